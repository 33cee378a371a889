using System.Collections.Immutable;
using System.Numerics;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Core.Store;

/// <summary>
/// Where the store's furniture stands, in store coordinates (from the floor's centre; the open
/// front is at -6). Stock shelves line the back wall, sales shelves form an island row in the
/// middle, the checkout is front right; the garden annex lies outside the right wall.
/// </summary>
public static class StoreInteriorLayout
{
    public static readonly Vector2 CheckoutDesk = new(5.6f, -4.6f);
    public static readonly Vector2 CashierSpot = new(5.6f, -3.8f);
    public static readonly Vector2 CashPile = new(3.2f, -5.0f);

    /// <summary>Where the first customer of the line stands, at the belt's end; the line runs back into the store.</summary>
    public static readonly Vector2 PayPoint = new(3.6f, -3.9f);

    /// <summary>The customers' door on the forecourt, left of the front: they appear and vanish here.</summary>
    public static readonly Vector2 Entrance = new(-3.0f, -10.5f);

    public const float StockRowZ = 5.1f;
    public const float SalesRowZ = 1.6f;

    /// <summary>The kinds of the store itself and their column on both rows, soda first.</summary>
    public static readonly ImmutableArray<(ObjectTypes.Type Kind, float StockX, float SalesX)> StoreKinds =
    [
        (ObjectTypes.Type.soda, -6.2f, -6.2f),
        (ObjectTypes.Type.snack, -3.8f, -4.4f),
        (ObjectTypes.Type.milk, -1.4f, -1.4f),
        (ObjectTypes.Type.cookie, 1.0f, 1.4f),
        (ObjectTypes.Type.icecream, 3.4f, 4.2f),
    ];

    /// <summary>The garden annex, in world coordinates: its floor centre and size (x by z).</summary>
    public static readonly Vector3 GardenCenter = new(12.2f, 0f, 4.5f);
    public static readonly Vector2 GardenSize = new(7f, 9f);

    /// <summary>Produce stands of the garden, in garden coordinates: stock at the back, sales in front.</summary>
    public static readonly ImmutableArray<(ObjectTypes.Type Kind, Vector2 Stock, Vector2 Sales)> GardenKinds =
    [
        (ObjectTypes.Type.tomato, new Vector2(-1.6f, 3.3f), new Vector2(-1.6f, 0.4f)),
        (ObjectTypes.Type.cabbage, new Vector2(1.6f, 3.3f), new Vector2(1.6f, 0.4f)),
    ];

    /// <summary>The object a stage opens by name: the cashier staff member.</summary>
    public const string CashierStaffName = "Cashier Staff";
}
