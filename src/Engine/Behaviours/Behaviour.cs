using System.Diagnostics.CodeAnalysis;
using Roadstop.Engine.Events;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Engine.Timing;

namespace Roadstop.Engine.Behaviours;

/// <summary>
/// Base of everything attached to a scene object: game behaviours and engine parts alike.
/// <para>
/// Calls arrive in this order, only while the object is active in the hierarchy:
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the object is active in the hierarchy
/// (at once inside AddComponent or a clone).</item>
/// <item><see cref="OnEnable"/>: each time the behaviour becomes enabled on an active object.</item>
/// <item><see cref="Start"/>: once, at the start of the next frame, only while enabled.</item>
/// <item>Frame tick (<see cref="IFrameTick"/>), late tick (<see cref="ILateTick"/>) every frame after that.</item>
/// <item><see cref="OnDisable"/>: when switched off or the object goes inactive.</item>
/// <item><see cref="OnDestroy"/>: when the object or the behaviour is removed at the frame's removal point.</item>
/// </list>
/// Trigger contacts (<see cref="ITriggerListener"/>) reach disabled behaviours too.
/// </para>
/// </summary>
// The scene cloner copies a behaviour field by field; this keeps every behaviour's fields
// readable by it when the published game is trimmed and compiled ahead of time.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Behaviour
{
    private bool _enabled = true;

    internal GameObject? GameObjectOrNull;

    /// <summary>A field-for-field copy of this behaviour, for the scene cloner to re-point.</summary>
    internal Behaviour ShallowCopy()
    {
        var copy = (Behaviour)MemberwiseClone();
        // The tick calls are bound to this behaviour; the copy binds its own.
        copy.FrameTickCall = null;
        copy.LateTickCall = null;
        return copy;
    }

    internal bool Awoken;
    internal bool Started;
    internal bool LiveEnabled;
    internal bool IsRemoved;
    internal bool DestroyPending;
    internal long CreationOrder;
    internal List<Sequence>? RunningSequences;
    internal List<ISignalSubscription>? Subscriptions;
    internal Action? FrameTickCall;
    internal Action? LateTickCall;

    /// <summary>Back to what a fresh clone of <paramref name="template"/> starts with, before its fields are reset.</summary>
    internal void ResetForReuse(Behaviour template)
    {
        _enabled = template._enabled;
        Awoken = false;
        Started = false;
        LiveEnabled = false;
        IsRemoved = false;
        DestroyPending = false;
        RunningSequences?.Clear();
        Subscriptions = null;
    }

    public GameObject GameObject => GameObjectOrNull ?? throw new InvalidOperationException("Behaviour is not attached.");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public GameTime Time => Scene.Time;

    /// <summary>Switching a behaviour off stops its ticks; its sequences and delayed calls run on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (GameObjectOrNull != null && !IsRemoved)
                Scene.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => LiveEnabled;

    public string Name => GameObject.Name;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T? FindObjectOfType<T>() where T : class => Scene.FindObjectOfType<T>();

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on the copy after a clone, once every reference inside the copied hierarchy has
    /// been re-pointed; lets a behaviour fix up state the generic copy cannot know about.
    /// </summary>
    protected internal virtual void OnCloned(Behaviour original) { }

    /// <summary>
    /// Adds <paramref name="handler"/> to <paramref name="signal"/> for as long as this behaviour
    /// lives: the scene takes it off when the behaviour is destroyed, as it ends its sequences
    /// and delayed calls. A handler the signal already holds (a cloned signal's, say) is not
    /// added twice.
    /// </summary>
    public void Listen<T>(Signal<T> signal, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(signal);
        signal.Add(handler);
        (Subscriptions ??= new List<ISignalSubscription>()).Add(new SignalSubscription<T>(signal, handler));
    }

    /// <summary>
    /// <see cref="Listen{T}(Signal{T}, Action{T})"/>, then hands every <typeparamref name="TExisting"/>
    /// already in the scene to <paramref name="catchUp"/>: what was announced before this
    /// behaviour listened. <paramref name="scratch"/> is cleared and reused.
    /// </summary>
    public void Listen<T, TExisting>(Signal<T> signal, Action<T> handler, Action<TExisting> catchUp, List<TExisting> scratch)
        where TExisting : class
    {
        ArgumentNullException.ThrowIfNull(catchUp);
        ArgumentNullException.ThrowIfNull(scratch);
        Listen(signal, handler);
        scratch.Clear();
        Scene.FindObjectsOfType(scratch);
        for (var i = 0; i < scratch.Count; i++)
            catchUp(scratch[i]);
        scratch.Clear();
    }

    // Taken off when the behaviour is removed, so a destroyed listener is never told again.
    internal void EndSubscriptions()
    {
        var subscriptions = Subscriptions;
        if (subscriptions == null)
            return;
        Subscriptions = null;
        for (var i = 0; i < subscriptions.Count; i++)
            subscriptions[i].End();
    }

    /// <summary>Runs a timed sequence; its first step runs at once.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => Scene.Sequences.Start(this, routine);

    public void StopSequence(SequenceHandle handle) => Scene.Sequences.Stop(handle);

    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    /// <summary>Runs <paramref name="operation"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string name, Action operation, float delay) => Scene.Calls.Schedule(this, name, operation, delay, -1f);

    /// <summary>Runs <paramref name="operation"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string name, Action operation, float delay, float interval) =>
        Scene.Calls.Schedule(this, name, operation, delay, MathF.Max(interval, 0.0001f));

    public void CancelInvoke(string name) => Scene.Calls.Cancel(this, name);

    public void CancelInvoke() => Scene.Calls.Cancel(this, null);

    public bool IsInvoking(string name) => Scene.Calls.IsScheduled(this, name);

    public override string ToString() => $"{GetType().Name} on {GameObjectOrNull?.Name ?? "(detached)"}";
}
