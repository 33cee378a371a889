using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>
/// The live proxies of a world and the two broad-phase grids over them: one for proxies no
/// body or character carries (shelves, items, walls: most of them), one for carried proxies,
/// which is small and rebuilt after bodies have moved.
/// </summary>
internal sealed class PhysicsSpace
{
    private int _nextSerial;

    public PhysicsProxy[] Proxies = new PhysicsProxy[256];
    public int Count;

    /// <summary>Proxies at or past this index were added after the grids were built; searches scan them directly.</summary>
    public int IndexedCount;

    public readonly SpatialGrid Loose = new();
    public readonly SpatialGrid Carried = new();

    /// <summary>Proxy indices carried by some body or character, grouped by carrier.</summary>
    public readonly List<int> CarriedProxies = new();

    public int Add(Collider collider, CharacterCapsule? character, out int serial)
    {
        if (Count == Proxies.Length)
            Array.Resize(ref Proxies, Proxies.Length * 2);
        serial = ++_nextSerial;
        var index = Count++;
        Proxies[index] = new PhysicsProxy
        {
            Collider = collider,
            Character = character,
            Serial = serial,
            Alive = true,
            IsTrigger = character == null && collider.IsTrigger,
            Shape = character?.ComputeShape() ?? collider.ComputeShape(),
        };
        return index;
    }

    public void Remove(int index, Collider collider)
    {
        if (index < 0 || index >= Count || Proxies[index].Collider != collider)
            return;
        Proxies[index].Alive = false;
        Proxies[index].Serial = 0;
    }

    /// <summary>Drops dead proxies, keeping the rest in order, and tells the survivors their new index.</summary>
    public void Compact()
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            if (!Proxies[read].Alive)
                continue;
            if (write != read)
                Proxies[write] = Proxies[read];
            var p = Proxies[write];
            if (p.Character != null)
                p.Character.ProxyIndex = write;
            else
                p.Collider.ProxyIndex = write;
            write++;
        }
        Array.Clear(Proxies, write, Count - write);
        Count = write;
    }

    /// <summary>Re-reads trigger flags and world shapes from the transforms.</summary>
    public void Refresh()
    {
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref Proxies[i];
            p.Mover = null;
            if (p.Character != null)
            {
                p.Shape = p.Character.ComputeShape();
                p.IsTrigger = false;
            }
            else
            {
                p.Shape = p.Collider.ComputeShape();
                p.IsTrigger = p.Collider.IsTrigger;
            }
        }
    }

    public void RefreshShape(int index)
    {
        ref var p = ref Proxies[index];
        p.Shape = p.Character?.ComputeShape() ?? p.Collider.ComputeShape();
    }

    public void BuildLoose()
    {
        Loose.Clear(Count);
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref Proxies[i];
            if (p.Alive && p.Mover == null)
                Loose.Insert(i, p.Shape.Min, p.Shape.Max);
        }
        IndexedCount = Count;
    }

    public void BuildCarried()
    {
        Carried.Clear(CarriedProxies.Count);
        for (var k = 0; k < CarriedProxies.Count; k++)
        {
            var i = CarriedProxies[k];
            ref var p = ref Proxies[i];
            if (p.Alive)
                Carried.Insert(i, p.Shape.Min, p.Shape.Max);
        }
    }

    /// <summary>Every proxy whose grid cells touch the box, plus the ones added since the grids were built.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> results)
    {
        results.Clear();
        Loose.Query(min, max, results);
        Carried.Query(min, max, results);
        for (var i = IndexedCount; i < Count; i++)
            results.Add(i);
    }
}
