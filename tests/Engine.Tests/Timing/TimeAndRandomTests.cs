/*
 * Checks the scene's clocks, the seeded random numbers and the flush when the game quits. The
 * clock tests drive a headless host with chosen real steps and compare game time, which is scaled,
 * with unscaled time; both work from a step capped at 0.1 s. The random test runs two generators
 * side by side, and the quit test reads the settings file back after Quit.
 */
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Timing;

namespace Roadstop.Engine.Tests.Timing;

public class TimeAndRandomTests
{
    [Theory]
    [InlineData(1f, 0.05f, 0.05f)]
    [InlineData(0f, 0.05f, 0f)]
    [InlineData(0.5f, 0.5f, 0.05f)]
    public void Time_scale_scales_the_capped_frame_time(float scale, float realStep, float expected)
    {
        var host = new HeadlessHost(frameTime: realStep);
        host.Scene.Time.TimeScale = scale;
        host.RunFrame();
        // In the last case the real step of 0.5 s is first capped to 0.1 and then halved by the
        // scale, which gives 0.05.
        Assert.Equal(expected, host.Scene.Time.DeltaTime, 6);
        Assert.Equal(MathF.Min(realStep, 0.1f), host.Scene.Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void Clocks_count_frames_game_time_and_real_time_apart()
    {
        var host = new HeadlessHost(frameTime: 0.25f);
        var time = host.Scene.Time;
        Assert.Equal(-1, time.TargetFrameRate);
        time.TargetFrameRate = 60;
        time.TimeScale = 0.5f;
        host.RunFrames(10);
        time.TimeScale = 0f;
        host.RunFrames(5);
        // A negative step counts as a frame but moves no clock.
        host.FrameTime = -1f;
        host.RunFrame();

        Assert.Equal(16, time.FrameCount);
        // Each 0.25 s step is capped to 0.1. Ten frames at half speed give 0.5 s of game time and
        // the five at scale 0 add none, while unscaled time gets 15 times 0.1, or 1.5 s.
        Assert.Equal(0.5, time.TimeAsDouble, 6);
        Assert.Equal(1.5, time.UnscaledTime, 6);
        Assert.Equal((0f, 0f), (time.DeltaTime, time.UnscaledDeltaTime));
        Assert.Equal(60, time.TargetFrameRate);
        time.TimeScale = -2f;
        // A negative scale is raised to 0, so game time cannot run backwards.
        Assert.Equal(0f, time.TimeScale);
    }

    [Fact]
    public void Same_seed_gives_the_same_draws_within_bounds()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var seen = new bool[5];
        for (var i = 0; i < 1000; i++)
        {
            var n = a.Range(0, 5);
            Assert.Equal(n, b.Range(0, 5));
            // The upper bound is excluded for whole numbers; a draw of 5 would fall outside this
            // array.
            seen[n] = true;
            var f = a.Range(2f, 3f);
            // The result is not needed, but both generators must make the same draws to stay in
            // step for the next round.
            b.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
        }
        Assert.All(seen, Assert.True);
        // An empty range gives its lower bound and does not throw.
        Assert.Equal(7, a.Range(7, 7));
    }

    private sealed class Writer : Behaviour, IApplicationListener
    {
        /// <summary>
        /// Writes at the last possible moment, so the value reaches the disk only if Quit flushes
        /// after it has called the listeners.
        /// </summary>
        public void OnApplicationQuit() => Scene.Settings.SetInt("quit", 1);

        public void OnApplicationFocus(bool hasFocus) { }
    }

    [Fact]
    public void A_write_made_while_quitting_is_flushed()
    {
        var folder = Directory.CreateTempSubdirectory("roadstop-quit").FullName;
        try
        {
            var path = Path.Combine(folder, "s.json");
            var log = new Roadstop.Engine.Logging.EngineLog();
            var host = new HeadlessHost(new SceneOptions { Settings = new Roadstop.Engine.Storage.JsonFileSettings(path, log), Log = log });
            host.Scene.CreateObject("w").AddComponent<Writer>();
            host.RunFrame();
            host.Scene.Quit();
            Assert.Equal(1, new Roadstop.Engine.Storage.JsonFileSettings(path, log).GetInt("quit"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
