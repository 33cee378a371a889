using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>
/// Uniform-grid broad phase: 4 m cells hashed into a bucket table, rebuilt every step from the
/// current bounds. Entries that cover too many cells (floors, big walls) go into a short list
/// every query sees. All storage is kept between steps, so a steady step allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellSize = 4f;
    private const float InverseCell = 1f / CellSize;
    private const int MaxCellsPerEntry = 64;

    private int[] _heads = new int[1024];
    private int[] _entryItem = new int[1024];
    private int[] _entryNext = new int[1024];
    private int _entryCount;
    private int _mask = 1023;
    private int[] _marks = new int[256];
    private int _mark;
    private readonly List<int> _large = new();
    private readonly List<int> _items = new();

    public SpatialGrid() => Array.Fill(_heads, -1);

    public int Count => _items.Count;

    /// <summary>Empties the grid, sizing the bucket table for about <paramref name="expected"/> entries.</summary>
    public void Clear(int expected)
    {
        var wanted = 1024;
        while (wanted < expected * 2)
            wanted <<= 1;
        if (_heads.Length < wanted)
            _heads = new int[wanted];
        _mask = _heads.Length - 1;
        Array.Fill(_heads, -1);
        _entryCount = 0;
        _large.Clear();
        _items.Clear();
    }

    public void Insert(int item, Vector3 min, Vector3 max)
    {
        _items.Add(item);
        if (item >= _marks.Length)
            Array.Resize(ref _marks, Math.Max(item + 1, _marks.Length * 2));
        Cells(min, max, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerEntry)
        {
            _large.Add(item);
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                    AddEntry(Hash(x, y, z), item);
            }
        }
    }

    /// <summary>Adds every item whose cells touch the box to <paramref name="results"/>, each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> results)
    {
        if (++_mark == int.MaxValue)
        {
            Array.Clear(_marks);
            _mark = 1;
        }
        for (var i = 0; i < _large.Count; i++)
            Take(_large[i], results);
        Cells(min, max, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerEntry * 4 || cells > _items.Count)
        {
            for (var i = 0; i < _items.Count; i++)
                Take(_items[i], results);
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    for (var e = _heads[Hash(x, y, z)]; e >= 0; e = _entryNext[e])
                        Take(_entryItem[e], results);
                }
            }
        }
    }

    private void Take(int item, List<int> results)
    {
        if (_marks[item] == _mark)
            return;
        _marks[item] = _mark;
        results.Add(item);
    }

    private void AddEntry(int bucket, int item)
    {
        if (_entryCount == _entryItem.Length)
        {
            Array.Resize(ref _entryItem, _entryItem.Length * 2);
            Array.Resize(ref _entryNext, _entryNext.Length * 2);
        }
        _entryItem[_entryCount] = item;
        _entryNext[_entryCount] = _heads[bucket];
        _heads[bucket] = _entryCount;
        _entryCount++;
    }

    private int Hash(int x, int y, int z) => ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791)) & _mask;

    private static void Cells(Vector3 min, Vector3 max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = Cell(min.X);
        y0 = Cell(min.Y);
        z0 = Cell(min.Z);
        x1 = Math.Max(x0, Cell(max.X));
        y1 = Math.Max(y0, Cell(max.Y));
        z1 = Math.Max(z0, Cell(max.Z));
    }

    private static int Cell(float v)
    {
        var c = MathF.Floor(v * InverseCell);
        if (float.IsNaN(c))
            return 0;
        return c < -1_000_000f ? -1_000_000 : c > 1_000_000f ? 1_000_000 : (int)c;
    }
}
