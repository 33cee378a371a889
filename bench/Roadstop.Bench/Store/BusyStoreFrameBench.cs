using BenchmarkDotNet.Attributes;
using Roadstop.Busy;
using Roadstop.Engine.Hosting;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Bench.Store;

/// <summary>
/// One frame of the store at its busiest (<see cref="BusyStore"/>: every station open, all
/// staff, 20 customers, 6 cars, a pile of 300 banknotes and a few hundred items), live: customers
/// and cars keep coming and going at the limits, so the bytes include the one-offs of those
/// arrivals (clones, their starts). <see cref="Load"/> multiplies customers, cars and banknotes
/// to show how the cost grows. Goal at load 1: 0.1 ms a frame.
/// <para>
/// The run is kept to a little over two minutes of game time (13 iterations of 600 frames):
/// a busy store is not stationary for ever (stains pile up faster than one cleaner mops), and
/// BenchmarkDotNet's own choice of thousands of frames an iteration would measure a dirtier
/// store at every step.
/// </para>
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
[InvocationCount(600, 1)]
public class BusyStoreFrameBench
{
    private HeadlessHost _host = null!;

    [Params(1, 2, 4)]
    public int Load { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BusyHost.Open(Load);
        // A minute and a half fills the store, the pile and the lanes; at the higher loads the
        // entrance and the pile may need a little longer to reach their limits.
        var scene = _host.Scene;
        _host.RunFrames(60 * 90);
        for (var i = 0; i < 60 * 90 && (scene.FindObjectsOfType<CustomerAI>().Count < BusyStore.Customers * Load || scene.FindObjectsOfType<Money>().Count < BusyStore.Banknotes * Load); i += 60)
            _host.RunFrames(60);
        var customers = scene.FindObjectsOfType<CustomerAI>().Count;
        var cars = scene.FindObjectsOfType<CarDriver>().Count;
        var notes = scene.FindObjectsOfType<Money>().Count;
        var items = scene.FindObjectsOfType<CarriableObject>().Count;
        Console.WriteLine($"// busy store x{Load}: {customers} customers, {cars} cars, {notes} banknotes, {items} items, {scene.Behaviours.Count} behaviours");
        if (customers < BusyStore.Customers * Load * 3 / 4 || notes < BusyStore.Banknotes * Load)
            throw new InvalidOperationException("bench set-up drifted: the store is not at its busiest");
    }

    [Benchmark]
    public void BusyFrame() => _host.RunFrame();
}
