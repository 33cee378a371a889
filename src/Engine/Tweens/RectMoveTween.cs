using System.Numerics;
using Roadstop.Engine.Ui;

namespace Roadstop.Engine.Tweens;

/// <summary>
/// Slides an overlay element: its pivot goes from where it is (when the delay ends) to a
/// point in screen pixels. Elements are placed by their anchors, so a move of the object's
/// 3D transform would not show on the overlay; this one moves the anchored position.
/// </summary>
public sealed class RectMoveTween : TimedTween
{
    private readonly RectTransform _target;
    private readonly Vector3 _end;
    private Vector3 _start;
    private Vector3 _to;

    internal RectMoveTween(RectTransform target, Vector3 to, float duration) : base(duration)
    {
        _target = target;
        _end = to;
        Link = target.GameObject;
    }

    public RectTransform Target => _target;

    protected override void Begin()
    {
        _start = _target.Position;
        _to = IsRelative ? _start + _end : _end;
    }

    protected override void Apply(float t) => _target.Position = _start + (_to - _start) * t;
}
