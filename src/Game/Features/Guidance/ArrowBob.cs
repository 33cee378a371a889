using Roadstop.Game.Core.Kit;







namespace Roadstop.Game.Features.Guidance;

/// <summary>Where a guiding arrow is in its bob: a triangle wave from 0 (top) to 1 (bottom) and back, 2 / speed seconds a round.</summary>
public static class ArrowBob
{
    public static float Fraction(float time, float speed) => Math.Clamp(Smoothing.PingPong(time * speed, 1f), 0f, 1f);
}
