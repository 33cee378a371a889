using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>
/// The live proxies of a world and the broad-phase grids over them: loose solids and loose
/// triggers (shelves, items, walls: most proxies, and mostly still, so their grids are rebuilt
/// only when one of them changes columns, appears or goes; one that moves within its columns
/// only gets new bounds), and carried proxies (on bodies and characters: few, rebuilt every
/// step after bodies have moved).
/// </summary>
internal sealed class PhysicsSpace
{
    private int _nextSerial;
    private int _removed;
    private bool _solidsDirty = true;
    private bool _triggersDirty = true;

    /// <summary>Counts physics steps; shapes note the step they last changed in.</summary>
    public int StepNumber;

    public PhysicsProxy[] Proxies = new PhysicsProxy[256];
    public int Count;

    /// <summary>Proxies at or past this index were added after the grids were built; searches scan them directly.</summary>
    public int IndexedCount;

    public readonly SpatialGrid Solids = new();
    public readonly SpatialGrid Triggers = new();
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
            Transform = collider.Transform,
            Stale = true,
            FirstStep = StepNumber + 1,
        };
        RefreshShape(index);
        return index;
    }

    public void Remove(int index, Collider collider)
    {
        if (index < 0 || index >= Count || Proxies[index].Collider != collider)
            return;
        Proxies[index].Alive = false;
        Proxies[index].Serial = 0;
        _removed++;
    }

    /// <summary>Neither the shape nor the trigger flag changed this step, and the proxy was there the step before.</summary>
    public bool AtRest(int index) => Proxies[index].ChangedStep != StepNumber && Proxies[index].FirstStep != StepNumber;

    public void MarkStale(int index, Collider collider)
    {
        if (index >= 0 && index < Count && Proxies[index].Collider == collider)
            Proxies[index].Stale = true;
    }

    /// <summary>Drops dead proxies, keeping the rest in order, and tells the survivors their new index; false if there were none.</summary>
    public bool Compact()
    {
        if (_removed == 0)
            return false;
        _removed = 0;
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            if (!Proxies[read].Alive)
                continue;
            if (write != read)
                Proxies[write] = Proxies[read];
            ref var p = ref Proxies[write];
            if (p.Character != null)
                p.Character.ProxyIndex = write;
            else
                p.Collider.ProxyIndex = write;
            write++;
        }
        if (write == Count)
            return true;
        // Grid entries and the carried list hold indices, and those have shifted.
        _solidsDirty = true;
        _triggersDirty = true;
        Array.Clear(Proxies, write, Count - write);
        Count = write;
        for (var i = 0; i < Count; i++)
            Proxies[i].Mover = null;
        CarriedProxies.Clear();
        return true;
    }

    public void ClearCarriers()
    {
        // Only last step's carried proxies have a carrier to forget.
        for (var k = 0; k < CarriedProxies.Count; k++)
        {
            var i = CarriedProxies[k];
            if (i < Count)
                Proxies[i].Mover = null;
        }
        CarriedProxies.Clear();
    }

    /// <summary>
    /// Re-reads shapes whose transform or size changed since the last step and keeps the grids
    /// in line: a loose proxy that stays in its cells only gets new bounds, anything else
    /// marks its grid for rebuilding.
    /// </summary>
    public void Refresh()
    {
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref Proxies[i];
            var changed = RefreshShape(i);
            var grid = p.Mover != null ? ProxyGrid.Carried : p.IsTrigger ? ProxyGrid.Triggers : ProxyGrid.Solids;
            if (!changed && grid == p.Grid)
                continue;
            if (grid == ProxyGrid.Carried)
            {
                MarkDirty(p.Grid);
                p.Grid = grid;
                continue;
            }
            SpatialGrid.Cells(p.Shape.Min, p.Shape.Max, out var x0, out var z0, out var x1, out var z1);
            if (grid != p.Grid || x0 != p.X0 || z0 != p.Z0 || x1 != p.X1 || z1 != p.Z1)
            {
                MarkDirty(p.Grid);
                MarkDirty(grid);
                p.Grid = grid;
                p.X0 = x0;
                p.Z0 = z0;
                p.X1 = x1;
                p.Z1 = z1;
            }
            else if (grid == ProxyGrid.Solids ? !_solidsDirty : !_triggersDirty)
            {
                (grid == ProxyGrid.Solids ? Solids : Triggers).UpdateBounds(i, p.Shape.Min, p.Shape.Max);
            }
        }
    }

    /// <summary>Works the shape out again if the transform moved or the collider changed; true if it did.</summary>
    public bool RefreshShape(int index)
    {
        ref var p = ref Proxies[index];
        var transformVersion = p.Transform.ChangeVersion;
        if (!p.Stale && transformVersion == p.TransformVersion)
            return false;
        var matrix = p.Transform.LocalToWorld;
        p.TransformVersion = transformVersion;
        p.Stale = false;
        p.ChangedStep = StepNumber;
        p.IsTrigger = p.Character == null && p.Collider.IsTrigger;
        p.Shape = p.Character?.ComputeShape(matrix) ?? p.Collider.ComputeShape(matrix);
        return true;
    }

    public void BuildGrids()
    {
        if (_solidsDirty)
            Build(Solids, ProxyGrid.Solids);
        if (_triggersDirty)
            Build(Triggers, ProxyGrid.Triggers);
        _solidsDirty = false;
        _triggersDirty = false;
        IndexedCount = Count;
        BuildCarried();
    }

    public void BuildCarried()
    {
        Carried.Clear();
        for (var k = 0; k < CarriedProxies.Count; k++)
        {
            var i = CarriedProxies[k];
            ref var p = ref Proxies[i];
            if (p.Alive)
                Carried.Insert(i, p.Shape.Min, p.Shape.Max);
        }
        Carried.Seal();
    }

    /// <summary>Every solid proxy (and possibly others) whose cells touch the box, plus the ones added since the grids were built.</summary>
    public void QuerySolids(Vector3 min, Vector3 max, List<int> results)
    {
        results.Clear();
        Solids.Query(min, max, results);
        Carried.Query(min, max, results);
        for (var i = IndexedCount; i < Count; i++)
            results.Add(i);
    }

    /// <summary>Every proxy whose cells touch the box, plus the ones added since the grids were built.</summary>
    public void QueryAll(Vector3 min, Vector3 max, List<int> results)
    {
        results.Clear();
        Solids.Query(min, max, results);
        Triggers.Query(min, max, results);
        Carried.Query(min, max, results);
        for (var i = IndexedCount; i < Count; i++)
            results.Add(i);
    }

    private void MarkDirty(ProxyGrid grid)
    {
        if (grid == ProxyGrid.Solids)
            _solidsDirty = true;
        else if (grid == ProxyGrid.Triggers)
            _triggersDirty = true;
    }

    private void Build(SpatialGrid grid, ProxyGrid kind)
    {
        grid.Clear();
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref Proxies[i];
            if (p.Alive && p.Grid == kind)
                grid.Insert(i, p.Shape.Min, p.Shape.Max);
        }
        grid.Seal();
    }
}
