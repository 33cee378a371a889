using System.Globalization;
using Raylib_cs;
using Roadstop.Busy;
using Roadstop.Desktop.Autoplay;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Platform;
using Roadstop.Desktop.Rendering;
using Roadstop.Desktop.Replay;
using Roadstop.Desktop.Sound;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop;

public static class Program
{
    /// <summary>The game time a frame takes under <c>--fixed-step</c>.</summary>
    private const float FixedStepSeconds = 1f / 60f;

    public static int Main(string[] args)
    {
        // Options
        //--------------------------------------------------------------------------------------
        var parsed = OptionParser.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine("Roadstop: " + parsed.Error);
            Console.Error.WriteLine(OptionParser.Usage);
            return 2;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionParser.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(OptionParser.VersionLine);
            return 0;
        }
        if (options.WriteIconFile != null)
            return WriteIcon(options.WriteIconFile);
        if (options.CountColoursFile != null)
            return CountColours(options.CountColoursFile);
        Recording? replay = null;
        if (options.ReplayFile != null)
        {
            replay = ReplayDriver.Load(options.ReplayFile, out var replayError);
            if (replay == null)
            {
                Console.Error.WriteLine("Roadstop: " + replayError);
                return 2;
            }
        }
        if (options.Headless)
            return HeadlessRun.Run(options, replay);
        return RunWindow(options, replay == null ? null : new ReplayDriver(replay));
    }

    private static int RunWindow(LaunchOptions options, ReplayDriver? replay)
    {
        // Initialization: log, settings, window, session
        //--------------------------------------------------------------------------------------
        var log = ConsoleLog.Create(options.Verbose);
        using var quitSignal = new QuitSignal();
        var throwaway = options.ScreenshotFile != null || options.UnpacedFrames != null || options.BusyLoad > 0;
        IStoredSettings settings = replay?.StartSettings() ?? new MemorySettings();
        if (replay == null && !GameSession.TryOpenSettings(options, log, throwaway, out settings))
            return 2;
        var prefs = Comfort.OpenPrefs(options, log, throwaway || replay != null);
        using var recorder = Comfort.OpenRecorder(options, settings, log, out var clock, out var recordError);
        if (recordError != null)
        {
            Console.Error.WriteLine("Roadstop: " + recordError);
            return 2;
        }
        RaylibLog.Attach(log, options.Verbose);
        if (GameWindow.Open(options.Fullscreen || prefs.Fullscreen && !throwaway) is { } missing)
        {
            Console.Error.WriteLine($"Roadstop: {missing}; {DisplayCheck.Advice}");
            return 1;
        }
        var session = replay?.OpenSession(log, settings)
            ?? new GameSession(options.Seed, settings, log, GameWindow.CurrentWidth, GameWindow.CurrentHeight, options.StressPrimitives, clock, options.BusyLoad);
        replay?.WatchLog(log, Console.Error);
        // A render bench measures the store once it is full, not while it fills.
        if (options.BenchRender != null)
            new Roadstop.Engine.Hosting.HeadlessHost(session.Scene).RunFrames(BusyStore.FillFrames);
        var sound = new SoundPlayer(log);
        sound.Attach(session.Scene);
        var pass = new RenderPass(log, options.ShowStats);
        var pacer = new FramePacer(unpaced: options.UnpacedFrames != null, options.FixedRenderScale);
        // A replayed screenshot is taken at the recording's end unless --frames says otherwise.
        var framesToRun = options.UnpacedFrames ?? (replay != null && options.ScreenshotFile != null && options.Frames == null ? replay.FrameCount : options.FramesToRun);
        var input = new InputPump(options.Walk, alwaysFocused: framesToRun > 0, options.Autoplay ? new AutoplayBot() : null, prefs.Keys);
        var pause = new PauseController(session, prefs);
        var pauseTaps = new PauseTaps(pause);
        var tapReader = new TapReader(ClickHook.Install(log));
        var stats = new SessionStats();
        var prefsApplier = new PrefsApplier(prefs, sound, pacer, scaleFromCommandLine: options.FixedRenderScale != null);
        var exitCode = 0;
        if (replay == null && pause.OfferBackup())
            input.Follow(PauseOutcome.Opened);
        //--------------------------------------------------------------------------------------

        // Main game loop
        while (!Raylib.WindowShouldClose() && !quitSignal.Requested)
        {
            pacer.BeginFrame();
            var (width, height, realDelta) = (GameWindow.CurrentWidth, GameWindow.CurrentHeight, options.FixedStep ? FixedStepSeconds : Raylib.GetFrameTime());

            // Input: the window's own keys and the desktop settings, then focus, the pause
            // menu and the scene's input (or the recording's, when replaying)
            tapReader.Read();
            var taps = tapReader.Taps;
            var keys = InputPump.ReadKeys(taps);
            if (keys.Fullscreen)
                prefs.Fullscreen = !Raylib.IsWindowFullscreen();
            pass.Answer(keys);
            prefsApplier.Apply(session.Scene);
            var frameDelta = realDelta;
            var showPage = options.MenuPage is { } && framesToRun > 0 && pacer.Frame == Math.Max(1, framesToRun - 30);
            if (replay != null)
            {
                // The page is only shown: opening the menu for real would pause the scene and change what is replayed.
                if (showPage)
                    pause.Menu.Open(options.MenuPage!.Value);
                var before = session.Scene;
                frameDelta = replay.Prepare(session, pacer.Scale);
                if (!ReferenceEquals(before, session.Scene))
                    sound.Follow(PauseOutcome.Reset, session.Scene);
            }
            else
            {
                clock?.Advance(TimeSpan.FromSeconds(realDelta));
                session.Resize(width, height);
                ResolutionAnswer.Answer(session.Scene, pacer.Scale, width);
                var wasFocused = input.Focused;
                // A minimised window counts as gone to the background even where it keeps the focus.
                input.Focus(session.Scene, Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
                if (showPage)
                {
                    pause.Open(options.MenuPage!.Value);
                    input.Follow(PauseOutcome.Opened);
                }
                // Every Esc tap and click of the frame is a step of the menu's own.
                pauseTaps.Begin(taps, pause.Menu.IsOpen ? taps.Count(KeyboardKey.Escape) : keys.Pause, pass.Menu.Read(pause.Menu, prefs.Keys, taps, width, height), width, height);
                var reset = false;
                var restored = false;
                var quit = false;
                while (pauseTaps.Next(out var outcome))
                {
                    if (outcome == PauseOutcome.Quit)
                    {
                        quit = true;
                        break;
                    }
                    reset |= outcome == PauseOutcome.Reset;
                    restored |= outcome == PauseOutcome.BackupLoaded;
                    // With --verbose each open and close can be counted from outside (the tap probe does).
                    if (outcome is PauseOutcome.Opened or PauseOutcome.Resumed)
                        log.Debug(outcome == PauseOutcome.Opened ? "The pause menu opened" : "The pause menu closed: play resumes");
                    input.Follow(outcome);
                    sound.Follow(outcome, session.Scene);
                }
                if (quit)
                    break;
                input.Feed(session.Scene, height, pause.Menu.IsOpen, taps);
                recorder?.BeforeUpdate(session.Scene, realDelta, input.Focused != wasFocused ? input.Focused : null, reset, restored ? session.Settings : null);
            }
            var scene = session.Scene;
            stats.Follow(scene);

            // Engine frame, its picture, end of frame
            scene.Update(frameDelta);
            sound.Play(scene, pass.ListenerPosition);
            var lastFrame = framesToRun > 0 && pacer.Frame >= framesToRun;
            var shot = lastFrame ? options.ScreenshotFile : keys.Screenshot ? Screenshot.InDataFolder(DateTime.Now) : null;
            var workMs = pass.Draw(scene, pause.Menu, stats, pacer, realDelta, width, height, shot, out var shotError);
            pacer.EndFrame(realDelta, workMs, scene.Time.TargetFrameRate);
            scene.FinishFrame();
            prefs.FlushSoon();
            if (FreshStart.Follow(session, width, height))
            {
                input.Follow(PauseOutcome.Reset);
                sound.Follow(PauseOutcome.Reset, session.Scene);
            }
            if (shot != null)
                exitCode = ScreenshotReport.Of(shot, shotError, ordered: lastFrame, log, Console.Error);
            if (lastFrame || exitCode != 0 || replay is { Done: true })
                break;
        }

        // De-Initialization
        //--------------------------------------------------------------------------------------
        session.Quit();
        prefs.Flush();
        if (quitSignal.Requested)
            exitCode = quitSignal.ExitCode;
        if (framesToRun > 0 && exitCode == 0 && pacer.Report() is { } timing)
            Console.Error.WriteLine(timing);
        if (options.BenchRender is { } bareFrames && exitCode == 0)
            Console.Error.WriteLine(RenderBench.Report(pass, pacer, bareFrames, options.BusyLoad, GameWindow.CurrentWidth, GameWindow.CurrentHeight));
        sound.Dispose();
        pass.Dispose();
        GameWindow.Close();
        recorder?.Dispose();
        if (Comfort.IncompleteRecording(options, recorder) is { } incomplete)
        {
            Console.Error.WriteLine("Roadstop: " + incomplete);
            exitCode = Math.Max(exitCode, 1);
        }
        //--------------------------------------------------------------------------------------
        return exitCode;
    }

    private static int WriteIcon(string path)
    {
        RaylibLog.Attach(ConsoleLog.Create(verbose: false), verbose: false);
        if (GameIcon.Write(path) is { } problem)
        {
            Console.Error.WriteLine($"Roadstop: --write-icon {path} {problem}");
            return 1;
        }
        return 0;
    }

    private static int CountColours(string path)
    {
        var count = ColourCounter.Count(path);
        if (count < 0)
        {
            Console.Error.WriteLine("Roadstop: cannot read image " + path);
            return 1;
        }
        Console.WriteLine(count.ToString(CultureInfo.InvariantCulture));
        return 0;
    }
}
