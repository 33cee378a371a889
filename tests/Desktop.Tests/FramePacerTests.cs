/*
 * Checks how the pacer picks a rate, works out the wait left after a frame's work, chooses between
 * the window and an off-screen target, and adds up its timing figures. The first two tests call
 * static functions with plain numbers. The others drive a pacer frame by frame, because its
 * answers depend on how many frames have begun. The timing test hands in a clock it moves itself,
 * so its totals are exact.
 */
using Roadstop.Desktop.Rendering;

namespace Roadstop.Desktop.Tests;

public class FramePacerTests
{
    [Theory]
    [InlineData(-1, false, 60)]   // the game names no rate
    [InlineData(0, false, 60)]
    [InlineData(30, false, 30)]
    [InlineData(144, false, 144)]
    [InlineData(30, true, 0)]     // a bench runs unpaced
    public void TheLoopPacesAtTheGamesTarget(int target, bool bench, int rate) =>
        Assert.Equal(rate, FramePacer.RateFor(target, bench));

    /// <summary>
    /// At 60 frames a second a frame lasts 16.6667 ms, so 4 ms of work leaves 12.6667 ms, or
    /// 0.0126667 s. Results are compared to six decimals.
    /// </summary>
    [Theory]
    [InlineData(4.0, 60, 0.0126667)]
    [InlineData(16.0, 60, 0.0006667)]
    [InlineData(17.0, 60, 0.0)]    // a missed frame waits for nothing
    [InlineData(4.0, 0, 0.0)]      // unpaced
    [InlineData(10.0, 30, 0.0233333)]
    public void TheWaitIsWhatIsLeftOfTheFrameAfterItsWork(double busyMs, int rate, double seconds) =>
        Assert.Equal(seconds, FramePacer.WaitSeconds(busyMs, rate), 6);

    [Fact]
    public void TheWarmUpFramesDrawStraightToTheWindowEvenBelowFullSize()
    {
        var pacer = new FramePacer(unpaced: false, fixedScale: 0.7f);
        var offScreen = new List<bool>();
        for (var frame = 1; frame <= FramePacer.WarmUpFrames + 2; frame++)
        {
            pacer.BeginFrame();
            offScreen.Add(pacer.DrawsOffScreen(hasView: true));
        }

        // Two frames run past the warm-up, so the count proves the switch happens right after it
        // and not a frame early or late.
        Assert.Equal(FramePacer.WarmUpFrames, offScreen.FindAll(o => !o).Count);
        Assert.True(offScreen[^1]);
        Assert.False(new FramePacer(unpaced: false, fixedScale: 1f).DrawsOffScreen(hasView: true));
        Assert.False(pacer.DrawsOffScreen(hasView: false));
    }

    [Fact]
    public void AFramesFigureIsItsTimeOnTheClockNotTheStepTheGameWasGiven()
    {
        // A bench on the fixed step gives the game 1/60 s each frame while each frame here takes 25 ms.
        var now = TimeSpan.Zero;
        var pacer = new FramePacer(unpaced: true, fixedScale: 1f, () => now);
        for (var frame = 1; frame <= FramePacer.WarmUpFrames + 4; frame++)
        {
            pacer.BeginFrame();
            // Warm-up frames are made far slower so that one leaking into the totals would show.
            // Four frames of 25 ms give 100 ms, and the 1 ms passing between EndFrame and the next
            // BeginFrame is not counted.
            now += TimeSpan.FromMilliseconds(frame > FramePacer.WarmUpFrames ? 25 : 200);
            pacer.EndFrame(workMs: 20.0, targetFrameRate: 60);
            now += TimeSpan.FromMilliseconds(1);
        }

        Assert.Equal((4L, 100.0, 80.0), (pacer.Stats.TotalFrames, pacer.Stats.TotalFrameMs, pacer.Stats.TotalWorkMs));
        Assert.StartsWith("[timing] 4 frames unpaced: 25.00 ms per frame (40.0 FPS), 20.00 ms of update and drawing", pacer.Report());
    }
}
