/*
 * Rotates a transform in local or world space, in a mode fixed by the constructor used: quaternion
 * or Euler angles. Begin captures the start and resolves the end, and Apply only blends between
 * those two, so Begin must run first. Each Apply overwrites the whole rotation, so other changes
 * made to it during the tween are lost.
 */
using System.Numerics;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tweens;

/// <summary>
/// Turns a transform. Given a quaternion it takes the shortest way there; given Euler angles it
/// interpolates the angles themselves, so a relative (0, 360, 0) makes one full spin.
/// </summary>
public sealed class RotationTween : TimedTween
{
    private readonly Transform _target;
    private readonly bool _byEuler;
    private readonly Quaternion _endRotation;
    private readonly Vector3 _endEuler;
    private Quaternion _startRotation;
    private Quaternion _toRotation;
    private Vector3 _startEuler;
    private Vector3 _toEuler;

    internal RotationTween(Transform target, bool local, Quaternion end, float duration) : base(duration)
    {
        _target = target;
        IsLocal = local;
        _endRotation = end;
        Link = target.GameObject;
    }

    internal RotationTween(Transform target, bool local, Vector3 endEuler, float duration) : base(duration)
    {
        _target = target;
        IsLocal = local;
        _byEuler = true;
        _endEuler = endEuler;
        Link = target.GameObject;
    }

    public bool IsLocal { get; }

    public Transform Target => _target;

    protected override void Begin()
    {
        var current = IsLocal ? _target.LocalRotation : _target.Rotation;
        if (_byEuler)
        {
            // An absolute end is not wrapped to the nearest turn: a start read as y 350 with end
            // 10 turns back through 340 degrees.
            _startEuler = EulerAngles.FromQuaternion(current);
            _toEuler = IsRelative ? _startEuler + _endEuler : _endEuler;
        }
        else
        {
            _startRotation = current;
            // The extra turn is the right-hand factor, so it is applied about the object's own
            // axes.
            _toRotation = IsRelative ? current * _endRotation : _endRotation;
        }
    }

    protected override void Apply(float t)
    {
        // Slerp takes the shorter arc and cannot show a full spin; blending angles can, as y 30
        // plus a relative 360 passes 210 halfway.
        var value = _byEuler
            ? EulerAngles.ToQuaternion(_startEuler + (_toEuler - _startEuler) * t)
            : Quaternion.Slerp(_startRotation, _toRotation, t);
        if (IsLocal)
            _target.LocalRotation = value;
        else
            _target.Rotation = value;
    }
}
