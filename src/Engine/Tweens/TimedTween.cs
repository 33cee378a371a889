using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tweens;

/// <summary>
/// A tween that runs for a duration after a delay, shaped by an ease or a curve, optionally
/// looping. Settings are made right after creating it, before its first frame, in fluent style
/// (see <see cref="TweenSettings"/>): <c>scene.Tweens.Move(t, to, 0.3f).SetEase(Ease.OutBack).SetDelay(0.2f)</c>.
/// The start value is read when the delay ends. A tween whose linked object is destroyed
/// stops where it is, silently: no completion call.
/// </summary>
public abstract class TimedTween : Tween
{
    // Seconds kept in double and ends met within a hair, so 60 frames of 1/60 s make exactly one second.
    private const double EndTolerance = 1e-5;
    private double _time;
    private bool _begun;

    protected TimedTween(float duration) => Duration = MathF.Max(duration, 0f);

    public float Duration { get; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; }

    public AnimationCurve? Curve { get; internal set; }

    /// <summary>How many times it plays; -1 forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public bool IsRelative { get; internal set; }

    /// <summary>Runs on the real frame time, unaffected by time scale (a pause menu).</summary>
    public bool UsesUnscaledTime { get; internal set; }

    /// <summary>Seconds played since creation, delay included.</summary>
    public float Elapsed => (float)_time;

    /// <summary>Loops completed so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Its object; null for a free value tween without a link.</summary>
    public GameObject? Link { get; internal set; }

    internal Action? CompleteCallback { get; set; }

    /// <summary>Jumps to the end value at once and completes (a looping-forever tween just ends where a loop would).</summary>
    public void Complete()
    {
        if (IsFinished || LinkGone())
        {
            IsFinished = true;
            return;
        }
        EnsureBegun();
        Finish();
    }

    internal sealed override void Advance(float dt, float unscaledDt)
    {
        if (IsFinished)
            return;
        if (LinkGone())
        {
            IsFinished = true;
            return;
        }
        _time += UsesUnscaledTime ? unscaledDt : dt;
        if (_time < Delay - EndTolerance)
            return;
        EnsureBegun();
        var played = _time - Delay;
        if (Duration <= 0f || (Loops >= 0 && played >= (double)Duration * Loops - EndTolerance))
        {
            Finish();
            return;
        }
        var loop = (int)Math.Floor((played + EndTolerance) / Duration);
        CompletedLoops = loop;
        var progress = (float)Math.Max((played - (double)loop * Duration) / Duration, 0.0);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            progress = 1f - progress;
        Apply(Shape(progress));
    }

    /// <summary>Reads the start value (and works out the end value when relative).</summary>
    protected abstract void Begin();

    /// <summary>Sets the target to the value at <paramref name="t"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float t);

    private float Shape(float progress) => Curve?.Evaluate(progress) ?? Easing.Evaluate(Ease, progress);

    private void EnsureBegun()
    {
        if (_begun)
            return;
        _begun = true;
        Begin();
    }

    private void Finish()
    {
        // A yoyo with an even number of plays ends back at the start.
        var atStart = LoopType == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0;
        Apply(Shape(atStart ? 0f : 1f));
        CompletedLoops = Loops < 0 ? CompletedLoops + 1 : Loops;
        IsFinished = true;
        CompleteCallback?.Invoke();
    }

    private bool LinkGone() => Link is not null && !Link.Exists();
}
