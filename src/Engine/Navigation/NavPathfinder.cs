/*
 * Finds the cheapest chain of grid cells between two cells and reduces it to the points where a
 * walker must turn. FindCorners runs Search, which leaves a parent link in each cell it opens,
 * then follows those links back from the goal and hands the cells to PullString. Open cells wait
 * in a binary heap spread over parallel arrays. All buffers are shared between queries, so an
 * instance can serve only one query at a time.
 */
using System.Numerics;

namespace Roadstop.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/> (8 neighbours, octile distance), then string pulling: the cell
/// path is cut down to the corners where a straight line would leave the walkable cells.
/// Every buffer is sized once for the grid, so planning allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    /// <summary>
    /// Number of the search that last opened the cell. _cost and _parent count only where this
    /// equals _generation, so a new search needs no wiping of the arrays.
    /// </summary>
    private readonly int[] _seen;
    private readonly int[] _closed;
    /// <summary>
    /// A cell sits in the heap at most once, so one slot per grid cell is enough.
    /// </summary>
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    /// <summary>
    /// Where each cell sits in _heap, or -1 once popped; lets Open re-key a waiting cell without
    /// looking for it.
    /// </summary>
    private readonly int[] _heapSlot;
    private readonly List<int> _cells;
    private int _heapCount;
    private int _generation;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        var n = grid.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _heap = new int[n];
        _heapKey = new float[n];
        _heapSlot = new int[n];
        _cells = new List<int>(256);
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the way from <paramref name="from"/> to <paramref name="to"/>
    /// (both on walkable cells of one region), ending exactly at <paramref name="to"/>.
    /// </summary>
    public bool FindCorners(Vector3 from, int startCell, Vector3 to, int goalCell, List<Vector3> corners)
    {
        // Corners are only appended: entries the caller put in first stay, and a failed search
        // adds none.
        if (!Search(startCell, goalCell))
            return false;
        _cells.Clear();
        // The start cell is left out because from stands in for it. When start equals goal no
        // parent link is read, and to becomes the only corner.
        for (var c = goalCell; c != startCell; c = _parent[c])
            _cells.Add(c);
        _cells.Reverse();
        PullString(from, to, corners);
        return true;
    }

    private void PullString(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        var anchor = from;
        for (var i = 0; i < _cells.Count; i++)
        {
            var target = i == _cells.Count - 1 ? to : _grid.CellCenter(_cells[i]);
            if (_grid.LineOfSight(anchor, target))
                continue;
            // The previous cell was still in sight: it becomes a corner.
            var corner = i == 0 ? anchor : _grid.CellCenter(_cells[i - 1]);
            if (!_grid.LineOfSight(anchor, corner))
                corner = _grid.CellCenter(_cells[i]);
            corners.Add(corner);
            anchor = corner;
        }
        corners.Add(to);
    }

    private bool Search(int start, int goal)
    {
        if (start == goal)
            return true;
        // Fresh arrays hold 0, so counting up before use keeps untouched cells from passing as
        // opened or closed.
        _generation++;
        _heapCount = 0;
        var width = _grid.Width;
        var gx = goal % width;
        var gz = goal / width;
        Open(start, 0f, -1, Heuristic(start % width, start / width, gx, gz));
        while (_heapCount > 0)
        {
            var cell = Pop();
            if (cell == goal)
                return true;
            _closed[cell] = _generation;
            var cx = cell % width;
            var cz = cell / width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !_grid.CanStep(cx, cz, dx, dz))
                        continue;
                    // Row by row index, the inverse of the % and / above: with width 10, cell 23
                    // is x 3, z 2, and a step of dx 1, dz -1 gives 1 * 10 + 4 = 14.
                    var n = (cz + dz) * width + cx + dx;
                    if (_closed[n] == _generation)
                        continue;
                    var g = _cost[cell] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    // On equal cost the earlier parent stays.
                    if (_seen[n] == _generation && g >= _cost[n])
                        continue;
                    Open(n, g, cell, g + Heuristic(cx + dx, cz + dz, gx, gz));
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Cost on an empty grid: for 5 across and 2 deep, two diagonal and three straight steps, about
    /// 5.83. It must not exceed the real step costs, since Search closes a cell on its first pop
    /// and does not reopen it.
    /// </summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    private void Open(int cell, float cost, int parent, float key)
    {
        var known = _seen[cell] == _generation;
        _seen[cell] = _generation;
        _cost[cell] = cost;
        _parent[cell] = parent;
        int slot;
        // The known test comes first because a slot left from an earlier search is stale.
        if (known && _heapSlot[cell] >= 0)
        {
            slot = _heapSlot[cell];
        }
        else
        {
            slot = _heapCount++;
            _heap[slot] = cell;
        }
        _heapKey[slot] = key;
        _heapSlot[cell] = slot;
        // Sifting up is enough: a waiting cell is reopened only at a lower cost, so its key does
        // not grow.
        SiftUp(slot);
    }

    private int Pop()
    {
        var top = _heap[0];
        _heapSlot[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            // The last entry fills the root and sinks to its place; when the heap has just emptied
            // there is nothing to move.
            Place(0, _heap[_heapCount], _heapKey[_heapCount]);
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int slot)
    {
        var cell = _heap[slot];
        var key = _heapKey[slot];
        while (slot > 0)
        {
            // Children of slot s are 2s + 1 and 2s + 2, so slots 5 and 6 both lead up to 2.
            var up = (slot - 1) >> 1;
            if (!Less(key, cell, _heapKey[up], _heap[up]))
                break;
            Place(slot, _heap[up], _heapKey[up]);
            slot = up;
        }
        Place(slot, cell, key);
    }

    private void SiftDown(int slot)
    {
        var cell = _heap[slot];
        var key = _heapKey[slot];
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && Less(_heapKey[child + 1], _heap[child + 1], _heapKey[child], _heap[child]))
                child++;
            if (!Less(_heapKey[child], _heap[child], key, cell))
                break;
            Place(slot, _heap[child], _heapKey[child]);
            slot = child;
        }
        Place(slot, cell, key);
    }

    // Ties go to the lower cell index so the same query always gives the same path.
    private static bool Less(float keyA, int cellA, float keyB, int cellB) => keyA < keyB || (keyA == keyB && cellA < cellB);

    /// <summary>
    /// Writes all three arrays together, keeping _heap[_heapSlot[cell]] == cell for every waiting
    /// cell.
    /// </summary>
    private void Place(int slot, int cell, float key)
    {
        _heap[slot] = cell;
        _heapKey[slot] = key;
        _heapSlot[cell] = slot;
    }
}
