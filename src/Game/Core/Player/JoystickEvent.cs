using System.Numerics;
using Roadstop.Engine.Events;

namespace Roadstop.Game.Core.Player;

/// <summary>The joystick's value event: one stick value per raise, listeners wired by the level.</summary>
public sealed class JoystickEvent : Signal<Vector2>;
