using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>
/// Uniform-grid broad phase over the ground plan: 4 m square columns (heights share a column,
/// as a store's shelves do) laid out row by row over the area the items cover, each column's
/// entries stored side by side with their bounds, so a query reads a few short runs of memory
/// and rejects by bounds before touching anything else. Anything outside the covered area is
/// filed under the nearest border column, which keeps the table small whatever the spread.
/// Filled by <see cref="Insert"/>, made searchable by <see cref="Seal"/>. Items covering too
/// many columns (floors, big walls) go into a short list every query sees. All storage is
/// kept between builds, so a steady step allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellSize = 4f;
    private const float InverseCell = 1f / CellSize;
    private const int MaxCellsPerEntry = 64;
    private const int MaxColumns = 256;

    // Filled by Insert: one record per item that is not large, in insertion order.
    private int[] _pendingItem = new int[1024];
    private int _pendingCount;

    // Built by Seal: the entries of column c are [_columnStart[c], _columnStart[c + 1]).
    private int[] _columnStart = new int[1025];
    private int[] _columnFill = new int[1024];
    private int[] _entryItem = new int[1024];
    private Vector3[] _entryMin = new Vector3[1024];
    private Vector3[] _entryMax = new Vector3[1024];
    private int[] _entryOfRecord = new int[1024];
    private int _recordCount;
    private int _originX;
    private int _originZ;
    private int _width;
    private int _depth;

    // Per item: where its entry records start (or ~index into the large list) and how many it has.
    private int[] _itemFirst = new int[256];
    private int[] _itemCells = new int[256];
    private int[] _marks = new int[256];
    private int _mark;

    private readonly List<int> _large = new();
    private Vector3[] _largeMin = new Vector3[16];
    private Vector3[] _largeMax = new Vector3[16];
    private Vector3[] _itemMin = new Vector3[256];
    private Vector3[] _itemMax = new Vector3[256];

    // Per item: the columns its bounds' corners fall in, worked out once by Insert for Seal.
    private CellSpan[] _itemSpan = new CellSpan[256];

    public void Clear()
    {
        _pendingCount = 0;
        _large.Clear();
    }

    public void Insert(int item, Vector3 min, Vector3 max)
    {
        EnsureItem(item);
        _itemMin[item] = min;
        _itemMax[item] = max;
        var span = new CellSpan(Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));
        _itemSpan[item] = span;
        var x0 = span.LowX;
        var z0 = span.LowZ;
        var x1 = Math.Max(x0, span.HighX);
        var z1 = Math.Max(z0, span.HighZ);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerEntry)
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
        if (_pendingCount == _pendingItem.Length)
            Array.Resize(ref _pendingItem, _pendingItem.Length * 2);
        _pendingItem[_pendingCount++] = item;
    }

    /// <summary>Works out the covered area and lays the entries out column by column (a counting sort).</summary>
    public void Seal()
    {
        var minX = int.MaxValue;
        var minZ = int.MaxValue;
        var maxX = int.MinValue;
        var maxZ = int.MinValue;
        for (var p = 0; p < _pendingCount; p++)
        {
            ref readonly var span = ref _itemSpan[_pendingItem[p]];
            minX = Math.Min(minX, span.LowX);
            minZ = Math.Min(minZ, span.LowZ);
            maxX = Math.Max(maxX, span.HighX);
            maxZ = Math.Max(maxZ, span.HighZ);
        }
        if (_pendingCount == 0)
        {
            minX = minZ = maxX = maxZ = 0;
        }
        _originX = minX;
        _originZ = minZ;
        _width = (int)Math.Min((long)maxX - minX + 1, MaxColumns);
        _depth = (int)Math.Min((long)maxZ - minZ + 1, MaxColumns);
        var columns = _width * _depth;
        if (_columnFill.Length < columns)
        {
            _columnFill = new int[columns];
            _columnStart = new int[columns + 1];
        }
        Array.Clear(_columnStart, 0, columns + 1);

        // First pass counts, second pass places; both walk each item's columns the same way.
        _recordCount = 0;
        for (var p = 0; p < _pendingCount; p++)
        {
            var item = _pendingItem[p];
            Columns(_itemSpan[item], out var x0, out var z0, out var x1, out var z1);
            _itemFirst[item] = _recordCount;
            _itemCells[item] = (x1 - x0 + 1) * (z1 - z0 + 1);
            _recordCount += _itemCells[item];
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                    _columnStart[z * _width + x + 1]++;
            }
        }
        for (var c = 0; c < columns; c++)
        {
            _columnStart[c + 1] += _columnStart[c];
            _columnFill[c] = _columnStart[c];
        }
        if (_entryItem.Length < _recordCount)
        {
            var size = Math.Max(_recordCount, _entryItem.Length * 2);
            _entryItem = new int[size];
            _entryMin = new Vector3[size];
            _entryMax = new Vector3[size];
            _entryOfRecord = new int[size];
        }
        for (var p = 0; p < _pendingCount; p++)
        {
            var item = _pendingItem[p];
            var min = _itemMin[item];
            var max = _itemMax[item];
            Columns(_itemSpan[item], out var x0, out var z0, out var x1, out var z1);
            var record = _itemFirst[item];
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var e = _columnFill[z * _width + x]++;
                    _entryItem[e] = item;
                    _entryMin[e] = min;
                    _entryMax[e] = max;
                    _entryOfRecord[record++] = e;
                }
            }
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
            var e = _entryOfRecord[p];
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
        if (_recordCount == 0)
            return;
        Columns(min, max, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            // A row of columns is one run of entries.
            var end = _columnStart[z * _width + x1 + 1];
            for (var e = _columnStart[z * _width + x0]; e < end; e++)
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

    /// <summary>The columns a box covers, clamped to the covered area.</summary>
    private void Columns(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1) =>
        Columns(new CellSpan(Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z)), out x0, out z0, out x1, out z1);

    private void Columns(in CellSpan span, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp(span.LowX - _originX, 0, _width - 1);
        z0 = Math.Clamp(span.LowZ - _originZ, 0, _depth - 1);
        x1 = Math.Clamp(span.HighX - _originX, x0, _width - 1);
        z1 = Math.Clamp(span.HighZ - _originZ, z0, _depth - 1);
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
        Array.Resize(ref _itemSpan, size);
    }

    /// <summary>The 4 m columns a box covers, before clamping to any covered area.</summary>
    public static void Cells(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(min.X);
        z0 = Cell(min.Z);
        x1 = Math.Max(x0, Cell(max.X));
        z1 = Math.Max(z0, Cell(max.Z));
    }

    // The floor of v / 4 m, held within a million columns (NaN in column 0). Rounded down by
    // hand: in the native build MathF.Floor is a library call, and this runs a few times for
    // every box the physics files or looks up each step.
    private static int Cell(float v)
    {
        var t = v * InverseCell;
        if (!(t > -1_000_000f))
            return float.IsNaN(t) ? 0 : -1_000_000;
        if (t >= 1_000_000f)
            return 1_000_000;
        var i = (int)t;
        return i > t ? i - 1 : i;
    }

    /// <summary>The columns of a box's low and high corners, before clamping.</summary>
    private readonly record struct CellSpan(int LowX, int LowZ, int HighX, int HighZ);
}
