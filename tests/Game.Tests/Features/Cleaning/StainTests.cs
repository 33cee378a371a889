/*
 * Checks how a stain and its mopper work together on the bare CleaningRig, where nobody moves
 * unless a test sets a position. A stain takes a mopper standing on it, brings the mop out after
 * half a second of stillness, counts two seconds of scrubbing and then shrinks until it is
 * removed. The tests run an exact number of frames, at 60 to the second, and read the state on
 * either side of each threshold. Log lines and the scene's stain events show how often something
 * happened, which the state alone cannot tell.
 */
using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Cleaning;

namespace Roadstop.Game.Tests.Features.Cleaning;

/// <summary>How a stain is mopped: the stillness it needs, the mop's coming and going, and the scene's stain events.</summary>
public sealed class StainTests
{
    private static readonly Vector3 Spot = new(0f, 0f, 0f);

    [Theory]
    // Frames standing still (at 60 per second) → mop out, clean.
    [InlineData(20, false, false)]
    [InlineData(40, true, false)]
    [InlineData(150, true, false)]
    [InlineData(155, false, true)]
    public void A_mopper_standing_still_gets_the_mop_out_after_half_a_second_and_the_stain_clean_after_two_more(int frames, bool mopOut, bool cleaned)
    {
        var rig = new CleaningRig();
        var stain = rig.Drop(Spot);
        var mopper = rig.Mopper("Mopper", Spot + new Vector3(0.2f, 0f, 0f));
        // The frame counts sit on both sides of the limits: 20 frames are 0.33 s and 40 are 0.67
        // s, around the half second; 150 are 2.5 s, where the stain is still just short of clean,
        // and 155 are 2.58 s.
        rig.Host.RunFrames(frames);
        Assert.Same(mopper, stain.Mopper);
        Assert.Equal(mopOut, mopper.MopOut);
        Assert.Equal(cleaned, stain.Cleaned);
    }

    [Fact]
    public void A_clean_stain_shrinks_away_in_the_square_root_of_three_seconds_and_is_removed()
    {
        var rig = new CleaningRig();
        var stain = rig.Drop(Spot);
        rig.Mopper("Mopper", Spot);
        rig.Host.RunUntil(() => stain.Cleaned, 400);
        var cleanAt = rig.Scene.Time.Time;
        // The clock difference times 60 is a number of frames; rounding it removes the float
        // error, so that it can be compared exactly with 104 + 1 = 105.
        rig.Host.RunUntil(() => !stain.Exists(), 400);
        // √3 s is 103.9 frames: 104 of shrinking and one more that finds the scale at zero.
        Assert.Equal(MathF.Ceiling(MathF.Sqrt(3f) * 60f) + 1f, MathF.Round((rig.Scene.Time.Time - cleanAt) * 60f));
    }

    [Fact]
    public void The_events_tell_of_every_new_stain_once_and_of_its_cleaning_once_and_the_lists_are_the_scene_s_own()
    {
        var rig = new CleaningRig();
        var caught = new List<GameObject>();
        var left = new List<GameObject>();
        // The listeners are added before the drops because a stain is announced once, when it
        // starts in the next frame.
        StainGround.catchme(rig.Scene).Add(caught.Add);
        StainGround.leaveMe(rig.Scene).Add(left.Add);
        var a = rig.Drop(Spot);
        var b = rig.Drop(new Vector3(5f, 0f, 0f));
        rig.Host.RunFrame();
        Assert.Equal(new[] { a.GameObject, b.GameObject }, caught);
        // The second stain lies 5 m away from this mopper, so the list of cleaned stains has to
        // hold the first one alone.
        rig.Mopper("Mopper", Spot);
        rig.Host.Advance(3f);
        Assert.Equal(new[] { a.GameObject }, left);
        Assert.Equal(2, caught.Count);

        // Another scene starts with nobody listening.
        var other = new CleaningRig();
        // The lists are reached through static methods but looked up by scene: the two listeners
        // added above must not show up here.
        Assert.Equal(0, StainGround.catchme(other.Scene).Count);
        Assert.Equal(0, StainGround.leaveMe(other.Scene).Count);
    }

