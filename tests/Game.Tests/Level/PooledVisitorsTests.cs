using System.Reflection;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Guidance;
using Roadstop.Game.Features.Shopping;
using Roadstop.Tests.Shared;

namespace Roadstop.Game.Tests.Level;

public class PooledVisitorsTests
{
    /// <summary>
    /// Every behaviour class of the engine and the game has its field reset, covering every field
    /// it declares, so any of them may sit in a pooled template; a class left out would make its
    /// pool fail on the first take, a field left out would carry one life's state into the next.
    /// </summary>
    [Fact]
    public void Every_behaviour_class_can_be_pooled()
    {
        var check = typeof(FieldReset).GetMethod("Check", BindingFlags.NonPublic | BindingFlags.Static)!;
        var known = typeof(FieldReset).GetMethod("FieldsKnown", BindingFlags.NonPublic | BindingFlags.Static)!;
        var refused = new List<string>();
        foreach (var assembly in new[] { typeof(Behaviour).Assembly, typeof(CustomerAI).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!typeof(Behaviour).IsAssignableFrom(type) || type.IsAbstract)
                    continue;
                try
                {
                    check.Invoke(null, [type]);
                }
                catch (TargetInvocationException e)
                {
                    refused.Add(e.InnerException!.Message);
                    continue;
                }
                // Every field the class chain declares has its copy: none is left as the last life had it.
                for (var t = type; t != typeof(Behaviour); t = t.BaseType!)
                {
                    var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Length;
                    var copied = (int)known.Invoke(null, [t])!;
                    if (fields > 0 && copied != fields)
                        refused.Add($"{t}: {fields} fields, {copied} reset");
                }
            }
        }
        Assert.Equal([], refused);
    }

    /// <summary>
    /// The store with every station bought and the entrance and the road let wide open: over
    /// five minutes customers, drivers and cars come back round from their pools (the same
    /// objects seen again as new visitors), each comes back reading as a fresh clone, and the
    /// store goes on serving and booking money as it did with fresh clones.
    /// </summary>
    [Fact]
    public void In_a_busy_store_customers_and_cars_come_back_round_and_are_served_as_new()
    {
        var settings = new MemorySettings();
        var probe = new Scene(new SceneOptions { Settings = new MemorySettings() });
        Roadstop.Game.Level.GameLevel.Build(probe);
        foreach (var behaviour in probe.Behaviours)
        {
            if (behaviour is PayStation { saveKey.Length: > 0 } station)
                settings.SetInt(station.saveKey, 1);
        }
        settings.SetInt(Tutorial.DoneKey, Tutorial.DoneValue);
        var host = new HeadlessHost(new SceneOptions { Settings = settings, Seed = 5 });
        Roadstop.Game.Level.GameLevel.Build(host.Scene);
        var scene = host.Scene;
        var entrance = scene.FindObjectOfType<CustomerSpawner>()!;
        entrance.CustomerLimit = 12;
        entrance.waittime = 0.5f;
        var road = scene.FindObjectOfType<CarSpawner1>()!;
        road.carLimit = 4;
        var counter = scene.FindObjectOfType<Checkout>()!;

        var customers = new Dictionary<CustomerAI, long>();
        var cars = new Dictionary<CarDriver, long>();
        var customersAgain = 0;
        var carsAgain = 0;
        var found = new List<CustomerAI>();
        var foundCars = new List<CarDriver>();
        for (var frame = 0; frame < 60 * 300; frame++)
        {
            host.RunFrame();
            // The player's part: the counter is staffed, so every customer in line is served.
            counter.CanCheckOut = true;
            found.Clear();
            scene.FindObjectsOfType(found);
            foreach (var customer in found)
            {
                var life = customer.GameObject.CreationIndex;
                if (customers.TryGetValue(customer, out var before) && before != life)
                    customersAgain++;
                customers[customer] = life;
            }
            foundCars.Clear();
            scene.FindObjectsOfType(foundCars);
            foreach (var car in foundCars)
            {
                var life = car.GameObject.CreationIndex;
                if (cars.TryGetValue(car, out var before) && before != life)
                    carsAgain++;
                cars[car] = life;
            }
        }

        Assert.Equal(0, scene.Log.ErrorCount);
        // Sixteen customer objects made 92 more visits between them, seven cars thirteen more.
        Assert.Equal((92, 16), (customersAgain, customers.Count));
        Assert.Equal((13, 7), (carsAgain, cars.Count));
        // What fresh clones served and booked in the same five minutes.
        Assert.Equal((14, 683L), (counter.customersServed, counter.moneyBooked));

        // One that came back round, taken again now, reads exactly as a fresh clone of the template.
        var pool = scene.Pool(entrance.Customer!);
        Assert.Equal((2, 16), (pool.Free, pool.Made));
        var again = pool.Take(entrance.SpawnPoint!.Position, System.Numerics.Quaternion.Identity);
        var fresh = scene.Instantiate(entrance.Customer!, entrance.SpawnPoint.Position, System.Numerics.Quaternion.Identity);
        Assert.True(customers.ContainsKey(again.GetComponent<CustomerAI>()!));
        Assert.Equal([], HierarchyComparer.Differences(fresh, again));
    }
}
