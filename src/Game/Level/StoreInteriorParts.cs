using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Level;

/// <summary>What <see cref="StoreInteriorBuilder"/> built: the money side, the unlock chain, the counter and the customers' door.</summary>
public sealed record StoreInteriorParts(
    ScreenUIMoney Wallet,
    CheckoutCashManager MainPile,
    IReadOnlyList<PayStation> Stations,
    GameObject Garden,
    Checkout Checkout,
    CustomerSpawner Entrance,
    TrafficParts Traffic);
