using System.Numerics;
using Roadstop.Engine.Rendering;

namespace Roadstop.Engine.Effects;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Current edge length in metres; shrinks toward the effect's end size.</summary>
    public float Size;

    /// <summary>Current colour; fades out over the last part of its life.</summary>
    public Rgba Color;

    /// <summary>The colour it was emitted with, which <see cref="Color"/> fades from.</summary>
    public Rgba Tint;

    /// <summary>A thin chip (confetti) rather than a cube.</summary>
    public bool Flat;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
