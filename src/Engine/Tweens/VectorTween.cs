/*
 * Drives a transform's position, local position or scale along a straight line between two
 * vectors. The base class keeps the time: it calls Begin once, when the delay ends or on Complete,
 * to fix both ends, then Apply with the eased progress. From and SetRelative therefore only count
 * before Begin has run.
 */
using System.Numerics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tweens;

/// <summary>Moves or scales a transform between two vectors.</summary>
public sealed class VectorTween : TimedTween
{
    private readonly Transform _target;
    private readonly Vector3 _end;
    private Vector3? _from;
    private Vector3 _start;
    private Vector3 _to;

    internal VectorTween(Transform target, TweenChannel channel, Vector3 end, float duration) : base(duration)
    {
        _target = target;
        Channel = channel;
        _end = end;
        Link = target.GameObject;
    }

    public TweenChannel Channel { get; }

    public Transform Target => _target;

    /// <summary>Starts from this value instead of the transform's value when the delay ends.</summary>
    public VectorTween From(Vector3 start)
    {
        _from = start;
        return this;
    }

    protected override void Begin()
    {
        _start = _from ?? Read();
        // Relative, a start of 5 and an end of 2 give 7; otherwise the target is 2.
        _to = IsRelative ? _start + _end : _end;
    }

    protected override void Apply(float t)
    {
        // Not clamped, so an ease that overshoots to 1.1 carries 0..10 to 11.
        var value = _start + (_to - _start) * t;
        switch (Channel)
        {
            case TweenChannel.Position:
                _target.Position = value;
                break;
            case TweenChannel.LocalScale:
                _target.LocalScale = value;
                break;
            // Any other channel means local position, matching Read.
            default:
                _target.LocalPosition = value;
                break;
        }
    }

    private Vector3 Read() => Channel switch
    {
        TweenChannel.Position => _target.Position,
        TweenChannel.LocalScale => _target.LocalScale,
        _ => _target.LocalPosition,
    };
}
