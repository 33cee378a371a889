using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Delivery;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Guidance;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Guidance;

/// <summary>The tutorial in the built level, played through by a player who steps onto each spot in turn.</summary>
public sealed class TutorialLevelTests
{
    /// <summary>
    /// Steps onto a spot by way of the aisle: a frame out of every volume first, as a walk
    /// would leave the last one, so that jumping straight to a spot the volume has just moved
    /// to is not taken for staying in it.
    /// </summary>
    private static void Stand(PlaySession game, Vector3 spot, int frames = 3, bool viaAisle = true)
    {
        if (viaAisle)
        {
            game.Level.Player.Transform.Position = game.Level.Store.OnFloor(PlayerTuning.StartOnStoreFloor.X, PlayerTuning.StartOnStoreFloor.Y);
            game.Host.RunFrame();
        }
        game.Level.Player.Transform.Position = spot with { Y = 0.01f };
        game.Host.RunFrames(frames);
    }

    private static int RegularCars(Scene scene, GameObject tutorialCar)
    {
        var count = 0;
        foreach (var car in scene.FindObjectsOfType<CarDriver>())
        {
            if (car.GameObject != tutorialCar)
                count++;
        }
        return count;
    }

    [Fact]
    public void A_new_player_is_led_from_the_pump_to_the_car_the_counter_and_the_soda_shelves_and_traffic_starts_at_the_end()
    {
        var settings = new MemorySettings();
        var game = new PlaySession(settings);
        var scene = game.Scene;
        var tutorial = scene.FindObjectOfType<Tutorial>()!;
        var spawner = scene.FindObjectOfType<CarSpawner1>()!;
        var car = tutorial.car!;
        var driver = car.GetComponent<CarDriver>()!;
        var holder = game.Level.Player.GetComponent<NozzleHolder>()!;
        var pump = scene.FindObjectOfType<NozzleDetector>()!;
        var pointer = scene.FindObjectOfType<EdgePointer>()!;

        // At the start: the arrow is over the first pump, which lies off the screen below the store,
        // so the edge pointer shows the way down and to the right. Traffic is held; only the
        // tutorial car drives in, booked into the first lane.
        Assert.Equal(Tutorial.Stages.getPump, tutorial.tutoStage);
        Assert.Equal(pump.Transform.Position, tutorial.Transform.Position);
        Assert.False(spawner.Enabled);
        Assert.True(car.ActiveSelf);
        Assert.Equal(1, spawner.carCount);
        Assert.Same(driver, Assert.Single(spawner.routeList[0].ActiveCars));
        Assert.Same(tutorial.arrow, pointer.target);
        Assert.True(pointer.Showing);
        Assert.InRange(pointer.AngleDegrees, -90f, 0f);
        Assert.Equal(0, spawner.DeliveriesCalled);

        // 1. The pump: the nozzle comes into the player's hand and the arrow moves to the tank spot.
        game.Host.RunUntil(() => pump.NozzleHome, 120);
        Stand(game, pump.Transform.Position);
        Assert.Equal(Tutorial.Stages.loadCar, tutorial.tutoStage);
        Assert.NotNull(holder._nz);
        Assert.Equal(tutorial.CarTankPosition!.Position, tutorial.Transform.Position);
        game.Host.Advance(Tutorial.DeliveryDelay);
        Assert.Equal(1, spawner.DeliveriesCalled);
        Assert.NotNull(scene.FindObjectOfType<DeliveryCar>());

        // 2. The car's tank, once the car waits at the pump: the spot is where its tank stands.
        game.Host.RunUntil(() => driver.Arived, 60 * 20);
        var tank = driver.myFuelTank!;
        Assert.True(Vector3.Distance(tank.Transform.Position with { Y = 0f }, tutorial.CarTankPosition.Position) < 0.3f,
            "tank at " + tank.Transform.Position + ", spot at " + tutorial.CarTankPosition.Position);
        // Straight over from the pump, the nozzle in hand (a walk round the store would pull the hose past its reach).
        Stand(game, tutorial.CarTankPosition.Position, viaAisle: false);
        Assert.Equal(Tutorial.Stages.getPayment, tutorial.tutoStage);
        Assert.NotNull(tank.GetComponent<CarScript>()!.myPump);

        // 3. The counter: the player staffs it; the step ends when the driver comes to pay.
        var store = game.Level.Store;
        Stand(game, store.OnFloor(StoreInteriorLayout.CashierSpot.X, StoreInteriorLayout.CashierSpot.Y));
        Assert.Equal(Tutorial.Stages.getPayment, tutorial.tutoStage);
        Assert.False(tutorial.HudObject!.ActiveSelf);
        game.Host.RunUntil(() => tutorial.tutoStage == Tutorial.Stages.getSodas, 60 * 60);
        Assert.True(tutorial.HudObject.ActiveSelf);
        Assert.Equal(tutorial.sodaShelfPosition!.Position, tutorial.Transform.Position);

        // 4. and 5. The soda stock shelf, then the soda stand.
        Stand(game, tutorial.sodaShelfPosition.Position);
        Assert.Equal(Tutorial.Stages.PuttoShelves, tutorial.tutoStage);
        Assert.False(settings.HasKey(Tutorial.DoneKey));
        Assert.False(spawner.Enabled);
        Stand(game, tutorial.sodaStandPosition!.Position, 1);

        Assert.False(tutorial.Exists());
        Assert.Equal(Tutorial.DoneValue, settings.GetInt(Tutorial.DoneKey));
        Assert.True(spawner.Enabled);
        Assert.Equal(0, RegularCars(scene, car));
        game.Host.RunUntil(() => RegularCars(scene, car) > 0, 60 * 11);
    }

