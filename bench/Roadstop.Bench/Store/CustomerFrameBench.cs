using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Level;

namespace Roadstop.Bench.Store;

/// <summary>
/// One frame of the built store with 20 customers in it: eight walking to and fro across the
/// floor, six waiting at an empty shelf and six queuing at an unstaffed counter, all with their
/// patience ticking (set long, so the picture stays the same for the whole run). The steady
/// frame must not allocate.
/// </summary>
[MemoryDiagnoser]
public class CustomerFrameBench
{
    private const int Walkers = 8;
    private const int Waiters = 6;
    private const int Queuers = 6;

    private static readonly Vector3 WalkA = new(-5f, 0f, 2f);
    private static readonly Vector3 WalkB = new(2f, 0f, 2.5f);

    private readonly List<CustomerAI> _walkers = new();
    private readonly List<bool> _towardsB = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var settings = new MemorySettings();
        foreach (var key in new[] { "unlockSnack", "unlockMilk", "unlockCookie" })
            settings.SetInt(key, 1);
        _host = new HeadlessHost(new SceneOptions { Settings = settings, Seed = 5 });
        var scene = _host.Scene;
        GameLevel.Build(scene);
        var spawner = scene.FindObjectOfType<CustomerSpawner>()!;
        spawner.CustomerLimit = 0;
        _host.RunFrames(10);

        for (var i = 0; i < Walkers + Waiters + Queuers; i++)
        {
            var kinds = i < Walkers + Waiters ? Array.Empty<ObjectTypes.Type>() : new[] { ObjectTypes.Type.soda };
            var customer = Spawn(scene, spawner, kinds);
            _host.RunFrame();
            var carrier = customer._ic!;
            carrier.AngryTime = 1e9f;
            if (i < Walkers)
            {
                Drop(carrier);
                carrier.CustomerList.Add(new CustomerSeeking { type = ObjectTypes.Type.milk, Requested = true });
                customer._na!.SetDestination(i % 2 == 0 ? WalkA : WalkB);
                _walkers.Add(customer);
                _towardsB.Add(i % 2 != 0);
            }
            else if (i < Walkers + Waiters)
            {
                // The cookie shelf stays empty: they stand at its flag point and wait.
                Drop(carrier);
                carrier.CustomerList.Add(new CustomerSeeking { type = ObjectTypes.Type.cookie });
                customer.TargetDetector();
            }
            else
            {
                // Holding their soda and wanting nothing more: into the line.
                Drop(carrier);
                customer.TargetDetector();
            }
        }
        _host.RunFrames(1200);

        // The picture the frame is meant to measure, or the numbers mean nothing.
        var line = scene.FindObjectOfType<Checkout>()!.myCustomers.Count;
        var waiting = scene.Find("SalesShelf_cookie")!.GetComponent<ItemCarrier>()!.RequestedList.Count;
        if (line != Queuers || waiting != Waiters || scene.FindObjectsOfType<CustomerAI>().Count != Walkers + Waiters + Queuers)
            throw new InvalidOperationException($"bench set-up drifted: {line} queuing, {waiting} waiting");
    }

    [Benchmark]
    public void TwentyCustomersFrame()
    {
        for (var i = 0; i < _walkers.Count; i++)
        {
            var agent = _walkers[i]._na!;
            if (agent.RemainingDistance > 0.3f)
                continue;
            _towardsB[i] = !_towardsB[i];
            agent.SetDestination(_towardsB[i] ? WalkB : WalkA);
        }
        _host.RunFrame();
    }

    private static CustomerAI Spawn(Scene scene, CustomerSpawner spawner, ObjectTypes.Type[] holding)
    {
        spawner.SpawnCustomer();
        var all = scene.FindObjectsOfType<CustomerAI>();
        var customer = all[^1];
        foreach (var kind in holding)
            customer._ic!.Inventory.Add(ItemModels.CreateItem(scene, kind, customer.Transform.Position));
        return customer;
    }

    private static void Drop(ItemCarrier carrier)
    {
        foreach (var product in new[] { ObjectTypes.Type.soda, ObjectTypes.Type.snack, ObjectTypes.Type.milk, ObjectTypes.Type.cookie })
            carrier.GiveUpKind(product);
    }
}
