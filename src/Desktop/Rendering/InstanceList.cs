using System.Numerics;

namespace Roadstop.Desktop.Rendering;

/// <summary>A reusable, growing array of packed instance matrices: no allocation once it is big enough.</summary>
internal sealed class InstanceList
{
    private float[] _depths = new float[64];
    private int[] _order = new int[64];
    private Matrix4x4[] _nearest = new Matrix4x4[64];
    private bool _sorted;

    public Matrix4x4[] Items { get; private set; } = new Matrix4x4[64];

    public int Count { get; private set; }

    /// <summary>
    /// The instances as they are drawn: nearest first after <see cref="SortNearestFirst"/>,
    /// otherwise in the order they came (<see cref="Items"/> always keeps that order).
    /// </summary>
    public Matrix4x4[] Drawn => _sorted ? _nearest : Items;

    public void Clear()
    {
        Count = 0;
        _sorted = false;
    }

    public void Add(in Matrix4x4 item)
    {
        if (Count == Items.Length)
        {
            var bigger = new Matrix4x4[Items.Length * 2];
            Array.Copy(Items, bigger, Count);
            Items = bigger;
        }
        Items[Count++] = item;
    }

    /// <summary>
    /// Orders the instances nearest the eye first (by their centres along the view), so a
    /// surface drawn later behind them fails the depth test before it is shaded.
    /// </summary>
    public void SortNearestFirst(Vector3 drawEye, Vector3 drawForward)
    {
        if (Count < 2)
            return;
        if (_depths.Length < Count)
        {
            _depths = new float[Items.Length];
            _order = new int[Items.Length];
            _nearest = new Matrix4x4[Items.Length];
        }
        for (var i = 0; i < Count; i++)
        {
            // Packed matrices are column-vector layout: the translation is the last column.
            ref readonly var m = ref Items[i];
            _depths[i] = Vector3.Dot(new Vector3(m.M14, m.M24, m.M34) - drawEye, drawForward);
            _order[i] = i;
        }
        Array.Sort(_depths, _order, 0, Count);
        for (var i = 0; i < Count; i++)
            _nearest[i] = Items[_order[i]];
        _sorted = true;
    }
}
