namespace Roadstop.Engine.Timing;

/// <summary>The scene's clock. Behaviours read it; only the scene advances it, once per frame.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>This frame's game time step: the capped real step times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's real step (capped), for things that must not slow down, like the pause menu.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start, in seconds.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>0 pauses, below 1 is slow motion.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    /// <summary>A real frame step is capped here so a stall does not tunnel things through walls.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Frames per second the front end should pace at; -1 means its own default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void BeginFrame(float realDeltaTime)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(realDeltaTime, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        TimeAsDouble += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
    }
}
