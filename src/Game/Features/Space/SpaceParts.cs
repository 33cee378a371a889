using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Space;

/// <summary>What <see cref="SpaceAreaBuilder"/> built, under one root that the area's pay station opens.</summary>
public sealed record SpaceParts(
    GameObject Root,
    GoldDrone Drone,
    GoldPump Pump,
    MoneyMachinePiston Piston,
    IReadOnlyList<SpaceRocket> Rockets,
    IReadOnlyList<rocketFuel> FuelGauges,
    RocketTrain Train,
    HangarParts Hangar,
    SpaceShow Show);
