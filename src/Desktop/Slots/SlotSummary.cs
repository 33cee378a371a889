namespace Roadstop.Desktop.Slots;

/// <summary>What the slot list shows about one slot, read from its save and the slot index.</summary>
/// <param name="Used">The slot has a save; the rest is meaningless when it has none.</param>
/// <param name="StationsDone">Pay stations stored as complete, out of <paramref name="StationsAll"/> in the level.</param>
/// <param name="LastPlayed">When a game in the slot last started (UTC), or null when never.</param>
internal readonly record struct SlotSummary(int Slot, bool Used, string Name, long Balance, int StationsDone, int StationsAll, double PlayedSeconds, DateTime? LastPlayed);
