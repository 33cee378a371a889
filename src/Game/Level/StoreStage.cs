using System.Numerics;
using Roadstop.Game.Carry;

namespace Roadstop.Game.Level;

/// <summary>
/// One step of the store's unlock chain: a pay station (save key, price, spot in store
/// coordinates) and the shelf kinds it opens, or a whole area named by <see cref="Opens"/>.
/// Each station also switches on the next one, so exactly one goal is on offer at a time.
/// </summary>
public sealed record StoreStage(string SaveKey, int Price, Vector2 StationSpot, ObjectTypes.Type[] Kinds, bool OpensGarden = false, string? Opens = null);
