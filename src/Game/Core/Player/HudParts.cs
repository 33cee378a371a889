using Roadstop.Engine.Ui;

namespace Roadstop.Game.Core.Player;

/// <summary>What <see cref="HudBuilder"/> built: the screen overlay and the joystick on it.</summary>
public sealed record HudParts(Canvas Canvas, JoystickUI Joystick);
