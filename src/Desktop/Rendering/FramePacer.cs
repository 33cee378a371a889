using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Roadstop.Desktop.Overlay;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Paces the loop and keeps its figures: frames are counted, timed from their start until
/// EndDrawing returns (the GPU finishing the picture included), and the wait for the next
/// frame comes after that, so the world's render scale follows the real cost of a frame and
/// not the wait. A frame's figure is its own time on the clock, wait included, whatever step
/// the game was given (<c>--fixed-step</c> gives the same one every frame). raylib's own pacing stays off.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long StartTimestamp = Stopwatch.GetTimestamp();

    public const int DefaultFrameRate = 60;

    /// <summary>The first frames load fonts and compile shaders; timing figures leave them out.</summary>
    public const int WarmUpFrames = 10;

    private readonly bool _unpaced;
    private readonly Func<TimeSpan> _now;
    private TimeSpan _frameStart;
    private TimeSpan? _cpuAtWarmUp;
    private TimeSpan _cpuAtLastFrame;

    /// <param name="unpaced">A bench runs as fast as it can on purpose.</param>
    /// <param name="now">The clock frames are timed by; the process's monotonic clock unless a test gives one.</param>
    public FramePacer(bool unpaced, float? fixedScale, Func<TimeSpan>? now = null)
    {
        _now = now ?? (() => Stopwatch.GetElapsedTime(StartTimestamp));
        _unpaced = unpaced;
        Scale = new RenderScale(fixedScale);
        Rate = RateFor(-1, unpaced);
    }

    public RenderScale Scale { get; }

    public FrameStats Stats { get; } = new();

    /// <summary>Frames per second the loop waits for; 0 runs unpaced.</summary>
    public int Rate { get; private set; }

    /// <summary>Frames begun so far; the first is frame 1.</summary>
    public long Frame { get; private set; }

    public bool PastWarmUp => Frame > WarmUpFrames;

    /// <summary>From the process's start until the first frame was on the screen; zero before that.</summary>
    public TimeSpan FirstFrameAfterStart { get; private set; }

    /// <summary>
    /// The process's processor time (every thread, software GL's rasteriser threads included)
    /// from the end of the warm-up until the last frame; zero before that.
    /// </summary>
    public TimeSpan ProcessorTimeAfterWarmUp => _cpuAtWarmUp is { } start ? _cpuAtLastFrame - start : TimeSpan.Zero;

    /// <summary>Milliseconds since the frame began.</summary>
    public double ElapsedMs => (_now() - _frameStart).TotalMilliseconds;

    /// <summary>The game's target rate (60 when it names none), or 0 for a bench.</summary>
    public static int RateFor(int target, bool unpaced) => unpaced ? 0 : target > 0 ? target : DefaultFrameRate;

    /// <summary>How long to wait after a frame that took <paramref name="busyMs"/> to keep <paramref name="rate"/>, in seconds.</summary>
    public static double WaitSeconds(double busyMs, int rate) =>
        rate > 0 && busyMs < 1000.0 / rate ? (1000.0 / rate - busyMs) / 1000.0 : 0.0;

    /// <summary>
    /// Below full size the world goes to a smaller picture first. The warm-up frames draw
    /// straight to the window: under llvmpipe a target first drawn into in the very first
    /// frames made every later frame about 40% slower (25 ms against 17.5 with 2000 extra
    /// primitives), one first used later did not.
    /// </summary>
    public bool DrawsOffScreen(bool hasView) => Scale.Scale < 1f && hasView && PastWarmUp;

    public void BeginFrame()
    {
        _frameStart = _now();
        Frame++;
    }

    /// <summary>After EndDrawing: waits out the rest of the frame at the game's target rate (a behaviour may change it) and records the frame.</summary>
    public void EndFrame(double workMs, int targetFrameRate)
    {
        Rate = RateFor(targetFrameRate, _unpaced);
        var busyMs = ElapsedMs;
        if (Frame == 1)
        {
            using var process = Process.GetCurrentProcess();
            FirstFrameAfterStart = DateTime.Now - process.StartTime;
        }
        // Read before the wait, as the frame's time is; a paced frame's wait uses no processor anyway.
        if (Frame >= WarmUpFrames)
        {
            _cpuAtLastFrame = Environment.CpuUsage.TotalTime;
            _cpuAtWarmUp ??= _cpuAtLastFrame;
        }
        var wait = WaitSeconds(busyMs, Rate);
        if (wait > 0.0)
            Raylib.WaitTime(wait);
        if (!PastWarmUp)
            return;
        Stats.Add(ElapsedMs, workMs);
        Scale.Observe(busyMs);
    }

    /// <summary>The closing line of a run that ends by itself, or null when no frame was timed.</summary>
    public string? Report()
    {
        if (Stats.TotalFrames == 0)
            return null;
        var frameMs = Stats.TotalFrameMs / Stats.TotalFrames;
        var workMs = Stats.TotalWorkMs / Stats.TotalFrames;
        return string.Create(CultureInfo.InvariantCulture,
            $"[timing] {Stats.TotalFrames} frames{(_unpaced ? " unpaced" : $" paced at {Rate}")}: {frameMs:0.00} ms per frame ({1000.0 / frameMs:0.0} FPS), {workMs:0.00} ms of update and drawing, world drawn at {Scale.Scale:0.00} of the window{(Scale.IsFixed ? " (fixed)" : " (adapting)")}, smoothed busy time {Scale.SmoothedMs:0.0} ms, first frame {FirstFrameAfterStart.TotalSeconds:0.00} s after the process started");
    }
}
