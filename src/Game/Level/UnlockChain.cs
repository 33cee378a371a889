using System.Collections.Immutable;
using System.Numerics;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Cleaning;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Features.Production;
using Roadstop.Game.Features.Space;
using Roadstop.Game.Features.Trading;

namespace Roadstop.Game.Level;

/// <summary>
/// The store's unlock chain, in one table: it names the areas and staff of every feature, so
/// it belongs to the level that composes them rather than to the store's furniture.
/// </summary>
public static class UnlockChain
{
    /// <summary>The objects the fuel stages open by name: the locked lanes with their pumps.</summary>
    public static readonly ImmutableArray<string> FuelLanes = [FuelLayout.LaneName(2), FuelLayout.LaneName(3)];

    /// <summary>
    /// The game's progression: each pay station appears when the one before it is paid, from
    /// the first sales shelf to the last staff member, with prices rising so that an attentive
    /// player opens the whole chain in about half an hour to three quarters (the autoplay bot
    /// buys the last station after about 43 minutes). Each row: stored key, price, where it
    /// stands (store coordinates), the kinds of stand it opens, and the area or staff it opens.
    /// Inside the mining area its own stations sell the ore plane's fuel (40, again after every
    /// flight), a bigger ore bag (120), a longer reach (150) and two robots (200, 320)
    /// (<see cref="MiningLayout"/>).
    /// </summary>
    public static readonly ImmutableArray<StoreStage> Stages =
    [
        new("unlockSnack", 15, new Vector2(-4.6f, -1.4f), [ObjectTypes.Type.snack]),
        new("unlockMilk", 30, new Vector2(-1.6f, -1.2f), [ObjectTypes.Type.milk]),
        new("unlockCookie", 60, new Vector2(1.2f, -0.5f), [ObjectTypes.Type.cookie]),
        // Staff: the cashier behind the counter.
        new("unlockCashier", 80, new Vector2(6.4f, -1.7f), [], Opens: StoreInteriorLayout.CashierStaffName),
        new("unlockGarden", 100, new Vector2(12.2f, -6.6f), [], OpensGarden: true),
        new("unlockProduce", 160, new Vector2(12.2f, -3.0f), [ObjectTypes.Type.tomato, ObjectTypes.Type.cabbage]),
        new("unlockIcecream", 250, new Vector2(5.4f, 0.6f), [ObjectTypes.Type.icecream]),

        // Production and trading: areas outside the store's left wall.
        new("unlockCoffee", 320, new Vector2(-12.2f, -5.6f), [], Opens: ProductionLayout.CoffeeCorner),
        new("unlockTrading", 400, new Vector2(-18.4f, -3.4f), [], Opens: TradingLayout.TradingPost),

        // Fuel: a third and a fourth lane with their pumps, on the apron past the pumps (two lanes are open from the start).
        new("unlockPump3", 450, new Vector2(-6f, -24.8f), [], Opens: FuelLanes[0]),
        new("unlockPump4", 520, new Vector2(-6f, -28.8f), [], Opens: FuelLanes[1]),

        // Staff: the cleaner who mops the stains customers leave.
        new("unlockCleaner", 600, CleaningLayout.StationSpot, [], Opens: CleaningLayout.CleanerStaffName),

        // Mining: the area behind the store, at the start of the path round the store's left.
        new("unlockMining", 650, new Vector2(MiningLayout.PathX, MiningLayout.PathStart.Y - 5f), [], Opens: MiningLayout.AreaName),

        // The space area behind the store's back-right: drone, rockets, train and the hangar.
        new("unlockSpace", 700, SpaceLayout.StationSpot, [], Opens: SpaceLayout.AreaName),
        // Staff: the pump attendant, who fuels the waiting cars.
        new("unlockAttendant", 760, ServiceLayout.AttendantStation, [], Opens: ServiceLayout.AttendantName),
    ];
}
