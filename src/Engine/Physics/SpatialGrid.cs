using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>
/// Uniform-grid broad phase: cells hashed into buckets, each bucket's entries stored side by
/// side with their bounds, so a query reads a few short runs of memory and rejects by bounds
/// before touching anything else. Filled by <see cref="Insert"/>, made searchable by
/// <see cref="Seal"/>. Items covering too many cells (floors, big walls) go into a short list
/// every query sees. All storage is kept between builds, so a steady step allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellSize = 4f;
    private const float InverseCell = 1f / CellSize;
    private const int MaxCellsPerEntry = 64;

    // Filled by Insert: one (bucket, item) record per covered cell, grouped by item.
    private int[] _pendingBucket = new int[1024];
    private int[] _pendingItem = new int[1024];
    private int _pendingCount;

    // Built by Seal: the entries of bucket b are [_bucketStart[b], _bucketStart[b + 1]).
    private int[] _bucketStart = new int[1025];
    private int[] _bucketFill = new int[1024];
    private int[] _entryItem = new int[1024];
    private Vector3[] _entryMin = new Vector3[1024];
    private Vector3[] _entryMax = new Vector3[1024];
    private int[] _entryOfPending = new int[1024];
    private int _mask = 1023;

    // Per item: where its records start (or ~index into the large list) and how many it has.
    private int[] _itemFirst = new int[256];
    private int[] _itemCells = new int[256];
    private int[] _marks = new int[256];
    private int _mark;

    private readonly List<int> _large = new();
    private Vector3[] _largeMin = new Vector3[16];
    private Vector3[] _largeMax = new Vector3[16];
    private readonly List<int> _items = new();
    private Vector3[] _itemMin = new Vector3[256];
    private Vector3[] _itemMax = new Vector3[256];

    public int Count => _items.Count;

    public void Clear()
    {
        _pendingCount = 0;
        _large.Clear();
        _items.Clear();
    }

    public void Insert(int item, Vector3 min, Vector3 max)
    {
        EnsureItem(item);
        _items.Add(item);
        _itemMin[item] = min;
        _itemMax[item] = max;
        Cells(min, max, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerEntry)
        {
            if (_large.Count == _largeMin.Length)
            {
                Array.Resize(ref _largeMin, _largeMin.Length * 2);
                Array.Resize(ref _largeMax, _largeMax.Length * 2);
            }
            _itemFirst[item] = ~_large.Count;
            _itemCells[item] = 0;
            _largeMin[_large.Count] = min;
            _largeMax[_large.Count] = max;
            _large.Add(item);
            return;
        }
        _itemFirst[item] = _pendingCount;
        _itemCells[item] = (int)cells;
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (_pendingCount == _pendingItem.Length)
                    {
                        Array.Resize(ref _pendingItem, _pendingItem.Length * 2);
                        Array.Resize(ref _pendingBucket, _pendingBucket.Length * 2);
                    }
                    _pendingItem[_pendingCount] = item;
                    _pendingBucket[_pendingCount] = (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);
                    _pendingCount++;
                }
            }
        }
    }

    /// <summary>Lays the inserted records out bucket by bucket (a counting sort).</summary>
    public void Seal()
    {
        var buckets = 1024;
        while (buckets < _pendingCount * 2)
            buckets <<= 1;
        if (_bucketFill.Length < buckets)
        {
            _bucketFill = new int[buckets];
            _bucketStart = new int[buckets + 1];
        }
        _mask = buckets - 1;
        if (_entryItem.Length < _pendingCount)
        {
            var size = Math.Max(_pendingCount, _entryItem.Length * 2);
            _entryItem = new int[size];
            _entryMin = new Vector3[size];
            _entryMax = new Vector3[size];
            _entryOfPending = new int[size];
        }
        Array.Clear(_bucketStart, 0, buckets + 1);
        for (var p = 0; p < _pendingCount; p++)
        {
            _pendingBucket[p] &= _mask;
            _bucketStart[_pendingBucket[p] + 1]++;
        }
        for (var b = 0; b < buckets; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
            _bucketFill[b] = _bucketStart[b];
        }
        for (var p = 0; p < _pendingCount; p++)
        {
            var item = _pendingItem[p];
            var e = _bucketFill[_pendingBucket[p]]++;
            _entryItem[e] = item;
            _entryMin[e] = _itemMin[item];
            _entryMax[e] = _itemMax[item];
            _entryOfPending[p] = e;
        }
    }

    /// <summary>New bounds for an item that stays within the cells it was inserted under.</summary>
    public void UpdateBounds(int item, Vector3 min, Vector3 max)
    {
        _itemMin[item] = min;
        _itemMax[item] = max;
        var first = _itemFirst[item];
        if (first < 0)
        {
            _largeMin[~first] = min;
            _largeMax[~first] = max;
            return;
        }
        for (var p = first; p < first + _itemCells[item]; p++)
        {
            var e = _entryOfPending[p];
            _entryMin[e] = min;
            _entryMax[e] = max;
        }
    }

    /// <summary>Adds every item whose bounds touch the box to <paramref name="results"/>, each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> results)
    {
        if (++_mark == int.MaxValue)
        {
            Array.Clear(_marks);
            _mark = 1;
        }
        for (var i = 0; i < _large.Count; i++)
        {
            if (Touches(_largeMin[i], _largeMax[i], min, max))
                results.Add(_large[i]);
        }
        Cells(min, max, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerEntry * 4 || cells > _items.Count)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (_itemFirst[item] >= 0 && Touches(_itemMin[item], _itemMax[item], min, max))
                    results.Add(item);
            }
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    var bucket = ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791)) & _mask;
                    var end = _bucketStart[bucket + 1];
                    for (var e = _bucketStart[bucket]; e < end; e++)
                    {
                        if (!Touches(_entryMin[e], _entryMax[e], min, max))
                            continue;
                        var item = _entryItem[e];
                        if (_marks[item] == _mark)
                            continue;
                        _marks[item] = _mark;
                        results.Add(item);
                    }
                }
            }
        }
    }

    private static bool Touches(in Vector3 lo, in Vector3 hi, Vector3 min, Vector3 max) =>
        lo.X <= max.X && hi.X >= min.X && lo.Y <= max.Y && hi.Y >= min.Y && lo.Z <= max.Z && hi.Z >= min.Z;

    private void EnsureItem(int item)
    {
        if (item < _marks.Length)
            return;
        var size = Math.Max(item + 1, _marks.Length * 2);
        Array.Resize(ref _marks, size);
        Array.Resize(ref _itemFirst, size);
        Array.Resize(ref _itemCells, size);
        Array.Resize(ref _itemMin, size);
        Array.Resize(ref _itemMax, size);
    }

    public static void Cells(Vector3 min, Vector3 max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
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
