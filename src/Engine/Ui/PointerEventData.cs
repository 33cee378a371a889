using System.Numerics;

namespace Roadstop.Engine.Ui;

/// <summary>
/// One pointer event: which pointer (mouse 0, each touch its own id) and where, in screen pixels.
/// The overlay keeps one per pointer id and refills it for each press, drag and release, so
/// input costs nothing once a pointer has been seen; read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    private int _pointerId;
    private Vector2 _position;
    private Vector2 _pressPosition;
    private PointerEventKind _kind;

    public int PointerId { get => _pointerId; init => _pointerId = value; }

    public Vector2 Position { get => _position; init => _position = value; }

    /// <summary>Where this pointer went down.</summary>
    public Vector2 PressPosition { get => _pressPosition; init => _pressPosition = value; }

    public PointerEventKind Kind { get => _kind; init => _kind = value; }

    internal PointerEventData Press(Vector2 position)
    {
        _pressPosition = position;
        return Refill(position, PointerEventKind.PointerDown);
    }

    internal PointerEventData Refill(Vector2 position, PointerEventKind kind)
    {
        _position = position;
        _kind = kind;
        return this;
    }
}
