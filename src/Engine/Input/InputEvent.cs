using System.Numerics;

namespace Roadstop.Engine.Input;

/// <summary>
/// One input event waiting for its frame. A struct, kept in a reused list, so queueing costs
/// nothing; <see cref="Name"/> is the caller's own string (a button or key name), never built.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int PointerId, Vector2 Position, string? Name, bool Held);
