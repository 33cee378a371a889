/*
 * Pins down the order in which a scene calls its behaviours' lifecycle methods, and what its
 * searches return, when objects are toggled, moved or destroyed at awkward moments. Most tests add
 * Probe behaviours that write into one shared list, drive a HeadlessHost frame by frame and
 * compare the joined list with an expected string, so a changed order fails just like a missing
 * call. Tests that must look inside a frame call Scene.Update and Scene.FinishFrame themselves
 * instead of RunFrame. The search tests use nearly empty behaviour types and compare the results
 * in creation order.
 */
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;

namespace Roadstop.Engine.Tests.Scenes;

public class LifecycleEdgeTests
{
    /// <summary>Writes "name:call" into a log shared by every recorder of a test.</summary>
    private sealed class Probe : Behaviour, IFrameTick, ILateTick
    {
        public List<string> Log { get; set; } = new();

        /// <summary>
        /// Runs right after the tick is logged, so whatever it switches shows up in the log behind
        /// this probe's own "tick" entry.
        /// </summary>
        public Action<Probe>? OnTick { get; set; }

        private void Note(string call) => Log.Add($"{Name}:{call}");

        protected override void Awake() => Note("awake");

        protected override void OnEnable() => Note("enable");

        protected override void Start() => Note("start");

        public void Tick()
        {
            Note("tick");
            OnTick?.Invoke(this);
        }

        public void LateTick() => Note("late");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");
    }

    /// <summary>
    /// The log goes in through the initializer because on an active object Awake and OnEnable
    /// already run inside AddComponent; set afterwards, those two entries would land in the probe's
    /// private list.
    /// </summary>
    private static Probe Add(Scene scene, string name, List<string> log, Transform? parent = null) =>
        scene.CreateObject(name, parent).AddComponent(new Probe { Log = log });

