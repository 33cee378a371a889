using System.Globalization;
using Raylib_cs;
using Roadstop.Desktop.Autoplay;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Platform;
using Roadstop.Desktop.Rendering;
using Roadstop.Desktop.Sound;
using Roadstop.Desktop.Startup;
using Roadstop.Game.Level;

namespace Roadstop.Desktop;

public static class Program
{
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
        if (options.CountColoursFile != null)
            return CountColours(options.CountColoursFile);
        if (options.Headless)
            return HeadlessRun.Run(options);
        return RunWindow(options);
    }

    private static int RunWindow(LaunchOptions options)
    {
        // Initialization: log, settings, window, session
        //--------------------------------------------------------------------------------------
        var log = ConsoleLog.Create(options.Verbose);
        var throwaway = options.ScreenshotFile != null || options.UnpacedFrames != null || options.BusyLoad > 0;
        if (!GameSession.TryOpenSettings(options, log, throwaway, out var settings))
            return 2;
        RaylibLog.Attach(log, options.Verbose);
        if (GameWindow.Open(options.Fullscreen) is { } missing)
        {
            Console.Error.WriteLine($"Roadstop: {missing}; {DisplayCheck.Advice}");
            return 1;
        }
        var session = new GameSession(options.Seed, settings, log, GameWindow.CurrentWidth, GameWindow.CurrentHeight, options.StressPrimitives, options.BusyLoad);
        // A render bench measures the store once it is full, not while it fills.
        if (options.BenchRender != null)
            new Roadstop.Engine.Hosting.HeadlessHost(session.Scene).RunFrames(BusyStore.FillFrames);
        var sound = new SoundPlayer(log);
        sound.Attach(session.Scene);
        var pass = new RenderPass(log, options.ShowStats);
        var pacer = new FramePacer(unpaced: options.UnpacedFrames != null, options.FixedRenderScale);
        var framesToRun = options.UnpacedFrames ?? options.FramesToRun;
        var input = new InputPump(options.Walk, alwaysFocused: framesToRun > 0, options.Autoplay ? new AutoplayBot() : null);
        var pause = new PauseController(session);
        var exitCode = 0;
        //--------------------------------------------------------------------------------------

        // Main game loop
        while (!Raylib.WindowShouldClose())
        {
            pacer.BeginFrame();
            var (width, height, realDelta) = (GameWindow.CurrentWidth, GameWindow.CurrentHeight, Raylib.GetFrameTime());

            // Input: the window's own keys, focus, the pause menu, then the scene's input
            var keys = InputPump.ReadKeys();
            GameWindow.Answer(keys);
            pass.Answer(keys);
            session.Resize(width, height);
            ResolutionAnswer.Answer(session.Scene, pacer.Scale, width);
            input.Focus(session.Scene, Raylib.IsWindowFocused());
            var outcome = pause.Step(keys.Pause, PauseMenu.Read(pause.Menu, width, height), width, height);
            if (outcome == PauseOutcome.Quit)
                break;
            input.Follow(outcome);
            sound.Follow(outcome, session.Scene);
            var scene = session.Scene;
            input.Feed(scene, height, pause.Menu.IsOpen);

            // Engine frame, its picture, end of frame
            scene.Update(realDelta);
            sound.Play(scene, pass.ListenerPosition);
            var lastFrame = framesToRun > 0 && pacer.Frame >= framesToRun;
            var shot = lastFrame ? options.ScreenshotFile : keys.Screenshot ? Screenshot.InDataFolder(DateTime.Now) : null;
            var workMs = pass.Draw(scene, pause.Menu, pacer, realDelta, width, height, shot, out var shotError);
            pacer.EndFrame(realDelta, workMs, scene.Time.TargetFrameRate);
            scene.FinishFrame();
            if (FreshStart.Follow(session, width, height))
            {
                input.Follow(PauseOutcome.Reset);
                sound.Follow(PauseOutcome.Reset, session.Scene);
            }
            if (shot != null)
                exitCode = ScreenshotReport.Of(shot, shotError, ordered: lastFrame, log, Console.Error);
            if (lastFrame || exitCode != 0)
                break;
        }

        // De-Initialization
        //--------------------------------------------------------------------------------------
        session.Quit();
        if (framesToRun > 0 && exitCode == 0 && pacer.Report() is { } timing)
            Console.Error.WriteLine(timing);
        if (options.BenchRender is { } bareFrames && exitCode == 0)
            Console.Error.WriteLine(RenderBench.Report(pass, pacer, bareFrames, options.BusyLoad, GameWindow.CurrentWidth, GameWindow.CurrentHeight));
        sound.Dispose();
        pass.Dispose();
        GameWindow.Close();
        //--------------------------------------------------------------------------------------
        return exitCode;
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