    /// <summary>
    /// The tutorial car waits at its pump for as long as the tutorial runs; once it is over,
    /// it has the patience of any car, so a car the player never fuelled does not hold its
    /// pump (and every car sent to that lane behind it) for good.
    /// </summary>
    [Fact]
    public void The_tutorial_car_waits_while_the_tutorial_runs_and_then_gives_up_like_any_car()
    {
        var game = new PlaySession(new MemorySettings());
        var scene = game.Scene;
        scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        var tutorial = scene.FindObjectOfType<Tutorial>()!;
        var spawner = scene.FindObjectOfType<CarSpawner1>()!;
        var driver = tutorial.car!.GetComponent<CarDriver>()!;
        game.Host.RunUntil(() => driver.Arived, 60 * 20);
        game.Host.Advance(40f);
        Assert.True(driver.myFuelTank!.ActiveSelf);
        Assert.False(driver.Leaving);

        spawner.carLimit = 0;
        for (var i = 0; i < 5; i++)
            tutorial.CheckStatus();
        game.Host.RunFrame();
        Assert.False(tutorial.Exists());
        // A honk 8 s on, and it gives up 12 s after that, as any car does.
        game.Host.Advance(19.9f);
        Assert.False(driver.Leaving);
        game.Host.Advance(0.2f);
        Assert.True(driver.Leaving);
        game.Host.RunUntil(() => !driver.Exists(), 60 * 20);
        Assert.Equal(0, spawner.carCount);
        Assert.Empty(spawner.routeList[0].ActiveCars);
    }

    [Fact]
    public void A_run_that_ends_mid_way_starts_the_tutorial_again_from_the_pump()
    {
        var settings = new MemorySettings();
        var first = new PlaySession(settings);
        var tutorial = first.Scene.FindObjectOfType<Tutorial>()!;
        Stand(first, first.Scene.FindObjectOfType<NozzleDetector>()!.Transform.Position);
        Stand(first, tutorial.CarTankPosition!.Position);
        Assert.Equal(Tutorial.Stages.getPayment, tutorial.tutoStage);
        Assert.False(settings.HasKey(Tutorial.DoneKey));

        var again = new PlaySession(settings);
        var restarted = again.Scene.FindObjectOfType<Tutorial>()!;
        Assert.Equal(Tutorial.Stages.getPump, restarted.tutoStage);
        Assert.Equal(again.Scene.FindObjectOfType<NozzleDetector>()!.Transform.Position, restarted.Transform.Position);
        Assert.False(again.Scene.FindObjectOfType<CarSpawner1>()!.Enabled);
        Assert.True(restarted.car!.ActiveSelf);
        Assert.False(restarted.customerCame || restarted.humanCame);
    }

