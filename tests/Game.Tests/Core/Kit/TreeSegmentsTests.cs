/*
 * Runs tree segments through growing and shrinking and compares their scale with the shared pop
 * curve. A segment holds a progress from 0 to 1, and its scale is the start size times the curve
 * at that progress, in both directions. The helper creates the curves first because each segment
 * needs them, and its flag chooses whether the segment starts out growing.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Features.Grove;

namespace Roadstop.Game.Tests.Core.Kit;

/// <summary>Segments grow and shrink along the pop curve at 5 per second (frames of 0.05 s: a quarter each).</summary>
public sealed class TreeSegmentsTests
{
    /// <summary>
    /// The height differs from the width, so a scale applied evenly instead of per axis would be
    /// caught.
    /// </summary>
    private static readonly Vector3 Full = new(1f, 2f, 1f);
    private static readonly VectorComparer Close = new(1e-5f);

    private static (HeadlessHost Host, TreeSegments Segment, GlobalCurves Curves) Rig(bool up)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var curves = host.Scene.CreateObject("GlobalCurves").AddComponent<GlobalCurves>();
        var segment = host.Scene.CreateObject("Trunk").AddComponent(new TreeSegments { _gc = curves, startSize = Full, Up = up });
        return (host, segment, curves);
    }

    [Fact]
    public void A_segment_up_in_the_scene_grows_in_during_its_first_fifth_of_a_second_and_rests()
    {
        var (host, segment, curves) = Rig(up: true);
        host.RunFrame();
        Assert.Equal(Full * curves._popCurve.Evaluate(0.25f), segment.Transform.LocalScale, Close);
        host.RunFrames(3);
        Assert.Equal(1f, segment.Progress);
        Assert.Equal(Full * curves._popCurve.Evaluate(1f), segment.Transform.LocalScale, Close);
        // Progress is full after four frames, yet the segment switches itself off only on the next
        // one.
        host.RunFrame();
        Assert.False(segment.Enabled);
    }

    // Shrunk after "grown" frames of growing: the shrink starts from full progress, not from where the grow was.
    [Theory]
    [InlineData(1, 1, 0.75f)]
    [InlineData(2, 1, 0.75f)]
    [InlineData(2, 3, 0.25f)]
    [InlineData(3, 4, 0f)]
    public void Killed_while_growing_it_shrinks_from_full_progress(int grown, int shrunk, float progress)
    {
        var (host, segment, curves) = Rig(up: false);
        // Switched off first, so the spawn call has to wake the segment by itself.
        segment.Enabled = false;
        segment.SpawnME();
        host.RunFrames(grown);
        segment.KillMe();
        host.RunFrames(shrunk);
        // Two frames of growing reach 0.5, but the kill starts from 1, so three frames of
        // shrinking leave 1 - 3 × 0.25 = 0.25.
        Assert.Equal(progress, segment.Progress, 1e-6f);
        Assert.False(segment.Up);
        Assert.Equal(Full * curves._popCurve.Evaluate(progress), segment.Transform.LocalScale, Close);
    }

    [Fact]
    public void A_shrunk_segment_stays_at_the_curve_start_and_is_never_destroyed()
    {
        var (host, segment, curves) = Rig(up: true);
        host.RunFrames(5);
        segment.KillMe();
        // Shrinking takes four frames; the rest give the segment time to switch off and show that
        // it then stays as it is.
        host.RunFrames(10);
        Assert.False(segment.Enabled);
        Assert.True(segment.GameObject.ActiveSelf);
        Assert.Equal(Full * curves._popCurve.Evaluate(0f), segment.Transform.LocalScale, Close);
        // The shrunk segment can be used again: a new spawn brings it back to full size in four
        // frames.
        segment.SpawnME();
        host.RunFrames(4);
        Assert.Equal(Full * curves._popCurve.Evaluate(1f), segment.Transform.LocalScale, Close);
    }
}
