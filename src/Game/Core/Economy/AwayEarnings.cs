using Roadstop.Engine.Events;

namespace Roadstop.Game.Core.Economy;

/// <summary>Told the banknotes earned while the game was closed, as they are booked at start; one list per scene.</summary>
public sealed class AwayEarnings : Signal<int>;
