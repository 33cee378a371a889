namespace Roadstop.Desktop.Startup;

/// <summary>What the command line asked for. Defaults give a normal windowed game.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 90;
    public const float DefaultHeadlessSeconds = 60f;

    public string? ScreenshotFile { get; init; }

    /// <summary>Frames to run before the screenshot (or before quitting when no screenshot is asked for).</summary>
    public int? Frames { get; init; }

    public bool Headless { get; init; }

    public float? Seconds { get; init; }

    public string? SettingsFile { get; init; }

    public ulong Seed { get; init; } = 1;

    public bool Fullscreen { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Saves the game's icon as a PNG here and exits.</summary>
    public string? WriteIconFile { get; init; }

    /// <summary>Starts with the F3 overlay shown.</summary>
    public bool ShowStats { get; init; }

    /// <summary>Renders this many frames without pacing and reports the average frame time.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Adds this many extra primitives to the scene, to measure the renderer under a full store's load.</summary>
    public int StressPrimitives { get; init; }

    /// <summary>The store at its busiest times this load (0: the game as saved), for measuring.</summary>
    public int Busy { get; init; }

    /// <summary>Renders this many frames of the busy store unpaced, then as many of a bare raylib loop drawing the same meshes, and reports both.</summary>
    public int? BenchRender { get; init; }

    /// <summary>Draws the world at this share of the window's size instead of adapting it; null adapts (screenshots use 1).</summary>
    public float? RenderScale { get; init; }

    /// <summary>A scripted stick played from the first frame (screenshots and demos); null for none.</summary>
    public WalkScript? Walk { get; init; }

    /// <summary>The bot plays (in the window, or headless with a summary of what it achieved).</summary>
    public bool Autoplay { get; init; }
    /// <summary>Steps the game by 1/60 s each drawn frame instead of by the real frame time, so a screenshot's frame count is a moment of game time on any machine.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Milliseconds every 20th frame is held before it is drawn (0: none), to play through late frames on purpose.</summary>
    public int LateFrameMs { get; init; }

    /// <summary>Headless autoplay watched for leaks, unbalanced money, exceptions and error lines; ends with a verdict.</summary>
    public bool Soak { get; init; }

    /// <summary>Prints debug lines too; normally only warnings and errors reach standard error.</summary>
    public bool Verbose { get; init; }

    /// <summary>Tool for the window smoke test: prints the number of distinct colours in a PNG.</summary>
    public string? CountColoursFile { get; init; }

    /// <summary>Writes every input the game receives, with its frame, to this file.</summary>
    public string? RecordFile { get; init; }

    /// <summary>Plays the recording in this file back (headless or in the window) instead of live input.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>For screenshots: the pause menu opens on this page (settings or statistics) shortly before the picture.</summary>
    public Overlay.MenuPage? MenuPage { get; init; }

    /// <summary>For screenshots: the title screen shows, on this page (the main page or the slot list), instead of the game.</summary>
    public Overlay.TitlePage? TitlePage { get; init; }

    /// <summary>Plays this save slot (1 to 3) straight away, without the title screen.</summary>
    public int? Slot { get; init; }

    public int FramesToRun => Frames ?? (ScreenshotFile != null ? DefaultScreenshotFrames : 0);

    /// <summary>Frames timed without pacing (a bench), or null for a normal run.</summary>
    public int? UnpacedFrames => BenchFrames ?? BenchRender;

    /// <summary>The busy store's load: as asked, or 1 for a render bench that names none.</summary>
    public int BusyLoad => Busy > 0 ? Busy : BenchRender != null ? 1 : 0;

    /// <summary>
    /// The fixed world scale, or null to adapt: screenshots stay full size and alike from run
    /// to run, and a render bench compares like with like.
    /// </summary>
    public float? FixedRenderScale => RenderScale ?? (ScreenshotFile != null || BenchRender != null ? 1f : null);

    public float HeadlessSeconds => Seconds ?? DefaultHeadlessSeconds;
}
