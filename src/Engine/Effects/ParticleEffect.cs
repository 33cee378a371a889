using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;

namespace Roadstop.Engine.Effects;

/// <summary>A burst or stream of small coloured particles at its object.</summary>
public sealed class ParticleEffect : Behaviour
{
    public int MaxParticles { get; set; } = 32;

    /// <summary>How long one play emits, in seconds.</summary>
    public float Duration { get; set; } = 0.5f;

    public bool Looping { get; set; }

    public bool PlayOnAwake { get; set; }

    public Rgba Color { get; set; } = new(1f, 0.85f, 0.2f);

    public bool IsPlaying { get; private set; }

    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }
}
