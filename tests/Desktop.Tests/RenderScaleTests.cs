using Roadstop.Desktop.Rendering;

namespace Roadstop.Desktop.Tests;

public class RenderScaleTests
{
    // Feeds a busy time that follows the scale (as a frame's drawing does) and records each change.
    private static List<(int Frame, float Scale)> Run(RenderScale scale, int frames, Func<float, double> busyAt)
    {
        var changes = new List<(int, float)>();
        for (var frame = 1; frame <= frames; frame++)
        {
            if (scale.Observe(busyAt(scale.Scale)))
                changes.Add((frame, scale.Scale));
        }
        return changes;
    }

    [Fact]
    public void AHeavyLoadStepsDownOneLevelPerSettleAndStopsAtTheSmallest()
    {
        var scale = new RenderScale();

        var changes = Run(scale, 600, _ => 20.0);

        Assert.Equal([(31, 0.85f), (62, 0.7f), (93, 0.6f)], changes);
        Assert.Equal(0.6f, scale.Scale);
    }

    [Fact]
    public void ALightLoadClimbsBackToFullSizeAndNoFurther()
    {
        var scale = new RenderScale();
        Run(scale, 100, _ => 20.0);

        // The last step down (frame 93) settles for 30 frames, then 90 frames in a row under
        // ten milliseconds lift it one level; each later level settles and waits the same.
        var changes = Run(scale, 1000, _ => 5.0);

        Assert.Equal([(113, 0.7f), (233, 0.85f), (353, 1f)], changes);
    }

    [Theory]
    [InlineData(11.0)]
    [InlineData(13.5)]
    [InlineData(10.5)]
    [InlineData(16.7)]
    public void ALoadBetweenTheThresholdsKeepsTheLevel(double busyMs)
    {
        var scale = new RenderScale();
        Run(scale, 31, _ => 20.0);

        var changes = Run(scale, 3000, _ => busyMs);

        Assert.Empty(changes);
        Assert.Equal(0.85f, scale.Scale);
    }

    [Fact]
    public void AFrameHeldAtOneVsyncPeriodKeepsTheWorldAtFullSize()
    {
        // A driver that forces vsync makes every frame wait for the display: busy time sits at one
        // 60 Hz period although nothing is missed.
        var scale = new RenderScale();

        Assert.Empty(Run(scale, 3000, _ => 1000.0 / 60.0));
        Assert.Equal(1f, scale.Scale);
    }

    [Fact]
    public void ALevelThatDoesNotFitIsRetriedLessAndLessOften()
    {
        // Full size costs 19 ms, the next level 9: every climb is undone, and the wait before
        // the next try doubles up to its cap instead of flickering every two seconds.
        var scale = new RenderScale();

        var changes = Run(scale, 8000, s => s >= 1f ? 19.0 : 9.0);

        var climbs = changes.FindAll(c => c.Scale == 1f).ConvertAll(c => c.Frame);
        Assert.Equal(0.85f, scale.Scale);
        Assert.True(climbs.Count is >= 4 and <= 14, "climbs: " + string.Join(",", climbs));
        for (var i = 1; i < climbs.Count; i++)
            Assert.True(climbs[i] - climbs[i - 1] > Math.Min(RenderScale.RaiseAfterFrames << i, RenderScale.LongestRaiseWait), "gap " + i);
    }

    [Fact]
    public void AFixedScaleNeverChangesAndBadTimesAreIgnored()
    {
        var fixedScale = new RenderScale(0.7f);
        var adaptive = new RenderScale();

        Assert.Empty(Run(fixedScale, 500, _ => 50.0));
        Assert.Equal(0.7f, fixedScale.Scale);
        Assert.True(fixedScale.IsFixed);
        Assert.Empty(Run(adaptive, 500, _ => double.NaN));
        Assert.Empty(Run(adaptive, 500, _ => -1.0));
        Assert.Equal(1f, adaptive.Scale);
    }
}
