using System.Numerics;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Rendering;

namespace Roadstop.Desktop.Tests;

public class ShadowTilesTests
{
    // A sun box 64 m across seen straight down the z axis: 32 texels to the metre, so a tile is 2 m.
    private static readonly Matrix4x4 Sun = Matrix4x4.CreateOrthographic(64f, 64f, -50f, 50f);
    private const float TexelsPerMetre = ShadowMap.Size / 64f;

    private static InstanceList[] One(float size, float x, float y)
    {
        var list = new InstanceList();
        list.Add(InstancePacking.Pack(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, y, 0f), new Rgba(1f, 1f, 1f), 0f));
        return new[] { list };
    }

    private static List<(int Column, int Row)> Marked(ShadowTiles tiles)
    {
        var marked = new List<(int, int)>();
        for (var row = 0; row < ShadowTiles.PerSide; row++)
        {
            for (var column = 0; column < ShadowTiles.PerSide; column++)
            {
                if (tiles.IsDirty(column, row))
                    marked.Add((column, row));
            }
        }
        return marked;
    }

    [Theory]
    // A caster's reach is its longest axis (a capsule's end is that far from its middle):
    // half a metre, 16 texels, and the margin stay inside the tile of 64 it stands in.
    [InlineData(0.5f, 1f, 1f, "(16, 16)")]
    // The same on the corner of four tiles.
    [InlineData(0.5f, 0f, 0f, "(15, 15) (16, 15) (15, 16) (16, 16)")]
    // 1 m near the map's lower left corner, tile (0, 0), reaches the next tile along each side.
    [InlineData(1f, -31f, -31f, "(0, 0) (1, 0) (0, 1) (1, 1)")]
    // Beyond the map's edge: nothing to copy back.
    [InlineData(1f, 40f, 0f, "")]
    public void ACasterMarksTheTilesUnderItsReach(float size, float x, float y, string expected)
    {
        var tiles = new ShadowTiles();

        tiles.Mark(One(size, x, y), Sun, TexelsPerMetre);

        Assert.Equal(expected, string.Join(" ", Marked(tiles)));
        Assert.Equal(Marked(tiles).Count, tiles.Count);
    }

    [Fact]
    public void ClearingForgetsEveryTileAndMarkingAllTakesTheWholeMap()
    {
        var tiles = new ShadowTiles();
        tiles.Mark(One(0.5f, 1f, 1f), Sun, TexelsPerMetre);

        tiles.Clear();
        Assert.Empty(Marked(tiles));

        tiles.MarkAll();
        Assert.Equal(ShadowTiles.PerSide * ShadowTiles.PerSide, tiles.Count);
        Assert.Equal(tiles.PerSideSquared, Marked(tiles).Count);
    }
}
