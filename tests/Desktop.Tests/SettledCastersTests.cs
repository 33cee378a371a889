/*
 * Drives SettledCasters with hand-made frames and checks the state it gives each shadow caster:
 * moving, settled or kept. A frame is one BeginFrame call followed by a Note call per caster seen,
 * and Rebuilt turns the settled casters into kept ones. Frame runs one such round, and Kept
 * repeats it until the casters have settled and then rebuilds, so most tests start from there.
 */
using System.Numerics;
using Roadstop.Desktop.Rendering;

namespace Roadstop.Desktop.Tests;

public class SettledCastersTests
{
    private static readonly Matrix4x4 Here = Matrix4x4.CreateTranslation(1f, 0f, 2f);
    /// <summary>
    /// Only 0.001 further along z than Here, so the tests show that even a tiny shift counts as a
    /// move.
    /// </summary>
    private static readonly Matrix4x4 There = Matrix4x4.CreateTranslation(1f, 0f, 2.001f);

    private static CasterState[] Frame(SettledCasters casters, params (object Renderer, Matrix4x4 Packed)[] seen)
    {
        casters.BeginFrame();
        var states = new CasterState[seen.Length];
        for (var i = 0; i < seen.Length; i++)
            states[i] = casters.Note(seen[i].Renderer, seen[i].Packed);
        return states;
    }

    // Settles the given casters and keeps them: the state a frame after a rebuild.
    private static SettledCasters Kept(params (object Renderer, Matrix4x4 Packed)[] seen)
    {
        var casters = new SettledCasters();
        // One frame more than SettleFrames: the first SettleFrames frames still report Moving, and
        // only the next reports Settled, which Rebuilt needs in order to keep the caster.
        for (var frame = 0; frame <= SettledCasters.SettleFrames; frame++)
            Frame(casters, seen);
        casters.Rebuilt();
        return casters;
    }

    [Fact]
    public void ACasterSettlesAfterItsFramesUnchangedAndIsKeptFromTheRebuildOn()
    {
        var casters = new SettledCasters();
        var shelf = new object();

        for (var frame = 0; frame < SettledCasters.SettleFrames; frame++)
            Assert.Equal(CasterState.Moving, Frame(casters, (shelf, Here))[0]);
        Assert.Equal(CasterState.Settled, Frame(casters, (shelf, Here))[0]);
        Assert.Equal(1, casters.Newcomers);

        casters.Rebuilt();
        Assert.Equal(CasterState.Kept, Frame(casters, (shelf, Here))[0]);
        Assert.Equal((0, 1, false), (casters.Newcomers, casters.Kept, casters.KeptMapStale));
    }

    [Fact]
    public void AKeptCasterThatMovesOrIsMissingMakesTheKeptMapStaleUntilItIsRebuilt()
    {
        var shelf = new object();
        var pump = new object();

        var moved = Kept((shelf, Here), (pump, Here));
        // The shelf did not move, so it stays Kept although the map as a whole goes stale because
        // of the pump.
        Assert.Equal(new[] { CasterState.Kept, CasterState.Moving }, Frame(moved, (shelf, Here), (pump, There)));
        Assert.True(moved.KeptMapStale);
        moved.Rebuilt();
        Assert.Equal((1, false), (moved.Kept, moved.KeptMapStale));
        // Where it stands now it must settle again before it is kept.
        Assert.Equal(CasterState.Moving, Frame(moved, (shelf, Here), (pump, There))[1]);

        var missing = Kept((shelf, Here), (pump, Here));
        Frame(missing, (shelf, Here));
        Assert.True(missing.KeptMapStale);
        missing.Rebuilt();
        Assert.Equal((1, false), (missing.Kept, missing.KeptMapStale));
        // Back after a frame away it counts as moved: it may have been anywhere meanwhile.
        Assert.Equal(CasterState.Moving, Frame(missing, (shelf, Here), (pump, Here))[1]);
    }

    [Fact]
    public void OthersComingAndGoingDoNotUnsettleAKeptCaster()
    {
        var shelf = new object();
        var casters = Kept((shelf, Here));

        // The newcomer is noted first, so the shelf is recognised by its object and not by its
        // place in the order of calls. On the next frame the newcomer is missing, which leaves the
        // map fresh because it was never kept.
        Assert.Equal(new[] { CasterState.Moving, CasterState.Kept }, Frame(casters, (new object(), There), (shelf, Here)));
        Assert.Equal(new[] { CasterState.Kept }, Frame(casters, (shelf, Here)));
        Assert.False(casters.KeptMapStale);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        var renderers = new (object, Matrix4x4)[500];
        for (var i = 0; i < renderers.Length; i++)
            renderers[i] = (new object(), Matrix4x4.CreateTranslation(i, 0f, 0f));
        var casters = Kept(renderers);
        // Past the frame on which long-gone renderers are forgotten, too.
        for (var frame = 0; frame < 300; frame++)
            Frame(casters, renderers);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 300; frame++)
        {
            // Calls BeginFrame and Note directly because Frame creates an array for its result,
            // which would be counted as an allocation.
            casters.BeginFrame();
            foreach (var (renderer, packed) in renderers)
                casters.Note(renderer, packed);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(500, casters.Kept);
    }
}
