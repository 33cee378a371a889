using BenchmarkDotNet.Attributes;
using Roadstop.Busy;
using Roadstop.Engine.Hosting;
using Roadstop.Game.Features.Cleaning;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Bench.Store;

/// <summary>
/// The busy store once it is full, with arrivals stopped: no more customers, cars or stains
/// come (each is a clone, a one-off), while the customers, cars, staff and vans already there
/// go on shopping, queuing, fuelling and delivering. What it allocates is what the store's
/// steady work allocates. Goal: 0 B a frame.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
[InvocationCount(600, 1)]
public class BusyStoreQuietFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BusyHost.Open(1);
        var scene = _host.Scene;
        _host.RunFrames(BusyStore.FillFrames);
        foreach (var entrance in scene.FindObjectsOfType<CustomerSpawner>())
            entrance.CustomerLimit = 0;
        foreach (var road in scene.FindObjectsOfType<CarSpawner1>())
            road.carLimit = 0;
        foreach (var dropper in scene.FindObjectsOfType<StainDroper>())
            dropper.Enabled = false;
        _host.RunFrames(60);
    }

    [Benchmark]
    public void QuietBusyFrame() => _host.RunFrame();
}
