/*
 * Checks that the sun's shadow box moves only in whole texels as its focus moves, which keeps
 * still objects on the same spots of the texel grid. TexelOf aims the box at a focus with
 * SunBox.Aim and projects a world point into the map, and the tests compare such positions or the
 * aimed matrices themselves.
 */
using System.Numerics;
using Roadstop.Desktop.Rendering;

namespace Roadstop.Desktop.Tests;

public class SunBoxTests
{
    private static readonly Vector3 TowardsSun = Vector3.Normalize(new Vector3(0.45f, 0.8f, -0.4f));
    private const float HalfExtent = 20f;
    private const int Texels = 2048;
    /// <summary>
    /// The box is 40 units wide, so a texel covers 40 / 2048, about 0.0195 units.
    /// </summary>
    private const float Texel = HalfExtent * 2f / Texels;

    // Where a point of the world lands in the map, in texels from its lower left corner.
    private static Vector2 TexelOf(Vector3 point, Vector3 focus)
    {
        var (view, projection) = SunBox.Aim(focus, TowardsSun, HalfExtent, Texels);
        var clip = Vector3.Transform(point, view * projection);
        // Clip space runs from -1 to 1, so 0 lands on texel 1024, the middle of the map.
        return new Vector2((clip.X + 1f) * Texels / 2f, (clip.Y + 1f) * Texels / 2f);
    }

    [Fact]
    public void AFocusMovingByLessThanHalfATexelLeavesTheBoxWhereItWas()
    {
        var focus = new Vector3(3.1f, 0f, -2.7f);
        var before = SunBox.Aim(focus, TowardsSun, HalfExtent, Texels);

        var after = SunBox.Aim(focus + new Vector3(Texel * 0.05f, 0f, -Texel * 0.05f), TowardsSun, HalfExtent, Texels);

        Assert.Equal(before, after);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.7f, 0f, -2.3f)]
    public void AsTheFocusMovesTheWorldShiftsInTheMapByWholeTexels(float dx, float dy, float dz)
    {
        var focus = new Vector3(3.1f, 0f, -2.7f);
        var shelf = new Vector3(5f, 1.2f, 1f);

        var shift = TexelOf(shelf, focus + new Vector3(dx, dy, dz)) - TexelOf(shelf, focus);

        // The distance to the nearest whole number must be almost nothing; 0.01 texel leaves room
        // for float rounding.
        Assert.Equal(MathF.Round(shift.X), shift.X, 0.01f);
        Assert.Equal(MathF.Round(shift.Y), shift.Y, 0.01f);
    }

    [Fact]
    public void TheFocusStaysWithinHalfATexelOfTheMapsMiddle()
    {
        var focus = new Vector3(-7.3f, 0f, 11.9f);

        var middle = TexelOf(focus, focus);

        Assert.InRange(MathF.Abs(middle.X - Texels / 2f), 0f, 0.51f);
        Assert.InRange(MathF.Abs(middle.Y - Texels / 2f), 0f, 0.51f);
    }
}
