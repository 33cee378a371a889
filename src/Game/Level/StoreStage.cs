using System.Numerics;
using Roadstop.Game.Carry;

namespace Roadstop.Game.Level;

/// <summary>
/// One step of the store's unlock chain: a pay station (save key, price, spot in store
/// coordinates) and the shelf kinds it opens. Each station also switches on the next one,
/// so exactly one goal is on offer at a time. <see cref="Opens"/> names a further object it
/// switches on (a staff member).
/// </summary>
public sealed record StoreStage(string SaveKey, int Price, Vector2 StationSpot, ObjectTypes.Type[] Kinds, bool OpensGarden = false, string? Opens = null);
