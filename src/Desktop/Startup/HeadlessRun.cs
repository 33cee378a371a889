using System.Globalization;
using Roadstop.Desktop.Autoplay;
using Roadstop.Desktop.Overlay;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Store;

namespace Roadstop.Desktop.Startup;

/// <summary>The game without a window: fixed 1/60 s frames as fast as they run, then one summary line.</summary>
internal static class HeadlessRun
{
    public static int Run(LaunchOptions options)
    {
        var log = ConsoleLog.Create(options.Verbose);
        if (!GameSession.TryOpenSettings(options, log, throwaway: true, out var settings))
            return 2;
        var session = new GameSession(options.Seed, settings, log, 1280, 720, options.StressPrimitives, options.BusyLoad);
        var host = new HeadlessHost(session.Scene);
        var frames = FramesFor(options.HeadlessSeconds, host.FrameTime);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var player = options.Autoplay ? new AutoplayDriver() : null;
        var firstMinuteFrames = FramesFor(60f, host.FrameTime);
        var firstMinute = TimeSpan.Zero;
        for (var frame = 0L; frame < frames; frame++)
        {
            if (frame == firstMinuteFrames)
                firstMinute = clock.Elapsed;
            player?.Before(session.Scene);
            host.RunFrame();
            player?.After(session.Scene);
            if (FreshStart.Follow(session, 1280, 720))
                host = new HeadlessHost(session.Scene);
        }
        session.Quit();
        clock.Stop();
        var scene = session.Scene;
        if (player != null)
            Console.WriteLine(player.Tally.Summary(scene, clock.Elapsed.TotalSeconds));
        var (served, booked) = CheckoutTotals(scene);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {frames} frames, {scene.Time.Time:0.00} s game time in {clock.Elapsed.TotalSeconds:0.00} s, {DebugOverlay.CountObjects(scene)} objects, {scene.Behaviours.Count} behaviours, {served} customers served, {booked} money booked at the checkout, {scene.Log.ErrorCount} log errors, {Speed(scene.Time.Time, clock.Elapsed)}{(firstMinute > TimeSpan.Zero ? $" ({Speed(60f, firstMinute)} in the first minute)" : "")}"));
        return 0;
    }

    /// <summary>Game seconds run per wall-clock second, as "N× real time".</summary>
    public static string Speed(double gameSeconds, TimeSpan wall) =>
        string.Create(CultureInfo.InvariantCulture, $"{gameSeconds / Math.Max(wall.TotalSeconds, 1e-9):0}× real time");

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
