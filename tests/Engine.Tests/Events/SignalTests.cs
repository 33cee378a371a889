/*
 * Pins down how Signal<T> treats its subscribers: the order they are told in, changes made during
 * a raise, duplicates, allocation, cloning and destruction. The plain tests use a Signal on its
 * own; the others build a HeadlessHost scene, where signals are reached through scene.Shared<T>()
 * or sit on a behaviour, and run a frame so that behaviours start and destroyed ones are removed.
 * Handlers write to a list, so one comparison shows who was told, how often and in what order.
 */
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Events;
using Roadstop.Engine.Hosting;

namespace Roadstop.Engine.Tests.Events;

public class SignalTests
{
    /// <summary>
    /// Serves as the type key for scene.Shared: each scene hands out one instance of it, and so one
    /// signal.
    /// </summary>
    private sealed class PumpEvents
    {
        public Signal<int> pumpme { get; } = new();
    }

    private sealed class Listener : Behaviour
    {
        public Signal<int> Heard { get; set; } = new();

        // Not a list: the cloner would give the copy a list of its own.
        public Action<string> Note { get; set; } = _ => { };

        /// <summary>
        /// The name is read when the signal is raised, not when the handler is added, so a copy
        /// renamed after cloning reports its new name.
        /// </summary>
        public void OnHeard(int n) => Note(GameObject.Name + n);
    }

    [Fact]
    public void Class_wide_lists_are_shared_within_a_scene_and_apart_between_scenes()
    {
        var first = new HeadlessHost().Scene;
        var second = new HeadlessHost().Scene;
        var heard = new List<string>();
        first.Shared<PumpEvents>().pumpme.Add(n => heard.Add($"a{n}"));
        first.Shared<PumpEvents>().pumpme.Add(n => heard.Add($"b{n}"));

        first.Shared<PumpEvents>().pumpme.Raise(1);
        // Nobody subscribed in the second scene, so this raise must leave no "a2" or "b2" in the
        // list.
        second.Shared<PumpEvents>().pumpme.Raise(2);

        Assert.Equal(new[] { "a1", "b1" }, heard);
        Assert.Equal(0, second.Shared<PumpEvents>().pumpme.Count);
    }

    [Fact]
    public void A_subscriber_added_while_raising_hears_the_same_raise()
    {
        var e = new Signal<int>();
        var heard = new List<int>();
        e.Add(n =>
        {
            heard.Add(n);
            // Only the first call subscribes the extra handler; without the condition every raise
            // would add another. Raising 3 notes 3, then the newcomer, told within the same raise,
            // notes 30.
            if (heard.Count == 1)
                e.Add(m => heard.Add(m * 10));
        });
        e.Raise(3);
        Assert.Equal(new[] { 3, 30 }, heard);
    }

    // Removing the one being told, or one before it, must not make the raise skip the next;
    // one removed before its turn is not told; afterwards the holes are gone.
    [Theory]
    [InlineData(0, "a b c", "b c")]
    [InlineData(1, "a c", "a c")]
    [InlineData(2, "a b", "a b")]
    public void Listeners_removed_while_raising_leave_the_others_told_once(int removedBy, string firstRaise, string secondRaise)
    {
        var e = new Signal<int>();
        var heard = new List<string>();
        // Kept in variables so that the very delegates that were added can be passed to Remove.
        Action<int> a = _ => heard.Add("a");
        Action<int> b = _ => heard.Add("b");
        Action<int> c = _ => heard.Add("c");
        Action<int>[] all = { a, b, c };
        Action<int> remover = _ =>
        {
            // True just after a has been told. On the second raise with a gone, the list is still
            // empty here and nothing is removed; in the other cases the same listener is removed
            // again, which changes nothing.
            if (heard.Count == 1)
                e.Remove(all[removedBy]);
        };
        // a, the remover (told after a), then b and c: removing c before its turn keeps it silent.
        e.Add(a);
        e.Add(remover);
        e.Add(b);
        e.Add(c);

        e.Raise(1);
        Assert.Equal(firstRaise, string.Join(' ', heard));
        // Four were added and one removed; the remover counts although it writes nothing to the
        // list.
        Assert.Equal(3, e.Count);
        heard.Clear();
        e.Raise(2);
        Assert.Equal(secondRaise, string.Join(' ', heard));
    }

