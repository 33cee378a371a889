/*
 * Checks that a scene's clone pool gives back used clones as if they were newly made. Tests build
 * an inactive template with Template, get its pool from Scene.Pool, take clones with TakeActive,
 * and give them back through the ordinary Scene.Destroy. The host's frames drive everything in
 * between: a destroyed clone leaves the scene in the next frame and is free to be taken one frame
 * later. Walker carries the state that must be reset and logs its lifecycle calls, so its Log
 * shows both that the old life was erased and that the new one ran in the right order.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Events;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Tests.Shared;

namespace Roadstop.Engine.Tests.Scenes;

[Collection(AllocationCounting.Name)]
public class ClonePoolTests
{
    /// <summary>A behaviour with state of every kind a clone copies: values, own parts, containers, a cached callback, a signal.</summary>
    public sealed class Walker : Behaviour, IFrameTick, ITriggerListener
    {
        /// <summary>
        /// Bound to this instance in the constructor. A clone must hold a delegate to its own Step;
        /// one copied by reference would count steps on the template instead.
        /// </summary>
        private readonly Action _cachedStep;
        private int _steps;

        public Walker() => _cachedStep = Step;

        public float Speed = 2f;
        public string Mood = "calm";
        public Transform? Hand;
        public GameObject? Outside;
        public List<Transform> Visited = new();
        public int[] Counts = new int[3];
        public Dictionary<string, int> Seen = new();
        public Signal<int> Waved = new();
        public List<string> Log = new();
        public Vector3 Goal { get; set; }

        public int Steps => _steps;

        public void RunCachedStep() => _cachedStep();

        /// <summary>
        /// Goes through the cached delegate rather than calling Step directly, so a single raise of
        /// Waved checks both the signal's subscriber and the delegate's target.
        /// </summary>
        public void Wave(int _) => RunCachedStep();

        private void Step() => _steps++;

        protected override void Awake() => Log.Add("awake");

        protected override void OnEnable() => Log.Add("enable");

        protected override void Start() => Log.Add("start");

        protected override void OnDisable() => Log.Add("disable");

        protected override void OnDestroy() => Log.Add("destroy");

        public void Tick() => Log.Add("tick");

        public void OnTriggerEnter(Collider other) => Log.Add("enter " + other.GameObject.Name);

        public void OnTriggerExit(Collider other) => Log.Add("exit " + other.GameObject.Name);

        /// <summary>Everything a life in the scene changes.</summary>
        public void Use()
        {
            // Each assignment differs from what Template sets up, so any state that survives a
            // return to the pool shows up when the clone is compared with a fresh one.
            Speed = 7f;
            Mood = "cross";
            Hand = null;
            Visited.Add(Transform);
            Counts[1] = 9;
            Seen["shelf"] = 3;
            Goal = new Vector3(1f, 2f, 3f);
            RunCachedStep();
            Waved.Add(static _ => { });
        }
    }

    public sealed class Member : Behaviour
    {
        /// <summary>
        /// Joining happens in Awake, so the roster's order is the order in which members were
        /// awoken, and a reused clone joins again in its second life.
        /// </summary>
        protected override void Awake() => Scene.Shared<Roster<Member>>().Join(this);
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// host and scene.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private Scene Scene => _host.Scene;

    private GameObject Template()
    {
        var template = Scene.CreateObject("walker");
        // Switched off before any component is added, so the template's own Walker is not awoken
        // and its Log stays empty. Clones copy both facts: they start with an empty log and come
        // out inactive.
        template.SetActive(false);
        // The hand is created before the head, which makes it child 0 and the head child 1. Tests
        // address them by these indices.
        var hand = Scene.CreateObject("hand", template.Transform);
        hand.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
        Scene.CreateObject("head", template.Transform).Transform.LocalScale = new Vector3(2f, 2f, 2f);
        template.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        template.AddComponent(new PhysicsBody { IsKinematic = true });
        // The door is not under the template, so a clone keeps pointing at this same door, while
        // Hand and Visited must point at the clone's own hand.
        var walker = template.AddComponent(new Walker { Outside = Scene.CreateObject("door") });
        walker.Hand = hand.Transform;
        walker.Visited.Add(hand.Transform);
        walker.Seen["door"] = 1;
        // The template's signal calls the template's own Walker. In a clone this subscription has
        // to be rebound to the clone's Walker.
        walker.Waved.Add(walker.Wave);
        return template;
    }

    private GameObject TakeActive(ClonePool pool, Vector3 at)
    {
        // The pose is given while the clone is still inactive, so Awake and OnEnable, which run on
        // SetActive, already see it in its place.
        var go = pool.Take(at, Quaternion.Identity);
        go.SetActive(true);
        return go;
    }

    [Fact]
    public void A_clone_handed_out_again_reads_as_a_fresh_clone_and_lives_the_same_calls()
    {
        var template = Template();
        var pool = Scene.Pool(template);
        Assert.Same(pool, Scene.Pool(template));
        var first = TakeActive(pool, new Vector3(1f, 0f, 0f));
        _host.RunFrames(2);
        var walker = first.GetComponent<Walker>()!;
        walker.Use();
        // Swaps the two children: the head is now child 0 and gets the odd position below, and the
        // hand is read back as child 1. The reset must undo order as well as poses.
        first.Transform.GetChild(0).SetSiblingIndex(1);
        first.Transform.GetChild(0).LocalPosition = new Vector3(9f, 9f, 9f);
        first.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        first.Name = "renamed";
        first.Layer = 4;
        var hand = first.Transform.GetChild(1);
        var handVersion = hand.ChangeVersion;
        Scene.Destroy(first);
        // Destroy only marks the clone. It still ticks in this frame before it is removed, which
        // is why the log holds three ticks after two earlier frames.
        _host.RunFrame();
        Assert.Equal(new[] { "awake", "enable", "start", "tick", "tick", "tick", "disable", "destroy" }, walker.Log);
        // Free once the frame after its removal has run too.
        Assert.Equal(0, pool.Free);
        _host.RunFrame();
        Assert.Equal(1, pool.Free);

        var again = TakeActive(pool, new Vector3(4f, 0f, 0f));
        var fresh = Scene.Instantiate(template, new Vector3(40f, 0f, 0f), Quaternion.Identity);
        fresh.SetActive(true);

        Assert.Same(first, again);
        Assert.Equal(1, pool.Made);
        // Its parts moved back into place: whatever keyed a cache on a transform's version reads it afresh.
        Assert.Same(hand, again.Transform.GetChild(0));
        Assert.True(hand.ChangeVersion > handVersion);
        Assert.Equal([], HierarchyComparer.Differences(fresh, again));
        // The eight entries of the first life are gone, and activation has logged a new awake and
        // enable. Start waits for the next frame.
        Assert.Equal(new[] { "awake", "enable" }, walker.Log);
        Assert.Equal(new Vector3(4f, 0f, 0f), again.Transform.Position);
        // Its cached callback and its signal call this clone, not the one before nor the template.
        walker.Waved.Raise(1);
        // Use had already raised Steps to 1. The reset takes it back to 0 and this raise makes it
        // 1; a count of 2 would mean the old value survived.
        Assert.Equal(1, walker.Steps);
        Assert.Equal(0, template.GetComponent<Walker>()!.Steps);
        _host.RunFrame();
        Assert.Equal(new[] { "awake", "enable", "start", "tick" }, walker.Log);
        // It is found again at its new place in creation order, before the clone made after it.
        Assert.Equal(new[] { walker, fresh.GetComponent<Walker>()! }, Scene.FindObjectsOfType<Walker>());
    }

    [Fact]
    public void A_clone_taken_again_in_a_crowded_scene_is_found_once()
    {
        // Enough bystanders that one clone's leaving is a small part of every list.
        for (var i = 0; i < 40; i++)
            Scene.CreateObject("bystander").AddComponent<Member>();
        var pool = Scene.Pool(Template());
        var go = TakeActive(pool, Vector3.Zero);
        var walker = go.GetComponent<Walker>()!;
        _host.RunFrame();
        Scene.Destroy(go);
        _host.RunFrames(2);
        // The template has a Walker too, but inactive objects are not found, so the result is
        // empty once the clone has left.
        Assert.Empty(Scene.FindObjectsOfType<Walker>());
        Assert.Equal(1, pool.Free);

        Assert.Same(go, TakeActive(pool, Vector3.Zero));
        _host.RunFrame();
        Assert.Equal(new[] { walker }, Scene.FindObjectsOfType<Walker>());
        // Compares by reference over the whole list, so an entry left over from the clone's first
        // life would count as a second match and fail.
        Assert.Single(Scene.Behaviours, b => ReferenceEquals(b, walker));
        Assert.Equal(new[] { "awake", "enable", "start", "tick" }, walker.Log);
    }

    [Fact]
    public void To_everyone_else_a_returned_clone_is_destroyed()
    {
        var pool = Scene.Pool(Template());
        var go = TakeActive(pool, Vector3.Zero);
        var walker = go.GetComponent<Walker>()!;
        var zone = Scene.CreateObject("zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true });
        var ran = 0;
        var calls = 0;
        walker.StartSequence(Forever(() => ran++));
        walker.InvokeRepeating("call", () => calls++, 0.1f, 0.1f);
        var signal = new Signal<int>();
        // Adds 100 where the repeating call adds 1, so a subscription that outlives the clone can
        // be told apart from ordinary repeats.
        walker.Listen(signal, _ => calls += 100);
        var spin = Scene.Tweens.Move(go.Transform, new Vector3(0f, 0f, 50f), 10f);
        // Added to the clone after it was taken, so it has no counterpart in the template. It is
        // truly destroyed on return, and the clone comes back with its two template children.
        var crumb = Scene.CreateObject("crumb", go.Transform);
        _host.RunFrames(3);
        Assert.Contains("enter zone", walker.Log);
        var ranBefore = ran;

        Scene.Destroy(go);
        Assert.True(go.Exists());
        _host.RunFrame();

        Assert.False(go.Exists());
        Assert.False(walker.Exists());
        Assert.True(crumb.IsDestroyed);
        Assert.Empty(Scene.FindObjectsOfType<Walker>());
        Assert.True(spin.IsFinished);
        Assert.DoesNotContain("exit zone", walker.Log);
        signal.Raise(0);
        var callsAfter = calls;
        _host.RunFrames(30);
        // The frame that removes the clone still advances its sequence once, hence the one extra
        // step. The thirty frames after it add none.
        Assert.Equal(ranBefore + 1, ran);
        Assert.Equal(callsAfter, calls);
        // callsAfter was read after the raise, so a leaked listener would already be included in
        // it and pass the comparison above. This bound catches its 100.
        Assert.True(calls < 100);

        // Taken again, the old contact, sequence, call and subscription stay ended, the crumb stays off.
        var again = TakeActive(pool, Vector3.Zero);
        Assert.Same(go, again);
        Assert.Equal(2, again.Transform.ChildCount);
        _host.RunFrames(30);
        Assert.Equal(ranBefore + 1, ran);
        Assert.Equal(callsAfter, calls);
        Assert.Equal(Vector3.Zero, again.Transform.Position);
        // The zone is still at the origin, so the new life reports its own enter, ahead of the
        // first tick. Ticks fill the rest of the log, so just the first four entries are compared.
        Assert.Equal(new[] { "awake", "enable", "start", "enter zone" }, walker.Log.GetRange(0, 4));
    }

    private static IEnumerator<Wait> Forever(Action step)
    {
        // Has no end of its own: it runs one step per frame until the owner's removal stops the
        // sequence.
        while (true)
        {
            step();
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_clone_is_handed_out_again_only_once_a_whole_frame_has_seen_it_gone()
    {
        var pool = Scene.Pool(Template());
        var first = TakeActive(pool, Vector3.Zero);
        var taker = Scene.CreateObject("taker").AddComponent<TakesOnDestroy>();
        taker.Pool = pool;
        Scene.Destroy(first);
        Scene.Destroy(taker.GameObject);
        _host.RunFrame();
        // Taken inside the removal pass that returned it, and in the frame after: fresh clones.
        Assert.NotSame(first, taker.Taken);
        Assert.Contains(taker.Taken!.GetComponent<Walker>()!, Scene.FindObjectsOfType<Walker>());
        var watcher = Scene.CreateObject("watcher").AddComponent<SeesGone>();
        watcher.Held = first;
        var next = Scene.CreateObject("next").AddComponent<TakesInTick>();
        next.Pool = pool;
        _host.RunFrame();
        Assert.NotSame(first, next.Taken);
        // The first clone, the one taken in OnDestroy and the one taken in Tick: neither of the
        // later takes could reuse the first.
        Assert.Equal(3, pool.Made);
        // Every tick of that frame saw it gone, the ones after the take included; then it comes back.
        Assert.Equal(new[] { false }, watcher.Seen);
        Assert.Same(first, TakeActive(pool, Vector3.Zero));
    }

    public sealed class SeesGone : Behaviour, IFrameTick
    {
        public GameObject? Held;
        public List<bool> Seen = new();

        /// <summary>
        /// Held stays a non-null reference throughout; Exists is what tells a returned clone from a
        /// live one.
        /// </summary>
        public void Tick() => Seen.Add(Held.Exists());
    }

    public sealed class TakesInTick : Behaviour, IFrameTick
    {
        public ClonePool? Pool;
        public GameObject? Taken;

        /// <summary>
        /// The null-coalescing assignment takes one clone on the first tick and none on later ones,
        /// which keeps the pool's Made count predictable.
        /// </summary>
        public void Tick() => Taken ??= Pool!.Take(Vector3.Zero, Quaternion.Identity);
    }

    public sealed class TakesOnDestroy : Behaviour
    {
        public ClonePool? Pool;
        public GameObject? Taken;

        protected override void OnDestroy() => Taken = TakeAndShow(Pool!);

        private static GameObject TakeAndShow(ClonePool pool)
        {
            var go = pool.Take(Vector3.Zero, Quaternion.Identity);
            // Switched on so that FindObjectsOfType, which skips inactive objects, can find the
            // clone taken during the removal pass.
            go.SetActive(true);
            return go;
        }
    }

    [Fact]
    public void A_clone_taken_apart_is_not_handed_out_again_and_one_inside_another_goes_back_with_it()
    {
        var pool = Scene.Pool(Template());
        var broken = TakeActive(pool, Vector3.Zero);
        // With its Walker gone the clone no longer matches the template, so destroying it
        // afterwards leaves Free at 0.
        Scene.Destroy(broken.GetComponent<Walker>());
        _host.RunFrame();
        Scene.Destroy(broken);
        _host.RunFrames(2);
        Assert.Equal(0, pool.Free);

        var outer = TakeActive(pool, Vector3.Zero);
        var inner = TakeActive(pool, Vector3.Zero);
        // Hung under the outer clone's hand, so destroying the outer one alone must return both,
        // separated again: Free is 2, the hand is empty and the inner clone has no parent.
        inner.Transform.SetParent(outer.Transform.GetChild(0));
        Scene.Destroy(outer);
        _host.RunFrames(2);
        Assert.Equal(2, pool.Free);
        Assert.Equal(1, outer.Transform.ChildCount == 2 ? 1 : 0);
        Assert.Empty(outer.Transform.GetChild(0).Children);
        Assert.Null(inner.Transform.Parent);
    }

    [Fact]
    public void Among_many_of_its_kind_a_clone_handed_out_again_is_found_once_and_ticked_once()
    {
        var pool = Scene.Pool(Template());
        var walkers = new List<Walker>();
        // Clones stand 3 apart with trigger spheres of radius 0.5, so none touch and no enter
        // entries get into the logs compared below.
        for (var i = 0; i < 12; i++)
            walkers.Add(TakeActive(pool, new Vector3(i * 3f, 0f, 0f)).GetComponent<Walker>()!);
        _host.RunFrame();
        var first = walkers[0];
        Scene.Destroy(first.GameObject);
        _host.RunFrames(2);
        var again = TakeActive(pool, new Vector3(100f, 0f, 0f)).GetComponent<Walker>()!;
        _host.RunFrame();

        Assert.Same(first, again);
        var found = Scene.FindObjectsOfType<Walker>();
        Assert.Equal(walkers.GetRange(1, 11).Append(again), found);
        // The twelve clones and the template, each once.
        Assert.Equal(13, Scene.Behaviours.Where(b => b is Walker).Distinct().Count());
        // Without Distinct, a walker listed twice would make this 14 while the count above stayed
        // 13.
        Assert.Equal(13, Scene.Behaviours.Count(b => b is Walker));
        Assert.Equal(new[] { "awake", "enable", "start", "tick" }, again.Log);
    }

    [Fact]
    public void A_roster_reads_a_clone_handed_out_again_once_at_its_new_place()
    {
        var template = Scene.CreateObject("member");
        template.SetActive(false);
        template.AddComponent<Member>();
        var pool = Scene.Pool(template);
        var a = TakeActive(pool, Vector3.Zero).GetComponent<Member>()!;
        var b = TakeActive(pool, Vector3.Zero).GetComponent<Member>()!;
        Scene.Destroy(a.GameObject);
        _host.RunFrames(2);
        var c = TakeActive(pool, Vector3.Zero).GetComponent<Member>()!;

        Assert.Same(a, c);
        // The reused clone's first entry is gone and its second Awake joined it after b. A stale
        // entry would give a, b, a.
        Assert.Equal(new[] { b, a }, Scene.Shared<Roster<Member>>().Members);
    }

    [Fact]
    public void Taking_and_returning_allocate_nothing_once_warm()
    {
        var pool = Scene.Pool(Template());
        // The warm-up cycles pay the one-time costs, such as making the clone and growing lists,
        // before the counter is read.
        for (var i = 0; i < 3; i++)
            Cycle(pool);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            Cycle(pool);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, pool.Made);
    }

    private void Cycle(ClonePool pool)
    {
        var go = TakeActive(pool, Vector3.Zero);
        _host.RunFrames(2);
        // Adds one entry per cycle. If the reset did not shorten the list again, it would outgrow
        // its array during the measured cycles and allocate.
        go.GetComponent<Walker>()!.Visited.Add(go.Transform);
        Scene.Destroy(go);
        // Two frames are needed: one removes the clone, the next frees it. With one, the following
        // Take would make a second clone, which allocates and raises Made.
        _host.RunFrames(2);
    }
}
