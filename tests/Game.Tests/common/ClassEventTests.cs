/*
 * Checks that a ClassEvent reached through a scene's Shared store is one list per scene, and that
 * a raise also reaches a handler subscribed during it. The first test goes through Shared again on
 * every call, so it passes only if the same PumpEvents comes back within a scene and a different
 * one in the other.
 */
using Roadstop.Engine.Hosting;
using Roadstop.Game.Common;

namespace Roadstop.Game.Tests.Common;

public class ClassEventTests
{
    private sealed class PumpEvents
    {
        public ClassEvent<int> pumpme { get; } = new();
    }

    [Fact]
    public void Class_wide_lists_are_shared_within_a_scene_and_apart_between_scenes()
    {
        var first = new HeadlessHost().Scene;
        var second = new HeadlessHost().Scene;
        var heard = new List<string>();
        first.Shared<PumpEvents>().pumpme.Subscribe(n => heard.Add($"a{n}"));
        first.Shared<PumpEvents>().pumpme.Subscribe(n => heard.Add($"b{n}"));

        first.Shared<PumpEvents>().pumpme.Raise(1);
        second.Shared<PumpEvents>().pumpme.Raise(2);

        Assert.Equal(new[] { "a1", "b1" }, heard);
        Assert.Equal(0, second.Shared<PumpEvents>().pumpme.SubscriberCount);
    }

    [Fact]
    public void A_subscriber_added_while_raising_hears_the_same_raise()
    {
        var e = new ClassEvent<int>();
        var heard = new List<int>();
        e.Subscribe(n =>
        {
            heard.Add(n);
            // The count guard lets only the first call subscribe; the new handler then gets the
            // same 3 and adds 30.
            if (heard.Count == 1)
                e.Subscribe(m => heard.Add(m * 10));
        });
        e.Raise(3);
        Assert.Equal(new[] { 3, 30 }, heard);
    }
}
