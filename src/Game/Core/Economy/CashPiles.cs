using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Economy;

/// <summary>The scene's checkout cash piles, at hand for the guide that weighs them a few times a second.</summary>
public sealed class CashPiles : Roster<CheckoutCashManager>;
