using System.Numerics;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Which tiles of the shadow map this frame's moving casters may have drawn into, so the
/// next frame copies back from the kept map only those: a store's customers and cars touch a
/// few dozen tiles, where one box around them all would take in most of the map.
/// </summary>
internal sealed class ShadowTiles
{
    public const int TileTexels = 64;
    public const int PerSide = ShadowMap.Size / TileTexels;

    // Rasterising covers texels whose centres a triangle takes in; two more on each side
    // leave room for rounding in the sphere's projection.
    private const float MarginTexels = 2f;

    private readonly bool[] _dirty = new bool[PerSide * PerSide];

    public int PerSideSquared => _dirty.Length;

    /// <summary>Tiles marked (the render bench and the tests read it).</summary>
    public int Count { get; private set; }

    public bool IsDirty(int column, int row) => _dirty[row * PerSide + column];

    public void Clear()
    {
        Array.Clear(_dirty);
        Count = 0;
    }

    /// <summary>Marks the whole map (after the map was drawn without the kept copy).</summary>
    public void MarkAll()
    {
        Array.Fill(_dirty, true);
        Count = _dirty.Length;
    }

    /// <summary>
    /// Marks the tiles under every packed instance of <paramref name="lists"/> as the sun sees
    /// it: <paramref name="viewProjection"/> in draw space (row-vector form), an orthographic
    /// box <paramref name="texelsPerMetre"/> texels to the metre.
    /// </summary>
    public void Mark(InstanceList[] lists, in Matrix4x4 viewProjection, float texelsPerMetre)
    {
        var half = ShadowMap.Size * 0.5f;
        foreach (var list in lists)
        {
            for (var i = 0; i < list.Count; i++)
            {
                // Packed matrices are column-vector layout: axes in the columns, translation in the last.
                ref readonly var m = ref list.Items[i];
                var centre = Vector3.Transform(new Vector3(m.M14, m.M24, m.M34), viewProjection);
                var reach = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M21, m.M31).LengthSquared(),
                    MathF.Max(new Vector3(m.M12, m.M22, m.M32).LengthSquared(), new Vector3(m.M13, m.M23, m.M33).LengthSquared())));
                var r = reach * texelsPerMetre + MarginTexels;
                var cx = (centre.X + 1f) * half;
                var cy = (centre.Y + 1f) * half;
                MarkTexels(cx - r, cy - r, cx + r, cy + r);
            }
        }
    }

    private void MarkTexels(float x0, float y0, float x1, float y1)
    {
        var c0 = Math.Max(0, (int)MathF.Floor(x0 / TileTexels));
        var r0 = Math.Max(0, (int)MathF.Floor(y0 / TileTexels));
        var c1 = Math.Min(PerSide - 1, (int)MathF.Floor(x1 / TileTexels));
        var r1 = Math.Min(PerSide - 1, (int)MathF.Floor(y1 / TileTexels));
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                ref var tile = ref _dirty[row * PerSide + column];
                if (!tile)
                {
                    tile = true;
                    Count++;
                }
            }
        }
    }
}
