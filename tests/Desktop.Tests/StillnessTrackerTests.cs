/*
 * Checks how StillnessTracker decides, frame by frame, which renderers have stayed put. Frame
 * plays one frame: it calls BeginFrame once, then IsStill for each renderer in list order, and
 * returns the answers in that order. Both the object and its matrix count, and so does the place
 * in the list, so the tests vary one of these at a time between consecutive frames of the same
 * tracker.
 */
using System.Numerics;
using Roadstop.Desktop.Rendering;

namespace Roadstop.Desktop.Tests;

public class StillnessTrackerTests
{
    private static readonly Matrix4x4 Here = Matrix4x4.CreateTranslation(1f, 0f, 2f);
    private static readonly Matrix4x4 There = Matrix4x4.CreateTranslation(1f, 0f, 2.001f);

    private static bool[] Frame(StillnessTracker tracker, params (object Renderer, Matrix4x4 Packed)[] renderers)
    {
        tracker.BeginFrame();
        var still = new bool[renderers.Length];
        for (var i = 0; i < renderers.Length; i++)
            still[i] = tracker.IsStill(renderers[i].Renderer, renderers[i].Packed);
        return still;
    }

    [Fact]
    public void ARendererIsStillFromItsSecondUnchangedFrameAndNotInTheFrameItMoves()
    {
        var tracker = new StillnessTracker();
        var shelf = new object();
        var can = new object();

        Assert.Equal(new[] { false, false }, Frame(tracker, (shelf, Here), (can, Here)));
        Assert.Equal(new[] { true, true }, Frame(tracker, (shelf, Here), (can, Here)));
        // Moving by 0.001 along Z is enough to count as movement, and the shelf beside it is
        // unaffected.
        Assert.Equal(new[] { true, false }, Frame(tracker, (shelf, Here), (can, There)));
        Assert.Equal(new[] { true, true }, Frame(tracker, (shelf, Here), (can, There)));
    }

    [Fact]
    public void ARendererAddedOrRemovedAheadShiftsTheRestForOneFrameOnly()
    {
        var tracker = new StillnessTracker();
        var a = new object();
        var b = new object();
        var added = new object();
        Frame(tracker, (a, Here), (b, There));

        // The matrices of a and b are unchanged, but each now sits one place later, where another
        // object was before.
        Assert.Equal(new[] { false, false, false }, Frame(tracker, (added, Here), (a, Here), (b, There)));
        Assert.Equal(new[] { true, true, true }, Frame(tracker, (added, Here), (a, Here), (b, There)));
        Assert.Equal(new[] { false }, Frame(tracker, (b, There)));
    }

    [Fact]
    public void MoreRenderersThanTheFirstBuffersHoldAreTracked()
    {
        var tracker = new StillnessTracker();
        var renderers = new (object, Matrix4x4)[1000];
        for (var i = 0; i < renderers.Length; i++)
            renderers[i] = (new object(), Matrix4x4.CreateTranslation(i, 0f, 0f));

        // The first frame only gives the tracker something to compare with.
        Frame(tracker, renderers);
        Frame(tracker, renderers);

        Assert.All(Frame(tracker, renderers), Assert.True);
    }
}
