/*
 * Builds the whole level without a player's input and checks what is open for a given set of
 * stored values. Start turns a MemorySettings into a running host, and ActiveKinds reads back
 * which kinds have a shelf for one carrier role. The tests cover three starts: empty settings, a
 * finished unlock chain, and banknotes left waiting at the checkout. Settings must be filled
 * before Start, since the level is built inside it.
 */
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Features.Production;
using Roadstop.Game.Features.Trading;
using Roadstop.Game.Level;

namespace Roadstop.Game.Tests.Core.Economy;

public sealed class StoreLevelTests
{
    /// <summary>
    /// Builds the level on the given settings and runs three frames, so callers look at a level
    /// that has already been updated.
    /// </summary>
    private static HeadlessHost Start(MemorySettings settings)
    {
        var host = new HeadlessHost(new SceneOptions { Settings = settings });
        GameLevel.Build(host.Scene);
        host.RunFrames(3);
        return host;
    }

    /// <summary>
    /// Returns a list and not a set: a kind with two matching shelves would appear twice, and the
    /// comparison with a one-item array would fail.
    /// </summary>
    private static List<ObjectTypes.Type> ActiveKinds(Scene scene, CarrierTypes role)
    {
        var kinds = new List<ObjectTypes.Type>();
        foreach (var carrier in scene.FindObjectsOfType<ItemCarrier>())
        {
            if (carrier.myBodyType == BodyType.Shelf && carrier.myCarrierType == role)
                kinds.Add(carrier.ShelfType);
        }
        return kinds;
    }

    [Fact]
    public void A_new_game_starts_broke_with_soda_open_and_one_station_as_the_next_goal()
    {
        var settings = new MemorySettings();
        var host = Start(settings);
        var scene = host.Scene;

        var wallet = scene.FindObjectOfType<ScreenUIMoney>()!;
        Assert.Equal(0, wallet.totalMoney);
        Assert.Equal("0", wallet._myText!.Text);
        Assert.Equal(new[] { ObjectTypes.Type.soda }, ActiveKinds(scene, CarrierTypes.Staff));
        Assert.Equal(new[] { ObjectTypes.Type.soda }, ActiveKinds(scene, CarrierTypes.Customer));
        var open = scene.FindObjectsOfType<PayStation>();
        // Assert.Single both proves that one station is open and hands it back for the checks
        // below.
        var station = Assert.Single(open);
        Assert.Equal("unlockSnack", station.saveKey);
        Assert.Equal("15", station.payAmount!.Text);
        // A fresh start gives no success haptic, while a start with the chain finished gives one
        // per stage, as the next test counts.
        Assert.Equal(0, scene.Haptics.SuccessCount);
        Assert.False(scene.Find("Garden").Exists());

        // Only what is on open shelves counts as store stock.
        var catalog = scene.FindObjectOfType<ItemManager>()!;
        Assert.Equal(24, catalog.FindProduct(ObjectTypes.Type.soda)!.TotalCount);
        Assert.Equal(0, catalog.FindProduct(ObjectTypes.Type.milk)!.TotalCount);
    }

    [Fact]
    public void A_finished_chain_comes_back_open_at_the_next_start()
    {
        var settings = new MemorySettings();
        foreach (var stage in UnlockChain.Stages)
            settings.SetInt(stage.SaveKey, 1);
        var host = Start(settings);
        // One more frame per stage on top of the three in Start, which leaves room for a chain
        // that opens one stage per frame.
        host.RunFrames(UnlockChain.Stages.Length);
        var scene = host.Scene;

        // Only the mining area's own stations (its fuel and upgrades, not part of the chain) are left open.
        var mining = scene.Find(MiningLayout.AreaName)!.Transform;
        // The station's name is passed as the message, so a failure tells which station was left
        // open outside the mining area.
        Assert.All(scene.FindObjectsOfType<PayStation>(), station => Assert.True(station.Transform.IsChildOf(mining), station.Name));
        Assert.Equal(UnlockChain.Stages.Length, scene.Haptics.SuccessCount);
        Assert.True(scene.Find("Garden").Exists());
        // Shelves customers walk to and stock shelves the courier fills, by their markers: the
        // producer's own stacks have none. Every sold kind has one sales shelf, and its stock comes
        // from a stock shelf or, for the product, from the producer's output stack.
        var sold = new List<ObjectTypes.Type>();
        foreach (var flag in scene.FindObjectsOfType<AIShelfFlager>())
            sold.Add(flag.myType);
        var stocked = new List<ObjectTypes.Type>();
        foreach (var marker in scene.FindObjectsOfType<StaffShelves>())
            stocked.Add(marker._type);
        // The one added is the producer's product, which belongs to neither the store kinds nor
        // the garden kinds.
        Assert.Equal(StoreInteriorLayout.StoreKinds.Length + StoreInteriorLayout.GardenKinds.Length + 1, sold.Count);
        // A set drops duplicates, so equal counts mean no kind has two sales shelves.
        Assert.Equal(sold.Count, new HashSet<ObjectTypes.Type>(sold).Count);
        Assert.Contains(ProductionLayout.ProductKind, sold);
        Assert.DoesNotContain(ProductionLayout.ProductKind, stocked);
        // One fewer than the sold kinds, because the product is sold but has no stock shelf
        // marker.
        Assert.Equal(sold.Count - 1, stocked.Count);
        Assert.True(scene.Find(TradingLayout.TradingPost).Exists());
    }

    [Fact]
    public void Banknotes_left_on_the_checkout_pile_are_laid_out_again_when_the_store_opens()
    {
        var settings = new MemorySettings();
        settings.SetInt("moneyWaiting", 12);
        var host = Start(settings);
        var pile = host.Scene.Find("Main Cash Pile")!.GetComponent<CheckoutCashManager>()!;

        host.RunUntil(() => !pile.producing, 3000);

        Assert.Equal(12, pile.MoneysOnShelf.Count);
        // Laying the notes out must leave the stored count at 12; counting them again as new money
        // would raise it.
        Assert.Equal(12, settings.GetInt("moneyWaiting"));
    }
}
