/*
 * Exercises how staff who need the toilet are queued, dispatched, served and given a new need
 * timer. CleaningRig supplies the scene, the staff and the toilet, whose manager holds
 * toiletQueue. Needs come from NeedToilet or from a client's own timer; a dispatch, timed by
 * waitTime or forced with ToiletOrder, takes the first client off the queue and sends it to the
 * booth. Tests that must keep dispatches out give a long waitTime or build no toilet, and some
 * place the client in the booth by hand.
 */
using System.Numerics;
using Roadstop.Game.Core.Staff;
using Roadstop.Game.Tests.Features.Cleaning;

namespace Roadstop.Game.Tests.Features.Toilets;

/// <summary>The staff toilet: the queue, its dispatches, the visits and the line's places.</summary>
public sealed class ToiletTests
{
    [Fact]
    public void Two_staff_needing_the_toilet_at_once_are_sent_in_one_at_a_time_and_both_get_back_to_work()
    {
        var rig = new CleaningRig();
        var manager = rig.Toilet(waitTime: 3f, lineOffset: 1.5f);
        var a = rig.Staff("A", new Vector3(0f, 0f, -6f));
        var b = rig.Staff("B", new Vector3(0f, 0f, -8f));
        rig.Host.RunFrame();
        a.NeedToilet();
        b.NeedToilet();
        Assert.Equal(new[] { a, b }, manager.toiletQueue);

        // The first dispatch sends A in and puts B on the line's first place.
        rig.Host.RunUntil(() => manager.toiletQueue.Count == 1, 400);
        Assert.Equal(CleaningRig.BoothPoint, a._agent!.Destination);
        Assert.Equal(CleaningRig.LineStart, b._agent!.Destination);
        rig.Host.RunUntil(() => a.InToilet, 400);
        Assert.False(b.InToilet);

        // An empty queue means B has been dispatched too, not that its visit is over; the needs
        // are awaited separately below.
        rig.Host.RunUntil(() => manager.toiletQueue.Count == 0, 400);
        Assert.Equal(CleaningRig.BoothPoint, b._agent.Destination);
        rig.Host.RunUntil(() => !a.needsToilet && !b.needsToilet, 1200);
        // A finishes first, so its new timer may already have run for some seconds when B is done,
        // hence the 5 s of slack. The wait ends as B finishes, so B's timer is almost untouched.
        Assert.InRange(a.NeedTimer, ToiletClient.ShortestWait - 5f, ToiletClient.LongestWait);
        Assert.InRange(b.NeedTimer, ToiletClient.ShortestWait - 0.1f, ToiletClient.LongestWait);
    }

    [Fact]
    public void Three_waiting_a_dispatch_sends_the_first_in_and_lines_the_others_up_along_the_world_forward_axis()
    {
        var rig = new CleaningRig();
        // A 100 s wait keeps the timed dispatch away, so the ToiletOrder call below is the only
        // one.
        var manager = rig.Toilet(waitTime: 100f, lineOffset: 1.5f);
        var staff = new[] { rig.Staff("A", new Vector3(0f, 0f, -6f)), rig.Staff("B", new Vector3(-2f, 0f, -6f)), rig.Staff("C", new Vector3(-4f, 0f, -6f)) };
        rig.Host.RunFrame();
        foreach (var client in staff)
            client.NeedToilet();
        // Queued clients are not moved before a dispatch.
        Assert.False(staff[1]._agent!.HasPath);
        manager.ToiletOrder();
        Assert.Equal(CleaningRig.BoothPoint, staff[0]._agent!.Destination);
        Assert.Equal(CleaningRig.LineStart, staff[1]._agent!.Destination);
        // Places are counted after A has left the queue: B stands at the start of the line and C
        // one lineOffset, 1.5 m, further along z.
        Assert.Equal(CleaningRig.LineStart + new Vector3(0f, 0f, 1.5f), staff[2]._agent!.Destination);
        Assert.Equal(new[] { staff[1], staff[2] }, manager.toiletQueue);
    }

    [Fact]
    public void A_client_is_queued_once_however_often_its_need_is_announced()
    {
        var rig = new CleaningRig();
        var manager = rig.Toilet();
        var a = rig.Staff("A", new Vector3(0f, 0f, -6f));
        rig.Host.RunFrame();
        a.NeedToilet();
        a.NeedToilet();
        // Raising the scene's event directly announces A while it is already queued, so the single
        // entry must hold for this route as well as for a repeated NeedToilet.
        ToiletClient.GoToWC(rig.Scene).Raise(a);
        Assert.Single(manager.toiletQueue);
    }

    [Fact]
    public void A_client_whose_need_is_met_without_a_dispatch_leaves_the_queue_and_stays_at_work()
    {
        var rig = new CleaningRig();
        var manager = rig.Toilet(waitTime: 30f);
        var a = rig.Staff("A", new Vector3(0f, 0f, -6f), visit: 1f);
        rig.Host.RunFrame();
        a.NeedToilet();
        // It walks into the booth on its own, long before the next dispatch.
        a.Transform.Position = CleaningRig.BoothPoint;
        rig.Host.RunUntil(() => !a.needsToilet, 200);
        // A is taken out of the booth again before the forced dispatch, so a path given to it
        // afterwards could only come from a stale queue entry.
        a.Transform.Position = new Vector3(0f, 0f, -6f);
        rig.Host.RunFrames(2);
        Assert.Empty(manager.toiletQueue);
        Assert.Equal(1, rig.Booth!.Flushes);

        manager.ToiletOrder();
        Assert.False(a._agent!.HasPath);
    }

