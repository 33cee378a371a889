using System.Numerics;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Rendering;

namespace Roadstop.Desktop.Tests;

public class InstancePackingTests
{
    // The vertex shader reads the instance as raylib hands a Matrix4x4 to GLSL: the matrix in
    // column-vector form (translation in the last column), colour in the bottom row, and
    // alpha steps plus glow in the corner (floor(w) / 255 and fract(w) / 0.99).
    [Theory]
    [InlineData(1f, 0f, 255f)]
    [InlineData(1f, 0.25f, 255.2475f)]
    [InlineData(0.5f, 0.5f, 128.495f)]
    [InlineData(0f, 1f, 0.99f)]
    [InlineData(2f, -1f, 255f)]
    public void AnInstanceIsTheTransposedMatrixWithTheColourInItsBottomRow(float alpha, float emission, float corner)
    {
        var world = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);

        var packed = InstancePacking.Pack(world, new Rgba(0.9f, 0.3f, 0.1f, alpha), emission);

        var expected = new Matrix4x4(
            2f, 0f, 0f, 1f,
            0f, 3f, 0f, 2f,
            0f, 0f, 4f, 3f,
            0.9f, 0.3f, 0.1f, corner);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], packed[row, column], 0.0001f);
        }
    }

    [Fact]
    public void TheFirstColumnIsWhereTheObjectsXAxisPoints()
    {
        // A quarter turn about y takes +x to -z; in column-vector form that is the first column.
        var packed = InstancePacking.Pack(Matrix4x4.CreateRotationY(MathF.PI / 2f), Rgba.White, 0f);

        Assert.Equal((0f, 0f, -1f), (MathF.Round(packed.M11, 5), MathF.Round(packed.M21, 5), MathF.Round(packed.M31, 5)));
        Assert.Equal((1f, 0f, 0f), (MathF.Round(packed.M13, 5), MathF.Round(packed.M23, 5), MathF.Round(packed.M33, 5)));
    }
}
