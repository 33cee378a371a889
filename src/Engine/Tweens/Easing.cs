/*
 * Maps a tween's linear progress to eased progress, with the two longer curves in helpers of their
 * own. Progress is not clamped, so the curves hold their shape only for t from 0 to 1. InOutBack
 * dips below 0 and rises above 1, so code using the result must accept values outside that range.
 */
namespace Roadstop.Engine.Tweens;

/// <summary>The ease curves: each maps 0 to 0 and 1 to 1 (OutBack overshoots on the way).</summary>
public static class Easing
{
    private const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + u * u * ((Back + 1f) * u + Back);
            }
            case Ease.InOutSine:
                return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBack:
                return InOutBack(t);
            default:
                return t;
        }
    }

    private static float InOutBack(float t)
    {
        const float s = Back * 1.525f;
        var u = t * 2f;
        if (u < 1f)
            return 0.5f * u * u * ((s + 1f) * u - s);
        // Shifts the second half to run from -1 to 0, so both halves meet at 0.5.
        u -= 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            // Centres the parabola on this bounce: it bottoms at 0.75 and, as n equals d squared,
            // reaches 1 at both edges.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
