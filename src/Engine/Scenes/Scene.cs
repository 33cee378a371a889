using Roadstop.Engine.Animation;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Tweens;
using Roadstop.Engine.Input;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Sequences;
using Roadstop.Engine.Services;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;
using Roadstop.Engine.Ui;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// One running scene: its objects and the services behaviours use. A frame is
/// <see cref="Update"/> (steps 1 to 7 below), then drawing by the front end, then
/// <see cref="FinishFrame"/> (step 9):
/// <list type="number">
/// <item>start for behaviours that have not started; then the input that arrived since the last
/// frame is delivered in arrival order (pointer down, drag, up and cancel to the overlay, key and
/// button changes to <see cref="Input"/>; a focus loss releases every pointer and lets every
/// button go), so behaviours see the same input all frame and a tap inside one frame is not lost;</item>
/// <item>physics: bodies move, trigger contacts are found, enter and exit are delivered;</item>
/// <item>frame ticks in creation order;</item>
/// <item>sequences waiting for the next frame or for seconds; delayed and repeated calls that are due; tweens; navigation agents walk;</item>
/// <item>late ticks (then character velocities are taken);</item>
/// <item>animation: the hand-goal pass of every animation controller, then limb posing;</item>
/// <item>objects destroyed so far are removed;</item>
/// <item>(front end) draw;</item>
/// <item>sequences waiting for the end of the frame; objects they destroy are removed; pooled clones returned in an earlier frame are freed (see <see cref="ClonePool"/>); stored settings are handed to their writer (see <see cref="IStoredSettings.FlushSoon"/>).</item>
/// </list>
/// </summary>
public sealed class Scene
{
    private readonly List<Transform> _roots = new();
    private readonly Dictionary<Type, object> _shared = new();
    private readonly Dictionary<GameObject, ClonePool> _pools = new(ReferenceEqualityComparer.Instance);
    private const ulong LooksSeedMix = 0x9E3779B97F4A7C15UL;
    private const ulong EffectsSeedMix = 0xD1B54A32D192ED03UL;
    private long _creationCounter;

