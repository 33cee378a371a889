using Roadstop.Engine.Scenes;
using Roadstop.Game.Economy;
using Roadstop.Game.Level.Builders;
using Roadstop.Game.Store;

namespace Roadstop.Game.Level.Wiring;

/// <summary>What <see cref="StoreInteriorBuilder"/> built: the money side, the unlock chain, the counter and the customers' door.</summary>
public sealed record StoreInteriorParts(
    ScreenUIMoney Wallet,
    CheckoutCashManager MainPile,
    IReadOnlyList<PayStation> Stations,
    GameObject Garden,
    Checkout Checkout,
    CustomerSpawner Entrance,
    TrafficParts Traffic);
