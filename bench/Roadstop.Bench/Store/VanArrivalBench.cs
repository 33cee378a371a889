using BenchmarkDotNet.Attributes;
using Roadstop.Busy;
using Roadstop.Engine.Hosting;
using Roadstop.Game.Features.Delivery;

namespace Roadstop.Bench.Store;

/// <summary>
/// A van's arrival at the busy store: the frame it stops (its courier gets out) and the next
/// one (the courier starts: takes its load, finds the open stock shelves and sets off). Before
/// each iteration the store runs, outside the measurement, until the next van of its schedule
/// (one a minute) has reached its spot and stops in the coming frame. Goal: under 1 ms and 0 B.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(12)]
[InvocationCount(1, 1)]
public class VanArrivalBench
{
    private readonly List<DeliveryCar> _vans = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BusyHost.Open(1);
        _host.RunFrames(BusyStore.FillFrames);
    }

    [IterationSetup]
    public void DriveIn()
    {
        // A van stops in the tick after it reaches the end of its way in.
        for (var i = 0; i < 60 * 120; i++)
        {
            _host.Scene.FindObjectsOfType(_vans);
            var due = false;
            foreach (var van in _vans)
                due |= !van.Arived && van.percentage >= 1f;
            _vans.Clear();
            if (due)
                return;
            _host.RunFrame();
        }
        throw new InvalidOperationException("bench set-up drifted: no van came in two minutes");
    }

    [Benchmark]
    public void Arrival()
    {
        _host.RunFrame();
        _host.RunFrame();
    }
}
