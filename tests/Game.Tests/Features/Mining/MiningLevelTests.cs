/*
 * Plays the mining area inside the whole game, driving a PlaySession frame by frame instead of
 * building a small scene. Progress is set up by writing integer keys into a MemorySettings before
 * the session is constructed, so that the session starts like a saved game. The tests then walk
 * the player or wait on a condition, and read bags, stations and robots found by name. Opened
 * gives the usual start with the whole unlock chain bought, while the space station test writes
 * its own keys because it has to stop part way along the chain.
 */
using System.Numerics;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Level;
using Xunit;

namespace Roadstop.Game.Tests.Features.Mining;

public sealed class MiningLevelTests
{
    /// <summary>
    /// Starts a session with an empty wallet, all unlock stages bought and each of the extra keys
    /// set to 1 as well. The frames run grow with the chain, one per stage and four more, so a
    /// longer chain still gets time to open.
    /// </summary>
    private static PlaySession Opened(params string[] extraKeys)
    {
        var settings = new MemorySettings();
        settings.SetInt(ScreenUIMoney.BalanceKey, 0);
        foreach (var stage in UnlockChain.Stages)
            settings.SetInt(stage.SaveKey, 1);
        foreach (var key in extraKeys)
            settings.SetInt(key, 1);
        var game = new PlaySession(settings);
        game.Host.RunFrames(UnlockChain.Stages.Length + 4);
        return game;
    }

    [Fact]
    public void A_new_game_keeps_the_mining_area_and_the_bags_gear_closed()
    {
        var game = new PlaySession(new MemorySettings());
        game.Host.RunFrames(3);
        Assert.False(game.Root(MiningLayout.AreaName).ActiveSelf);
        var bag = game.Level.Player.GetComponent<CoinManager>()!;
        Assert.False(bag._cct!.GameObject.ActiveSelf);
        Assert.Equal(MiningLayout.PlayerBagLimit, bag.myLimit);
    }

    [Fact]
    public void The_player_walks_round_the_store_gathers_ore_and_spends_it_while_a_robot_works_through_a_battery_cycle()
    {
        var game = Opened("mineRobot1");
        var scene = game.Scene;
        var bag = game.Level.Player.GetComponent<CoinManager>()!;
        var wallet = game.Level.Player.GetComponent<ScreenUIMoney>()!;
        var robot = game.Find<AICollector>("Collector Robot 1");
        Assert.True(bag._cct!.GameObject.ActiveSelf);
        Assert.True(scene.Navigation.Grid!.IsWalkable(robot.myCharger));
        Assert.Null(scene.Find("Collector Robot 2"));
        // A nearly flat battery: the robot's charge runs out while it works.
        robot.BatterrCharge = 5f;

        // Waypoints are ground positions, x then z: the last one, (-8, 30.6), is why the feet must
        // end between z 30 and 31.
        game.WalkThrough(new Vector2(0f, MiningLayout.PathStart.Y), new Vector2(MiningLayout.PathX, MiningLayout.PathStart.Y),
            new Vector2(MiningLayout.PathX, 24f), new Vector2(-8f, 27.4f), new Vector2(-8f, 30.6f));
        Assert.InRange(game.Feet.Z, 30f, 31f);
        game.Host.RunUntil(() => bag._coins.Count >= 6, 1200);
        game.Host.Advance(0.5f);
        Assert.Equal(bag._coins.Count + "/" + MiningLayout.PlayerBagLimit, bag._cct._tm!.Text);

        // Both waits are needed, in this order: a robot that has not begun charging would satisfy
        // the second one at once.
        game.Host.RunUntil(() => robot.State == AICollector.myState.charging, 1200);
        game.Host.RunUntil(() => robot.State != AICollector.myState.charging, 3000);
        Assert.True(Vector3.Distance(robot.Transform.Position with { Y = 0f }, robot.myCharger with { Y = 0f }) < 1f);

        // Spent at the plane's fuel station: the stack goes into its price, a unit a piece, and never into the wallet.
        var fuel = game.Find<PayStation>("Pay Station mineFuel");
        // Read before the walk, as the lower bound for what is paid in and to size the wait: 6
        // pieces allow 6 * 20 + 60 = 180 frames.
        var carried = bag._coins.Count;
        game.WalkThrough(new Vector2(-3f, 46f), new Vector2(MiningLayout.FuelStation.X, MiningLayout.FuelStation.Z));
        game.Host.RunUntil(() => bag._coins.Count == 0, carried * 20 + 60);
        game.Host.Advance(1f);
        Assert.Equal(0, wallet.totalMoney);
        // What it picked up on the way there went in too.
        Assert.InRange(bag.PaidInAll, carried, MiningLayout.PlayerBagLimit);
        // The robot pays into this station too, so its total has to be added to the player's.
        Assert.Equal(bag.PaidInAll + robot._myManager!.PaidInAll, fuel.moneyPaid);
        Assert.Equal(0, scene.Log.ErrorCount);
    }

