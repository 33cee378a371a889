using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Core.Store;

/// <summary>A kind's stock shelf and sales shelf, both facing the store's front.</summary>
public static class StoreShelves
{
    /// <summary>Shelves turn their fronts (local +z) towards the open front of the store.</summary>
    public const float FacingFront = 180f;

    /// <summary>
    /// Builds the pair under <paramref name="parent"/>. The stock shelf fills up when it first
    /// opens: until the delivery van runs, that is what the player can carry over.
    /// </summary>
    public static (ItemCarrier Stock, ItemCarrier Sales) Pair(Scene scene, Transform parent, ObjectTypes.Type kind, Vector3 stockSpot, Vector3 salesSpot, ItemManager catalog)
    {
        var stock = ShelfFactory.CreateStockShelf(scene, parent, kind, stockSpot, FacingFront, catalog);
        var sales = ShelfFactory.CreateSalesShelf(scene, parent, kind, salesSpot, FacingFront, catalog);
        stock.GameObject.AddComponent(new OpeningStock { shelf = stock });
        return (stock, sales);
    }
}
