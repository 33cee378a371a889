using Roadstop.Engine.Events;

namespace Roadstop.Game.Features.Mining;

/// <summary>Told the units an ore piece paid into a station as it was spent; one list per scene.</summary>
public sealed class OreSpent : Signal<int>;
