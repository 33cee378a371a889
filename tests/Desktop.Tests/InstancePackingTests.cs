using System.Numerics;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Rendering;

namespace Roadstop.Desktop.Tests;

public class InstancePackingTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, 0.6f)]
    public void ColourAlphaAndGlowRideAlongWithoutDisturbingTheMatrix(float alpha, float emission)
    {
        var world = Matrix4x4.CreateScale(0.5f, 2f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 0f, -2f);
        var color = new Rgba(0.9f, 0.3f, 0.1f, alpha);

        var packed = InstancePacking.Pack(world, color, emission);
        var (transform, unpackedColor, unpackedEmission) = InstancePacking.Unpack(packed);

        Assert.Equal(world, transform);
        Assert.Equal(color.R, unpackedColor.R);
        Assert.Equal(color.G, unpackedColor.G);
        Assert.Equal(color.B, unpackedColor.B);
        Assert.Equal(alpha, unpackedColor.A, 1f / 255f);
        Assert.Equal(emission, unpackedEmission, 0.001f);
    }

    [Fact]
    public void TheTranslationEndsUpInRaylibsColumnLayout()
    {
        var packed = InstancePacking.Pack(Matrix4x4.CreateTranslation(1f, 2f, 3f), Rgba.White, 0f);

        Assert.Equal((1f, 2f, 3f), (packed.M14, packed.M24, packed.M34));
    }
}