    [Fact]
    public void With_the_tutorial_done_neither_it_nor_its_car_appear_and_traffic_runs_from_the_first_frame()
    {
        var game = new PlaySession(TutorialSeed.Done());
        var scene = game.Scene;
        game.Host.RunFrame();
        var spawner = scene.FindObjectOfType<CarSpawner1>()!;

        Assert.Null(scene.FindObjectOfType<Tutorial>());
        Assert.Null(scene.FindObjectOfType<TutorialCar>());
        Assert.True(spawner.Enabled);
        // The tutorial car never came out, so it holds no place on the road.
        Assert.Equal(0, spawner.carCount);
        Assert.Empty(spawner.routeList[0].ActiveCars);
        game.Host.RunUntil(() => scene.FindObjectOfType<DeliveryCar>() != null, 60 * 2);
        game.Host.RunUntil(() => scene.FindObjectOfType<CarDriver>() != null, 60 * 10);
        // Nothing to buy and no cash lying about: the guide shows nothing.
        var guide = scene.FindObjectOfType<NextGoalGuide>()!;
        Assert.Null(guide.Goal);
        Assert.False(guide.arrow!.ActiveSelf);
        Assert.False(scene.FindObjectOfType<EdgePointer>()!.Showing);
    }

    /// <summary>
    /// After the tutorial the guide's arrow goes over the first station once the balance
    /// covers it, over the cash pile while there is only cash to pick up, and the screen
    /// pointer follows it off screen.
    /// </summary>
    [Theory]
    [InlineData(14, 0, "none")]
    [InlineData(15, 0, "station")]
    [InlineData(200, 0, "station")]
    [InlineData(0, 6, "pile")]
    [InlineData(14, 6, "pile")]
    [InlineData(15, 6, "station")]
    public void After_the_tutorial_the_guide_points_at_the_affordable_station_or_else_the_cash(int balance, int notes, string expected)
    {
        var settings = TutorialSeed.Done();
        settings.SetInt(ScreenUIMoney.BalanceKey, balance);
        settings.SetInt(CheckoutCashManager.MainWaitingKey, notes);
        var game = new PlaySession(settings);
        var scene = game.Scene;
        var guide = scene.FindObjectOfType<NextGoalGuide>()!;
        var pile = scene.Find("Main Cash Pile")!.GetComponent<CheckoutCashManager>()!;
        game.Host.RunUntil(() => pile.MoneysOnShelf.Count == notes, 60 * 5);
        game.Host.Advance(guide.ChoiceInterval + 0.05f);

        var station = scene.FindObjectOfType<PayStation>()!;
        Assert.Equal("unlockSnack", station.saveKey);
        Transform? want = expected switch
        {
            "station" => station.Transform,
            "pile" => pile.Transform,
            _ => null,
        };
        Assert.Same(want, guide.Goal);
        Assert.Equal(want != null, guide.arrow!.ActiveSelf);
        if (want != null)
        {
            var over = guide.arrow.Transform.Position - want.Position;
            Assert.Equal(0f, over.X, 4);
            Assert.InRange(over.Y, TutorialLayout.GuideArrowBottom - 1e-3f, TutorialLayout.GuideArrowTop + 1e-3f);
        }
    }

    [Fact]
    public void The_guide_moves_on_to_the_next_station_once_one_is_bought()
    {
        var settings = TutorialSeed.Done();
        settings.SetInt(ScreenUIMoney.BalanceKey, 100);
        var game = new PlaySession(settings);
        var scene = game.Scene;
        var guide = scene.FindObjectOfType<NextGoalGuide>()!;
        game.Host.Advance(guide.ChoiceInterval + 0.05f);
        var snack = scene.Find("Pay Station unlockSnack")!.GetComponent<PayStation>()!;
        Assert.Same(snack.Transform, guide.Goal);

        Stand(game, snack.Transform.Position, 60 * 3);
        Assert.True(snack.Done);
        Stand(game, game.Level.Store.OnFloor(0f, -3f), 60);
        var milk = scene.Find("Pay Station unlockMilk")!.GetComponent<PayStation>()!;
        Assert.Same(milk.Transform, guide.Goal);
    }
}
