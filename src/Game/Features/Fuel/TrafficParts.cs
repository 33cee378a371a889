using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Fuel;

/// <summary>What the traffic builder made: the spawner, every pump, the player's nozzle hand and the locked lanes by name.</summary>
public sealed record TrafficParts(CarSpawner1 Spawner, IReadOnlyList<NozzleDetector> Pumps, NozzleHolder PlayerHolder, IReadOnlyDictionary<string, GameObject> LockedLanes);