    [Fact]
    public void The_scrub_gauge_shows_only_while_the_scrubbing_moves_on()
    {
        var rig = new CleaningRig();
        var stain = rig.Drop(Spot);
        var mopper = rig.Mopper("Mopper", Spot);
        // Settling in before the mop comes out: nothing fills yet.
        rig.Host.Advance(0.3f);
        // One look of several is picked as the stain lands.
        var looks = new List<StainLook>();
        stain.GameObject.GetComponentsInChildren(looks);
        var gauge = looks.Find(l => l.GameObject.ActiveInHierarchy)!.Gauge!;
        // The stain already has its mopper at 0.3 s, so a hidden gauge here means that being taken
        // is not enough to show it.
        Assert.NotNull(stain.Mopper);
        Assert.False(gauge.ActiveInHierarchy);
        // 1.3 s in all: half a second of settling and about 0.8 s of scrubbing, well short of
        // clean.
        rig.Host.Advance(1f);
        Assert.True(stain.ScrubProgress > 0f);
        Assert.True(gauge.ActiveInHierarchy);

        // Walked off half way: the bar goes with the scrubbing.
        mopper.Transform.Position = new Vector3(4f, 0f, 0f);
        rig.Host.Advance(0.5f);
        Assert.False(gauge.ActiveInHierarchy);
    }

    [Fact]
    public void Every_switch_of_the_mop_writes_one_line_and_leaving_mid_scrub_resets_the_timers_and_puts_the_mop_away()
    {
        var rig = new CleaningRig();
        var stain = rig.Drop(Spot);
        var mopper = rig.Mopper("Mopper", Spot);
        // Half a second of stillness and about one second of scrubbing, so there is progress to
        // lose when the mopper leaves.
        rig.Host.Advance(1.5f);
        Assert.True(mopper.MopOut);
        Assert.Equal(1, rig.LogCount("mop status : True"));
        mopper.Transform.Position = new Vector3(4f, 0f, 0f);
        rig.Host.RunFrames(2);
        Assert.False(mopper.MopOut);
        Assert.Null(stain.Mopper);
        Assert.Equal(0f, stain.ScrubProgress);
        Assert.Equal(1, rig.LogCount("mop status : False"));

        // Back on it, the full 2.5 s are needed again.
        mopper.Transform.Position = Spot;
        // Had the second of scrubbing been kept, the stain would be clean after about 1.5 s. With
        // the timers reset it is still dirty at 2.3 s and clean at 2.6 s.
        rig.Host.Advance(2.3f);
        Assert.False(stain.Cleaned);
        rig.Host.Advance(0.3f);
        Assert.True(stain.Cleaned);
    }

