using Roadstop.Desktop.Overlay;

namespace Roadstop.Desktop.Tests;

public class LabelStackerTests
{
    // Each case places boxes in order (left, top, width 100, height 20) with a lift limit of 60
    // and a gap of 3, and lists the lift each one gets.
    [Theory]
    [InlineData(new float[] { 0, 0, 300, 0 }, new float[] { 0, 0 })]              // side by side: both stay
    [InlineData(new float[] { 0, 0, 100, 0 }, new float[] { 0, 0 })]              // edges touching: clear
    [InlineData(new float[] { 0, 0, 0, 50 }, new float[] { 0, 0 })]               // one well below the other
    [InlineData(new float[] { 0, 0, 40, 5 }, new float[] { 0, 28 })]              // overlapping: the second goes just above the first
    [InlineData(new float[] { 0, 0, 0, -10 }, new float[] { 0, 13 })]             // slightly above already: lifted the rest of the way
    [InlineData(new float[] { 0, 0, 20, 0, 40, 0 }, new float[] { 0, 23, 46 })]   // a stack of three climbs one above another
    [InlineData(new float[] { 0, 0, 0, 0, 0, 0, 0, 0 }, new float[] { 0, 23, 46, 60 })] // the fourth would need 69: held at the limit
    [InlineData(new float[] { 0, 0, 150, 0, 80, 0 }, new float[] { 0, 0, 23 })]  // third overlaps both below it and clears both
    [InlineData(new float[] { 0, 0, 0, 23, 0, 11 }, new float[] { 0, 0, 34 })]    // cleared of the second, then of the first above it
    public void LiftsBoxesClearOfThosePlacedBefore(float[] corners, float[] lifts)
    {
        var stacker = new LabelStacker { Gap = 3f };

        var got = new float[corners.Length / 2];
        for (var i = 0; i < got.Length; i++)
        {
            var (x, y) = (corners[i * 2], corners[i * 2 + 1]);
            got[i] = stacker.Place(new ScreenBox(x, y, x + 100f, y + 20f), 60f);
        }

        Assert.Equal(lifts, got);
    }

    [Fact]
    public void PlacedBoxesNeverOverlapWithinTheLimit()
    {
        var stacker = new LabelStacker { Gap = 3f };
        var placed = new List<ScreenBox>();
        for (var i = 0; i < 12; i++)
        {
            var box = new ScreenBox(i * 17 % 90, i * 7 % 30, i * 17 % 90 + 80f, i * 7 % 30 + 18f);
            placed.Add(box.Raised(stacker.Place(box, 1000f)));
        }

        for (var a = 0; a < placed.Count; a++)
        {
            for (var b = a + 1; b < placed.Count; b++)
                Assert.False(placed[a].Overlaps(placed[b]), $"{placed[a]} and {placed[b]}");
        }
    }

    [Fact]
    public void ClearStartsAFreshFrame()
    {
        var stacker = new LabelStacker();
        var box = new ScreenBox(0f, 0f, 100f, 20f);
        stacker.Place(box, 60f);

        stacker.Clear();

        Assert.Equal(0f, stacker.Place(box, 60f));
        Assert.Equal(1, stacker.Count);
    }
}
