namespace Roadstop.Game.Core.Store;

/// <summary>
/// The walk-in zone in front of a stand (shelf or table), in the stand's own coordinates: it
/// starts at the stand's front edge and reaches <see cref="Depth"/> further out. The trigger is
/// <see cref="TriggerWidth"/> wide, the floor marker <see cref="MarkerWidth"/>, tinted with the
/// kind's accent lightened by <see cref="Whiten"/> towards white.
/// </summary>
public readonly record struct StandZone(float FrontEdge, float Depth, float TriggerWidth, float MarkerWidth, float Whiten);
