using Roadstop.Engine.Events;

namespace Roadstop.Game.Core.Staff;

/// <summary>Told a toilet client that has been switched off (its staff member gone); one list per scene.</summary>
public sealed class ToiletEventGone : Signal<ToiletClient>;
