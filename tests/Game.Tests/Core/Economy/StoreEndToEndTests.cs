/*
 * Plays the built store through PlaySession, with the player walking between waypoints given as
 * world X and Z. Each test fills a MemorySettings with a balance and unlock flags before the
 * session is built, because the level is opened from those values. After a walk, frames are run
 * until a condition holds, with a frame limit, and then the scene and the stored values are
 * checked together. The first test also builds a second session on the same settings, which are
 * the only state the two share.
 */
using System.Numerics;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Core.Economy;

/// <summary>The built store played with the on-screen joystick, as a player would.</summary>
public sealed class StoreEndToEndTests
{
    [Fact]
    public void The_player_carries_soda_from_stock_to_sales_then_unlocks_the_first_station()
    {
        var settings = new MemorySettings();
        // 20 is enough for the first station at 15 and leaves 5, so the later balance checks show
        // that just the price was taken.
        settings.SetInt("_balance", 20);
        var game = new PlaySession(settings);
        var stock = game.Find<ItemCarrier>("StockShelf_soda");
        var sales = game.Find<ItemCarrier>("SalesShelf_soda");
        var player = game.Level.Player.GetComponent<ItemCarrier>()!;
        var station = game.Find<PayStation>("Pay Station unlockSnack");
        var wallet = game.Level.Player.GetComponent<ScreenUIMoney>()!;
        Assert.Equal(20, wallet.totalMoney);
        Assert.Null(game.Scene.Find("StockShelf_snack"));
        // Read before the player moves, as the baseline for the stock count once a full stack has
        // been taken.
        var stockAtStart = stock.Inventory.Count;

        // Round the soda sales shelf to the stock shelf's zone and wait for a full stack.
        game.WalkThrough(new Vector2(-3.6f, 8.9f), new Vector2(-6.2f, 9.0f));
        game.Host.RunUntil(() => player.Inventory.Count == StoreInteriorBuilder.PlayerCarryLimit, 600);
        Assert.Equal(stockAtStart - StoreInteriorBuilder.PlayerCarryLimit, stock.Inventory.Count);

        // Back round the shelf to stand in front of it; the shelf takes the whole stack.
        game.WalkThrough(new Vector2(-4.2f, 9.0f), new Vector2(-4.2f, 5.8f), new Vector2(-6.2f, 5.6f));
        game.Host.RunUntil(() => sales.Inventory.Count == StoreInteriorBuilder.PlayerCarryLimit, 600);
        // Half a second more is run before the items' positions are compared with their slots on
        // the shelf.
        game.Host.Advance(0.5f);
        Assert.Empty(player.Inventory);
        for (var i = 0; i < sales.Inventory.Count; i++)
        {
            Assert.Equal(ObjectTypes.Type.soda, sales.Inventory[i]._myType);
            // Item i has to stand at slot i of ShelfOrder, so this checks the filling order as
            // well as the placing.
            Assert.True(Roadstop.Game.Core.Kit.PositionEquality.Same(sales.ShelfOrder[i].Position, sales.Inventory[i].Transform.Position));
        }

        // Onto the first pay station, where standing still pays its price of 15.
        game.WalkThrough(new Vector2(station.Transform.Position.X, station.Transform.Position.Z));
        game.Host.RunUntil(() => station.Done, 900);
        game.Host.Advance(0.5f);

        // Completion is stored as an int flag under the save key, and the sum paid as a float
        // under the same key with "amount" added.
        Assert.Equal(1, settings.GetInt("unlockSnack"));
        Assert.Equal(15f, settings.GetFloat("unlockSnackamount"));
        Assert.Equal(5, settings.GetInt("_balance"));
        Assert.Equal(5, wallet.totalMoney);
        Assert.False(station.GameObject.ActiveSelf);
        Assert.NotNull(game.Scene.Find("StockShelf_snack"));
        Assert.NotNull(game.Scene.Find("Pay Station unlockMilk"));

        // The next start finds the snack corner open and the milk station waiting.
        var again = new PlaySession(settings);
        again.Host.RunFrames(2);
        Assert.NotNull(again.Scene.Find("SalesShelf_snack"));
        Assert.Null(again.Scene.Find("Pay Station unlockSnack"));
        Assert.NotNull(again.Scene.Find("Pay Station unlockMilk"));
        Assert.Equal(5, again.Level.Player.GetComponent<ScreenUIMoney>()!.totalMoney);
    }

    [Fact]
    public void The_garden_station_on_the_forecourt_opens_the_garden_and_its_station_can_be_reached()
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", 120);
        // The four earlier stages are marked as done, so the garden station is the one waiting
        // when the level opens.
        settings.SetInt("unlockSnack", 1);
        settings.SetInt("unlockMilk", 1);
        settings.SetInt("unlockCookie", 1);
        settings.SetInt("unlockCashier", 1);
        var game = new PlaySession(settings);
        game.Host.RunFrames(4);
        var gardenStation = game.Find<PayStation>("Pay Station unlockGarden");
        var spot = gardenStation.Transform.Position;

        // Goes out to z -2.5 first, then sideways along that line to the station's x, and only
        // then straight onto it.
        game.WalkThrough(new Vector2(0f, -2.5f), new Vector2(spot.X, -2.5f), new Vector2(spot.X, spot.Z));
        game.Host.RunUntil(() => gardenStation.Done, 900);
        Assert.Equal(1, settings.GetInt("unlockGarden"));
        Assert.NotNull(game.Scene.Find("Garden"));

        var produce = game.Find<PayStation>("Pay Station unlockProduce");
        game.Host.Advance(0.5f);
        game.WalkThrough(new Vector2(produce.Transform.Position.X, produce.Transform.Position.Z));
        // Waits for the wallet to stop paying, not for the station to be done. The garden took 100
        // of the 120, so the last 20 go in here and the balance ends at 0.
        game.Host.RunUntil(() => !game.Level.Player.GetComponent<ScreenUIMoney>()!.paying, 900);
        Assert.Equal(20, produce.moneyPaid);
        Assert.Equal(20f, settings.GetFloat("unlockProduceamount"));
        Assert.Equal(0, settings.GetInt("_balance"));
    }
}
