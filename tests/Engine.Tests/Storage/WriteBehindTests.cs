using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;

namespace Roadstop.Engine.Tests.Storage;

/// <summary>
/// Saves off the frame: a value that changes every frame reaches the disk at most once a
/// second, at once when the game goes to the background, quits or resets, and a write under
/// way never holds a frame up nor overlaps the next one.
/// </summary>
public sealed class WriteBehindTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-write-behind").FullName;
    private readonly EngineLog _log = new();
    private readonly SteppedTime _time = new();

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Real time that moves only when the test says, in sixtieths of a second (one a frame).</summary>
    private sealed class SteppedTime : TimeProvider
    {
        public long Ticks { get; set; }

        public override long TimestampFrequency => 60;

        public override long GetTimestamp() => Ticks;
    }

    /// <summary>Counts money into the balance every frame, as a pay station does while the player stands on it.</summary>
    private sealed class Payer : Behaviour, IFrameTick
    {
        public void Tick() => Scene.Settings.SetInt("_balance", (int)Time.FrameCount);
    }

    private (HeadlessHost Host, JsonFileSettings Settings) Game(ISaveWorker worker)
    {
        var settings = new JsonFileSettings(FilePath, _log, behind: new WriteBehind(worker, TimeSpan.FromSeconds(1), _time));
        var host = new HeadlessHost(new SceneOptions { Settings = settings });
        host.Scene.CreateObject("payer").AddComponent(new Payer());
        return (host, settings);
    }

    private void RunFrames(HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _time.Ticks++;
            host.RunFrame();
        }
    }

    private int OnDisk() => new JsonFileSettings(FilePath, _log).GetInt("_balance");

    [Fact]
    public void A_value_changed_every_frame_is_written_once_a_second_and_the_last_one_on_quit()
    {
        var (host, settings) = Game(new InlineSaveWorker());

        RunFrames(host, 1);
        Assert.Equal((1, 1), (settings.WritesMade, OnDisk()));
        RunFrames(host, 59);
        Assert.Equal((1, 1), (settings.WritesMade, OnDisk()));
        RunFrames(host, 1);
        Assert.Equal((2, 61), (settings.WritesMade, OnDisk()));

        // Ten and a half seconds more: ten writes, half a second of money not on the disk yet.
        RunFrames(host, 630);
        Assert.Equal((12, 661), (settings.WritesMade, OnDisk()));
        host.Scene.Quit();

        Assert.Equal((13, 691), (settings.WritesMade, OnDisk()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Focus_loss_and_reset_write_at_once_inside_the_second(bool reset)
    {
        var (host, settings) = Game(new InlineSaveWorker());
        RunFrames(host, 10);

        if (reset)
        {
            host.Scene.RequestFreshStart();
            host.Scene.FinishFrame();
            Assert.False(File.ReadAllText(FilePath).Contains("_balance", StringComparison.Ordinal));
        }
        else
        {
            host.Scene.SetApplicationFocus(false);
            Assert.Equal(10, OnDisk());
        }
        Assert.Equal(2, settings.WritesMade);
    }

    /// <summary>The game's writer, made to wait inside each write until the test lets it go on.</summary>
    private sealed class HeldWorker : ISaveWorker, IDisposable
    {
        private readonly BackgroundSaveWorker _inner = new();
        private readonly SemaphoreSlim _release = new(0);
        private int _running;

        public int MostAtOnce { get; private set; }

        public bool IsBusy => _inner.IsBusy;

        public void Start(Action write) => _inner.Start(() =>
        {
            MostAtOnce = Math.Max(MostAtOnce, Interlocked.Increment(ref _running));
            _release.Wait();
            write();
            Interlocked.Decrement(ref _running);
        });

        public void Wait() => _inner.Wait();

        public void LetOneFinish() => _release.Release();

        public void Dispose()
        {
            _release.Release(100);
            _inner.Stop();
            _release.Dispose();
        }
    }

    [Fact]
    public void Frames_run_on_while_a_write_is_held_and_the_next_write_waits_for_it()
    {
        using var worker = new HeldWorker();
        var (host, settings) = Game(worker);
        {
            // The first write is handed over and held: two seconds of frames still run, none waits.
            RunFrames(host, 121);
            Assert.True(worker.IsBusy);
            Assert.False(File.Exists(FilePath));

            worker.LetOneFinish();
            worker.Wait();
            Assert.Equal(1, OnDisk());
            // The next frame finds the writer free and a second gone: it hands over what it has now.
            RunFrames(host, 1);
            Assert.True(worker.IsBusy);

            // A change after the hand-over is not in that write: quit waits for it, then writes the change itself.
            host.Scene.Settings.SetInt("_balance", 500);
            worker.LetOneFinish();
            host.Scene.Quit();
            Assert.Equal((3, 500), (settings.WritesMade, OnDisk()));
            Assert.Equal(1, worker.MostAtOnce);
        }
    }

    [Fact]
    public void A_write_that_fails_on_the_writer_is_logged_once_on_the_game_thread_and_tried_again()
    {
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var worker = new BackgroundSaveWorker();
        var settings = new JsonFileSettings(Path.Combine(blocked, "settings.json"), _log, behind: new WriteBehind(worker, TimeSpan.FromSeconds(1), _time));
        try
        {
            for (var second = 0; second < 3; second++)
            {
                settings.SetInt("a", second);
                settings.FlushSoon();
                worker.Wait();
                _time.Ticks += 60;
            }
            settings.FlushSoon();
            Assert.Equal(1, _log.ErrorCount);

            File.Delete(blocked);
            settings.Flush();
            Assert.Equal(2, new JsonFileSettings(Path.Combine(blocked, "settings.json"), _log).GetInt("a"));
        }
        finally
        {
            worker.Stop();
        }
    }
}
