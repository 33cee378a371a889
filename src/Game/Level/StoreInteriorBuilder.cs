using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Staff;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Core.Vehicles;
using Roadstop.Game.Core.Wiring;
using Roadstop.Game.Features.Cleaning;
using Roadstop.Game.Features.Delivery;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Features.Space;
using Roadstop.Game.Features.Toilets;

namespace Roadstop.Game.Level;

/// <summary>
/// Furnishes the store: the balance bar and the wallet on the player, the checkout with the
/// main cash pile, the stock and sales shelves (soda open from the start) and a chain of pay
/// stations with rising prices that open the next shelves, the cashier, then the garden annex;
/// customers come in at the entrance on the forecourt and walk the store's navigation floor.
/// A new game starts with nothing in the wallet.
/// </summary>
public static class StoreInteriorBuilder
{
    /// <summary>How many items the player carries at once.</summary>
    public const int PlayerCarryLimit = 6;

    public static StoreInteriorParts Build(LevelContext level)
    {
        var scene = level.Scene;
        var store = level.Store;

        var label = EconomyModels.BuildBalanceBar(scene, level.Canvas.Transform);
        var wallet = EconomyModels.AttachWallet(level.Player.GameObject, label);
        var pocket = Shapes.Pivot(scene, level.Player.Transform, "Money Spot", new Vector3(0f, 1.1f, 0f));

        // Left over in the scene from the first money design; it does nothing.
        scene.CreateObject("MoneyManager").AddComponent<MoneyManager>();

        CheckoutDeskModel.Build(scene, store.OnFloor(StoreInteriorLayout.CheckoutDesk.X, StoreInteriorLayout.CheckoutDesk.Y));
        var cashier = Shapes.Pivot(scene, null, "Cashier Point", store.OnFloor(StoreInteriorLayout.CashierSpot.X, StoreInteriorLayout.CashierSpot.Y) + new Vector3(0f, 1.2f, 0f));
        var banknote = CashPileModels.BuildBanknote(scene);
        var pile = CashPileModels.BuildPile(scene, "Main Cash Pile", store.OnFloor(StoreInteriorLayout.CashPile.X, StoreInteriorLayout.CashPile.Y),
            banknote, cashier.Transform, wallet, CheckoutCashManager.MainWaitingKey);
        pile.PaymentSpot = pocket.Transform;
        scene.CreateObject("DateTimeCheck").AddComponent(new DateTimeCheck { _cash = pile });

        var catalog = Catalog(scene);
        if (level.Player.GetComponent<ItemCarrier>() == null)
            HumanCarrierBuilder.Attach(scene, level.Player.GameObject, level.PlayerBody.Root, level.PlayerBody.Animator, CarrierTypes.Staff, PlayerCarryLimit, player: true);

        // Every kind's shelves are a group that its pay station switches on; soda is open from the start.
        var groups = new Dictionary<ObjectTypes.Type, GameObject>();
        foreach (var (kind, stockX, salesX) in StoreInteriorLayout.StoreKinds)
        {
            var group = Shapes.Pivot(scene, null, "Shelves " + kind, Vector3.Zero);
            StoreShelves.Pair(scene, group.Transform, kind,
                store.OnFloor(stockX, StoreInteriorLayout.StockRowZ), store.OnFloor(salesX, StoreInteriorLayout.SalesRowZ), catalog);
            groups[kind] = group;
        }

        var garden = GardenBuilder.Build(scene);
        foreach (var (kind, stock, sales) in StoreInteriorLayout.GardenKinds)
        {
            var group = Shapes.Pivot(scene, garden.Transform, "Shelves " + kind, Vector3.Zero);
            StoreShelves.Pair(scene, group.Transform, kind,
                StoreInteriorLayout.GardenCenter + new Vector3(stock.X, 0.06f, stock.Y),
                StoreInteriorLayout.GardenCenter + new Vector3(sales.X, 0.06f, sales.Y), catalog);
            groups[kind] = group;
        }
        foreach (var stage in UnlockChain.Stages)
        {
            foreach (var kind in stage.Kinds)
                groups[kind].SetActive(false);
        }

        DecorateStore(scene, store);
        var production = ProductionBuilder.Build(scene, catalog, wallet, pocket.Transform);
        var checkout = CheckoutBuilder.Build(scene, store, pile, level.Player.GameObject);
        var template = CustomerBuilder.BuildTemplate(scene);
        var traffic = TrafficBuilder.Build(scene, level.Player.GameObject, level.PlayerBody.RightArm, level.Player.GetComponent<ItemCarrier>()!, template);
        var staff = new Dictionary<string, GameObject> { [StoreInteriorLayout.CashierStaffName] = checkout.CashierStaff };
        foreach (var (name, lane) in traffic.LockedLanes)
            staff[name] = lane;
        var dropper = CleaningBuilder.Build(level, template);
        var shopper = template.GetComponent<CustomerAI>();
        if (shopper != null)
            shopper._sd = dropper;
        ToiletBuilder.Build(scene);
        StaffToilet.Enrol(checkout.CashierStaff);
        staff[CleaningLayout.CleanerStaffName] = CleaningBuilder.BuildCleaner(scene);
        staff[MiningLayout.AreaName] = MiningAreaBuilder.Build(level).Root;
        staff[SpaceLayout.AreaName] = SpaceAreaBuilder.Build(scene, level.Camera).Root;
        staff[ServiceLayout.AttendantName] = AttendantBuilder.Build(scene, traffic.Pumps).GameObject;
        TrashBinBuilder.Build(scene, catalog);
        var stations = BuildStations(scene, store, groups, garden, production, staff);

        scene.CreateObject("ShopInventory").AddComponent(new ShopInventory { MaxItemCode = CustomerBuilder.MaxItemCode });
        var entrance = CustomerBuilder.BuildEntrance(scene, store.OnFloor(StoreInteriorLayout.Entrance.X, StoreInteriorLayout.Entrance.Y) with { Y = 0f }, template);
        var delivery = DeliveryBuilder.Build(scene, catalog);
        traffic.Spawner.DeliveryCar = delivery.VanTemplate;
        traffic.Spawner.deliveryEntering = CarRouteOf(delivery.deliveryEntering);
        traffic.Spawner.deliveryExiting = CarRouteOf(delivery.deliveryExiting);
        StoreNavigation.Build(scene, store);

        var parts = new StoreInteriorParts(wallet, pile, stations, garden, checkout.Counter, entrance, traffic);
        StoreInteriorWiring.Verify(parts);
        return parts;
    }

