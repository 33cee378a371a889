using System.Collections.Immutable;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// The fuel station before the store, in world coordinates: a road along x beyond the
/// forecourt, and fuel lanes that each leave it for a stall of their own and run straight on
/// out, so no two lanes ever merge or cross (cars only queue behind each other).
/// </summary>
public static class FuelLayout
{
    /// <summary>The road the cars come in on, and where they appear.</summary>
    public const float RoadZ = -31f;
    public const float SpawnX = 46f;

    /// <summary>Where every lane leaves the road, and where a car stops at its pump: right of the store's front, clear of the walk from the door.</summary>
    public const float TurnOffX = 30f;
    public const float StallX = 8f;
    public const float ExitX = -46f;

    /// <summary>A pump stands ahead of the car's nose on the store's side, the tank being behind.</summary>
    public const float PumpAhead = -1.6f;
    public const float PumpSide = 2.4f;

    /// <summary>The stall row of each lane, open ones first.</summary>
    public static readonly ImmutableArray<float> StallRows = [-14f, -18f, -22f, -26f];

    /// <summary>Lanes open from the start.</summary>
    public const int OpenLanes = 2;

    /// <summary>The object a stage opens by name: lane 3 and lane 4 with their pumps.</summary>
    public static string LaneName(int lane) => "Fuel Lane " + (lane + 1);

    public const int CarLimit = 3;
}
