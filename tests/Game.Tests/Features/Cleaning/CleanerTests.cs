using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Staff;
using Roadstop.Game.Features.Cleaning;

namespace Roadstop.Game.Tests.Features.Cleaning;

/// <summary>The cleaner: which stains it knows, the order it mops them in, and its toilet breaks.</summary>
public sealed class CleanerTests
{
    private static readonly Vector3 Rest = new(0f, 0f, -6f);

    [Fact]
    public void Stains_from_before_the_cleaner_are_known_at_its_start_and_later_ones_are_added_once_each()
    {
        var rig = new CleaningRig();
        var early = rig.Drop(new Vector3(4f, 0f, 4f));
        rig.Host.RunFrame();
        var cleaner = rig.Cleaner(Rest);
        rig.Host.RunFrame();
        var late = rig.Drop(new Vector3(-4f, 0f, 4f));
        rig.Host.RunFrame();
        cleaner.CatchStains(late.GameObject);
        Assert.Equal(new[] { early.GameObject, late.GameObject }, cleaner.Stains);
    }

    [Fact]
    public void The_cleaner_mops_the_stains_in_the_order_it_learnt_of_them_and_then_goes_back_to_rest()
    {
        var rig = new CleaningRig();
        var cleaner = rig.Cleaner(Rest);
        rig.Host.RunFrame();
        // The nearer stain comes second: the order of the list wins, not the distance.
        var far = rig.Drop(new Vector3(6f, 0f, 4f));
        var near = rig.Drop(new Vector3(0f, 0f, -3f));
        rig.Host.RunUntil(() => far.Cleaned, 60 * 30);
        Assert.False(near.Cleaned);
        rig.Host.RunUntil(() => !near.Exists(), 60 * 30);
        rig.Host.Advance(3f);
        Assert.Empty(cleaner.Stains);
        Assert.Equal(CleanerAI.States.idling, cleaner.myState);
        Assert.True(Vector3.Distance(cleaner.Transform.Position, Rest) < 0.3f);
    }

    [Fact]
    public void A_mopped_stain_shrinks_away_while_the_cleaner_walks_on_to_the_next()
    {
        var rig = new CleaningRig();
        var cleaner = rig.Cleaner(Rest);
        rig.Host.RunFrame();
        var first = rig.Drop(new Vector3(0f, 0f, -3f));
        var second = rig.Drop(new Vector3(12f, 0f, -3f));
        rig.Host.RunUntil(() => first.Cleaned, 60 * 30);
        rig.Host.RunUntil(() => !first.Exists(), 60 * 3);
        // Gone while the cleaner is still on its way, not once it stands at the next stain.
        Assert.True(Vector3.Distance(cleaner.Transform.Position, second.Transform.Position) > 3f);
        Assert.False(second.Cleaned);
    }

    [Fact]
    public void A_stain_someone_else_cleans_first_leaves_the_list_and_the_cleaner_turns_to_the_next()
    {
        var rig = new CleaningRig();
        var cleaner = rig.Cleaner(Rest);
        rig.Host.RunFrame();
        var first = rig.Drop(new Vector3(8f, 0f, 8f));
        var second = rig.Drop(new Vector3(-3f, 0f, -3f));
        rig.Host.Advance(1.5f);
        Assert.Same(first.GameObject, cleaner.Target);
        rig.Mopper("Helper", first.Transform.Position);
        rig.Host.RunUntil(() => first.Cleaned, 400);
        Assert.Equal(new[] { second.GameObject }, cleaner.Stains);
        rig.Host.Advance(2.1f);
        Assert.Same(second.GameObject, cleaner.Target);
    }

    [Fact]
    public void A_cleaner_paused_for_the_toilet_mid_walk_goes_back_to_its_stain_afterwards_and_mops_it()
    {
        var rig = new CleaningRig();
        var manager = rig.Toilet(waitTime: 1f);
        var cleaner = rig.Cleaner(Rest);
        rig.Host.RunFrame();
        var stain = rig.Drop(new Vector3(-8f, 0f, 8f));
        rig.Host.Advance(2f);
        Assert.Equal(CleanerAI.States.going, cleaner.myState);

        cleaner._tc!.NeedToilet();
        Assert.Contains(cleaner._tc, manager.toiletQueue);
        rig.Host.RunUntil(() => cleaner._tc.InToilet, 60 * 30);
        Assert.False(stain.Cleaned);
        Assert.Equal(CleaningRig.BoothPoint, cleaner._agent!.Destination);

        rig.Host.RunUntil(() => !cleaner._tc.needsToilet, 60 * 10);
        rig.Host.RunFrame();
        Assert.Equal(stain.Transform.Position, cleaner._agent.Destination);
        rig.Host.RunUntil(() => stain.Cleaned, 60 * 30);
        Assert.Same(cleaner.GetComponent<MopManager>(), stain.Mopper);
    }

    [Fact]
    public void Standing_too_long_at_a_stain_it_cannot_clean_sends_the_cleaner_to_the_toilet_queue()
    {
        var rig = new CleaningRig();
        var manager = rig.Toilet(waitTime: 1000f);
        // Without a mop of its own the cleaner can only stand there.
        var cleaner = rig.Cleaner(Rest, mop: false);
        // Its own need timer is held, so only the standing rule can raise the need.
        cleaner._tc!.Enabled = false;
        rig.Host.RunFrame();
        var announced = new List<ToiletClient>();
        ToiletClient.GoToWC(rig.Scene).Add(announced.Add);
        rig.Drop(new Vector3(2f, 0f, -6f));
        // The standing count grows by one frame per decision: past 6 s after 361 decisions, a
        // decision every 61 or 62 frames (the interval timer drops its excess): about 6 minutes.
        rig.Host.RunUntil(() => cleaner._tc.needsToilet, 60 * 60 * 8);
        Assert.InRange(rig.Scene.Time.Time, 365f, 380f);
        Assert.Equal(new[] { cleaner._tc }, announced);
        Assert.Equal(new[] { cleaner._tc }, manager.toiletQueue);
    }
}
