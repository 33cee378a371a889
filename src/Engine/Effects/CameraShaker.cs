using System.Numerics;

namespace Roadstop.Engine.Effects;

/// <summary>
/// Camera shakes: each has a magnitude (world units), a roughness (shakes per second) and
/// fade-in and fade-out times. The front end adds <see cref="Offset"/> to the camera it draws
/// with; the game's camera object itself is never moved by a shake.
/// </summary>
public sealed class CameraShaker
{
    private readonly List<Shake> _shakes = new();

    public Vector3 Offset { get; private set; }

    public int ActiveCount => _shakes.Count;

    public int StartedCount { get; private set; }

    public void ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        StartedCount++;
        _shakes.Add(new Shake
        {
            Magnitude = magnitude,
            Roughness = roughness,
            FadeIn = MathF.Max(fadeInTime, 0f),
            FadeOut = MathF.Max(fadeOutTime, 0.0001f),
            Seed = StartedCount * 17.23f,
        });
    }

    internal void Step(float dt)
    {
        var offset = Vector3.Zero;
        for (var i = _shakes.Count - 1; i >= 0; i--)
        {
            var s = _shakes[i];
            s.Age += dt;
            var total = s.FadeIn + s.FadeOut;
            if (s.Age >= total)
            {
                _shakes.RemoveAt(i);
                continue;
            }
            var envelope = s.Age < s.FadeIn ? s.Age / MathF.Max(s.FadeIn, 0.0001f) : 1f - (s.Age - s.FadeIn) / s.FadeOut;
            var phase = s.Age * s.Roughness + s.Seed;
            offset += new Vector3(Noise(phase), Noise(phase + 31.7f), Noise(phase + 71.3f) * 0.5f) * (s.Magnitude * envelope * 0.1f);
            _shakes[i] = s;
        }
        Offset = offset;
    }

    // Smooth pseudo-noise in -1..1 from a few incommensurate sines: cheap and deterministic.
    private static float Noise(float x) => (MathF.Sin(x * 6.1f) + MathF.Sin(x * 9.7f + 1.3f) * 0.6f + MathF.Sin(x * 15.3f + 4.1f) * 0.3f) / 1.9f;

    private struct Shake
    {
        public float Magnitude;
        public float Roughness;
        public float FadeIn;
        public float FadeOut;
        public float Age;
        public float Seed;
    }
}
