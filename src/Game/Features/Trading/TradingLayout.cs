using System.Numerics;

namespace Roadstop.Game.Features.Trading;

/// <summary>
/// Where the trading post stands, in world coordinates: a shed beside the coffee corner by a
/// road further left, with its payout pad in front, and how its trips are tuned.
/// </summary>
public static class TradingLayout
{
    /// <summary>Name of the trading post's root; its pay station opens it.</summary>
    public const string TradingPost = "Trading Post";

    /// <summary>The road the trading vehicle comes and goes by, along z at this x.</summary>
    public const float RoadX = -22.2f;
    public const float RoadFromZ = -46f;
    public const float RoadToZ = 46f;

    /// <summary>The shed's foot centre, beside the coffee corner; its door faces the road (-x), its front stands open to the camera.</summary>
    public static readonly Vector3 Shed = new(-18.4f, 0f, 6f);
    public static readonly Vector3 ShedSize = new(3.2f, 2.6f, 3.6f);

    /// <summary>Where the vehicle stops to load, beside the door.</summary>
    public static readonly Vector3 Dock = new(RoadX, 0f, 6f);

    /// <summary>The payout pad in front of the shed's open front.</summary>
    public static readonly Vector3 PayoutPad = new(-18.4f, 0f, 1.6f);
    public const int PadColumns = 3;
    public const int PadRows = 4;

    /// <summary>Crates waiting at the post for the first trip, and what each one pays.</summary>
    public const int CrateCount = 8;
    public static readonly Vector2 PricePerCrate = new(12f, 19f);

    /// <summary>Route fraction per second (about 7 s per route) and the wait between trips.</summary>
    public const float VehicleSpeed = 0.15f;
    public const float TripWait = 4f;
    public const float PayoutInterval = 0.12f;
}