    /// <summary>
    /// Awake and OnEnable come with AddComponent, but Start waits for the first frame in which the
    /// probe is enabled. Traced for "off frame on": adding logs awake and enable, "off" logs
    /// disable, the frame logs nothing, "on" logs enable, and the one frame left logs start, tick
    /// and late.
    /// </summary>
    [Theory]
    // Toggles before the first frame, with the calls expected up to the end of the second frame.
    [InlineData("off on", "a:awake a:enable a:disable a:enable a:start a:tick a:late a:tick a:late")]
    [InlineData("off", "a:awake a:enable a:disable")]
    [InlineData("off frame on", "a:awake a:enable a:disable a:enable a:start a:tick a:late")]
    [InlineData("frame off on", "a:awake a:enable a:start a:tick a:late a:disable a:enable a:tick a:late")]
    [InlineData("inactive frame active", "a:awake a:enable a:disable a:enable a:start a:tick a:late")]
    public void Start_runs_once_and_only_while_enabled(string steps, string expected)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var a = Add(host.Scene, "a", log);
        var frames = 0;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "off": a.Enabled = false; break;
                case "on": a.Enabled = true; break;
                case "inactive": a.GameObject.SetActive(false); break;
                case "active": a.GameObject.SetActive(true); break;
                // Any word without a case of its own runs a frame; the rows write "frame" for it.
                default: host.RunFrame(); frames++; break;
            }
        }
        // Tops the run up to two frames whatever the steps used: "off on" leaves both to run here,
        // "off frame on" only one.
        host.RunFrames(2 - frames);
        Assert.Equal(expected, string.Join(' ', log));
    }

    /// <summary>
    /// Children follow the active state of their parents at once, inside SetActive and SetParent,
    /// while Start and the ticks wait for the next frame.
    /// </summary>
    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reparenting_follows_the_new_parent()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var parent = Add(host.Scene, "p", log);
        var child = Add(host.Scene, "c", log, parent.Transform);
        var shelf = host.Scene.CreateObject("shelf");
        shelf.SetActive(false);
        // Added under an inactive parent, "n" does not even wake: it is missing from the first
        // expected log and gets its awake only when it moves under an active parent.
        var stored = Add(host.Scene, "n", log, shelf.Transform);
        host.RunFrame();
        Assert.Equal("p:awake p:enable c:awake c:enable p:start c:start p:tick c:tick p:late c:late", string.Join(' ', log));
        log.Clear();

        parent.GameObject.SetActive(false);
        Assert.Equal("p:disable c:disable", string.Join(' ', log));
        Assert.False(child.IsActiveAndEnabled);
        parent.GameObject.SetActive(true);
        host.RunFrame();
        // No second start appears: Start ran in the first frame, and being enabled again brings
        // back only the ticks.
        Assert.Equal("p:disable c:disable p:enable c:enable p:tick c:tick p:late c:late", string.Join(' ', log));

        log.Clear();
        // Each of these three lines accounts for its own entries: moving c under the inactive
        // shelf disables it, moving n under p wakes and enables it, and activating the shelf
        // enables c again.
        child.Transform.SetParent(shelf.Transform);
        stored.Transform.SetParent(parent.Transform);
        shelf.SetActive(true);
        host.RunFrame();
        // c ticks before n although it was enabled after it, because the ticks here keep creation
        // order and not the order of enabling.
        Assert.Equal("c:disable n:awake n:enable c:enable n:start p:tick c:tick n:tick p:late c:late n:late", string.Join(' ', log));
    }

    /// <summary>
    /// Scene.Destroy only marks an object. It still exists, ticks and is found by searches until
    /// the removal that follows the late ticks of the same Update.
    /// </summary>
    [Fact]
    public void Object_destroyed_during_a_tick_lives_out_the_frame_then_leaves()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var first = Add(host.Scene, "first", log);
        var victim = Add(host.Scene, "victim", log);
        var victimChild = Add(host.Scene, "kid", log, victim.Transform);
        var held = victim.GameObject;
        var seenDuringFrame = new List<bool>();
        host.RunFrame();
        log.Clear();

        first.OnTick = p =>
        {
            // Asked for twice on purpose: the expected log still holds a single disable and a
            // single destroy for the victim.
            p.Scene.Destroy(held);
            p.Scene.Destroy(held);
            seenDuringFrame.Add(held.Exists());
            seenDuringFrame.Add(p.Scene.FindObjectsOfType<Probe>().Contains(victim));
        };
        host.Scene.Update(host.FrameTime);
        Assert.Equal(new[] { true, true }, seenDuringFrame);
        // Removal goes through the whole subtree twice, parent before child: first every disable,
        // then every destroy. An OnDestroy can therefore count on the rest of its subtree being
        // disabled already.
        Assert.Equal(
            "first:tick victim:tick kid:tick first:late victim:late kid:late victim:disable kid:disable victim:destroy kid:destroy",
            string.Join(' ', log));
        Assert.False(held.Exists());
        Assert.False(victim.Exists());
        Assert.False(victimChild.Transform.Exists());
        Assert.False(held.ActiveInHierarchy);
        Assert.Equal(new[] { first }, host.Scene.FindObjectsOfType<Probe>());
        Assert.DoesNotContain(held.Transform, host.Scene.Roots);

        // A held reference to the dead object answers without throwing and starts nothing.
        held.SetActive(false);
        held.SetActive(true);
        victim.Enabled = false;
        victim.Enabled = true;
        Assert.Null(held.GetComponent<Probe>());
        Assert.False(victim.StartSequence(Steps()).IsRunning);
        // If this call were queued in spite of the dead owner, "late call" would turn up in the
        // log compared at the end, after a further full frame.
        victim.Invoke("late", () => log.Add("late call"), 0f);
        Assert.False(victim.IsInvoking("late"));

        first.OnTick = null;
        log.Clear();
        // Closes the frame that the bare Update above opened, before RunFrame starts another one.
        host.Scene.FinishFrame();
        host.Scene.Destroy(held);
        host.Scene.Destroy(victim);
        // A behaviour that never joined an object counts as not existing, and destroying it must
        // be as harmless as destroying one that is already gone.
        var neverAdded = new Probe();
        Assert.False(neverAdded.Exists());
        host.Scene.Destroy(neverAdded);
        host.RunFrame();
        Assert.Equal("first:tick first:late", string.Join(' ', log));
    }

    /// <summary>
    /// The late ticks are a separate pass that starts after the last tick, so a switch made in b's
    /// tick always affects them in the same frame. Traced for "on a": a's place in the tick pass
    /// has gone by, so it gets only its late tick in that frame, and both in the next. For "off a"
    /// it is the reverse: its tick has happened, its late tick is dropped.
    /// </summary>
    [Theory]
    // The middle one of three switches one of them off or on during its tick in the second
    // frame: what it reaches ahead of itself counts in that frame, what lies behind in the next.
    [InlineData("off c", "a:tick b:tick c:disable a:late b:late | a:tick b:tick a:late b:late")]
    [InlineData("off a", "a:tick b:tick a:disable c:tick b:late c:late | b:tick c:tick b:late c:late")]
    [InlineData("off b", "a:tick b:tick b:disable c:tick a:late c:late | a:tick c:tick a:late c:late")]
    [InlineData("on c", "a:tick b:tick c:enable c:tick a:late b:late c:late | a:tick b:tick c:tick a:late b:late c:late")]
    [InlineData("on a", "b:tick a:enable c:tick a:late b:late c:late | a:tick b:tick c:tick a:late b:late c:late")]
    [InlineData("hide a", "a:tick b:tick a:disable c:tick b:late c:late | b:tick c:tick b:late c:late")]
    [InlineData("off b on b", "a:tick b:tick b:disable b:enable c:tick a:late b:late c:late | a:tick b:tick c:tick a:late b:late c:late")]
    public void Switching_a_behaviour_during_a_tick_counts_from_where_the_ticks_stand(string act, string expected)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var probes = new Dictionary<string, Probe>
        {
            ["a"] = Add(host.Scene, "a", log),
            ["b"] = Add(host.Scene, "b", log),
            ["c"] = Add(host.Scene, "c", log),
        };
        // Gets every Start out of the way, so that the two compared frames hold only ticks and
        // switches.
        host.RunFrame();
        var words = act.Split(' ');
        // Switched on during the tick means switched off before the frame.
        if (words[0] == "on")
            probes[words[1]].Enabled = false;
        // Comes after the switching off above, which would otherwise leave a disable entry in
        // front of the compared frames.
        log.Clear();
        probes["b"].OnTick = _ =>
        {
            // The words come in pairs of action and target, so "off b on b" makes two switches
            // within one tick.
            for (var i = 0; i < words.Length; i += 2)
            {
                var target = probes[words[i + 1]];
                switch (words[i])
                {
                    case "off": target.Enabled = false; break;
                    case "on": target.Enabled = true; break;
                    case "hide": target.GameObject.SetActive(false); break;
                }
            }
            // Acts once only; without this the third frame would repeat the switches and no longer
            // show their lasting effect.
            probes["b"].OnTick = null;
        };
        host.RunFrame();
        log.Add("|");
        host.RunFrame();
        Assert.Equal(expected, string.Join(' ', log));
    }

    /// <summary>
    /// Waits once before it ends, so on a living behaviour its handle would still be running right
    /// after the start; a handle that is not running shows that the sequence was refused.
    /// </summary>
    private static IEnumerator<Wait> Steps()
    {
        yield return Wait.NextFrame;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_a_child_or_a_behaviour_leaves_the_rest(bool componentOnly)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var parent = Add(host.Scene, "p", log);
        var child = Add(host.Scene, "c", log, parent.Transform);
        // A second probe on the same object, sharing the name "c", which is why the expected logs
        // show c's calls twice.
        var other = child.GameObject.AddComponent(new Probe { Log = log });
        // Idle company for the scene's list of behaviours: 3 probes and 10 of these make 13, so
        // the one or two that leave are a small part of it.
        for (var i = 0; i < 10; i++)
            host.Scene.CreateObject("idle").AddComponent<DestroysAtEndOfFrame>();
        host.RunFrame();
        log.Clear();

        if (componentOnly)
            host.Scene.Destroy(child);
        else
            host.Scene.Destroy(child.GameObject);
        // Destroying between frames is put off just the same: the behaviour is still on its object
        // here, and both probes tick once more in the next frame.
        Assert.Same(child, child.GameObject.GetComponent<Probe>());
        host.RunFrame();

        var expected = componentOnly
            ? "p:tick c:tick c:tick p:late c:late c:late c:disable c:destroy p:tick c:tick p:late c:late"
            : "p:tick c:tick c:tick p:late c:late c:late c:disable c:disable c:destroy c:destroy p:tick p:late";
        host.RunFrame();
        Assert.Equal(expected, string.Join(' ', log));
        Assert.False(child.Exists());
        Assert.Equal(componentOnly, other.Exists());
        // Destroying the behaviour leaves its object under the parent; destroying the object takes
        // it away together with the second probe.
        Assert.Equal(componentOnly ? 1 : 0, parent.Transform.ChildCount);
        if (componentOnly)
            Assert.Same(other, child.GameObject.GetComponent<Probe>());
        // The scene's list of every behaviour drops what left, whenever it is read.
        Assert.DoesNotContain(child, host.Scene.Behaviours);
        // 13 less the single behaviour gives 12; less both probes of the destroyed object gives
        // 11.
        Assert.Equal(componentOnly ? 12 : 11, host.Scene.Behaviours.Count);
        Assert.Equal(componentOnly ? new[] { parent, other } : new[] { parent }, host.Scene.FindObjectsOfType<Probe>());
    }

    /// <summary>
    /// Does nothing until a caller starts Routine, so it also serves as an idle filler where only
    /// the number of behaviours matters.
    /// </summary>
    private sealed class DestroysAtEndOfFrame : Behaviour
    {
        public GameObject? Target { get; set; }

        public IEnumerator<Wait> Routine()
        {
            yield return Wait.EndOfFrame;
            Scene.Destroy(Target);
        }
    }

    [Fact]
    public void Destroy_from_an_end_of_frame_sequence_takes_effect_right_after_it()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var target = Add(host.Scene, "t", log);
        var killer = host.Scene.CreateObject("k").AddComponent(new DestroysAtEndOfFrame { Target = target.GameObject });
        killer.StartSequence(killer.Routine());

        host.Scene.Update(host.FrameTime);
        Assert.True(target.Exists());
        // The removal inside Update has already passed when the sequence resumes here, so
        // FinishFrame has to remove once more after its end-of-frame sequences. Otherwise the
        // target would live into the next frame.
        host.Scene.FinishFrame();
        Assert.False(target.Exists());
        Assert.Equal("t:awake t:enable t:start t:tick t:late t:disable t:destroy", string.Join(' ', log));
    }

    /// <summary>
    /// OnDestroy runs while the scene is removing things, so this asks for another destroy in the
    /// middle of that work.
    /// </summary>
    private sealed class ChainDestroy : Behaviour
    {
        public Behaviour? Next { get; set; }

        protected override void OnDestroy() => Scene.Destroy(Next);
    }

    [Fact]
    public void A_destroy_asked_for_while_removing_is_removed_in_the_same_pass()
    {
        var host = new HeadlessHost();
        var last = host.Scene.CreateObject("last").AddComponent<Marker>();
        var middle = host.Scene.CreateObject("middle").AddComponent(new ChainDestroy { Next = last });
        host.Scene.Destroy(middle.GameObject);
        // A single Update has to be enough for both: middle is removed, its OnDestroy marks last,
        // and the same pass must pick that up.
        host.Scene.Update(host.FrameTime);
        Assert.False(middle.Exists());
        Assert.False(last.Exists());
        // Next is a behaviour and not an object, so only the component goes and its object stays.
        Assert.True(last.GameObject.Exists());
    }

    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Search_sees_active_objects_only_in_creation_order()
    {
        var scene = new Scene();
        var first = scene.CreateObject("1").AddComponent<Marker>();
        var parent = scene.CreateObject("p");
        var underInactive = scene.CreateObject("2", parent.Transform).AddComponent<Marker>();
        var disabled = scene.CreateObject("3").AddComponent<Marker>();
        // Disabling a behaviour does not hide it from a search; only an inactive object, or one
        // under an inactive parent, is left out.
        disabled.Enabled = false;
        // Sits on the oldest object but is itself the newest behaviour, so it comes last: the
        // order is that of the behaviours and not of their objects.
        var lateOnEarly = first.GameObject.AddComponent<Marker>();
        parent.SetActive(false);

        Assert.Equal(new[] { first, disabled, lateOnEarly }, scene.FindObjectsOfType<Marker>());
        Assert.Same(first, scene.FindObjectOfType<Marker>());
        parent.SetActive(true);
        Assert.Equal(new[] { first, underInactive, disabled, lateOnEarly }, scene.FindObjectsOfType<Marker>());
        // The searched type need not be a behaviour at all; when nothing can match, the answer is
        // null and not an exception.
        Assert.Null(scene.FindObjectOfType<LifecycleEdgeTests>());
    }

    private interface IMarked
    {
    }

    private class Kind : Behaviour, IMarked
    {
    }

    private sealed class RedKind : Kind
    {
    }

    private sealed class BlueKind : Kind
    {
    }

    /// <summary>
    /// Shares only the interface with Kind, so a search for IMarked has to merge types from two
    /// unrelated branches.
    /// </summary>
    private sealed class OtherMarked : Behaviour, IMarked
    {
    }

    [Fact]
    public void Search_for_a_base_type_or_an_interface_merges_every_kind_in_creation_order()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var a = scene.CreateObject("a").AddComponent<RedKind>();
        var b = scene.CreateObject("b").AddComponent<Kind>();
        // Asked before some kinds exist: kinds seen later must still be found.
        Assert.Equal(new Kind[] { a, b }, scene.FindObjectsOfType<Kind>());
        Assert.Equal(new IMarked[] { a, b }, scene.FindObjectsOfType<IMarked>());
        var c = scene.CreateObject("c").AddComponent<OtherMarked>();
        var d = scene.CreateObject("d").AddComponent<BlueKind>();
        // Added to a's object after d was made, so it must be listed behind d and not next to a.
        var e = a.GameObject.AddComponent<RedKind>();
        var f = scene.Instantiate(b.GameObject).GetComponent<Kind>()!;
        var g = scene.CreateObject("g").AddComponent<BlueKind>();

        Assert.Equal(new Kind[] { a, b, d, e, f, g }, scene.FindObjectsOfType<Kind>());
        Assert.Equal(new IMarked[] { a, b, c, d, e, f, g }, scene.FindObjectsOfType<IMarked>());
        Assert.Equal(new[] { d, g }, scene.FindObjectsOfType<BlueKind>());

        scene.Destroy(a.GameObject);
        d.GameObject.SetActive(false);
        Assert.Same(a, scene.FindObjectOfType<Kind>()); // still there until the frame's removal point
        host.RunFrame();
        Assert.Same(b, scene.FindObjectOfType<Kind>());
        // Destroying a's object took e with it, and d is hidden, which leaves b, c, f and g out of
        // the seven.
        Assert.Equal(new IMarked[] { b, c, f, g }, scene.FindObjectsOfType<IMarked>());
        Assert.Same(c, scene.FindObjectOfType<OtherMarked>());
        Assert.Same(g, scene.FindObjectOfType<BlueKind>());
        d.GameObject.SetActive(true);
        // Shown again, d takes back its old place ahead of g: hiding does not cost a behaviour its
        // rank.
        Assert.Same(d, scene.FindObjectOfType<BlueKind>());
    }
}
