using System.Numerics;

namespace Roadstop.Engine.Effects;

/// <summary>
/// Camera shakes: each has a magnitude, a roughness (shakes per second) and fade-in and
/// fade-out times. A shake of magnitude 1 moves the view by up to <see cref="PositionInfluence"/>
/// world units and tilts it by up to <see cref="RotationInfluence"/> degrees about each axis;
/// the tilt is what reads as a shake on screen, since a small slide of a distant camera hardly
/// shows. The front end adds <see cref="Offset"/> to the camera's position and turns it by
/// <see cref="Tilt"/> in its own frame; the game's camera object itself is never moved by a shake.
/// </summary>
public sealed class CameraShaker
{
    private readonly List<Shake> _shakes = new();

    public const float PositionInfluence = 0.1f;

    public const float RotationInfluence = 1f;

    public Vector3 Offset { get; private set; }

    /// <summary>The shake's turn of the view in degrees about the camera's own x (pitch), y (yaw) and z (roll) axes.</summary>
    public Vector3 Tilt { get; private set; }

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
        var tilt = Vector3.Zero;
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
            var strength = s.Magnitude * envelope;
            offset += new Vector3(Noise(phase), Noise(phase + 31.7f), Noise(phase + 71.3f) * 0.5f) * (strength * PositionInfluence);
            tilt += new Vector3(Noise(phase + 113.9f), Noise(phase + 157.1f), Noise(phase + 199.3f)) * (strength * RotationInfluence);
            _shakes[i] = s;
        }
        Offset = offset;
        Tilt = tilt;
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
