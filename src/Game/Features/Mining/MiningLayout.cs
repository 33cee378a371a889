using System.Collections.Immutable;
using System.Numerics;
using Roadstop.Engine.Navigation;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// Where the mining area stands behind the store, in world coordinates, and how its machines
/// are tuned. The way in runs round the store's left: from the forecourt past the coffee corner,
/// between it and the trading post's shed, and on behind them to the area's south-west corner.
/// </summary>
public static class MiningLayout
{
    /// <summary>Name of the area's root; its pay station at the end of the unlock chain opens it.</summary>
    public const string AreaName = "Mining Area";

    public const float MinX = -20f;
    public const float MaxX = 20f;
    public const float MinZ = 19f;
    public const float MaxZ = 62f;

    public static Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    /// <summary>The robots' walkable floor: the area inside its fence, apart from the store's floor.</summary>
    public static readonly NavRect Floor = new(MinX + 0.5f, MinZ + 0.5f, MaxX - 0.5f, MaxZ - 0.5f);

    /// <summary>The path's centre line: along the forecourt's edge to the gap by the shed, then straight back.</summary>
    public const float PathX = -16.28f;
    public const float PathWidth = 0.95f;
    public static readonly Vector2 PathStart = new(-11f, -2.2f);

    /// <summary>
    /// The path's last stretch, from behind the shed to the area's fence, as floor: walkers the
    /// game steers by path (a bot at the joystick) find their way in, while the robots' errands
    /// all lie inside the fence, so they have no reason to leave by it.
    /// </summary>
    public static readonly NavRect WayIn = new(PathX - PathWidth, 10.5f, PathX + PathWidth, MinZ + 0.6f);

    /// <summary>The drills: body spot and the first point of its grid (columns of five run along -x from there).</summary>
    public static readonly ImmutableArray<(Vector3 Drill, Vector3 Grid)> Drills =
    [
        (new Vector3(-14f, 0f, 29f), new Vector3(-6.5f, 0f, 28.3f)),
        (new Vector3(-14f, 0f, 41f), new Vector3(-6.5f, 0f, 40.3f)),
    ];

    /// <summary>
    /// Units one ore piece pays into the station it is spent at. One unit a piece makes a full
    /// bag (20 to 25) half the plane's fuel and a robot's load of eight a fair share of the
    /// mining stations, so gathering pays its way without outearning the store.
    /// </summary>
    public const int OreWorth = 1;

    public const int DrillGridPoints = 20;
    public const float DrillInterval = 1.2f;
    public const float RotorSpeed = 240f;

    /// <summary>The vacuum unloader by the airstrip and its grid.</summary>
    public static readonly Vector3 Unloader = new(13f, 0f, 43f);
    public static readonly Vector3 UnloaderGrid = new(9.5f, 0f, 42.3f);
    public const int UnloaderGridPoints = 30;
    public const int BatchSize = 24;
    public const float UnloaderInterval = 0.25f;

    /// <summary>The plane's parking spot on the strip; it takes off along +x and lands from -x.</summary>
    public static readonly Vector3 PlaneSpot = new(4f, 0.55f, 54.5f);
    public static readonly ImmutableArray<Vector3> TakeOff =
    [
        new(4f, 0.55f, 54.5f), new(12f, 0.9f, 54.5f), new(24f, 6f, 55f), new(42f, 22f, 58f), new(70f, 48f, 62f),
    ];

    public static readonly ImmutableArray<Vector3> Landing =
    [
        new(-70f, 48f, 52f), new(-36f, 20f, 54f), new(-14f, 5f, 54.5f), new(-4f, 1f, 54.5f), new(4f, 0.55f, 54.5f),
    ];

    public const float GroundWait = 2f;
    public const float AirWait = 6f;

    /// <summary>The fuel pay station beside the strip and the gauge next to it.</summary>
    public static readonly Vector3 FuelStation = new(-3f, 0f, 49.5f);
    public static readonly Vector3 FuelGauge = new(-0.2f, 0f, 50.2f);
    public const int FuelPrice = 40;
    public const float GaugeDrainSpeed = 0.5f;

    /// <summary>Upgrades along the front of the area: what each sells, its price and spot.</summary>
    public static readonly Vector3 BagUpgradeSpot = new(-9f, 0f, 23.5f);
    public static readonly Vector3 RangeUpgradeSpot = new(-5f, 0f, 23.5f);
    public static readonly ImmutableArray<Vector3> RobotStations = [new(3f, 0f, 23.5f), new(7f, 0f, 23.5f)];
    public static readonly ImmutableArray<Vector3> Chargers = [new(14f, 0f, 25f), new(17f, 0f, 25f)];
    public const int BagUpgradePrice = 120;
    public const int RangeUpgradePrice = 150;
    public static readonly ImmutableArray<int> RobotPrices = [200, 320];

    public const int BagLimitRaise = 5;
    public const float RangeRaise = 0.5f;

    /// <summary>The player's bag.</summary>
    public const int PlayerBagLimit = 20;
    public const float PlayerRange = 1.6f;
    public const float GrabInterval = 0.1f;
    public const float SpendInterval = 0.12f;
    public const float PieceSpeed = 2.5f;

    /// <summary>A robot's bag, battery and walk.</summary>
    public const int RobotBagLimit = 8;
    public const float RobotRange = 0.9f;
    public const float RobotSpeed = 2.6f;
    public const float RobotDrain = 2f;
}
