using System.Numerics;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Features.Trading;

namespace Roadstop.Game.Features.Production;

/// <summary>
/// Where production and trading stand, in world coordinates: the coffee corner is an annex
/// outside the store's left wall (the garden's twin on the other side), the trading post a
/// shed beside it by a road further left, with its payout pad in front.
/// </summary>
public static class ProductionLayout
{
    /// <summary>Name of the coffee corner's root; its pay station opens it.</summary>
    public const string CoffeeCorner = "Coffee Corner";

    /// <summary>Name of the trading post's root; its pay station opens it.</summary>
    public const string TradingPost = "Trading Post";

    public static readonly Vector3 CornerCenter = new(-12.2f, 0f, 4.5f);
    public static readonly Vector2 CornerSize = new(7f, 9f);

    /// <summary>The producer: milk carried in becomes coffee, two cups per carton.</summary>
    public const ObjectTypes.Type SourceKind = ObjectTypes.Type.milk;
    public const ObjectTypes.Type ProductKind = ObjectTypes.Type.coffee;
    public const int ProductsPerSource = 2;
    public const float SecondsPerProduct = 1.5f;
    public const int SourceSlots = 6;
    public const int OutputSlots = 8;

    /// <summary>In corner coordinates: the machine at the back, its stacks either side, the coffee sales shelf front right (the way in on the left stays clear).</summary>
    public static readonly Vector2 Machine = new(0f, 2.6f);
    public static readonly Vector2 SourceStack = new(-2f, 2.6f);
    public static readonly Vector2 OutputStack = new(2f, 2.6f);
    public static readonly Vector2 CoffeeShelf = new(1.5f, -1.8f);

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
