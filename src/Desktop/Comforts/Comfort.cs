using System.Text;
using Roadstop.Desktop.Replay;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;

namespace Roadstop.Desktop.Comforts;

/// <summary>Opens what the desktop keeps beside the game: its settings file and, with <c>--record</c>, the recording.</summary>
internal static class Comfort
{
    /// <summary>The desktop settings beside the save; in memory only for runs that end by themselves, unless <c>--settings</c> names a file.</summary>
    public static DesktopPrefs OpenPrefs(LaunchOptions options, EngineLog log, bool throwaway)
    {
        var save = options.SettingsFile ?? (throwaway ? null : SettingsLocation.DefaultFile());
        return save == null ? DesktopPrefs.InMemory() : DesktopPrefs.Open(save, log);
    }

    /// <summary>The line that ends a run whose recording stopped early (the disk filled), or null when it is whole.</summary>
    public static string? IncompleteRecording(LaunchOptions options, InputRecorder? recorder) =>
        recorder?.Failure is { } why ? $"the recording {options.RecordFile} is incomplete: it stopped at frame {recorder.Frames} ({why})" : null;

    /// <summary>
    /// With <c>--record</c>: the recorder, writing from the first frame, and the clock the scene
    /// must read (it moves by frame time, so a replay reads the same dates). Null without it;
    /// <paramref name="error"/> says why the file could not be opened.
    /// </summary>
    public static InputRecorder? OpenRecorder(LaunchOptions options, IStoredSettings settings, EngineLog log, out ManualUtcClock? clock, out string? error)
    {
        clock = null;
        error = null;
        if (options.RecordFile == null)
            return null;
        var start = DateTime.UtcNow;
        try
        {
            var writer = new StreamWriter(options.RecordFile, append: false, new UTF8Encoding(false));
            clock = new ManualUtcClock(start);
            return new InputRecorder(writer, options.Seed, start, settings, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--record {options.RecordFile}: {e.Message}";
            return null;
        }
    }
}
