/*
 * Checks the basic life of a behaviour: the order of its callbacks, what an inactive object or a
 * disabled behaviour puts off, when a newly spawned one joins in, and how a template is cloned.
 * Recorder keeps its own list of callback names, so each test reads the calls of a single
 * instance, and clears the list to look at one stage alone. Frames are driven through
 * HeadlessHost, with assertions between them to separate immediate calls from those that wait for
 * a frame.
 */
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tests.Scenes;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour, IFrameTick, ILateTick
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("awake");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void Start() => Calls.Add("start");

        public void Tick() => Calls.Add("tick");

        public void LateTick() => Calls.Add("late");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Calls_arrive_in_lifecycle_order_and_destroy_waits_for_the_removal_point()
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);

        host.RunFrame();
        Assert.Equal(new[] { "awake", "enable", "start", "tick", "late" }, r.Calls);

        r.Calls.Clear();
        // Destroyed between frames, the object still gets a full tick and late tick in the next
        // one before it is disabled and removed.
        host.Scene.Destroy(go);
        Assert.True(go.Exists());
        host.RunFrame();
        Assert.Equal(new[] { "tick", "late", "disable", "destroy" }, r.Calls);
        Assert.False(go.Exists());
        Assert.False(r.Exists());
        Assert.Null(host.Scene.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Inactive_object_defers_awake_and_disabled_behaviour_defers_start()
    {
        var host = new HeadlessHost();
        var go = host.Scene.CreateObject("a");
        // Has to come before AddComponent, which would otherwise wake the behaviour at once.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Enabled = false;
        host.RunFrame();
        Assert.Empty(r.Calls);

        // Activating the object brings awake alone: enable and start also need the behaviour's own
        // Enabled flag, and a frame run in between does not change that.
        go.SetActive(true);
        Assert.Equal(new[] { "awake" }, r.Calls);
        host.RunFrame();
        Assert.Equal(new[] { "awake" }, r.Calls);

        r.Enabled = true;
        host.RunFrame();
        Assert.Equal(new[] { "awake", "enable", "start", "tick", "late" }, r.Calls);

        r.Calls.Clear();
        var parent = host.Scene.CreateObject("p");
        go.Transform.SetParent(parent.Transform);
        // Switching off the new parent must reach the child through the hierarchy, although the
        // child's own active flag is not touched.
        parent.SetActive(false);
        Assert.Equal(new[] { "disable" }, r.Calls);
        Assert.False(go.ActiveInHierarchy);
    }

    [Fact]
    public void Behaviour_added_during_a_frame_ticks_from_the_next_frame()
    {
        var host = new HeadlessHost();
        var spawner = host.Scene.CreateObject("s").AddComponent<SpawnOnTick>();
        host.RunFrame();
        Assert.NotNull(spawner.Spawned);
        // The recorder was created inside a tick of this frame, so it is awake and enabled but
        // gets no start, tick or late tick until the next frame.
        Assert.Equal(new[] { "awake", "enable" }, spawner.Spawned!.Calls);
        host.RunFrame();
        Assert.Equal(new[] { "awake", "enable", "start", "tick", "late" }, spawner.Spawned.Calls);
    }

    private sealed class SpawnOnTick : Behaviour, IFrameTick
    {
        public Recorder? Spawned { get; private set; }

        /// <summary>
        /// The null check limits spawning to the first tick; otherwise the second frame would
        /// replace the recorder under test with a new one.
        /// </summary>
        public void Tick() => Spawned ??= Scene.CreateObject("child").AddComponent<Recorder>();
    }

    /// <summary>
    /// Holds the three kinds of reference a clone must handle: one into the template's own
    /// children, the same inside a list, and one to an object outside the template.
    /// </summary>
    private sealed class PointsAtChild : Behaviour
    {
        public Transform? child;
        public List<Transform> list = new();
        public Transform? outside;
    }

    [Fact]
    public void Clone_repoints_references_into_the_copy_and_copies_lists()
    {
        var host = new HeadlessHost();
        var outside = host.Scene.CreateObject("outside");
        var template = host.Scene.CreateObject("template");
        var child = host.Scene.CreateObject("child", template.Transform);
        var b = template.AddComponent<PointsAtChild>();
        b.child = child.Transform;
        b.list.Add(child.Transform);
        b.outside = outside.Transform;

        // References to the template's child must lead to the copy's child, while the outside one
        // stays shared. The list itself must be a new object, or adding to the copy's list would
        // also change the template's.
        var copy = host.Scene.Instantiate(template);
        var cb = copy.GetComponent<PointsAtChild>()!;
        Assert.NotSame(template, copy);
        Assert.Same(copy.Transform.GetChild(0), cb.child);
        Assert.Same(copy.Transform.GetChild(0), cb.list[0]);
        Assert.NotSame(b.list, cb.list);
        Assert.Same(outside.Transform, cb.outside);
        Assert.Equal(new[] { b, cb }, host.Scene.FindObjectsOfType<PointsAtChild>());
    }
}
