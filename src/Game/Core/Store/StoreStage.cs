using System.Collections.Immutable;
using System.Numerics;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Core.Store;

/// <summary>
/// One step of the store's unlock chain: a pay station (save key, price, spot in store
/// coordinates) and the shelf kinds it opens, or a further object named by <see cref="Opens"/>
/// (an area or a staff member). Each station also switches on the next one, so exactly one
/// goal is on offer at a time.
/// </summary>
public sealed record StoreStage(string SaveKey, int Price, Vector2 StationSpot, ImmutableArray<ObjectTypes.Type> Kinds, bool OpensGarden = false, string? Opens = null);
