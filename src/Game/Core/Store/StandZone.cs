namespace Roadstop.Game.Core.Store;

/// <summary>
/// The walk-in zone in front of a stand (shelf or table), in the stand's own coordinates: it
/// starts at the stand's front edge and reaches <see cref="Depth"/> further out, <see cref="Width"/>
/// wide. The floor tile covers just what the trigger covers, so the player's feet on the tile
/// are in the zone; it is tinted with the kind's accent lightened by <see cref="Whiten"/> towards white.
/// </summary>
public readonly record struct StandZone(float FrontEdge, float Depth, float Width, float Whiten);
