using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Space;

/// <summary>What <see cref="HangarBuilder"/> built: the floor table, each storey's root (ground floor first) and every floor volume, the ground's round the hangar included.</summary>
public sealed record HangarParts(FloorLogic Floors, IReadOnlyList<Transform> Storeys, IReadOnlyList<floorTriger> Volumes);