    [Fact]
    public void A_stain_that_is_clean_and_shrinking_leaves_the_mop_out_while_its_mopper_scrubs_the_next_stain()
    {
        var rig = new CleaningRig();
        var first = rig.Drop(Spot);
        // The stains lie 0.9 m apart so that the mopper can be on one at a time: at -0.3 it is 0.3
        // m from the first and 1.2 m from the second, at 1.4 it is 1.4 m and 0.5 m from them.
        var second = rig.Drop(new Vector3(0.9f, 0f, 0f));
        var mopper = rig.Mopper("Mopper", new Vector3(-0.3f, 0f, 0f));
        rig.Host.RunUntil(() => first.Cleaned, 400);
        rig.Host.RunFrame();
        Assert.False(mopper.MopOut);

        // Step onto the second stain while the first (which keeps its mopper) is still shrinking.
        mopper.Transform.Position = new Vector3(1.4f, 0f, 0f);
        rig.Host.RunUntil(() => mopper.MopOut, 100);
        // The log is counted as well as the state because a mop put away and taken out again
        // within one frame would look untouched at the end of that frame.
        var switches = rig.LogCount("mop status : True") + rig.LogCount("mop status : False");
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Host.RunFrame();
            Assert.True(mopper.MopOut);
        }
        // The loop proves something only if both stains were at work during it. About 30 frames of
        // settling and these 60 fit into the 105 the first stain takes to vanish.
        Assert.True(first.Exists() && first.Mopper == mopper, "the first stain is still shrinking under the same mopper");
        Assert.Equal(switches, rig.LogCount("mop status : True") + rig.LogCount("mop status : False"));
        rig.Host.RunUntil(() => second.Cleaned, 200);
        rig.Host.RunFrame();
        Assert.False(mopper.MopOut);
    }

    [Fact]
    public void A_second_mopper_on_a_taken_stain_changes_nothing_and_takes_over_when_the_first_walks_off()
    {
        var rig = new CleaningRig();
        var stain = rig.Drop(Spot);
        var first = rig.Mopper("First", Spot);
        // Two frames let the first mopper take the stain before the second one exists.
        rig.Host.RunFrames(2);
        var second = rig.Mopper("Second", Spot + new Vector3(0.3f, 0f, 0f));
        rig.Host.Advance(1f);
        Assert.Same(first, stain.Mopper);
        Assert.True(first.MopOut);
        Assert.False(second.MopOut);

        first.Transform.Position = new Vector3(5f, 0f, 0f);
        rig.Host.RunFrames(2);
        Assert.Same(second, stain.Mopper);
        // The second mopper has not moved, yet its time counts from the takeover: 2.6 s cover the
        // full 2.5 s.
        rig.Host.Advance(2.6f);
        Assert.True(stain.Cleaned);
        Assert.False(first.MopOut);
    }

    [Fact]
    public void The_mop_grows_into_the_hands_in_a_third_of_a_second_and_shrinks_away_as_fast()
    {
        var rig = new CleaningRig();
        rig.Drop(Spot);
        var mopper = rig.Mopper("Mopper", Spot);
        rig.Host.RunUntil(() => mopper.MopOut, 100);
        // The mop's own tick runs after the stain's in the frame that brings it out: one step already taken.
        Assert.Equal(0.05f, mopper.MopScale, 4);
        // A sixth of a second is 10 frames at 0.05 each, so 0.05 grows to 0.55. The 15 frames
        // after it would give 1.3, and the scale stops at 1.
        rig.Host.Advance(1f / 6f);
        Assert.Equal(0.55f, mopper.MopScale, 4);
        rig.Host.Advance(0.25f);
        Assert.Equal(1f, mopper.MopScale);
        Assert.Equal(Vector3.One, mopper.myMop!.LocalScale);
    }

    [Fact]
    public void Grown_from_nothing_the_mop_s_handle_points_at_its_head_and_the_head_swings_between_the_stroke_ends()
    {
        var rig = new CleaningRig();
        rig.Drop(Spot);
        var mopper = rig.Mopper("Mopper", Spot);
        rig.Host.RunUntil(() => mopper.MopOut, 100);
        // Longer than the third of a second the mop needs to grow, so the directions are measured
        // at full size.
        rig.Host.Advance(0.5f);
        var handle = rig.Scene.Find("Mop Handle")!.Transform;
        var head = mopper._mm!.Transform;
        var toHead = Vector3.Normalize(head.Position - handle.Position);
        Assert.True(Vector3.Dot(handle.Forward, toHead) > 0.999f, "handle forward " + handle.Forward + ", towards the head " + toHead);
        var near = mopper._mm._pos1!.Position;
        var far = mopper._mm._pos2!.Position;
        // The head's place is worked out again from the two stroke ends and the current Lerper, so
        // the check holds at whatever point of the swing the test stops.
        Assert.True(Vector3.Distance(Vector3.Lerp(near, far, mopper._mm.Lerper), head.Position) < 1e-5f);
    }
}
