using System.Globalization;
using Raylib_cs;
using Roadstop.Busy;
using Roadstop.Desktop.Autoplay;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Platform;
using Roadstop.Desktop.Rendering;
using Roadstop.Desktop.Replay;
using Roadstop.Desktop.Slots;
using Roadstop.Desktop.Sound;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;

namespace Roadstop.Desktop;

public static class Program
{
    /// <summary>The game time a frame takes under <c>--fixed-step</c>.</summary>
    private const float FixedStepSeconds = 1f / 60f;
    // --late-frames holds one frame in this many: a third of a second apart at 60 frames a second.
    private const int LateFrameEvery = 20;

    public static int Main(string[] args)
    {
        var startup = new StartupTimeline(StartupTimeline.SinceProcessStart());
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
        startup.Mark("options");
        return RunWindow(options, replay == null ? null : new ReplayDriver(replay), startup);
    }

    private static int RunWindow(LaunchOptions options, ReplayDriver? replay, StartupTimeline startup)
    {
        // Initialization: log, settings, window, title screen, session
        //--------------------------------------------------------------------------------------
        var log = ConsoleLog.Create(options.Verbose);
        using var quitSignal = new QuitSignal();
        var throwaway = options.ScreenshotFile != null || options.UnpacedFrames != null || options.BusyLoad > 0;
        // A plain start opens on the title screen. A scripted run (frames to run, a recording, a
        // walk, the bot) without a file of its own plays the slot Continue would, straight away;
        // a named file, a slot, a replay or a run that ends by itself goes straight into its game
        // (unless a screenshot asks for the title).
        var fromDataFolder = replay == null && options.SettingsFile == null && options.Slot == null && !throwaway;
        var scripted = options.FramesToRun > 0 || options.RecordFile != null || options.Walk != null || options.Autoplay;
        var showTitle = options.TitlePage != null || fromDataFolder && !scripted;
        SlotFolder? slots = null;
        if ((showTitle || fromDataFolder || options.Slot != null) && !TryOpenSlots(log, out slots))
            return 2;
        var directSlot = options.Slot ?? (fromDataFolder && !showTitle ? StraightSlot(slots!) : 0);
        IStoredSettings settings = replay?.StartSettings() ?? new MemorySettings();
        if (directSlot > 0 && !TryOpenSlot(slots!, directSlot, out settings))
            return 2;
        if (replay == null && slots == null && !GameSession.TryOpenSettings(options, log, throwaway, out settings))
            return 2;
        var prefs = Comfort.OpenPrefs(options, log, throwaway || replay != null);
        startup.Mark("settings");
        SoundPlayer? sound = null;
        RenderPass? pass = null;
        var windowOpen = false;
        try
        {
            RaylibLog.Attach(log, options.Verbose);
            var playedSlot = directSlot;
            var pacer = new FramePacer(unpaced: options.UnpacedFrames != null, options.FixedRenderScale);
            if (showTitle)
            {
                // The title screen needs the window first; the game's settings are known after it.
                // Its store needs none and is built while the window opens.
                var device = SoundPlayer.OpenDevice();
                var backdrop = new BackgroundBuild<GameSession>(() => TitleScreen.BuildBackdrop(slots!, log, options.Seed, GameWindow.Width, GameWindow.Height));
                var art = new BackgroundBuild<OverlayArt>(() => OverlayArt.Make(FontCache.TitleFirstSizes));
                if (!OpenWindow(options, prefs, throwaway))
                    return 1;
                windowOpen = true;
                startup.Mark("window");
                pass = new RenderPass(log, options.ShowStats, art.Take());
                startup.Mark("drawing set-up");
                sound = new SoundPlayer(log, device.Take());
                startup.Mark("sound");
                var exit = RunTitle(options, slots!, prefs, log, sound, pass, pacer, quitSignal, startup, backdrop, out playedSlot);
                if (playedSlot == 0)
                    return quitSignal.Requested ? quitSignal.ExitCode : exit;
                if (!TryOpenSlot(slots!, playedSlot, out settings))
                    return 2;
            }
            using var recorder = Comfort.OpenRecorder(options, settings, log, out var clock, out var recordError);
            if (recordError != null)
            {
                Console.Error.WriteLine("Roadstop: " + recordError);
                return 2;
            }
            BackgroundBuild<GameSession>? level = null;
            if (!windowOpen)
            {
                // The level needs no window: it is built while the window opens. A replay's own
                // session is opened by the replay, as it was recorded.
                var device = SoundPlayer.OpenDevice();
                if (replay == null)
                    level = new BackgroundBuild<GameSession>(() => new GameSession(options.Seed, settings, log, GameWindow.Width, GameWindow.Height, options.StressPrimitives, clock, options.BusyLoad));
                var art = new BackgroundBuild<OverlayArt>(() => OverlayArt.Make(FontCache.GameFirstSizes));
                if (!OpenWindow(options, prefs, throwaway))
                    return 1;
                windowOpen = true;
                startup.Mark("window");
                pass = new RenderPass(log, options.ShowStats, art.Take());
                startup.Mark("drawing set-up");
                sound = new SoundPlayer(log, device.Take());
                startup.Mark("sound");
            }
            var exitCode = Play(options, replay, level, settings, prefs, log, sound!, pass!, pacer, quitSignal, startup, recorder, clock, slots, playedSlot, out var toTitle);
            // Back to title: the title screen again, then whichever slot is chosen there, until
            // the player quits from either.
            while (toTitle && !quitSignal.Requested)
            {
                // The game's loops (a pump's hum) end with it.
                sound!.StopAll();
                var backdrop = new BackgroundBuild<GameSession>(() => TitleScreen.BuildBackdrop(slots!, log, options.Seed, GameWindow.CurrentWidth, GameWindow.CurrentHeight));
                exitCode = RunTitle(options, slots!, prefs, log, sound!, pass!, pacer, quitSignal, startup, backdrop, out playedSlot);
                if (playedSlot == 0 || !TryOpenSlot(slots!, playedSlot, out settings))
                    break;
                exitCode = Play(options, null, null, settings, prefs, log, sound!, pass!, pacer, quitSignal, startup, null, clock, slots, playedSlot, out toTitle);
            }
            // The recording is closed before it is judged complete.
            recorder?.Dispose();
            if (Comfort.IncompleteRecording(options, recorder) is { } incomplete)
            {
                Console.Error.WriteLine("Roadstop: " + incomplete);
                exitCode = Math.Max(exitCode, 1);
            }
            return exitCode;
        }
        finally
        {
            // Whichever way the run ends: the sound and the GPU's resources go before the window that holds them.
            sound?.Dispose();
            pass?.Dispose();
            if (windowOpen)
                GameWindow.Close();
        }
    }

