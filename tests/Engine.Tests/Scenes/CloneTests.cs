/*
 * Checks Scene.Instantiate, which copies an object with its children and behaviours. Links holds a
 * reference or container of many kinds, and Template fills them with targets both inside and
 * outside the copied hierarchy. In the copy, inside targets must become the copy's own
 * counterparts, outside targets must stay the same objects, and containers must be new ones. The
 * remaining tests cover when a copy is awoken, where it stands and from which frame it ticks.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tests.Scenes;

public class CloneTests
{
    private abstract class LinkedBase : Behaviour
    {
        /// <summary>
        /// Declared on a base class, so the copy is complete only if inherited fields are copied
        /// and repointed along with those of Links itself.
        /// </summary>
        protected Transform? BaseTarget;

        public Transform? BaseTargetValue => BaseTarget;

        public void SetBaseTarget(Transform t) => BaseTarget = t;
    }

    private sealed class Links : LinkedBase, IFrameTick
    {
        /// <summary>
        /// The delegate's target is the instance that built it, so a copy needs one bound to its
        /// own Step.
        /// </summary>
        private readonly Action _cachedStep;

        public Links() => _cachedStep = Step;

        public GameObject? Child;
        public Behaviour? Sibling;
        public Transform? Outside;
        public List<Transform> List = new();
        /// <summary>
        /// Written as System.Array because the field's own name, Array, hides the type inside this
        /// class.
        /// </summary>
        public Transform[] Array = System.Array.Empty<Transform>();
        public int[] Numbers = System.Array.Empty<int>();
        /// <summary>
        /// Here the references are the keys, so a copy must enter its own transforms as keys rather
        /// than just copy the values.
        /// </summary>
        public Dictionary<Transform, int> Counts = new();
        public HashSet<GameObject> Set = new();
        /// <summary>
        /// A container inside a container: the stack and the lists in it all have to be copied, and
        /// the transforms in those lists repointed.
        /// </summary>
        public Stack<List<Transform>> Pool = new();
        public Queue<Transform> Line = new();
        public List<string> Log = new();
        /// <summary>
        /// Null until Awake has run, which lets tests use it as a sign of whether the object was
        /// awoken.
        /// </summary>
        public string? SeenInAwake;

        public int Steps { get; private set; }

        public void RunCachedStep() => _cachedStep();

        private void Step() => Steps++;

        /// <summary>
        /// Gives "own child" if Child already hangs under this very object, which in a copy
        /// requires references to be repointed before Awake. A null Child gives "other".
        /// </summary>
        protected override void Awake() => SeenInAwake = Child?.Transform.Parent?.GameObject == GameObject ? "own child" : "other";

        public void Tick() => Log.Add("tick");
    }

    private sealed class Plain : Behaviour
    {
    }

    private static (Scene Scene, GameObject Template, Links Links, GameObject Outside) Template()
    {
        var scene = new Scene();
        var outside = scene.CreateObject("outside");
        var template = scene.CreateObject("template");
        var a = scene.CreateObject("a", template.Transform);
        var b = scene.CreateObject("b", template.Transform);
        scene.CreateObject("b1", b.Transform);
        scene.CreateObject("c", template.Transform);
        template.Tag = "Crate";
        template.Layer = 7;
        var plain = b.AddComponent<Plain>();
        var links = template.AddComponent(new Links
        {
            Child = a,
            Sibling = plain,
            Outside = outside.Transform,
            List = new List<Transform> { a.Transform, outside.Transform },
            Array = new[] { b.Transform, outside.Transform },
            Numbers = new[] { 1, 2 },
        });
        // Points two levels down, at b1, so repointing has to reach grandchildren too.
        links.SetBaseTarget(b.Transform.GetChild(0));
        links.Counts[a.Transform] = 1;
        links.Counts[outside.Transform] = 2;
        links.Set.Add(b);
        // Pushed first, so the list holding a ends up on top. A stack enumerates from the top
        // down, so refilling a new one in that order would flip it; the test pops the copy to
        // check.
        links.Pool.Push(new List<Transform> { outside.Transform });
        links.Pool.Push(new List<Transform> { a.Transform });
        links.Line.Enqueue(a.Transform);
        links.Line.Enqueue(outside.Transform);
        return (scene, template, links, outside);
    }

    [Fact]
    public void Clone_copies_the_hierarchy_and_repoints_every_kind_of_reference()
    {
        var (scene, template, original, outside) = Template();
        var copy = scene.Instantiate(template);
        var links = copy.GetComponent<Links>()!;

        Assert.Equal("template", copy.Name);
        Assert.Equal(("Crate", 7), (copy.Tag, copy.Layer));
        Assert.Equal(new[] { "a", "b", "c" }, Names(copy.Transform));
        Assert.Equal(new[] { "b1" }, Names(copy.Transform.GetChild(1)));
        var b = copy.Transform.GetChild(1);

        Assert.Same(copy.Transform.GetChild(0).GameObject, links.Child);
        Assert.Same(b.GameObject.GetComponent<Plain>(), links.Sibling);
        Assert.Same(b.GetChild(0), links.BaseTargetValue);
        // The target lies outside the copied hierarchy, so the copy refers to the very same object
        // as the template.
        Assert.Same(outside.Transform, links.Outside);
        Assert.Equal(new[] { copy.Transform.GetChild(0), outside.Transform }, links.List);
        Assert.Equal(new[] { b, outside.Transform }, links.Array);
        Assert.NotSame(original.List, links.List);
        Assert.NotSame(original.Array, links.Array);
        Assert.NotSame(original.Numbers, links.Numbers);
        Assert.NotSame(original.Log, links.Log);
        Assert.Equal("own child", links.SeenInAwake);

        Assert.Equal(new[] { (copy.Transform.GetChild(0), 1), (outside.Transform, 2) }, links.Counts.Select(p => (p.Key, p.Value)));
        Assert.Equal(new[] { b.GameObject }, links.Set);
        Assert.NotSame(original.Set, links.Set);
        var top = links.Pool.Pop();
        Assert.Equal(new[] { copy.Transform.GetChild(0) }, top);
        Assert.Equal(new[] { outside.Transform }, links.Pool.Pop());
        // Both lists were popped from the copy's stack; the original still having two shows that
        // the stacks are separate.
        Assert.Equal(2, original.Pool.Count);
        Assert.NotSame(original.Pool.Peek(), top);
        Assert.Equal(new[] { copy.Transform.GetChild(0), outside.Transform }, links.Line);
        Assert.NotSame(original.Line, links.Line);

        links.RunCachedStep();
        // The copy's cached delegate counted on the copy. Had it still been bound to the
        // template's behaviour, the pair would be (1, 0).
        Assert.Equal((0, 1), (original.Steps, links.Steps));
    }

    private sealed class LooseContainer : Behaviour
    {
        /// <summary>
        /// The declared type does not reveal that a container is held; that is known only from the
        /// value at run time.
        /// </summary>
        public object? Held;
    }

    [Fact]
    public void A_container_no_field_names_is_refused_rather_than_shared_with_the_template()
    {
        // The build writes copies only for the container types behaviours' fields name; one
        // behind an object field would otherwise be shared, tying the clone's state to the template's.
        var scene = new Scene();
        var template = scene.CreateObject("template");
        template.AddComponent(new LooseContainer { Held = new LinkedList<Transform>() });

        var refused = Assert.Throws<InvalidOperationException>(() => scene.Instantiate(template));

        Assert.Contains("LinkedList", refused.Message);
    }

    [Theory]
    // Template inactive / placed under an inactive parent / template under an inactive parent, cloned to the root.
    [InlineData("template inactive", false, false)]
    [InlineData("under inactive parent", true, false)]
    [InlineData("template's parent inactive", true, true)]
    public void Clone_is_awoken_only_if_active_in_its_new_place(string situation, bool expectActiveSelf, bool expectAwoken)
    {
        var (scene, template, original, _) = Template();
        // The clone copies this field as well, so a value left by the template's own Awake would
        // make the copy look awoken when it was not.
        original.SeenInAwake = null;
        var holder = scene.CreateObject("holder");
        holder.SetActive(false);
        // Stays null in two of the cases, which places the copy at the root, even where the
        // template itself sits under the inactive holder.
        Transform? parent = null;
        switch (situation)
        {
            case "template inactive": template.SetActive(false); break;
            case "under inactive parent": parent = holder.Transform; break;
            default: template.Transform.SetParent(holder.Transform); break;
        }

        var copy = scene.Instantiate(template, parent);
        var links = copy.GetComponent<Links>()!;
        Assert.Equal(expectActiveSelf, copy.ActiveSelf);
        Assert.Equal(expectAwoken, links.SeenInAwake != null);
        Assert.Equal(expectAwoken, copy.ActiveInHierarchy);

        // Switching on both covers every case: the first lacks its own flag, the second an active
        // parent, and the third is already awake and keeps its value.
        holder.SetActive(true);
        copy.SetActive(true);
        Assert.Equal("own child", links.SeenInAwake);
    }

    [Fact]
    public void Clone_of_a_child_to_the_root_keeps_the_world_pose()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = scene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        var copy = scene.Instantiate(child);
        Assert.Null(copy.Transform.Parent);
        // The parent stands at 10 with scale 2 and the child at local 1, so the world position is
        // 10 + 2 × 1 = 12. The parent's scale of 2 likewise moves into the copy's local scale.
        Assert.Equal(new Vector3(12f, 0f, 0f), copy.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), copy.Transform.LocalScale);
        Assert.Contains(copy.Transform, scene.Roots);
    }

    private sealed class ClonesOnTick : Behaviour, IFrameTick
    {
        public Links? Template { get; set; }

        public Links? Copy { get; private set; }

        /// <summary>
        /// Clones on the first tick alone, in the middle of a frame, which is the moment the test
        /// below is about.
        /// </summary>
        public void Tick() => Copy ??= Scene.Instantiate(Template!);
    }

    [Fact]
    public void Instantiating_a_behaviour_returns_the_copy_s_behaviour_which_ticks_from_the_next_frame()
    {
        var host = new HeadlessHost();
        var template = host.Scene.CreateObject("template");
        template.AddComponent<Plain>();
        var links = template.AddComponent<Links>();
        template.SetActive(false);
        var spawner = host.Scene.CreateObject("spawner").AddComponent(new ClonesOnTick { Template = links });

        host.RunFrame();
        var copy = spawner.Copy!;
        Assert.NotSame(links, copy);
        // Plain was added first, so Links is component 1. The returned behaviour must be the one
        // at the same index on the copy.
        Assert.Same(copy.GameObject.GetComponentAt(1), copy);
        Assert.False(copy.GameObject.ActiveSelf);
        copy.GameObject.SetActive(true);
        // Child was left unset here, so Awake reports "other"; the value is non-null, which shows
        // that Awake ran.
        Assert.Equal("other", copy.SeenInAwake);
        Assert.Empty(copy.Log);
        host.RunFrame();
        Assert.Equal(new[] { "tick" }, copy.Log);
        Assert.Empty(links.Log);
    }

    [Fact]
    public void A_copy_of_a_ticking_behaviour_ticks_itself_and_leaves_the_original_one_tick_a_frame()
    {
        var host = new HeadlessHost();
        var links = host.Scene.CreateObject("template").AddComponent<Links>();
        host.RunFrame();
        var copy = host.Scene.Instantiate(links);
        // The copy's log starts as a copy of the template's.
        Assert.Single(copy.Log);
        host.RunFrames(2);
        Assert.Equal(3, links.Log.Count);
        // One entry copied from the template plus two frames of its own make 3. If both shared one
        // list, it would hold 5.
        Assert.Equal(3, copy.Log.Count);
    }

    /// <summary>
    /// Lists direct children in sibling order, so comparing the result checks their order as well
    /// as their names.
    /// </summary>
    private static string[] Names(Transform t)
    {
        var names = new string[t.ChildCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = t.GetChild(i).GameObject.Name;
        return names;
    }
}