    [Fact]
    public void A_full_robot_keeps_to_the_stations_of_the_yard_while_the_space_station_is_open()
    {
        var settings = new MemorySettings();
        settings.SetInt(ScreenUIMoney.BalanceKey, 0);
        // Buys only the stages ahead of unlockSpace, which leaves that station open and unpaid as
        // the tempting wrong choice.
        foreach (var stage in UnlockChain.Stages)
        {
            if (stage.SaveKey == "unlockSpace")
                break;
            settings.SetInt(stage.SaveKey, 1);
        }
        foreach (var key in new[] { "mineRobot1", "mineRobot2", "mineBag", "mineRange" })
            settings.SetInt(key, 1);
        var game = new PlaySession(settings);
        game.Host.RunFrames(UnlockChain.Stages.Length + 4);
        Assert.True(game.Find<PayStation>("Pay Station unlockSpace").GameObject.ActiveInHierarchy);
        // The plane's fuel is bought and every other station of the yard too: a full robot waits
        // for the fuel station to open again after the flight rather than leave the yard.
        var fuel = game.Find<PayStation>("Pay Station mineFuel");
        fuel.MakePayment(fuel.RequiredMoney);
        var robot = game.Find<AICollector>("Collector Robot 1");
        // The robot has no station until it turns to paying, so this waits up to 14400 frames for
        // its bag to fill.
        game.Host.RunUntil(() => robot.myStation != null, 60 * 240);
        Assert.Same(fuel, robot.myStation);
        Assert.True(fuel.GameObject.ActiveInHierarchy);
        Assert.Equal(0, game.Scene.Log.ErrorCount);
    }

    [Fact]
    public void Bought_upgrades_come_back_at_the_next_start()
    {
        var game = Opened("mineBag", "mineRange");
        var bag = game.Level.Player.GetComponent<CoinManager>()!;
        var range = game.Level.Player.GetComponent<MagnetQuadScript>()!;
        Assert.Equal(MiningLayout.PlayerBagLimit + MiningLayout.BagLimitRaise, bag.myLimit);
        Assert.Equal(MiningLayout.PlayerRange + MiningLayout.RangeRaise, range._sc!.Radius, 5);
        Assert.Null(game.Scene.Find("Pay Station mineBag"));
        // Unlike the bag upgrade, whose station is gone once its key is stored, the fuel station
        // is still there.
        Assert.NotNull(game.Scene.Find("Pay Station mineFuel"));
    }

    [Fact]
    public void The_wiring_check_refuses_a_fuel_station_that_stores_its_completion()
    {
        var game = Opened();
        var parts = MiningAreaBuilder.Build(game.Level);
        // A stored completion would carry over to the next start, as the bag upgrade does, yet
        // fuel has to be sold again after a flight.
        parts.FuelStation.ignoreSave = false;
        var error = Assert.Throws<InvalidOperationException>(() => MiningWiring.Verify(parts));
        Assert.Contains("fuel station must not store its completion", error.Message, StringComparison.Ordinal);
    }
}
