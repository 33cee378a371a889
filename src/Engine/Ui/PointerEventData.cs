using System.Numerics;

namespace Roadstop.Engine.Ui;

/// <summary>One pointer event: which pointer (mouse 0, each touch its own id) and where, in screen pixels.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Where this pointer went down.</summary>
    public Vector2 PressPosition { get; init; }

    public PointerEventKind Kind { get; init; }
}
