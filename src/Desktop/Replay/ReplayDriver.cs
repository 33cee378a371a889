using Roadstop.Desktop.Startup;
using Roadstop.Engine.Input;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;

namespace Roadstop.Desktop.Replay;

/// <summary>
/// Plays a recording back into a session, frame by frame: before each update it does what the
/// recorded loop did (the clock, the window's size, focus, a progress reset, the time scale)
/// and queues the frame's events, and hands back the frame time to update with. The session
/// starts from the recording's seed, clock and stored values, so a replay ends where the run did.
/// </summary>
internal sealed class ReplayDriver
{
    private readonly Recording _recording;
    private int _next;

    public ReplayDriver(Recording recording)
    {
        _recording = recording;
        Clock = new ManualUtcClock(recording.ClockStart);
    }

    public ManualUtcClock Clock { get; }

    public bool Done => _next >= _recording.Frames.Count;

    /// <summary>The recorded frame being played (1 for the first), 0 before it.</summary>
    public long Frame { get; private set; }

    public int FrameCount => _recording.Frames.Count;

    /// <summary>Stored values as the recorded run began with them, in memory only.</summary>
    public MemorySettings StartSettings()
    {
        var settings = new MemorySettings();
        Fill(settings, _recording.StartSettings);
        return settings;
    }

    private static void Fill(IStoredSettings settings, List<KeyValuePair<string, StoredValue>> values)
    {
        foreach (var (key, value) in values)
        {
            switch (value.Kind)
            {
                case StoredKind.Int:
                    settings.SetInt(key, value.Int);
                    break;
                case StoredKind.Float:
                    settings.SetFloat(key, value.Float);
                    break;
                default:
                    settings.SetString(key, value.Text ?? "");
                    break;
            }
        }
    }

    public GameSession OpenSession(EngineLog log, IStoredSettings settings)
    {
        var first = _recording.Frames.Count > 0 ? _recording.Frames[0] : null;
        return new GameSession(_recording.Seed, settings, log, first?.Width ?? 1280, first?.Height ?? 720, clock: Clock);
    }

    /// <summary>Says which recorded frame each error line of the replay came in.</summary>
    public void WatchLog(EngineLog log, TextWriter output) =>
        log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Error)
                output.WriteLine($"[replay] the error above came in recorded frame {Frame}");
        };

    /// <summary>Readies the session for the next recorded frame and returns its real frame time.</summary>
    /// <param name="scale">The window's render scale, which answers a resolution the game asks for; null without a window.</param>
    public float Prepare(GameSession session, Rendering.RenderScale? scale = null)
    {
        var frame = _recording.Frames[_next++];
        Frame = frame.Number;
        Clock.Advance(TimeSpan.FromSeconds(frame.Delta));
        session.Scene.Screen.SetInterfaceScale(frame.InterfaceScale);
        session.Resize(frame.Width, frame.Height);
        if (scale != null)
            Rendering.ResolutionAnswer.Answer(session.Scene, scale, frame.Width);
        else
            Honour(session.Scene);
        if (frame.Focus is { } focus)
            session.Scene.SetApplicationFocus(focus);
        if (frame.Reset)
            session.ResetProgress(frame.Width, frame.Height);
        if (frame.Restored is { } restored)
        {
            // The run loaded its backup here: the replay takes the values it brought, as recorded.
            session.Settings.DeleteAll();
            Fill(session.Settings, restored);
            session.Reload(frame.Width, frame.Height);
        }
        var scene = session.Scene;
        scene.Time.TimeScale = frame.TimeScale;
        foreach (var e in frame.Events)
        {
            // The focus change above queued its own release, exactly where the run had it.
            if (e.Kind != InputEventKind.FocusLost)
                scene.ReplayInput(e);
        }
        return frame.Delta;
    }

    /// <summary>Answers a resolution the game asked for on the scene's side, as the window does (it draws at that size).</summary>
    public static void Honour(Engine.Scenes.Scene scene)
    {
        if (scene.Screen.RequestedResolution is { } request)
            scene.Screen.HonourResolution(request.Width, request.Height);
    }

    /// <summary>Reads a recording file; null and one line saying why when it is missing or not a recording.</summary>
    public static Recording? Load(string path, out string error)
    {
        const long largest = 1L << 30;
        try
        {
            if (!File.Exists(path))
            {
                error = Directory.Exists(path) ? $"--replay {path}: is a folder, not a file" : $"--replay {path}: there is no such file";
                return null;
            }
            // Opening a named pipe waits for a writer for ever, so its kind is asked first; the
            // open handle is asked again, as the file can be swapped in between.
            if (SettingsFileCheck.Problem(path) is { } kind)
            {
                error = $"--replay {path} {kind}";
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (!stream.CanSeek)
            {
                error = $"--replay {path} is not a regular file";
                return null;
            }
            if (stream.Length > largest)
            {
                error = $"--replay {path}: larger than a recording can be (1 GiB)";
                return null;
            }
            using var reader = new StreamReader(stream, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
            var recording = RecordingFormat.Read(reader, out var why);
            error = recording == null ? $"--replay {path}: {why}" : "";
            return recording;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--replay {path}: {e.Message}";
            return null;
        }
    }
}