    private static bool OpenWindow(LaunchOptions options, DesktopPrefs prefs, bool throwaway)
    {
        if (GameWindow.Open(options.Fullscreen || prefs.Fullscreen && !throwaway) is not { } missing)
            return true;
        Console.Error.WriteLine($"Roadstop: {missing}; {DisplayCheck.Advice}");
        return false;
    }

    /// <summary>The game in the window until it quits or its run ends; the exit code.</summary>
    /// <param name="level">The session built while the window opened, or null to build it here.</param>
    /// <param name="toTitle">The player chose Back to title: the session has ended and saved.</param>
    private static int Play(LaunchOptions options, ReplayDriver? replay, BackgroundBuild<GameSession>? level, IStoredSettings settings, DesktopPrefs prefs, EngineLog log, SoundPlayer sound, RenderPass pass, FramePacer pacer,
        QuitSignal quitSignal, StartupTimeline startup, Roadstop.Desktop.Replay.InputRecorder? recorder, ManualUtcClock? clock, SlotFolder? slots, int playedSlot, out bool toTitle)
    {
        toTitle = false;
        var session = replay?.OpenSession(log, settings)
            ?? level?.Take()
            ?? new GameSession(options.Seed, settings, log, GameWindow.CurrentWidth, GameWindow.CurrentHeight, options.StressPrimitives, clock, options.BusyLoad);
        // Built for the window's opening size, which fullscreen or the desktop may have changed.
        if (level != null)
            session.Resize(GameWindow.CurrentWidth, GameWindow.CurrentHeight);
        startup.Mark("level");
        replay?.WatchLog(log, Console.Error);
        // A render bench measures the store once it is full, not while it fills.
        if (options.BenchRender != null)
            new Roadstop.Engine.Hosting.HeadlessHost(session.Scene).RunFrames(BusyStore.FillFrames);
        sound.Attach(session.Scene);
        var playTime = slots != null && playedSlot > 0 ? new SlotPlayTime(slots, playedSlot) : null;
        // A replayed screenshot is taken at the recording's end unless --frames says otherwise.
        var framesToRun = options.UnpacedFrames ?? (replay != null && options.ScreenshotFile != null && options.Frames == null ? replay.FrameCount : options.FramesToRun);
        var input = new InputPump(options.Walk, alwaysFocused: framesToRun > 0, options.Autoplay ? new AutoplayBot() : null, prefs.Keys);
        // Only a game played from a slot has a title screen to go back to; a recording must end where it was recorded.
        var pause = new PauseController(session, prefs, offersTitle: slots != null && playedSlot > 0 && replay == null && recorder == null);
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
                    if (outcome is PauseOutcome.Quit or PauseOutcome.ToTitle)
                    {
                        quit = true;
                        toTitle = outcome == PauseOutcome.ToTitle;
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
            playTime?.Add(pause.Menu.IsOpen || !input.Focused ? 0f : realDelta);

            // Engine frame, its picture, end of frame
            pass.Cues.Enabled = prefs.SoundCues;
            pass.ColourSafe = prefs.ColourSafe;
            pass.Language = prefs.Language;
            // Without a sound device nobody listens, and the scene keeps no requests: the cues need them.
            if (prefs.SoundCues)
                scene.Audio.HasListener = true;
            scene.Update(frameDelta);
            startup.Mark("first update");
            sound.Play(scene, pass.ListenerPosition, pass.Cues);
            if (options.LateFrameMs > 0 && pacer.Frame % LateFrameEvery == 0)
                Thread.Sleep(options.LateFrameMs);
            var lastFrame = framesToRun > 0 && pacer.Frame >= framesToRun;
            var shot = lastFrame ? options.ScreenshotFile : keys.Screenshot ? Screenshot.InDataFolder(DateTime.Now) : null;
            var workMs = pass.Draw(scene, pause.Menu, stats, pacer, realDelta, width, height, shot, out var shotError);
            startup.Finish("first picture");
            pacer.EndFrame(workMs, scene.Time.TargetFrameRate);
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
        playTime?.Save();
        prefs.Flush();
        if (quitSignal.Requested)
            exitCode = quitSignal.ExitCode;
        if (framesToRun > 0 && exitCode == 0 && pacer.Report() is { } timing)
        {
            Console.Error.WriteLine(timing);
            Console.Error.WriteLine(startup.Report());
        }
        if (options.BenchRender is { } bareFrames && exitCode == 0)
            Console.Error.WriteLine(RenderBench.Report(pass, pacer, bareFrames, options.BusyLoad, GameWindow.CurrentWidth, GameWindow.CurrentHeight));
        //--------------------------------------------------------------------------------------
        return exitCode;
    }

    /// <summary>
    /// The title screen until a slot is chosen (<paramref name="slot"/>, 1 to 3) or the player
    /// quits (0). Returns the exit code of a screenshot run, which ends here.
    /// </summary>
    private static int RunTitle(LaunchOptions options, SlotFolder slots, DesktopPrefs prefs, EngineLog log, SoundPlayer sound, RenderPass pass, FramePacer pacer, QuitSignal quitSignal, StartupTimeline startup,
        BackgroundBuild<GameSession> backdrop, out int slot)
    {
        slot = 0;
        var prefsApplier = new PrefsApplier(prefs, sound, pacer, scaleFromCommandLine: options.FixedRenderScale != null);
        var tapReader = new TapReader(ClickHook.Install(log));
        var title = new TitleScreen(slots, prefs, backdrop.Take());
        startup.Mark("level");
        if (options.TitlePage is { } page)
            title.Menu.Open(page);
        sound.Attach(title.Backdrop.Scene);
        var framesToRun = options.FramesToRun;
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && !quitSignal.Requested)
        {
            pacer.BeginFrame();
            var (width, height, realDelta) = (GameWindow.CurrentWidth, GameWindow.CurrentHeight, options.FixedStep ? FixedStepSeconds : Raylib.GetFrameTime());
            tapReader.Read();
            var taps = tapReader.Taps;
            var keys = InputPump.ReadKeys(taps);
            if (keys.Fullscreen)
                prefs.Fullscreen = !Raylib.IsWindowFullscreen();
            pass.Answer(keys);
            var scene = title.Backdrop.Scene;
            prefsApplier.Apply(scene);
            title.Backdrop.Resize(width, height);
            ResolutionAnswer.Answer(scene, pacer.Scale, width);
            switch (title.Menu.Handle(pass.Title.Read(title.Menu, prefs.Keys, taps, width, height)))
            {
                case TitleAction.Play:
                    slot = title.Menu.ChosenSlot;
                    prefs.Flush();
                    return 0;
                case TitleAction.Quit:
                    prefs.Flush();
                    return 0;
            }
            scene.Update(realDelta);
            startup.Mark("first update");
            title.Turn(realDelta);
            sound.Play(scene, title.CameraPose().Position);
            var lastFrame = framesToRun > 0 && pacer.Frame >= framesToRun;
            var shot = lastFrame ? options.ScreenshotFile : keys.Screenshot ? Screenshot.InDataFolder(DateTime.Now) : null;
            var workMs = pass.DrawTitle(scene, title.Menu, title.CameraPose(), pacer, realDelta, width, height, shot, out var shotError);
            startup.Finish("first picture");
            pacer.EndFrame(workMs, scene.Time.TargetFrameRate);
            scene.FinishFrame();
            prefs.FlushSoon();
            if (shot != null)
                exitCode = ScreenshotReport.Of(shot, shotError, ordered: lastFrame, log, Console.Error);
            if (lastFrame || exitCode != 0)
                break;
        }
        prefs.Flush();
        if (framesToRun > 0 && exitCode == 0 && pacer.Report() is { } timing)
        {
            Console.Error.WriteLine(timing);
            Console.Error.WriteLine(startup.Report());
        }
        return exitCode;
    }

    // The slot a scripted run plays: the one Continue would, else the first empty one.
    private static int StraightSlot(SlotFolder slots) => slots.ContinueSlot is > 0 and var last ? last : Math.Max(1, slots.FirstEmpty);

    private static bool TryOpenSlots(EngineLog log, out SlotFolder? slots)
    {
        slots = null;
        try
        {
            slots = new SlotFolder(SettingsLocation.DataFolder(), log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Roadstop: " + e.Message + "; name another with --settings FILE");
            return false;
        }
    }

    // The slot's save, opened for play; a path that is not a regular file is refused as --settings is.
    private static bool TryOpenSlot(SlotFolder slots, int slot, out IStoredSettings settings)
    {
        settings = new MemorySettings();
        try
        {
            settings = slots.Open(slot);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Roadstop: " + e.Message + "; name another with --settings FILE");
            return false;
        }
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

    /// <summary>
    /// A negative count means the image could not be read and gives exit code 1. The number alone
    /// goes to standard output, culture-independent, so scripts can parse it.
    /// </summary>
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
