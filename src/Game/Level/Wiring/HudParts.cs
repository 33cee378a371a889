using Roadstop.Engine.Ui;
using Roadstop.Game.Level.Builders;
using Roadstop.Game.Player;

namespace Roadstop.Game.Level.Wiring;

/// <summary>What <see cref="HudBuilder"/> built: the screen overlay and the joystick on it.</summary>
public sealed record HudParts(Canvas Canvas, JoystickUI Joystick);
