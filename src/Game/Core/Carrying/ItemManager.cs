using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// The scene's item catalogue (one in the scene): the templates the courier brings and the
/// store's per-kind stock counts that customers draw their shopping against.
/// </summary>
public sealed class ItemManager : Behaviour
{
    /// <summary>One item template per kind that the delivery courier brings.</summary>
    public List<GameObject> ItemCatalog = new();

    /// <summary>One record per kind sold in the store.</summary>
    public List<StoreProducts> StoreCatalog = new();

    /// <summary>The first record of the kind, or null when the store does not sell it.</summary>
    public StoreProducts? FindProduct(ObjectTypes.Type kind)
    {
        for (var i = 0; i < StoreCatalog.Count; i++)
        {
            if (StoreCatalog[i].ItemType == kind)
                return StoreCatalog[i];
        }
        return null;
    }

    /// <summary>The stock counts of one kind sold in the store.</summary>
    public sealed class StoreProducts
    {
        public ObjectTypes.Type ItemType;

        /// <summary>Wanted entries of this kind that customers have opened and not yet received.</summary>
        public int RequestedCountity;

        /// <summary>Items of this kind taken into store stock and not yet handed to a customer.</summary>
        public int TotalCount;

        /// <summary>A customer may open another wanted entry of this kind.</summary>
        public bool HasSpareStock => RequestedCountity < TotalCount;
    }
}
