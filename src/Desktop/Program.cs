using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Platform;
using Roadstop.Desktop.Rendering;
using Roadstop.Desktop.Sound;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop;

public static class Program
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    private const int DefaultFrameRate = 60;

    // The first frames load fonts and compile shaders; timing figures leave them out.
    private const int WarmUpFrames = 10;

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
        // Initialization
        //--------------------------------------------------------------------------------------
        var log = GameSession.CreateLog();
        var throwaway = options.ScreenshotFile != null || options.BenchFrames != null;
        var settings = GameSession.OpenSettings(options, log, throwaway);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Roadstop");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        if (options.Fullscreen)
            ToggleFullscreen();

        var session = new GameSession(options.Seed, settings, log, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), options.StressPrimitives);
        var scene = session.Scene;
        var frameRate = PaceFrames(scene.Time.TargetFrameRate, options.BenchFrames != null);

        var sound = new SoundPlayer(log);
        sound.Attach(scene);
        var world = new WorldRenderer();
        var fonts = new FontCache(log);
        var text = new TextPainter(fonts);
        var sprites = new SpriteAtlas();
        var canvases = new CanvasPainter(sprites, text);
        var labels = new WorldLabelPainter(text);
        var icons = new WorldIconPainter(sprites);
        var menu = new PauseMenu(text);
        var stats = new FrameStats();
        var debug = new DebugOverlay(text) { Visible = options.ShowStats };
        var pointers = new PointerInput();
        var stick = new VirtualStick(Raylib.GetScreenWidth());
        var nudge = new ScreenNudge();
        if (!world.ShadowsReady)
            log.Debug("Shadow map unavailable on this GPU; drawing without sun shadows");

        var walk = options.Walk;
        var walkStart = -1.0;
        var focused = true;
        var timeScaleBeforeMenu = 1f;
        var framesToRun = options.BenchFrames ?? options.FramesToRun;
        var frame = 0;
        var quit = false;
        var workClock = new Stopwatch();
        var renderScale = new RenderScale(options.FixedRenderScale);
        var scaled = new ScaledTarget();
        //--------------------------------------------------------------------------------------

        // Main game loop
        while (!quit && !Raylib.WindowShouldClose())
        {
            workClock.Restart();
            frame++;
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var realDelta = Raylib.GetFrameTime();

            // Poll input
            //----------------------------------------------------------------------------------
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                ToggleFullscreen();
            if (Raylib.IsKeyPressed(KeyboardKey.F3))
                debug.Visible = !debug.Visible;
            var saveScreenshot = Raylib.IsKeyPressed(KeyboardKey.F12);

            scene.Screen.Resize(width, height);
            scene.Ui.Layout();

            var nowFocused = Raylib.IsWindowFocused() || framesToRun > 0;
            if (nowFocused != focused)
            {
                focused = nowFocused;
                scene.SetApplicationFocus(focused);
                if (!focused)
                {
                    pointers.Forget();
                    stick.Forget();
                }
            }

            if (!menu.IsOpen && Raylib.IsKeyPressed(KeyboardKey.Escape))
            {
                menu.Open();
                scene.Ui.ReleaseAllPointers();
                pointers.Forget();
                stick.Forget();
                timeScaleBeforeMenu = scene.Time.TimeScale;
                scene.Time.TimeScale = 0f;
            }
            else if (menu.IsOpen)
            {
                switch (menu.Update(realDelta, width, height))
                {
                    case MenuAction.Resume:
                        menu.Close();
                        scene.Time.TimeScale = timeScaleBeforeMenu;
                        break;
                    case MenuAction.ResetProgress:
                        menu.Close();
                        sound.StopAll();
                        settings.DeleteAll();
                        settings.Flush();
                        scene = session.Rebuild(width, height);
                        sound.Attach(scene);
                        stick = new VirtualStick(width);
                        walk = null;
                        frameRate = PaceFrames(scene.Time.TargetFrameRate, options.BenchFrames != null, frameRate);
                        scene.Screen.Resize(width, height);
                        scene.Ui.Layout();
                        break;
                    case MenuAction.Quit:
                        quit = true;
                        break;
                }
            }

            if (!menu.IsOpen && focused)
            {
                pointers.Poll(scene.Ui, height);
                // The joystick takes presses once the scene's behaviours have started (in its
                // first frame), so the stick is fed from the second frame on and the walk
                // script's clock starts there.
                if (scene.Time.FrameCount > 0)
                {
                    if (walk != null && walkStart < 0.0)
                        walkStart = scene.Time.TimeAsDouble;
                    var walkTime = scene.Time.TimeAsDouble - walkStart;
                    var steer = walk != null && walkTime < walk.Duration ? walk.StickAt(walkTime) : GameControls.ReadStick();
                    stick.Step(scene.Ui, steer, pointers.AnyDown, width, height);
                }
                GameControls.ApplyButtons(scene.Input);
            }
            else
            {
                GameControls.ReleaseButtons(scene.Input);
            }
            //----------------------------------------------------------------------------------

            // Engine frame (steps 1-7)
            //----------------------------------------------------------------------------------
            scene.Update(realDelta);
            frameRate = PaceFrames(scene.Time.TargetFrameRate, options.BenchFrames != null, frameRate);
            sound.Play(scene, world.View?.Position);
            while (scene.Haptics.TryTake(out var haptic))
                nudge.Kick(haptic == HapticKind.Success ? 6f : 2.5f);
            nudge.Step(realDelta);
            scene.Ui.Layout();
            world.Prepare(scene, width, height, nudge.Offset);
            world.DrawShadowPass();
            var sky = world.Background;
            var horizon = Rgba.Lerp(sky, new Rgba(1f, 0.97f, 0.92f), 0.55f);
            // Below full size the world goes to a smaller picture first; labels and the
            // overlay are drawn over it at the window's own resolution, so text stays sharp.
            // The warm-up frames draw straight to the window: under llvmpipe a target first
            // drawn into in the very first frames made every later frame about 40% slower
            // (25 ms against 17.5 with 2000 extra primitives), one first used later did not.
            var offScreen = renderScale.Scale < 1f && world.View != null && frame > WarmUpFrames;
            if (offScreen)
            {
                scaled.Begin(width, height, renderScale.Scale);
                    DrawSky(sky, horizon, scaled.Width, scaled.Height);
                    world.DrawWorld(horizon);
                ScaledTarget.End();
            }
            //----------------------------------------------------------------------------------

            // Draw (step 8), a read-only view of the scene
            //----------------------------------------------------------------------------------
            Raylib.BeginDrawing();
                // The nudge is in the view's projection, so labels sit on their objects
                // (raylib's push/translate would move meshes in world units, text in pixels).
                if (offScreen)
                {
                    Raylib.ClearBackground(Colors.ToRaylib(horizon));
                    scaled.DrawStretched(width, height);
                }
                else
                {
                    DrawSky(sky, horizon, width, height);
                    world.DrawWorld(horizon);
                }
                if (world.View is { } view)
                {
                    icons.Draw(scene, view);
                    labels.Draw(scene, view);
                }

                canvases.Draw(scene, height);
                menu.Draw(width, height);
                debug.Draw(scene, stats, world.DrawCalls, world.Instances, canvases.ElementsDrawn, renderScale);

                if (saveScreenshot)
                    SaveScreenshot(DataFolderShot(), log);
                if (options.ScreenshotFile != null && frame == framesToRun)
                    SaveScreenshot(options.ScreenshotFile, log);
                var workMs = workClock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            // The frame is paced here rather than inside EndDrawing, so that the time until
            // EndDrawing returns (the GPU finishing the picture included) is known without
            // the wait, and the world's scale follows it.
            var busyMs = workClock.Elapsed.TotalMilliseconds;
            workClock.Stop();
            if (frameRate > 0 && busyMs < 1000.0 / frameRate)
                Raylib.WaitTime((1000.0 / frameRate - busyMs) / 1000.0);
            //----------------------------------------------------------------------------------

            // End of frame (step 9)
            //----------------------------------------------------------------------------------
            scene.FinishFrame();
            if (frame > WarmUpFrames)
            {
                stats.Add(realDelta * 1000.0, workMs);
                renderScale.Observe(busyMs);
            }
            if (framesToRun > 0 && frame >= framesToRun)
                quit = true;
        }

        // De-Initialization
        //--------------------------------------------------------------------------------------
        scene.Quit();
        if (framesToRun > 0)
            ReportTiming(stats, frameRate, options.BenchFrames != null, renderScale);
        sound.Dispose();
        canvases.Dispose();
        sprites.Dispose();
        fonts.Dispose();
        scaled.Dispose();
        world.Dispose();
        Raylib.CloseWindow();
        //--------------------------------------------------------------------------------------
        return 0;
    }

    /// <summary>
    /// The rate the loop paces itself to: the game's target (60 when it names none); a bench
    /// runs unpaced on purpose. raylib's own pacing stays off (the loop waits after EndDrawing).
    /// </summary>
    private static int PaceFrames(int target, bool bench, int current = -1)
    {
        var rate = bench ? 0 : target > 0 ? target : DefaultFrameRate;
        if (current < 0)
            Raylib.SetTargetFPS(0);
        return rate;
    }

    private static void DrawSky(Rgba sky, Rgba horizon, int width, int height)
    {
        Raylib.ClearBackground(Colors.ToRaylib(horizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height, Colors.ToRaylib(sky), Colors.ToRaylib(horizon));
    }

    private static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            var monitor = Raylib.GetCurrentMonitor();
            var w = Raylib.GetMonitorWidth(monitor);
            var h = Raylib.GetMonitorHeight(monitor);
            if (w > 0 && h > 0)
                Raylib.SetWindowSize(w, h);
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(WindowWidth, WindowHeight);
        }
    }

    /// <summary>Captured before EndDrawing, after flushing the batch so the overlay is in it.</summary>
    private static void SaveScreenshot(string path, Roadstop.Engine.Logging.EngineLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
            Directory.CreateDirectory(folder);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        log.Debug(ok ? "Screenshot saved to " + path : "Screenshot could not be saved to " + path);
    }

    private static string DataFolderShot() =>
        Path.Combine(SettingsLocation.DataFolder(), "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png");

    private static void ReportTiming(FrameStats stats, int frameRate, bool bench, RenderScale scale)
    {
        if (stats.TotalFrames == 0)
            return;
        var frameMs = stats.TotalFrameMs / stats.TotalFrames;
        var workMs = stats.TotalWorkMs / stats.TotalFrames;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"[timing] {stats.TotalFrames} frames{(bench ? " unpaced" : $" paced at {frameRate}")}: {frameMs:0.00} ms per frame ({1000.0 / frameMs:0.0} FPS), {workMs:0.00} ms of update and drawing, world drawn at {scale.Scale:0.00} of the window{(scale.IsFixed ? " (fixed)" : " (adapting)")}, smoothed busy time {scale.SmoothedMs:0.0} ms"));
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
