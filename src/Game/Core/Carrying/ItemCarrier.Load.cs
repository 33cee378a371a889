using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// A load carried as counts (the courier's: plenty of every kind, most of which no shelf has
/// room for): an item is made from its kind's template only when it is handed over, hidden at
/// <see cref="LoadSpawn"/> like the rest of the load, so nothing exists for stock nobody sees.
/// </summary>
public sealed partial class ItemCarrier
{
    /// <summary>One template per kind of the load; a clone of one is what is handed over.</summary>
    public List<GameObject> LoadTemplates = new();

    /// <summary>The kind of each template.</summary>
    public List<ObjectTypes.Type> LoadKinds = new();

    /// <summary>How many of each template's kind are still carried.</summary>
    public List<int> LoadCounts = new();

    /// <summary>Where a handed-over item of the load appears (and is parented), at zero scale.</summary>
    public Transform? LoadSpawn;

    /// <summary>Some of the load is still carried.</summary>
    public bool HasLoad
    {
        get
        {
            for (var i = 0; i < LoadCounts.Count; i++)
            {
                if (LoadCounts[i] > 0)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Replaces the load with <paramref name="perKind"/> of every template's kind.</summary>
    public void LoadCounted(IReadOnlyList<GameObject> templates, int perKind, Transform spawn)
    {
        ClearLoad();
        LoadSpawn = spawn;
        for (var i = 0; i < templates.Count; i++)
        {
            var item = templates[i].GetComponent<CarriableObject>();
            if (item == null)
                continue;
            LoadTemplates.Add(templates[i]);
            LoadKinds.Add(item._myType);
            LoadCounts.Add(perKind);
        }
    }

    /// <summary>Drops what is left of the load (it leaves with its carrier).</summary>
    public void ClearLoad()
    {
        LoadTemplates.Clear();
        LoadKinds.Clear();
        LoadCounts.Clear();
    }

    private int LoadCountOf(ObjectTypes.Type kind)
    {
        var n = 0;
        for (var i = 0; i < LoadKinds.Count; i++)
        {
            if (LoadKinds[i] == kind)
                n += LoadCounts[i];
        }
        return n;
    }

    private CarriableObject? TakeFromLoad(ObjectTypes.Type kind)
    {
        if (!LoadSpawn.Exists())
            return null;
        for (var i = 0; i < LoadKinds.Count; i++)
        {
            if (LoadKinds[i] != kind || LoadCounts[i] <= 0)
                continue;
            // Sold and binned items come back to their kind's pool and fly onto a shelf again.
            var clone = Scene.Pool(LoadTemplates[i]).Take(LoadSpawn.Position, System.Numerics.Quaternion.Identity);
            clone.Transform.SetParent(LoadSpawn, true);
            clone.Transform.LocalScale = System.Numerics.Vector3.Zero;
            var item = clone.GetComponent<CarriableObject>();
            if (item == null)
            {
                Scene.Destroy(clone);
                continue;
            }
            LoadCounts[i]--;
            return item;
        }
        return null;
    }
}
