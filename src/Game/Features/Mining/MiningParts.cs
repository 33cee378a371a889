using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Features.Mining;

/// <summary>What <see cref="MiningAreaBuilder"/> built: the area, its machines, its stations and the player's ore bag.</summary>
public sealed record MiningParts(
    GameObject Root,
    IReadOnlyList<OreMiner> Drills,
    wacuumMiner Unloader,
    OrePlane Plane,
    FuelStation Gauge,
    PayStation FuelStation,
    IReadOnlyList<PayStation> Upgrades,
    IReadOnlyList<AICollector> Robots,
    CoinManager PlayerBag,
    CarryCapacityText BagLabel,
    MagnetQuadScript Range);
