using System.Numerics;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Features.Production;

/// <summary>
/// Where the coffee corner stands, in world coordinates: an annex outside the store's left
/// wall (the garden's twin on the other side), and how its producer is tuned.
/// </summary>
public static class ProductionLayout
{
    /// <summary>Name of the coffee corner's root; its pay station opens it.</summary>
    public const string CoffeeCorner = "Coffee Corner";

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
}
