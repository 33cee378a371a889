using Roadstop.Engine.Events;

namespace Roadstop.Game.Core.Staff;

/// <summary>Told a staff member's toilet client whose need has just arisen; one list per scene.</summary>
public sealed class ToiletEvent : Signal<ToiletClient>;
