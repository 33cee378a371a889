using Roadstop.Engine.Events;

namespace Roadstop.Game.Core.Economy;

/// <summary>Told every change of the wallet's balance, as the amount it changed by (below 0 for a payment into a station); one list per scene.</summary>
public sealed class WalletChange : Signal<int>;