    [Fact]
    public void Raising_allocates_nothing()
    {
        var e = new Signal<int>();
        var sum = 0;
        Action<int> add = n => sum += n;
        // A second lambda rather than add again, since a handler already present would be refused
        // and the sum would come out at half.
        Action<int> addAgain = n => sum += n;
        e.Add(add);
        e.Add(addAgain);
        // One raise before measuring, so that first-call costs stay out of the count. It adds 1
        // through each handler, the leading 2 in the expected sum.
        e.Raise(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            e.Raise(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The numbers 0 to 99 add up to 4,950, once for each of the two handlers.
        Assert.Equal(2 + 2 * 4950, sum);
    }

    [Fact]
    public void A_cloned_objects_signal_calls_the_copies_of_the_behaviours_it_was_wired_to()
    {
        var scene = new HeadlessHost().Scene;
        var log = new List<string>();
        var original = scene.CreateObject("original").AddComponent(new Listener { Note = log.Add });
        // Wired to the original's own method: the clone's signal must point at the clone's method
        // instead, or raising it would log "original1".
        original.Heard.Add(original.OnHeard);

        var copy = scene.Instantiate(original);
        copy.GameObject.Name = "copy";
        copy.Heard.Raise(1);
        original.Heard.Raise(2);

        Assert.NotSame(original.Heard, copy.Heard);
        Assert.Equal(new[] { "copy1", "original2" }, log);
    }

    [Fact]
    public void A_handler_already_added_is_refused_and_told_once()
    {
        var e = new Signal<int>();
        var heard = new List<string>();
        var first = new Teller("first", heard);
        var second = new Teller("second", heard);

        Assert.True(e.Add(first.Tell));
        // Each mention of first.Tell makes a new delegate, so the refusal rests on equal target
        // and method, not on the same reference. second.Tell has the same method but another
        // target and is accepted.
        Assert.False(e.Add(first.Tell));
        Assert.True(e.Add(second.Tell));
        e.Raise(1);

        Assert.Equal(2, e.Count);
        Assert.Equal(new[] { "first1", "second1" }, heard);
    }

    // Destroying the object or only the behaviour both end the subscription at the removal point.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_subscriber_is_never_told_again_and_leaves_no_entry(bool wholeObject)
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var log = new List<string>();
        var subscriber = scene.CreateObject("subscriber").AddComponent(new Subscriber { Note = log.Add });
        // Fetched once and kept, so the count at the end is read from the very signal the
        // subscriber joined.
        var signal = scene.Shared<PumpEvents>().pumpme;
        host.RunFrames(1);
        signal.Raise(1);

        if (wholeObject)
            scene.Destroy(subscriber.GameObject);
        else
            scene.Destroy(subscriber);
        // The destruction is given a frame to take effect before the next raise; only then are
        // silence and an empty signal expected.
        host.RunFrames(1);
        signal.Raise(2);

        Assert.Equal(new[] { "subscriber1" }, log);
        Assert.Equal(0, signal.Count);
    }

    [Fact]
    public void A_cloned_subscriber_subscribes_its_copy_once_and_each_ends_on_its_own()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var log = new List<string>();
        var original = scene.CreateObject("original").AddComponent(new Subscriber { Note = log.Add });
        // Cloned before any frame has run; both objects must still end up with exactly one entry
        // each in the shared signal.
        var copy = scene.Instantiate(original);
        copy.GameObject.Name = "copy";
        var shared = scene.Shared<PumpEvents>().pumpme;
        host.RunFrames(1);

        shared.Raise(1);
        // Two entries in the copy's own signal would log "copy2" twice.
        copy.Own.Raise(2);
        Assert.Equal(new[] { "original1", "copy1", "copy2" }, log);
        Assert.Equal(2, shared.Count);
        // The copy's own signal came over with the copy's handler; listening again added nothing.
        Assert.Equal(1, copy.Own.Count);

        // Only the original goes: its entry must leave the shared signal without taking the copy's
        // with it.
        scene.Destroy(original.GameObject);
        host.RunFrames(1);
        log.Clear();
        shared.Raise(3);
        Assert.Equal(new[] { "copy3" }, log);
        Assert.Equal(1, shared.Count);
    }

    [Fact]
    public void Listening_with_a_catch_up_hands_over_what_was_there_before()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        scene.CreateObject("early a").AddComponent<Marker>();
        scene.CreateObject("early b").AddComponent<Marker>();
        var keeper = scene.CreateObject("keeper").AddComponent<MarkerKeeper>();
        host.RunFrames(1);
        // Created after the keeper has started, so the catch-up cannot have found it. A Marker
        // does not announce itself, hence the raise by hand on the next line.
        var late = scene.CreateObject("late").AddComponent<Marker>();
        scene.Shared<MarkerEvents>().Appeared.Raise(late);

        // Each name appears once, those found by the catch-up ahead of the one announced later.
        Assert.Equal(new[] { "early a", "early b", "late" }, keeper.Known);
    }

    private sealed class Teller(string name, List<string> heard)
    {
        public void Tell(int n) => heard.Add(name + n);
    }

    private sealed class Subscriber : Behaviour
    {
        public Signal<int> Own { get; set; } = new();

        public Action<string> Note { get; set; } = _ => { };

        /// <summary>
        /// Runs for the clone as well. Its Own signal already carries the handler brought over by
        /// cloning, so the second Listen is refused as a duplicate there, while the shared signal
        /// gains an entry for the clone.
        /// </summary>
        protected override void Awake()
        {
            Listen(Scene.Shared<PumpEvents>().pumpme, OnHeard);
            Listen(Own, OnHeard);
        }

        private void OnHeard(int n) => Note(GameObject.Name + n);
    }

    internal sealed class Marker : Behaviour;

    private sealed class MarkerEvents
    {
        public Signal<Marker> Appeared { get; } = new();
    }

    private sealed class MarkerKeeper : Behaviour
    {
        private readonly List<Marker> _found = new();

        public List<string> Known { get; } = new();

        /// <summary>
        /// Learn is passed twice, once for markers announced from now on and once for those already
        /// in the scene, so both take the same path into Known. _found is the list lent to the
        /// catch-up; the keeper itself does not read it.
        /// </summary>
        protected override void Start() => Listen(Scene.Shared<MarkerEvents>().Appeared, Learn, Learn, _found);

        private void Learn(Marker marker) => Known.Add(marker.Name);
    }
}
