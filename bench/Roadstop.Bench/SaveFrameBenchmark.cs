using BenchmarkDotNet.Attributes;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

namespace Roadstop.Bench;

/// <summary>
/// What the end of a frame costs the game's thread when money has just moved (the balance
/// changed): writing the save at once, with its disk flush and rename, against handing it to
/// the background writer at most once a second. Goal: the frame never waits for the disk.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SaveFrameBenchmark
{
    private string _folder = "";
    private JsonFileSettings _settings = null!;
    private int _balance;

    [Params(false, true)]
    public bool WriteBehind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("roadstop-save-bench").FullName;
        var behind = WriteBehind ? new WriteBehind(new BackgroundSaveWorker(), TimeSpan.FromSeconds(1), TimeProvider.System) : null;
        _settings = new JsonFileSettings(Path.Combine(_folder, "settings.json"), new EngineLog(), behind: behind);
        // About what a save holds half-way through the game.
        for (var i = 0; i < 40; i++)
            _settings.SetFloat("station" + i + "amount", i * 10f);
        _settings.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _settings.Flush();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void FrameEndAfterAPayment()
    {
        _settings.SetInt("_balance", ++_balance);
        _settings.FlushSoon();
    }
}
