/*
 * Checks how the detector keeps its list of trees and how the axe, the animator and the chips
 * follow that list. Each test builds its own ChoppingRig, moves or switches objects, and runs
 * frames so that the contacts come from the physics rather than from direct calls. The cases cover
 * ordinary entering and leaving, trees that vanish without leaving, and the volume itself being
 * switched off. A small helper at the end collects a tree's colliders.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Grove;
using Roadstop.Game.Tests.Core.Kit;

namespace Roadstop.Game.Tests.Features.Grove;

/// <summary>The chopping volume follows what is inside it, through real trigger contacts.</summary>
public sealed class DetectorTestTests
{
    [Fact]
    public void Two_trees_keep_the_axe_out_until_both_have_left()
    {
        var rig = new ChoppingRig();
        var a = rig.Tree("A");
        var b = rig.Tree("B");
        rig.Place(a, 0.5f);
        rig.Place(b, -0.5f);
        // The list keeps the order of entry, so a comes before b.
        Assert.Equal(new[] { a, b }, rig.Detector.Chopales);

        rig.Place(a, 20f);
        Assert.Equal(new[] { b }, rig.Detector.Chopales);
        Assert.True(rig.Chopping);
        Assert.Equal(2f, rig.Animator.Speed);
        // axeSize is the size aimed for and jumps straight to 1, while the axe's own scale follows
        // over several frames.
        Assert.Equal(1f, rig.Detector.axeSize);

        rig.Place(b, -20f);
        Assert.Empty(rig.Detector.Chopales);
        Assert.False(rig.Chopping);
        Assert.Equal(1f, rig.Animator.Speed);
        Assert.Equal(0f, rig.Detector.axeSize);
    }

    [Fact]
    public void The_axe_grows_in_by_the_smoothing_step_and_goes_away_again()
    {
        var rig = new ChoppingRig();
        var tree = rig.Tree("Tree");
        rig.Place(tree, 0f);
        // One critically damped step of 0.05 s from 0 towards 1 with a smooth time of 0.1 s.
        var velocity = Vector3.Zero;
        // Place runs exactly one frame, so one step from rest is expected; a second frame there
        // would break this comparison.
        var expected = Roadstop.Game.Core.Kit.Smoothing.SmoothDamp(Vector3.Zero, Vector3.One, ref velocity, 0.1f, 0.05f);
        Assert.Equal(expected, rig.Axe.LocalScale, new VectorComparer(1e-6f));
        // 30 frames are 1.5 s, fifteen times the smoothing time, enough to come within 0.001 of
        // the full size.
        rig.Host.RunFrames(30);
        Assert.Equal(Vector3.One, rig.Axe.LocalScale, new VectorComparer(1e-3f));
        rig.Place(tree, 20f);
        rig.Host.RunFrames(30);
        Assert.Equal(Vector3.Zero, rig.Axe.LocalScale, new VectorComparer(1e-3f));
    }

    // A tree of two colliders: the trunk at its origin, the crown 2 m along +z. At z -1.2 both
    // touch the volume (radius 1 at the origin), at -2.6 only the crown, at -5 neither.
    [Theory]
    [InlineData(-1.2f, true)]
    [InlineData(-2.6f, true)]
    [InlineData(-5f, false)]
    public void A_tree_of_two_colliders_stays_listed_until_both_have_left(float z, bool listed)
    {
        var rig = new ChoppingRig();
        var tree = rig.Tree("Tree", crownAt: 2f);
        // Starts with both colliders inside, so the next move tests leaving: at -2.6 the trunk
        // ends at -2.1, outside, while the crown, centred at -0.6, still touches.
        rig.Place(tree, -1.2f);
        rig.Place(tree, z);
        Assert.Equal(listed, rig.Detector.Chopales.Contains(tree));
        Assert.Equal(listed, rig.Chopping);
        // Back in with both: listed once.
        rig.Place(tree, -1.2f);
        // From -2.6 the trunk comes back while the crown never left, so a second contact of a
        // listed tree must not add it again.
        Assert.Single(rig.Detector.Chopales);
    }

    public enum Gone { Destroyed, Deactivated, CollidersOff, ParentOff }

    /// <summary>
    /// In each case the tree disappears without moving out, so the detector has to drop it with no
    /// exit contact to tell it. The second tree stays inside to show that only the missing one is
    /// removed.
    /// </summary>
    [Theory]
    [InlineData(Gone.Destroyed)]
    [InlineData(Gone.Deactivated)]
    [InlineData(Gone.CollidersOff)]
    [InlineData(Gone.ParentOff)]
    public void A_tree_that_goes_while_inside_sends_no_exit_and_is_dropped(Gone how)
    {
        var rig = new ChoppingRig();
        var grove = rig.Scene.CreateObject("Grove");
        var tree = rig.Tree("Tree", crownAt: 0.5f);
        // The parent lets ParentOff hide the tree while the tree's own active switch stays on.
        tree.Transform.SetParent(grove.Transform);
        var other = rig.Tree("Other");
        rig.Place(tree, 0f);
        rig.Place(other, -0.5f);

        switch (how)
        {
            case Gone.Destroyed:
                rig.Scene.Destroy(tree);
                break;
            case Gone.Deactivated:
                tree.SetActive(false);
                break;
            case Gone.CollidersOff:
                // Both the trunk and the crown must go off, since one enabled collider inside
                // would keep the tree listed.
                foreach (var c in tree.Transform.GameObject.GetComponentsList<BoxCollider>())
                    c.Enabled = false;
                break;
            case Gone.ParentOff:
                grove.SetActive(false);
                break;
        }
        rig.Host.RunFrames(2);
        Assert.Equal(new[] { other }, rig.Detector.Chopales);

        // The last tree leaves in the ordinary way; a leftover entry for the vanished one would
        // keep the axe out here.
        rig.Place(other, 20f);
        Assert.False(rig.Chopping);
        Assert.Equal(0f, rig.Detector.axeSize);
    }

    /// <summary>
    /// The tree never moves, so it must be listed anew from being switched on alone, not from
    /// crossing the volume's edge.
    /// </summary>
    [Fact]
    public void A_tree_switched_back_on_inside_the_volume_enters_again()
    {
        var rig = new ChoppingRig();
        var tree = rig.Tree("Tree");
        rig.Place(tree, 0f);
        tree.SetActive(false);
        rig.Host.RunFrames(2);
        Assert.False(rig.Chopping);
        tree.SetActive(true);
        rig.Host.RunFrames(2);
        Assert.Equal(new[] { tree }, rig.Detector.Chopales);
    }

    /// <summary>
    /// Here the volume goes rather than the tree: the list must empty while the tree stays in
    /// place, then fill again without the tree moving.
    /// </summary>
    [Fact]
    public void The_volume_switched_off_forgets_what_was_inside_and_finds_it_again_when_back()
    {
        var rig = new ChoppingRig();
        var tree = rig.Tree("Tree");
        rig.Place(tree, 0f);
        rig.Volume.Enabled = false;
        rig.Host.RunFrames(2);
        Assert.Empty(rig.Detector.Chopales);
        rig.Volume.Enabled = true;
        rig.Host.RunFrames(2);
        Assert.Equal(new[] { tree }, rig.Detector.Chopales);
    }

    /// <summary>
    /// The rock has two colliders inside the volume just as a tree would, so the tag is the only
    /// thing that keeps it off the list.
    /// </summary>
    [Fact]
    public void Untagged_objects_change_nothing()
    {
        var rig = new ChoppingRig();
        var rock = rig.Tree("Rock", crownAt: 0.5f, tag: "Untagged");
        rig.Place(rock, 0f);
        Assert.Empty(rig.Detector.Chopales);
        Assert.False(rig.Chopping);
    }

    /// <summary>
    /// The product is cut down to a whole number, not rounded: 0.456 gives 45.6 and so 45
    /// particles. No tree is present, so the limit follows the weight even with an empty list.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(0f, 0)]
    [InlineData(0.456f, 45)]
    [InlineData(1f, 100)]
    public void The_chip_effect_allows_the_hit_weight_times_a_hundred_particles(float weight, int particles)
    {
        var rig = new ChoppingRig();
        rig.Animator.SetFloat(DetectorTest.AxeCurveParameter, weight);
        rig.Host.RunFrame();
        Assert.Equal(weight, rig.Detector.HitWeight);
        Assert.Equal(particles, rig.Chips.MaxParticles);
    }
}

internal static class ComponentLists
{
    /// <summary>
    /// Returns a new list on each call, so a caller can loop over it while changing the components.
    /// </summary>
    public static List<T> GetComponentsList<T>(this GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponents(list);
        return list;
    }
}
