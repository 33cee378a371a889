using BenchmarkDotNet.Attributes;
using Roadstop.Busy;
using Roadstop.Engine.Hosting;
using Roadstop.Game.Features.Delivery;

namespace Roadstop.Bench.Store;

/// <summary>
/// A van's arrival at the busy store: the frame it stops (its courier gets out) and the next
/// one (the courier starts: takes its load, finds the open stock shelves and sets off). Each
/// iteration sends a van of its own and drives it to the frame before it stops, outside the
/// measurement. Goal: under 1 ms and 0 B.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(12)]
[InvocationCount(1, 1)]
public class VanArrivalBench
{
    private HeadlessHost _host = null!;
    private DeliveryDispatch _dispatch = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BusyHost.Open(1);
        _host.RunFrames(BusyStore.FillFrames);
        _dispatch = _host.Scene.FindObjectOfType<DeliveryDispatch>()!;
    }

    [IterationSetup]
    public void DriveIn()
    {
        var van = _dispatch.Send()!;
        // Stops in the tick after it reaches the end of its way in.
        for (var i = 0; i < 60 * 60 && van.percentage < 1f; i++)
            _host.RunFrame();
    }

    [Benchmark]
    public void Arrival()
    {
        _host.RunFrame();
        _host.RunFrame();
    }
}
