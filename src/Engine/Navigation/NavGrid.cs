using System.Numerics;

namespace Roadstop.Engine.Navigation;

/// <summary>
/// The walkable floor as a uniform grid of cells on the ground plane: a cell is walkable when
/// its centre lies on a floor rectangle and at least the agent radius away from every obstacle.
/// Cells are also labelled by connected region so an unreachable goal is known without a search.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _walkable;
    private readonly int[] _region;

    internal NavGrid(float originX, float originZ, int width, int depth, float cellSize, float height)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Height = height;
        _walkable = new bool[width * depth];
        _region = new int[width * depth];
    }

    public float OriginX { get; }

    public float OriginZ { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>Floor height; every path point lies at it.</summary>
    public float Height { get; }

    public int CellCount => _walkable.Length;

    public int WalkableCount { get; private set; }

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];

    /// <summary>Whether the point's cell is walkable (height ignored).</summary>
    public bool IsWalkable(Vector3 point) => TryCell(point, out var x, out var z) && _walkable[z * Width + x];

    public Vector3 CellCenter(int index) =>
        new(OriginX + (index % Width + 0.5f) * CellSize, Height, OriginZ + (index / Width + 0.5f) * CellSize);

    internal bool IsWalkableIndex(int index) => _walkable[index];

    /// <summary>The connected region a walkable cell belongs to (-1 for a blocked cell).</summary>
    public int RegionOf(int index) => _region[index];

    internal bool TryCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - OriginX) / CellSize);
        z = (int)MathF.Floor((point.Z - OriginZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    internal int CellIndexOf(Vector3 point) => TryCell(point, out var x, out var z) ? z * Width + x : -1;

    internal void Rasterize(IReadOnlyList<NavRect> floors, List<NavRect> obstacles, float radius)
    {
        var count = 0;
        for (var i = 0; i < _walkable.Length; i++)
        {
            var c = CellCenter(i);
            var walkable = false;
            for (var f = 0; f < floors.Count && !walkable; f++)
                walkable = floors[f].Contains(c.X, c.Z);
            for (var o = 0; o < obstacles.Count && walkable; o++)
                walkable = obstacles[o].DistanceTo(c.X, c.Z) >= radius;
            _walkable[i] = walkable;
            if (walkable)
                count++;
        }
        WalkableCount = count;
        LabelRegions();
    }

    /// <summary>A step between two cells is allowed when both are walkable and a diagonal does not cut a blocked corner.</summary>
    internal bool CanStep(int x, int z, int dx, int dz)
    {
        if (!IsWalkable(x + dx, z + dz))
            return false;
        return dx == 0 || dz == 0 || (IsWalkable(x + dx, z) && IsWalkable(x, z + dz));
    }

    /// <summary>
    /// Whether the straight segment between two points crosses only walkable cells. Walks every
    /// cell the segment touches; where it passes exactly through a cell corner both side cells must be free.
    /// </summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        var fx = (from.X - OriginX) / CellSize;
        var fz = (from.Z - OriginZ) / CellSize;
        var tx = (to.X - OriginX) / CellSize;
        var tz = (to.Z - OriginZ) / CellSize;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        var endX = (int)MathF.Floor(tx);
        var endZ = (int)MathF.Floor(tz);
        if (!IsWalkable(x, z))
            return false;
        var dx = tx - fx;
        var dz = tz - fz;
        var stepX = dx > 0f ? 1 : -1;
        var stepZ = dz > 0f ? 1 : -1;
        var deltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var maxX = dx != 0f ? (stepX > 0 ? x + 1 - fx : fx - x) * deltaX : float.PositiveInfinity;
        var maxZ = dz != 0f ? (stepZ > 0 ? z + 1 - fz : fz - z) * deltaZ : float.PositiveInfinity;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (MathF.Abs(maxX - maxZ) < 1e-6f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                    return false;
                x += stepX;
                z += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
            }
            else if (maxX < maxZ)
            {
                x += stepX;
                maxX += deltaX;
            }
            else
            {
                z += stepZ;
                maxZ += deltaZ;
            }
            if (maxX > 1f && maxZ > 1f && (x != endX || z != endZ))
            {
                // Rounding left us a cell short of the end cell; it is checked below.
                x = endX;
                z = endZ;
            }
            if (!IsWalkable(x, z))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The walkable cell whose centre is nearest to the point (the lowest index among equally near
    /// ones), optionally only within one region; -1 when there is none. Searched in square rings
    /// outwards from the point's cell, so a point beside the floor costs a few cells, not the grid.
    /// </summary>
    public int NearestWalkable(Vector3 point, int region = -1)
    {
        var fx = (point.X - OriginX) / CellSize;
        var fz = (point.Z - OriginZ) / CellSize;
        // Clamped so a point far off the grid neither overflows nor walks empty rings to reach it.
        var px = (int)MathF.Floor(Math.Clamp(fx, -1f, Width));
        var pz = (int)MathF.Floor(Math.Clamp(fz, -1f, Depth));
        var maxRing = Math.Max(Math.Max(px, Width - 1 - px), Math.Max(pz, Depth - 1 - pz));
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            if (best >= 0)
            {
                // Every cell of this ring lies more than ring - 1 cells away along one axis from
                // the clamped cell, and at least that far from the point itself (a cell of slack
                // against rounding): nothing nearer can come from here on.
                var reach = (ring - 1) * CellSize;
                if (reach * reach > bestDistance)
                    break;
            }
            var z0 = pz - ring;
            var z1 = pz + ring;
            for (var z = Math.Max(z0, 0); z <= Math.Min(z1, Depth - 1); z++)
            {
                var edgeRow = z == z0 || z == z1;
                var step = edgeRow ? 1 : 2 * ring;
                for (var x = px - ring; x <= px + ring; x += step)
                {
                    if (x < 0 || x >= Width)
                        continue;
                    var i = z * Width + x;
                    if (!_walkable[i] || (region >= 0 && _region[i] != region))
                        continue;
                    var c = CellCenter(i);
                    var ddx = c.X - point.X;
                    var ddz = c.Z - point.Z;
                    var d = ddx * ddx + ddz * ddz;
                    if (d < bestDistance || (d == bestDistance && i < best))
                    {
                        bestDistance = d;
                        best = i;
                    }
                }
            }
        }
        return best;
    }

    private void LabelRegions()
    {
        Array.Fill(_region, -1);
        var stack = new Stack<int>();
        var next = 0;
        for (var start = 0; start < _walkable.Length; start++)
        {
            if (!_walkable[start] || _region[start] >= 0)
                continue;
            _region[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var cell = stack.Pop();
                var cx = cell % Width;
                var cz = cell / Width;
                for (var dz = -1; dz <= 1; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if ((dx == 0 && dz == 0) || !CanStep(cx, cz, dx, dz))
                            continue;
                        var n = (cz + dz) * Width + cx + dx;
                        if (_region[n] >= 0)
                            continue;
                        _region[n] = next;
                        stack.Push(n);
                    }
                }
            }
            next++;
        }
    }
}
