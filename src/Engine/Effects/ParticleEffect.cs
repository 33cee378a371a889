using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;

namespace Roadstop.Engine.Effects;

/// <summary>
/// A burst or stream of small coloured particles at its object. Simulated here, every frame,
/// from the scene's seeded random, so a run is repeatable; the front end only draws
/// <see cref="LiveParticles"/>. Particles live in one array of at least <see cref="MaxParticles"/>,
/// so a running effect allocates nothing.
/// </summary>
public sealed class ParticleEffect : Behaviour, IFrameTick
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _live;
    private bool _emitting;
    private bool _playing;
    private float _emitClock;
    private float _emitCredit;
    private int _emittedThisCycle;
    private int _paletteNext;

    public int MaxParticles { get; set; } = 32;

    /// <summary>How long one play emits, in seconds.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Keeps emitting, one cycle of <see cref="Duration"/> after another, until stopped.</summary>
    public bool Looping { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>Emits every particle of a cycle at the start of it instead of spreading them over <see cref="Duration"/>.</summary>
    public bool Burst { get; set; }

    public Rgba Color { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>
    /// Colours handed out in turn, one per particle, instead of <see cref="Color"/> (confetti).
    /// Taken in order rather than drawn, so a palette costs no random numbers.
    /// </summary>
    public IReadOnlyList<Rgba>? Palette { get; set; }

    /// <summary>Particles are thin tumbling chips (confetti, leaves) rather than little cubes.</summary>
    public bool Flat { get; set; }

    /// <summary>
    /// Only there to be seen: draws from the scene's <see cref="Scenes.Scene.EffectsRandom"/>, so
    /// playing it leaves every other draw where it was.
    /// </summary>
    public bool DecorOnly { get; set; }

    /// <summary>Seconds each particle lives; each one gets a value between the two.</summary>
    public float MinLifetime { get; set; } = 0.6f;

    public float MaxLifetime { get; set; } = 1f;

    /// <summary>Launch speed in metres per second; each one gets a value between the two.</summary>
    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave along.</summary>
    public float SpreadDegrees { get; set; } = 30f;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public float StartSize { get; set; } = 0.08f;

    public float EndSize { get; set; } = 0.02f;

    /// <summary>
    /// From <see cref="Play"/> until <see cref="Stop"/>, or, without looping, until the play has
    /// emitted everything and the last particle has died. A stopped effect reports false at once
    /// even while its last particles fade (see <see cref="IsAlive"/>), so "play if not playing,
    /// stop if playing" switches it cleanly.
    /// </summary>
    public bool IsPlaying => _playing;

    /// <summary>Emitting, or particles still alive: what the front end has to draw.</summary>
    public bool IsAlive => _emitting || _live > 0;

    public bool IsEmitting => _emitting;

    public int PlayCount { get; private set; }

    public int LiveCount => _live;

    /// <summary>The particles alive now, in no particular order; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> LiveParticles => new(_particles, 0, _live);

    /// <summary>Starts a new play; particles still alive from the last one live on if there is room.</summary>
    public void Play()
    {
        EnsureCapacity();
        PlayCount++;
        _playing = true;
        _emitting = true;
        BeginCycle();
        if (Burst)
            EmitBurst();
    }

    /// <summary>
    /// Puts up to <paramref name="count"/> particles out at <paramref name="position"/> at once,
    /// as far as the cap has room, without starting a play: one effect can serve puffs all over
    /// the level (dust where items land).
    /// </summary>
    public void EmitAt(Vector3 position, int count)
    {
        EnsureCapacity();
        var cap = Cap;
        for (var i = 0; i < count && _live < cap; i++)
            Spawn(position);
    }

    /// <summary>Stops emitting; particles already out finish their lives.</summary>
    public void Stop()
    {
        _emitting = false;
        _playing = false;
    }

    /// <summary>Stops emitting and removes every particle at once.</summary>
    public void Clear()
    {
        _emitting = false;
        _playing = false;
        _live = 0;
    }

    public void Tick()
    {
        var dt = Time.DeltaTime;
        Simulate(dt);
        if (_emitting)
        {
            EnsureCapacity();
            Emit(dt);
        }
        if (!_emitting && _live == 0)
            _playing = false;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    // The cap may change while playing (an effect whose size follows a weight); the array only
    // ever grows, doubling, so a cap that wanders up and down stops allocating once it has peaked.
    private int Cap => Math.Min(Math.Max(MaxParticles, 0), _particles.Length);

    private void EnsureCapacity()
    {
        if (MaxParticles <= _particles.Length)
            return;
        var grown = new Particle[Math.Max(MaxParticles, _particles.Length * 2)];
        Array.Copy(_particles, grown, _live);
        _particles = grown;
    }

    private void BeginCycle()
    {
        _emitClock = 0f;
        _emitCredit = 0f;
        _emittedThisCycle = 0;
    }

    private void EmitBurst()
    {
        var cap = Cap;
        while (_emittedThisCycle < cap && _live < cap)
            Spawn(Transform.Position);
    }

    private void Emit(float dt)
    {
        var duration = MathF.Max(Duration, 0.0001f);
        _emitClock += dt;
        if (!Burst)
        {
            // A cycle spreads its particles evenly over its length.
            var cap = Cap;
            _emitCredit += dt * cap / duration;
            while (_emitCredit >= 1f && _emittedThisCycle < cap)
            {
                _emitCredit -= 1f;
                if (_live < cap)
                    Spawn(Transform.Position);
                else
                    _emittedThisCycle++;
            }
        }
        if (_emitClock < duration)
            return;
        if (!Looping)
        {
            _emitting = false;
            return;
        }
        BeginCycle();
        if (Burst)
            EmitBurst();
    }

    private void Spawn(Vector3 position)
    {
        var random = DecorOnly ? Scene.EffectsRandom : Scene.Random;
        var direction = ConeDirection(random.Value, random.Value);
        ref var p = ref _particles[_live++];
        p.Position = position;
        p.Velocity = Vector3.Transform(direction, Transform.Rotation) * random.Range(MinSpeed, MaxSpeed);
        p.Age = 0f;
        p.Lifetime = MathF.Max(random.Range(MinLifetime, MaxLifetime), 0.0001f);
        p.Size = StartSize;
        var palette = Palette;
        p.Tint = palette is { Count: > 0 } ? palette[_paletteNext++ % palette.Count] : Color;
        p.Color = p.Tint;
        p.Flat = Flat;
        _emittedThisCycle++;
    }

    // A direction within the spread cone around +y, evenly over the cap's area.
    private Vector3 ConeDirection(float u, float v)
    {
        var cosMax = MathF.Cos(Math.Clamp(SpreadDegrees, 0f, 180f) * (MathF.PI / 180f));
        var cos = 1f - u * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var angle = v * 2f * MathF.PI;
        return new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle));
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity;
        for (var i = _live - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live one into the hole to keep the live ones packed.
                p = _particles[--_live];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            // Full colour for most of the life, then fade out.
            p.Color = p.Tint.WithAlpha(p.Tint.A * Math.Clamp((1f - t) * 4f, 0f, 1f));
        }
    }
}
