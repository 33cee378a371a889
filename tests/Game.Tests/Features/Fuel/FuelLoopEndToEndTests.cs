using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Core.Vehicles;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Fuel;

public sealed class FuelLoopEndToEndTests
{
    /// <summary>
    /// Five minutes of the level with a player who serves every car: carries the nozzle from the
    /// lane's pump to the waiting tank, and otherwise staffs the counter and now and then
    /// collects the cash pile. Walk-in customers are kept out, so all money is fuel (and what
    /// drivers pick up on their way). Every car served pays, no car waits past its patience,
    /// and nothing is logged as an error.
    /// </summary>
    [Fact]
    public void Every_car_served_pays_at_the_checkout_and_none_is_stuck()
    {
        var game = new PlaySession(TutorialSeed.Done());
        var scene = game.Scene;
        scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        var spawner = scene.FindObjectOfType<CarSpawner1>()!;
        var counter = scene.FindObjectOfType<Checkout>()!;
        var wallet = scene.FindObjectOfType<ScreenUIMoney>()!;
        var holder = game.Level.Player.GetComponent<NozzleHolder>()!;
        var store = game.Level.Store;
        var till = store.OnFloor(StoreInteriorLayout.CashierSpot.X, StoreInteriorLayout.CashierSpot.Y);
        var pile = store.OnFloor(StoreInteriorLayout.CashPile.X, StoreInteriorLayout.CashPile.Y);
        var player = game.Level.Player.Transform;

        // Cars come back round from their pool, so each visit is told apart by its life, not its object.
        var seen = new HashSet<Visit>();
        var still = new Dictionary<Visit, float>();
        var lastPlace = new Dictionary<Visit, float>();
        var gasPrice = new Dictionary<Visit, int>();
        var paidFor = 0;
        var longestStill = 0f;
        var pumpWait = new Dictionary<Visit, float>();
        var longestPumpWait = 0f;
        var carsGone = 0;
        var cars = new List<CarDriver>();
        CarScript? target = null;
        var dt = game.Host.FrameTime;
        const int frames = 60 * 300;
        for (var frame = 0; frame < frames; frame++)
        {
            cars.Clear();
            scene.FindObjectsOfType(cars);
            foreach (var car in cars)
            {
                var visit = new Visit(car, car.GameObject.CreationIndex);
                seen.Add(visit);
                // Time standing still while not yet served or leaving (waiting at the pump included).
                var place = car.percentage + (car.Leaving ? 10f : 0f) + (car._myDriver != null ? 20f : 0f);
                if (lastPlace.TryGetValue(visit, out var last) && last == place)
                    still[visit] = still.GetValueOrDefault(visit) + dt;
                else
                    still[visit] = 0f;
                lastPlace[visit] = place;
                // A car whose driver is away stands by design; any other standing car is held up.
                if (car._myDriver == null)
                    longestStill = MathF.Max(longestStill, still[visit]);
                var waitingTank = car.myFuelTank!.GetComponent<CarScript>()!;
                if (car.Arived && !car.Leaving && waitingTank.myPump == null && car.myFuelTank.ActiveSelf)
                {
                    pumpWait[visit] = pumpWait.GetValueOrDefault(visit) + dt;
                    longestPumpWait = MathF.Max(longestPumpWait, pumpWait[visit]);
                }
                if (car._myDriver != null && !gasPrice.ContainsKey(visit))
                    gasPrice[visit] = car._myDriver._ic!.Inventory[0].Price;
            }

            if (holder._nz == null)
            {
                target = null;
                foreach (var car in cars)
                {
                    var tank = car.myFuelTank!.GetComponent<CarScript>()!;
                    if (car.myFuelTank.ActiveInHierarchy && tank.myPump == null && !tank.Filled && !car.Leaving)
                    {
                        target = tank;
                        break;
                    }
                }
                if (target != null)
                {
                    var lane = spawner.routeList.IndexOf(target._cd!.crt!);
                    var pump = FindPump(scene, lane);
                    player.Position = pump.NozzleHome ? pump.Transform.Position with { Y = 0.01f } : till;
                }
                else
                {
                    // The counter, with a visit to the cash pile every twenty seconds.
                    player.Position = frame % 1200 < 120 ? pile : till;
                }
            }
            else if (target != null)
            {
                player.Position = target.Transform.Position with { Y = 0.01f };
            }
            game.Host.RunFrame();
        }
        // No more cars; the player staffs the counter until the drivers still in the store have
        // paid and walked back to their cars.
        spawner.carLimit = 0;
        player.Position = till;
        game.Host.Advance(30f);
        // Pay for what the drivers back at their cars bought.
        foreach (var (visit, price) in gasPrice)
        {
            if (visit.Over || visit.Car.Leaving)
                paidFor += price;
        }
        foreach (var visit in seen)
        {
            if (visit.Over)
                carsGone++;
        }
        // Drivers got back in and went with their cars: none is left behind, switched off.
        var drivers = new List<CustomerAI>();
        foreach (var root in scene.Roots)
            root.GameObject.GetComponentsInChildren(drivers, includeInactive: true);
        var leftBehind = drivers.Count(d => d._cdriver != null && !d._cdriver.Exists());

        var summary = "cars " + seen.Count + ", gone " + carsGone + ", drivers " + gasPrice.Count + ", longest standing " + longestStill
            + ", longest unserved at a pump " + longestPumpWait + ", booked " + counter.moneyBooked + " for fuel " + paidFor
            + ", served " + counter.customersServed + ", wallet " + wallet.totalMoney;
        Assert.Equal(0, scene.Log.ErrorCount);
        Assert.Equal(0, leftBehind);
        // A car every 4 to 9 s while fewer than three are about: the first minutes are calm.
        Assert.True(seen.Count >= 12, summary);
        Assert.True(carsGone >= 10, summary);
        // Served on arrival, well before patience runs out: no car gives up, so every car gone had a driver.
        Assert.True(longestPumpWait < CarTimer.WarnAfter, summary);
        Assert.True(gasPrice.Count >= carsGone, summary);
        // Queued behind a car whose driver is shopping is the longest any car stands; nothing deadlocks.
        Assert.True(longestStill < 60f, summary);
        // Walk-ins are kept out, so the counter booked the fuel of every driver back at the car, and the
        // player carried most of it to the wallet.
        Assert.Equal(paidFor, counter.moneyBooked);
        Assert.True(wallet.totalMoney > paidFor / 2, summary);
    }

    private readonly record struct Visit(CarDriver Car, long Life)
    {
        public bool Over => !Car.Exists() || Car.GameObject.CreationIndex != Life;
    }

    private static NozzleDetector FindPump(Engine.Scenes.Scene scene, int lane) =>
        scene.Find("Pump " + (lane + 1))!.GetComponentInChildren<NozzleDetector>()!;
}