    public Scene(SceneOptions? options = null)
    {
        options ??= new SceneOptions();
        Log = options.Log ?? new EngineLog();
        Time = new GameTime();
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Random = new SeededRandom(options.Seed);
        LooksRandom = new SeededRandom(options.Seed ^ LooksSeedMix);
        EffectsRandom = new SeededRandom(options.Seed ^ EffectsSeedMix);
        Settings = options.Settings ?? new MemorySettings();
        Clock = options.Clock ?? new SystemUtcClock();
        InputEvents = new InputQueue();
        Input = new InputState(InputEvents);
        Lifecycle = new SceneLifecycle(this);
        Sequences = new SequenceRunner(this);
        Calls = new ScheduledCalls(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Animation = new AnimationSystem();
        Ui = new UiSystem(this, InputEvents);
        Audio = new AudioBus();
        Haptics = new Haptics();
        CameraShake = new CameraShaker();
        Tweens = new TweenRunner(this);
        Services = options.Services ?? ServiceSet.Local();
    }

    public GameTime Time { get; }

    public ScreenInfo Screen { get; }

    public SeededRandom Random { get; }

    /// <summary>
    /// A second stream, seeded from the same seed, for draws that only change how things look
    /// (which material, which variant of a model): decoration added to a level then leaves
    /// every draw of the game's rules where it was.
    /// </summary>
    public SeededRandom LooksRandom { get; }

    /// <summary>
    /// A third stream for effects that play during the game only to be seen (dust where an item
    /// lands): they come and go with the player's every step, and drawing them from either
    /// stream above would move the rules' draws or the looks of whoever comes in next.
    /// </summary>
    public SeededRandom EffectsRandom { get; }

    public EngineLog Log { get; }

    public IStoredSettings Settings { get; }

    public IUtcClock Clock { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public AnimationSystem Animation { get; }

    public UiSystem Ui { get; }

    public AudioBus Audio { get; }

    public Haptics Haptics { get; }

    public CameraShaker CameraShake { get; }

    public TweenRunner Tweens { get; }

    /// <summary>Analytics, ads, social network and review prompt (local ones unless the options name others).</summary>
    public ServiceSet Services { get; }

    /// <summary>
    /// Every stored value is to be deleted and the game started afresh; set by
    /// <see cref="RequestFreshStart"/>. The host builds a new scene after this frame.
    /// </summary>
    public bool FreshStartRequested { get; private set; }

    /// <summary>
    /// The fresh start was carried out at the end of a frame: this scene runs no further
    /// frames and tells nobody it quits, so nothing it still holds is written back.
    /// </summary>
    public bool HasEnded { get; private set; }

    internal InputQueue InputEvents { get; }

    /// <summary>
    /// Told every input event the moment the frame's input step delivers it, with that frame's
    /// number: what the game received, in order (the front end's recorder). Null for none.
    /// </summary>
    public Action<long, InputEvent>? InputTap
    {
        get => InputEvents.Tap;
        set => InputEvents.Tap = value;
    }

    /// <summary>Queues a recorded event again, delivered at the next input step like live input.</summary>
    public void ReplayInput(in InputEvent e) => InputEvents.Enqueue(e);

    internal SceneLifecycle Lifecycle { get; }

    internal SequenceRunner Sequences { get; }

    internal ScheduledCalls Calls { get; }

    public IReadOnlyList<Transform> Roots => _roots;

    /// <summary>Every live behaviour in creation order (removed ones leave at the removal point).</summary>
    public IReadOnlyList<Behaviour> Behaviours => Lifecycle.All;

    /// <summary>Raised at the removal point when objects or behaviours have left the scene.</summary>
    public event Action? ObjectsRemoved;

    internal long NextCreationIndex() => ++_creationCounter;

    /// <summary>
    /// Bumped with every <see cref="Transform.SubtreeVersion"/> anywhere in the scene, so the
    /// physics can tell a step in which no carrier's subtree changed without asking each one.
    /// </summary>
    internal int SubtreeChanges;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _roots.Add(go.Transform);
        if (parent != null)
            go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Deep-copies an object and its children; references inside the copy point at the copy.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(this, original, parent, null);

    public GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(this, original, parent, (position, rotation));

    public T Instantiate<T>(T original, Transform? parent = null) where T : Behaviour
    {
        var copy = Instantiate(original.GameObject, parent);
        var index = original.GameObject.Components.IndexOf(original);
        return (T)copy.Components[index];
    }

    /// <summary>The scene's pool of clones of <paramref name="template"/>, made at the first ask.</summary>
    public ClonePool Pool(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new ClonePool(this, template);
            _pools.Add(template, pool);
        }
        return pool;
    }

    /// <summary>
    /// Destroys at the frame's removal point; until then the object still exists. An object
    /// taken from a <see cref="ClonePool"/> is removed the same way and then goes back to its pool.
    /// </summary>
    public void Destroy(GameObject? gameObject)
    {
        if (gameObject.Exists())
            Lifecycle.QueueDestroy(gameObject);
    }

    public void Destroy(Behaviour? behaviour)
    {
        if (behaviour.Exists())
            Lifecycle.QueueDestroy(behaviour);
    }

    /// <summary>The first behaviour of type T on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class => Lifecycle.ByType.FindFirst<T>();

    /// <summary>Every behaviour of type T on active objects, in creation order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results);
        return results;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : class => Lifecycle.ByType.FindAll(results);

    /// <summary>The first active object with this name, searching from the roots depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found != null)
                return found;
        }
        return null;
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy)
            return null;
        if (t.GameObject.Name == name)
            return t.GameObject;
        foreach (var child in t.Children)
        {
            var found = FindIn(child, name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// State shared by every instance of a class within this scene (the class-wide event
    /// lists): one instance of T per scene, so parallel scenes never see each other's subscribers.
    /// </summary>
    public T Shared<T>() where T : class, new()
    {
        if (_shared.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var created = new T();
        _shared[typeof(T)] = created;
        return created;
    }

    /// <summary>
    /// Deletes every stored value now and ends the scene at the end of this frame: whatever
    /// the rest of the frame writes is deleted again there, the scene runs no more frames and
    /// its host builds the game afresh on the empty settings.
    /// </summary>
    public void RequestFreshStart()
    {
        Settings.DeleteAll();
        FreshStartRequested = true;
    }

    /// <summary>Steps 1 to 7 of a frame.</summary>
    public void Update(float realDeltaTime)
    {
        if (HasEnded)
            return;
        Time.BeginFrame(realDeltaTime);
        Lifecycle.RunStarts();
        InputEvents.Deliver(Ui, Input, Time.FrameCount);
        Physics.Step(Time.DeltaTime);
        Lifecycle.RunFrameTicks();
        Sequences.RunFrameStep();
        Calls.RunDue();
        Tweens.Step(Time.DeltaTime, Time.UnscaledDeltaTime);
        Navigation.Step(Time.DeltaTime);
        Lifecycle.RunLateTicks();
        Physics.EndOfTicks(Time.DeltaTime);
        Animation.RunHandGoalPass();
        CameraShake.Step(Time.DeltaTime);
        Lifecycle.RemoveDestroyed();
    }

    /// <summary>Step 9 of a frame, after drawing.</summary>
    public void FinishFrame()
    {
        if (HasEnded)
            return;
        Sequences.RunEndOfFrame();
        Lifecycle.RemoveDestroyed();
        Lifecycle.ReleaseReturned();
        if (FreshStartRequested)
        {
            Settings.DeleteAll();
            HasEnded = true;
            // The game is built afresh on what is on the disk now: the reset must be there.
            Settings.Flush();
            return;
        }
        Settings.FlushSoon();
    }

    /// <summary>Tells behaviours the application quits, then makes every stored write durable.</summary>
    public void Quit()
    {
        if (HasEnded)
            return;
        foreach (var listener in FindObjectsOfType<IApplicationListener>())
            listener.OnApplicationQuit();
        Settings.Flush();
    }

    /// <summary>
    /// Tells behaviours at once (what they store on focus loss is made durable here), and on a
    /// loss queues the release of every held pointer (the joystick reports (0, 0) once) and of
    /// every held button and key, delivered at the next frame's input step like any other input.
    /// </summary>
    public void SetApplicationFocus(bool hasFocus)
    {
        if (HasEnded)
            return;
        foreach (var listener in FindObjectsOfType<IApplicationListener>())
            listener.OnApplicationFocus(hasFocus);
        if (!hasFocus)
            InputEvents.Enqueue(InputEventKind.FocusLost);
        // A game sent to the background may be closed without another frame.
        Settings.FlushPromptly();
    }

    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);

    internal void SetRootIndex(Transform t, int index)
    {
        _roots.Remove(t);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), t);
    }

    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    internal void OnRootParentChanged(Transform t, bool isRoot)
    {
        if (isRoot)
        {
            if (!_roots.Contains(t))
                _roots.Add(t);
        }
        else
        {
            _roots.Remove(t);
        }
    }

    internal void OnObjectsRemoved() => ObjectsRemoved?.Invoke();
}
