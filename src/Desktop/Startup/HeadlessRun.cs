using System.Globalization;
using Roadstop.Desktop.Autoplay;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Platform;
using Roadstop.Desktop.Replay;
using Roadstop.Desktop.Soak;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Desktop.Startup;

/// <summary>The game without a window: fixed 1/60 s frames as fast as they run, then one summary line.</summary>
internal static class HeadlessRun
{
    public static int Run(LaunchOptions options, Recording? recording = null)
    {
        var log = ConsoleLog.Create(options.Verbose);
        using var quitSignal = new QuitSignal();
        if (recording != null)
            return Replay(new ReplayDriver(recording), log, quitSignal);
        if (!GameSession.TryOpenSettings(options, log, throwaway: true, out var settings))
            return 2;
        using var recorder = Comfort.OpenRecorder(options, settings, log, out var utc, out var recordError);
        if (recordError != null)
        {
            Console.Error.WriteLine("Roadstop: " + recordError);
            return 2;
        }
        var session = new GameSession(options.Seed, settings, log, 1280, 720, options.StressPrimitives, utc, options.BusyLoad);
        var host = new HeadlessHost(session.Scene);
        var frames = FramesFor(options.HeadlessSeconds, host.FrameTime);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var player = options.Autoplay ? new AutoplayDriver() : null;
        var firstMinuteFrames = FramesFor(60f, host.FrameTime);
        var firstMinute = TimeSpan.Zero;
        var watch = options.Soak ? new SoakWatch(frames * (double)host.FrameTime) : null;
        try
        {
            for (var frame = 0L; frame < frames && !quitSignal.Requested; frame++)
            {
                if (frame == firstMinuteFrames)
                    firstMinute = clock.Elapsed;
                utc?.Advance(TimeSpan.FromSeconds(host.FrameTime));
                if (recorder != null)
                {
                    // Answered as the window does, so the replay, which answers them, matches.
                    ReplayDriver.Honour(session.Scene);
                    recorder.BeforeUpdate(session.Scene, host.FrameTime, null, false);
                }
                player?.Before(session.Scene);
                host.RunFrame();
                player?.After(session.Scene);
                watch?.After(session.Scene);
                if (FreshStart.Follow(session, 1280, 720))
                    host = new HeadlessHost(session.Scene);
            }
        }
        catch (Exception e) when (watch != null)
        {
            // A soak reports what broke instead of ending on a stack trace; other runs crash as before.
            watch.Fault(e);
            Console.Error.WriteLine(e);
        }
        watch?.Finish(session.Scene);
        session.Quit();
        clock.Stop();
        var scene = session.Scene;
        if (player != null)
            Console.WriteLine(player.Tally.Summary(scene, clock.Elapsed.TotalSeconds));
        Console.WriteLine(Summary("headless", frames, scene, clock.Elapsed.TotalSeconds)
            + ", " + Speed(scene.Time.Time, clock.Elapsed) + (firstMinute > TimeSpan.Zero ? " (" + Speed(60f, firstMinute) + " in the first minute)" : ""));
        // Asked for a recording and not given a whole one is a failed run, whatever else went well.
        recorder?.Dispose();
        var incomplete = Comfort.IncompleteRecording(options, recorder);
        if (incomplete != null)
            Console.WriteLine("record: " + incomplete);
        var failed = incomplete != null;
        if (watch != null)
        {
            Console.WriteLine(watch.Verdict(scene, clock.Elapsed.TotalSeconds));
            failed |= watch.Broken;
        }
        // A run a quit signal cut short did not do what it was asked, whatever else went well.
        if (quitSignal.Requested)
            return quitSignal.ExitCode;
        return failed ? 1 : 0;
    }

    /// <summary>
    /// Plays a recording through without a window, then prints the summary line and the stored
    /// values it ended with (compact JSON, keys in order), so two runs can be compared by eye.
    /// </summary>
    private static int Replay(ReplayDriver replay, Roadstop.Engine.Logging.EngineLog log, QuitSignal quitSignal)
    {
        var settings = replay.StartSettings();
        var session = replay.OpenSession(log, settings);
        replay.WatchLog(log, Console.Error);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!replay.Done && !quitSignal.Requested)
        {
            var delta = replay.Prepare(session);
            session.Scene.Update(delta);
            session.Scene.FinishFrame();
        }
        session.Quit();
        clock.Stop();
        Console.WriteLine(Summary("replay", replay.FrameCount, session.Scene, clock.Elapsed.TotalSeconds));
        Console.WriteLine("replay: stored " + StoredJson(settings));
        return quitSignal.ExitCode;
    }

    /// <summary>Game seconds run per wall-clock second, as "N× real time".</summary>
    public static string Speed(double gameSeconds, TimeSpan wall) =>
        string.Create(CultureInfo.InvariantCulture, $"{gameSeconds / Math.Max(wall.TotalSeconds, 1e-9):0}× real time");

    private static string Summary(string kind, long frames, Scene scene, double seconds)
    {
        var (served, booked) = CheckoutTotals(scene);
        return string.Create(CultureInfo.InvariantCulture,
            $"{kind}: {frames} frames, {scene.Time.Time:0.00} s game time in {seconds:0.00} s, {DebugOverlay.CountObjects(scene)} objects, {scene.Behaviours.Count} behaviours, {served} customers served, {booked} money booked at the checkout, {scene.Log.ErrorCount} log errors");
    }

    private static string StoredJson(MemorySettings settings)
    {
        var buffer = new System.IO.MemoryStream();
        using (var writer = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // Ordinal order makes the text independent of culture and of the order in which values
            // were stored.
            foreach (var (key, value) in settings.All.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                switch (value.Kind)
                {
                    case StoredKind.Int:
                        writer.WriteNumber(key, value.Int);
                        break;
                    case StoredKind.Float:
                        // Written as a round-trip string, since the JSON writer rejects NaN and
                        // infinities as numbers; the quotes also set a float 1 apart from an int
                        // 1.
                        writer.WriteString(key, value.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString(key, value.Text);
                        break;
                }
            }
            writer.WriteEndObject();
        }
        // Read only after the writer is disposed, because disposal flushes its last bytes into the
        // buffer.
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    // The counters' own tallies of finished sales.
    private static (int Served, long Booked) CheckoutTotals(Scene scene)
    {
        var served = 0;
        var booked = 0L;
        foreach (var counter in scene.FindObjectsOfType<Checkout>())
        {
            served += counter.customersServed;
            booked += counter.moneyBooked;
        }
        return (served, booked);
    }

    /// <summary>Whole frames in <paramref name="seconds"/>, counted in a long: the option's bound keeps it far from overflowing.</summary>
    public static long FramesFor(float seconds, float frameTime) => (long)Math.Round((double)seconds / frameTime);
}
