using BenchmarkDotNet.Attributes;
using Roadstop.Busy;
using Roadstop.Engine.Hosting;

namespace Roadstop.Bench.Store;

/// <summary>
/// Ten minutes of the busy store (36,000 frames) as one invocation, arrivals, vans and sales
/// included, after the minute and a half that fills it: what a whole run allocates, divided by
/// 36,000, is the figure a frame allocates on average (goal: 0 B), and the mean a frame costs
/// over a stretch long enough to hold every one-off. Three such stretches run one after another.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(0)]
[IterationCount(3)]
[InvocationCount(1, 1)]
public class BusyStoreTenMinutesBench
{
    public const int Frames = 60 * 60 * 10;

    private HeadlessHost _host = null!;

    [Params(1, 4)]
    public int Load { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BusyHost.Open(Load);
        _host.RunFrames(BusyStore.FillFrames);
    }

    [Benchmark]
    public void TenMinutes() => _host.RunFrames(Frames);
}