    /// <summary>
    /// Builds the chain from its end, so that every station can name the next one among its
    /// unlock objects; only the first is switched on in a new game.
    /// </summary>
    private static List<PayStation> BuildStations(Scene scene, StoreLayout store, Dictionary<ObjectTypes.Type, GameObject> groups, GameObject garden, ProductionParts production, Dictionary<string, GameObject> staff)
    {
        var stages = UnlockChain.Stages;
        var stations = new PayStation[stages.Length];
        for (var i = stages.Length - 1; i >= 0; i--)
        {
            var stage = stages[i];
            var unlocks = new List<GameObject>();
            foreach (var kind in stage.Kinds)
                unlocks.Add(groups[kind]);
            if (stage.OpensGarden)
                unlocks.Add(garden);
            if (stage.Opens != null)
                unlocks.Add(Opened(stage, production, staff));
            if (i + 1 < stages.Length)
                unlocks.Add(stations[i + 1].GameObject);
            stations[i] = EconomyModels.BuildPayStation(scene, "Pay Station " + stage.SaveKey,
                store.OnFloor(stage.StationSpot.X, stage.StationSpot.Y), stage.Price, stage.SaveKey, i == 0, unlocks.ToArray());
        }
        return new List<PayStation>(stations);
    }

    /// <summary>What a stage opens by name: a production area or a staff member.</summary>
    private static GameObject Opened(StoreStage stage, ProductionParts production, Dictionary<string, GameObject> staff) =>
        production.Area(stage.Opens!)
        ?? (staff.TryGetValue(stage.Opens!, out var member) ? member : null)
        ?? throw new InvalidOperationException("The store is wired wrongly: stage " + stage.SaveKey + " opens an unknown area \"" + stage.Opens + "\".");

    /// <summary>A route of points, as the car spawner hands it on: a <see cref="CarRoute"/> on the points' holder.</summary>
    private static CarRoute CarRouteOf(Transform[] points) =>
        points[0].Parent!.GameObject.AddComponent(new CarRoute { Path = points });

    /// <summary>The scene's item catalogue with a stock record for every kind the store sells.</summary>
    private static ItemManager Catalog(Scene scene)
    {
        var catalog = scene.FindObjectOfType<ItemManager>() ?? scene.CreateObject("ItemManager").AddComponent<ItemManager>();
        for (var i = 0; i < ObjectTypes.KindCount; i++)
        {
            var kind = (ObjectTypes.Type)i;
            if (kind != ObjectTypes.Type.gas && catalog.FindProduct(kind) == null)
                catalog.StoreCatalog.Add(new ItemManager.StoreProducts { ItemType = kind });
        }
        return catalog;
    }

    private static void DecorateStore(Scene scene, StoreLayout store)
    {
        DecorModels.Plant(scene, null, "Plant Front L", store.OnFloor(-7.4f, -5.4f), 1.1f);
        DecorModels.Plant(scene, null, "Plant Back R", store.OnFloor(7.4f, 5.4f), 1.2f);
        DecorModels.Plant(scene, null, "Plant Door R", store.OnFloor(7.4f, -5.4f));
        var posterZ = store.BackZ - 0.03f;
        DecorModels.Poster(scene, null, "Poster Soda", new Vector3(store.LeftX + 2f, 1.9f, posterZ), Rgba.FromHex("#FF6B6B"), Rgba.FromHex("#FFF4E6"));
        DecorModels.Poster(scene, null, "Poster Sale", new Vector3(store.FloorCenter.X + 0.2f, 1.9f, posterZ), Rgba.FromHex("#FFD166"), Rgba.FromHex("#EF476F"));
        DecorModels.Poster(scene, null, "Poster Fresh", new Vector3(store.RightX - 2f, 1.9f, posterZ), Rgba.FromHex("#06D6A0"), Rgba.FromHex("#FFFFFF"));
        DecorModels.BenchSeat(scene, null, "Bench Outside", new Vector3(-4.5f, 0f, store.FrontZ - 1.6f));
    }
}
