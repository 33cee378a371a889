using System.Numerics;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Features.Production;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Features.Trading;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Production;

/// <summary>The coffee corner and the trading post in the built level, played with the joystick.</summary>
[Collection(AllocationCounting.Name)]
public sealed class ProductionLevelTests
{
    private static PlaySession Opened(int balance = 0)
    {
        // Every station complete: a player long past the tutorial (whose car would otherwise drive in).
        var settings = TutorialSeed.Done();
        settings.SetInt(ScreenUIMoney.BalanceKey, balance);
        foreach (var stage in UnlockChain.Stages)
            settings.SetInt(stage.SaveKey, 1);
        var game = new PlaySession(settings);
        game.Host.RunFrames(UnlockChain.Stages.Length + 2);
        game.Host.Advance(0.5f);
        return game;
    }

    [Fact]
    public void Milk_carried_to_the_machine_becomes_coffee_that_the_player_takes_to_the_coffee_shelf_and_the_stock_counts_follow()
    {
        var game = Opened();
        var player = game.Level.Player.GetComponent<ItemCarrier>()!;
        var converter = game.Scene.FindObjectOfType<ItemConverter>()!;
        var source = converter._Stack!;
        var output = converter._Target!;
        var sales = game.Find<ItemCarrier>("SalesShelf_coffee");
        var catalog = game.Scene.FindObjectOfType<ItemManager>()!;
        var milk = catalog.FindProduct(ObjectTypes.Type.milk)!;
        var coffee = catalog.FindProduct(ObjectTypes.Type.coffee)!;
        var milkAtStart = milk.TotalCount;
        Assert.Equal(0, coffee.TotalCount);

        // Between the snack and milk sales shelves, clear of their zones, to the milk stock shelf;
        // back the same way, out by the front, along the forecourt and in by the corner's left
        // to the milk table.
        game.WalkThrough(new Vector2(-2.9f, 4.6f), new Vector2(-2.9f, 7.6f), new Vector2(-1.4f, 7.6f), new Vector2(-1.4f, 9.0f));
        game.Host.RunUntil(() => player.Inventory.Count == StoreInteriorBuilder.PlayerCarryLimit, 600);
        game.WalkThrough(new Vector2(-1.4f, 7.6f), new Vector2(-2.9f, 7.6f), new Vector2(-2.9f, -4f), new Vector2(-12.6f, -4f), new Vector2(-12.6f, 1f), new Vector2(-14.2f, 5.8f));
        game.Host.RunUntil(() => source.Inventory.Count == StoreInteriorBuilder.PlayerCarryLimit, 600);
        Assert.Empty(player.Inventory);
        // Moving the milk from shelf to table leaves the count alone: it was counted once, on the stock shelf.
        Assert.Equal(milkAtStart, milk.TotalCount);

        // Two cups a carton; the carton goes with its second cup and leaves the store's stock.
        game.Host.RunUntil(() => output.Inventory.Count == 2, 600);
        Assert.Equal(StoreInteriorBuilder.PlayerCarryLimit - 1, source.Inventory.Count);
        Assert.Equal(milkAtStart - 1, milk.TotalCount);
        Assert.Equal(2, coffee.TotalCount);

        // Over to the coffee table, where the cups are taken, and on to the coffee shelf.
        game.Host.RunUntil(() => output.Inventory.Count == 4, 600);
        game.WalkThrough(new Vector2(-12.6f, 4.6f), new Vector2(-10.2f, 5.8f));
        game.Host.RunUntil(() => player.Inventory.Count >= 4, 600);
        game.WalkThrough(new Vector2(-12.6f, 4.6f), new Vector2(-12.6f, 1.2f), new Vector2(-10.7f, 1.4f));
        game.Host.RunUntil(() => sales.Inventory.Count >= 4, 600);
        foreach (var item in sales.Inventory)
            Assert.Equal(ObjectTypes.Type.coffee, item._myType);
        // Counted when they were made, not again on the sales shelf.
        Assert.Equal(converter.MadeCount, coffee.TotalCount);
        Assert.Equal(0, game.Scene.Log.ErrorCount);
    }

