using Roadstop.Engine.Scenes;
using Roadstop.Game.Economy;

namespace Roadstop.Game.Level;

/// <summary>What <see cref="StoreInteriorBuilder"/> built: the money side and the unlock chain.</summary>
public sealed record StoreInteriorParts(
    ScreenUIMoney Wallet,
    CheckoutCashManager MainPile,
    IReadOnlyList<PayStation> Stations,
    GameObject Garden);