    [Fact]
    public void A_toilet_that_opens_after_staff_already_need_it_takes_them_in()
    {
        var rig = new CleaningRig();
        var a = rig.Staff("A", new Vector3(0f, 0f, -6f));
        var b = rig.Staff("B", new Vector3(0f, 0f, -8f));
        rig.Host.RunFrame();
        a.NeedToilet();
        // The toilet is built only after A's need was raised, so the manager has to find A by
        // itself in the next frame. B has no need and must stay out of the queue.
        var manager = rig.Toilet(waitTime: 1f);
        rig.Host.RunFrame();
        Assert.Equal(new[] { a }, manager.toiletQueue);
        rig.Host.Advance(1.1f);
        Assert.Equal(CleaningRig.BoothPoint, a._agent!.Destination);
        Assert.False(b._agent!.HasPath);
    }

    [Fact]
    public void A_client_switched_off_leaves_the_queue()
    {
        var rig = new CleaningRig();
        var manager = rig.Toilet();
        var a = rig.Staff("A", new Vector3(0f, 0f, -6f));
        var b = rig.Staff("B", new Vector3(0f, 0f, -8f));
        rig.Host.RunFrame();
        a.NeedToilet();
        b.NeedToilet();
        a.GameObject.SetActive(false);
        // No frame runs after the switch-off, so A must leave the queue at once and B must move up
        // to first.
        Assert.Equal(new[] { b }, manager.toiletQueue);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void A_need_timer_starts_from_30_to_179_whole_seconds(ulong seed)
    {
        var rig = new CleaningRig(seed);
        var clients = new List<ToiletClient>();
        for (var i = 0; i < 40; i++)
            clients.Add(rig.Staff("S", new Vector3(i, 0f, -6f)));
        rig.Host.RunFrame();
        foreach (var client in clients)
        {
            // One frame has already been counted down, so its length is added back to get the
            // drawn value. Rounding to the same number at 3 places shows that whole seconds were
            // drawn.
            var drawn = client.NeedTimer + rig.Host.FrameTime;
            Assert.InRange(drawn, 30f - 0.001f, 179f + 0.001f);
            Assert.Equal(MathF.Round(drawn), drawn, 3);
        }
    }

    [Fact]
    public void A_visit_starts_only_inside_the_booth_and_the_need_arises_again_later()
    {
        var rig = new CleaningRig();
        // With 1000 s between dispatches nobody sends A in, so its need lasts through the 5 s
        // outside and the visit starts only once the test puts it in the booth.
        rig.Toilet(waitTime: 1000f);
        var a = rig.Staff("A", new Vector3(0f, 0f, -6f), visit: 2f);
        rig.Host.RunFrame();
        a.NeedToilet();
        rig.Host.Advance(5f);
        Assert.True(a.needsToilet);
        Assert.False(a.InToilet);
        a.Transform.Position = CleaningRig.BoothPoint;
        rig.Host.RunFrames(2);
        Assert.True(a.InToilet);
        // Slightly more than the 2 s visit, so that the visit is over whatever part of it the two
        // frames above used up.
        rig.Host.Advance(2.1f);
        Assert.False(a.needsToilet);
        Assert.False(a.InToilet);
    }

    [Fact]
    public void A_need_from_its_timer_is_served_and_the_next_one_is_drawn_afresh()
    {
        var rig = new CleaningRig();
        rig.Toilet(waitTime: 1f);
        var a = rig.Staff("A", new Vector3(0f, 0f, -6f), visit: 2f);
        rig.Host.RunFrame();
        rig.Host.RunUntil(() => a.needsToilet, 60 * 200);
        rig.Host.RunUntil(() => a.InToilet, 60 * 20);
        rig.Host.RunUntil(() => !a.needsToilet, 60 * 5);
        rig.Host.Advance(5f);
        Assert.False(a.needsToilet);
        // The 5 s run since the need ended have come off the new timer, so both bounds move down
        // by 5; the extra 0.01 allows for rounding.
        Assert.InRange(a.NeedTimer, ToiletClient.ShortestWait - 5.01f, ToiletClient.LongestWait - 5f);
    }

    [Fact]
    public void A_need_that_cannot_reach_the_booth_passes_after_the_give_up_time_with_one_warning()
    {
        // No toilet is built, so A has nowhere to go and only the give-up time can end its need.
        var rig = new CleaningRig();
        var a = rig.Staff("A", new Vector3(0f, 0f, -6f));
        rig.Host.RunFrame();
        a.NeedToilet();
        rig.Host.Advance(ToiletClient.GiveUpTime - 0.5f);
        Assert.True(a.needsToilet);
        // The two advances add up to GiveUpTime + 0.5 s, so the checks sit half a second on either
        // side of the limit. The new timer has then run for about 0.5 s, which the 0.6 below
        // allows for.
        rig.Host.Advance(1f);
        Assert.False(a.needsToilet);
        Assert.Single(rig.Scene.Log.Recent, line => line.Level == Roadstop.Engine.Logging.LogLevel.Warning);
        Assert.InRange(a.NeedTimer, ToiletClient.ShortestWait - 0.6f, ToiletClient.LongestWait);
    }
}