    [Fact]
    public void The_truck_loads_the_waiting_crates_once_and_the_banknotes_it_pays_reach_the_wallet_to_the_unit()
    {
        var game = Opened(balance: 10);
        var post = game.Scene.FindObjectOfType<TradingPost>()!;
        var payer = post._mp!;
        var pad = payer.GetComponent<PayoutCollector>()!;
        var wallet = game.Level.Player.GetComponent<ScreenUIMoney>()!;
        var crates = post.Prodducts.Count;
        Assert.Equal(TradingLayout.CrateCount, crates);

        game.Host.RunUntil(() => post.loaded, 3000);
        Assert.Empty(post.Prodducts);
        Assert.Equal(1f, post.Door!.LocalScale.Y);
        var owed = payer.productCount;
        Assert.InRange(owed, crates * (int)TradingLayout.PricePerCrate.X, crates * ((int)TradingLayout.PricePerCrate.Y - 1));

        // The pad fills up and waits, full, while nobody collects; nothing owed is lost meanwhile.
        game.Host.RunUntil(() => payer.IsFull, 600);
        game.Host.Advance(1f);
        Assert.Equal(payer.SpawnPoints.Count, pad.Lying);
        Assert.Equal(owed - payer.SpawnPoints.Count, payer.productCount);

        // Out by the front and along the forecourt onto the pad: every note, the ones still owed
        // included, goes into the wallet.
        game.WalkThrough(new Vector2(-2.9f, -4f), new Vector2(TradingLayout.PayoutPad.X, -4f), new Vector2(TradingLayout.PayoutPad.X, TradingLayout.PayoutPad.Z));
        game.Host.RunUntil(() => payer.productCount == 0 && pad.Lying == 0, 3000);
        game.Host.Advance(0.5f);
        Assert.Equal(10 + owed, wallet.totalMoney);

        // The next round finds nothing waiting: it loads and pays nothing.
        game.Host.RunUntil(() => !post.loaded && !post.arrived, 3000);
        game.Host.RunUntil(() => post.loaded, 3000);
        game.Host.Advance(2f);
        Assert.Equal(0, payer.productCount);
        Assert.Equal(0, pad.Lying);
        Assert.Equal(10 + owed, wallet.totalMoney);
        Assert.Equal(0, game.Scene.Log.ErrorCount);
    }

    [Fact]
    public void A_restart_mid_payout_lays_out_again_what_was_owed_and_the_crates_already_taken_stay_gone()
    {
        var game = Opened();
        var post = game.Scene.FindObjectOfType<TradingPost>()!;
        var payer = post._mp!;
        game.Host.RunUntil(() => post.Prodducts.Count == TradingLayout.CrateCount - 3, 3000);
        var owedMidLoad = payer.productCount;
        Assert.Equal(3, game.Scene.Settings.GetInt(TradingPostBuilder.LoadedKey));
        Assert.Equal(owedMidLoad, game.Scene.Settings.GetInt(TradingPostBuilder.OwedKey));

        game.Host.RunUntil(() => payer.IsFull, 3000);
        var owed = payer.productCount + payer.Lying;
        Assert.Equal(owed, game.Scene.Settings.GetInt(TradingPostBuilder.OwedKey));

        var settings = (MemorySettings)game.Scene.Settings;
        var again = new PlaySession(settings);
        again.Host.RunFrames(UnlockChain.Stages.Length + 2);
        var post2 = again.Scene.FindObjectOfType<TradingPost>()!;
        var wallet = again.Level.Player.GetComponent<ScreenUIMoney>()!;
        Assert.Empty(post2.Prodducts);
        // Laying out may already have begun during the restore frames, which grow with the chain.
        Assert.Equal(owed, post2._mp!.productCount + post2._mp.Lying);
        Assert.True(post2._mp.productNow);

        again.WalkThrough(new Vector2(-2.9f, -4f), new Vector2(TradingLayout.PayoutPad.X, -4f), new Vector2(TradingLayout.PayoutPad.X, TradingLayout.PayoutPad.Z));
        again.Host.RunUntil(() => post2._mp.productCount == 0 && post2._mp.Lying == 0, 3000);
        again.Host.Advance(0.5f);
        Assert.Equal(owed, wallet.totalMoney);
        Assert.Equal(0, settings.GetInt(TradingPostBuilder.OwedKey));
    }

    [Fact]
    public void A_frame_of_the_truck_driving_in_past_a_machine_that_waits_for_milk_allocates_nothing()
    {
        var game = Opened();
        // A customer walking in is a clone of its template each time, a one-off that the
        // steady-frame test of the store measures on its own; here only the truck and the machine run.
        game.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        // Cars coming in on the road are clones as well, measured by the store's steady-frame test.
        game.Scene.FindObjectOfType<Roadstop.Game.Features.Fuel.CarSpawner1>()!.carLimit = 0;
        // The mining area behind the store opens with the rest of the chain; its drills clone ore
        // pieces as they go, one-offs like the customers, so it is closed again for this measure.
        game.Scene.Find(MiningLayout.AreaName)!.SetActive(false);
        var post = game.Scene.FindObjectOfType<TradingPost>()!;
        game.Host.RunUntil(() => post.myVehicle!.GameObject.ActiveSelf, 600);
        game.Host.RunFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(post.arrived);
        Assert.Equal(0, allocated);
    }
}
