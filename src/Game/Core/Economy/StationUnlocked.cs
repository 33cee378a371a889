using Roadstop.Engine.Events;

namespace Roadstop.Game.Core.Economy;

/// <summary>Told a pay station the moment payments complete it (not when a stored completion is restored); one list per scene.</summary>
public sealed class StationUnlocked : Signal<PayStation>;
