using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tweens;

/// <summary>Fluent settings for a tween, made right after creating it; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : TimedTween
    {
        tween.Ease = ease;
        tween.Curve = null;
        return tween;
    }

    /// <summary>Shapes progress by a curve over 0..1 instead of an ease.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : TimedTween
    {
        tween.Curve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : TimedTween
    {
        tween.Delay = MathF.Max(seconds, 0f);
        return tween;
    }

    /// <param name="count">Plays in all; -1 loops forever; 0 counts as 1.</param>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : TimedTween
    {
        tween.Loops = count < 0 ? -1 : Math.Max(count, 1);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>The end value is an offset from the start value rather than a place.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : TimedTween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs on the real frame time, unaffected by time scale (a pause menu).</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : TimedTween
    {
        tween.UsesUnscaledTime = unscaled;
        return tween;
    }

    /// <summary>Ends the tween silently once this object is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject? gameObject) where T : TimedTween
    {
        tween.Link = gameObject;
        return tween;
    }

    /// <summary>Called once when the last loop ends (not when killed or when its object is destroyed).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : TimedTween
    {
        tween.CompleteCallback = callback;
        return tween;
    }
}
