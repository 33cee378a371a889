using System.Collections.Immutable;
using System.Numerics;

namespace Roadstop.Game.Features.Space;

/// <summary>
/// The space area behind the store's back-right, in world coordinates (x 24..74, z 20..76): a
/// paved path from its pay station to the apron, the gold drone with its pump and the money
/// machine by the way in, two rockets on launch pads with their fuel tanks, a cargo train on a
/// line of rails, and a three-storey hangar with ramps up its sides.
/// </summary>
public static class SpaceLayout
{
    /// <summary>Name of the area's root; its pay station opens it.</summary>
    public const string AreaName = "Space Area";

    /// <summary>The pay station that opens the area, in store coordinates: just behind the store's back-right corner.</summary>
    public static readonly Vector2 StationSpot = new(11.6f, 8.6f);

    /// <summary>The footpath from the station to the apron, as straight stretches between these points (x, z).</summary>
    public static readonly ImmutableArray<Vector2> Path =
    [
        new(11.6f, 14.6f),
        new(15f, 17f),
        new(23f, 19f),
        new(28f, 22f),
    ];

    public const float PathWidth = 2.6f;

    /// <summary>The paved apron the machines stand on (centre x, z and size).</summary>
    public static readonly Vector2 ApronCenter = new(48f, 46f);
    public static readonly Vector2 ApronSize = new(48f, 52f);

    /// <summary>The gold drone: its pad, and how high above it it hovers.</summary>
    public static readonly Vector3 DronePad = new(31f, 0f, 28f);
    public const float DroneHover = 6f;
    public const float DroneFlySpeed = 0.35f;
    public const float DroneWait = 4f;

    public static readonly Vector3 GoldPump = new(35.5f, 0f, 26f);
    public const float PumpSpeed = 0.8f;
    public static readonly Vector3 MoneyMachine = new(27f, 0f, 31f);
    public const float PistonSpeed = 1.2f;

    /// <summary>The launch pads, left to right; each rocket climbs out of sight and lands back on its own pad.</summary>
    public static readonly ImmutableArray<Vector3> LaunchPads = [new(40f, 0f, 36f), new(50f, 0f, 38f)];

    /// <summary>Top of a launch pad's deck, where a rocket stands.</summary>
    public const float PadTop = 0.5f;

    /// <summary>Seconds on the pad from launch to ignition: the announcement, then the countdown from 14 s.</summary>
    public const float GroundWait = 17f;
    public const float AirWait = 8f;
    public const float TakeOffSpeed = 0.02f;

    /// <summary>How high the routes climb and where the landing starts: far above what the camera sees.</summary>
    public const float OutOfSight = 140f;

    /// <summary>The fuel tank beside each pad, from the pad's centre.</summary>
    public static readonly Vector3 TankFromPad = new(3.4f, 0f, -1.2f);

    /// <summary>Seconds a rocket rests on its pad between flights, and the first rocket's and the second's first launch after the area opens.</summary>
    public const float RocketRest = 20f;
    public static readonly ImmutableArray<float> FirstLaunch = [2f, 14f];

    /// <summary>The cargo line: rails along x at this z, the train's stations at both ends.</summary>
    public const float RailZ = 50f;
    public const float RailFromX = 30f;
    public const float RailToX = 70f;
    public const float TrainSpeed = 0.08f;
    public const float TrainFirstWait = 3f;
    public const float TrainSecondWait = 4f;
    public const float TrainRest = 6f;
    public const float TrainFirstStart = 1f;

    /// <summary>The hangar: the centre of its ground floor, its footprint (x by z) and each storey's height.</summary>
    public static readonly Vector3 HangarCenter = new(54f, 0f, 64f);
    public static readonly Vector2 HangarSize = new(12f, 9f);
    public const float StoreyHeight = 3f;
    public const int Storeys = 3;

    /// <summary>Length of each ramp along z and its width; the first runs up the hangar's right side, the second up its left.</summary>
    public const float RampLength = 7.5f;
    public const float RampWidth = 2f;

}
