using BenchmarkDotNet.Attributes;
using Roadstop.Busy;
using Roadstop.Engine.Hosting;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Bench.Store;

/// <summary>
/// What a sale does to a long line at the checkout of the busy store, times <see cref="Load"/>:
/// every customer still in it is given its new place, one nearer the pay point, and a frame
/// runs. Before each invocation the first customer of the line goes to its end (outside the
/// measurement), so every invocation moves the whole line up. Goal: under 1 ms at loads 1 and 4.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(20)]
[InvocationCount(1, 1)]
public class LongLineBench
{
    private HeadlessHost _host = null!;
    private Checkout _counter = null!;

    [Params(1, 4)]
    public int Load { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BusyHost.Open(Load);
        _host.RunFrames(BusyStore.FillFrames);
        _counter = _host.Scene.FindObjectOfType<Checkout>()!;
        Console.WriteLine($"// checkout line at load {Load}: {_counter.myCustomers.Count} customers");
    }

    [IterationSetup]
    public void SendFirstToTheEnd()
    {
        var line = _counter.myCustomers;
        if (line.Count > 1 && !_counter.CheckOut)
        {
            var first = line[0];
            line.RemoveAt(0);
            line.Add(first);
        }
    }

    [Benchmark]
    public void LineMovesUp()
    {
        _counter.SortAI();
        _host.RunFrame();
    }
}
