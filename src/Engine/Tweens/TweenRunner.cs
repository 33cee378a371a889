using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;

namespace Roadstop.Engine.Tweens;

/// <summary>
/// Advances every running tween once per frame, after the delayed calls, and makes the
/// transform tweens: <c>scene.Tweens.Move(transform, to, 0.3f).SetEase(Ease.OutBack)</c>.
/// A tween made during a frame tick already advances in that frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly Scene _scene;
    private readonly List<Tween> _tweens = new();

    public TweenRunner(Scene scene) => _scene = scene;

    public int Count => _tweens.Count;

    public Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Moves to a world position.</summary>
    public VectorTween Move(Transform target, Vector3 to, float duration) => Track(new VectorTween(target, TweenChannel.Position, to, duration));

    /// <summary>Moves an overlay element's pivot to a point in screen pixels (where another element's <see cref="RectTransform.Position"/> is).</summary>
    public RectMoveTween Move(RectTransform target, Vector3 to, float duration) => Track(new RectMoveTween(target, to, duration));

    /// <summary>Moves to a position in the parent's space.</summary>
    public VectorTween MoveLocal(Transform target, Vector3 to, float duration) => Track(new VectorTween(target, TweenChannel.LocalPosition, to, duration));

    public VectorTween Scale(Transform target, Vector3 to, float duration) => Track(new VectorTween(target, TweenChannel.LocalScale, to, duration));

    /// <summary>Turns to a world rotation by the shortest way.</summary>
    public RotationTween Rotate(Transform target, Quaternion to, float duration) => Track(new RotationTween(target, false, to, duration));

    public RotationTween RotateLocal(Transform target, Quaternion to, float duration) => Track(new RotationTween(target, true, to, duration));

    /// <summary>Turns through world Euler angles (degrees), angle by angle; with SetRelative it can spin whole turns.</summary>
    public RotationTween Rotate(Transform target, Vector3 toEulerDegrees, float duration) => Track(new RotationTween(target, false, toEulerDegrees, duration));

    public RotationTween RotateLocal(Transform target, Vector3 toEulerDegrees, float duration) => Track(new RotationTween(target, true, toEulerDegrees, duration));

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="setter"/> each frame.</summary>
    public FloatTween Value(float from, float to, float duration, Action<float> setter) => Track(new FloatTween(from, to, duration, setter));

    /// <summary>Kills every running tween that drives or is linked to this object; returns how many.</summary>
    public int Kill(GameObject gameObject)
    {
        var killed = 0;
        foreach (var tween in _tweens)
        {
            if (tween is TimedTween timed && !timed.IsFinished && ReferenceEquals(timed.Link, gameObject))
            {
                timed.Kill();
                killed++;
            }
        }
        return killed;
    }

    public void KillAll()
    {
        foreach (var tween in _tweens)
            tween.Kill();
    }

    /// <summary>Stops every tween whose object is destroyed, as the tween itself would when it next advanced.</summary>
    internal void EndLinkedToDestroyed()
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i] is TimedTween { IsFinished: false, Link.IsDestroyed: true } timed)
                timed.Kill();
        }
    }

    internal void Step(float dt, float unscaledDt)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
            _tweens[i].Advance(dt, unscaledDt);
        _tweens.RemoveAll(static t => t.IsFinished);
    }

    internal Scene Scene => _scene;

    private T Track<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }
}
