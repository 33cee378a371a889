using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// Turns structural changes (added behaviours, active flags, enabled flags, destroys) into the
/// lifecycle calls of <see cref="Behaviour"/>, and keeps the tick lists in creation order.
/// </summary>
internal sealed class SceneLifecycle
{
    private readonly Scene _scene;
    private readonly List<Behaviour> _all = new();
    private readonly BehaviourTypeIndex _byType = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly TickList _frameTickers = new();
    private readonly TickList _lateTickers = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Behaviour> _componentDestroyQueue = new();
    private readonly Stack<List<GameObject>> _walkPool = new();
    private readonly List<PooledClone> _returned = new();
    private readonly List<PooledClone> _cooling = new();
    private int _suspended;
    private bool _anyRemoved;
    private int _removedInAll;

    public SceneLifecycle(Scene scene) => _scene = scene;

    /// <summary>Every behaviour in the scene, in creation order (removed ones left out).</summary>
    public IReadOnlyList<Behaviour> All
    {
        get
        {
            if (_removedInAll > 0)
                CompactAll();
            return _all;
        }
    }

    public BehaviourTypeIndex ByType => _byType;

    /// <summary>
    /// Counts queued requests, not what will leave: one queued object with five children counts as
    /// 1.
    /// </summary>
    public int PendingDestroyCount => _destroyQueue.Count + _componentDestroyQueue.Count;

    /// <summary>While suspended (during a clone) behaviours are registered but get no calls yet.</summary>
    public void Suspend() => _suspended++;

    /// <summary>
    /// Only lowers the depth. Behaviours registered meanwhile stay dormant until ActivateSubtree,
    /// which does nothing if called before the depth is back to 0.
    /// </summary>
    public void Resume() => _suspended--;

    public void OnComponentAdded(Behaviour behaviour)
    {
        _all.Add(behaviour);
        _byType.Add(behaviour);
        // The tick calls are bound as the behaviour joins (a clone starts without them), so
        // switching it on and off later allocates nothing; a pooled clone joining again keeps its own.
        if (behaviour is IFrameTick frame)
            behaviour.FrameTickCall ??= frame.Tick;
        if (behaviour is ILateTick late)
            behaviour.LateTickCall ??= late.LateTick;
        if (_suspended == 0 && behaviour.GameObject.ActiveInHierarchy)
            Activate(behaviour);
    }

    public void OnHierarchyActiveChanged(GameObject root, bool active)
    {
        if (_suspended > 0)
            return;
        var walk = RentWalk(root);
        if (active)
        {
            foreach (var go in walk)
            {
                if (!go.ActiveInHierarchy)
                    continue;
                for (var i = 0; i < go.Components.Count; i++)
                    Activate(go.Components[i]);
            }
        }
        else
        {
            foreach (var go in walk)
            {
                for (var i = 0; i < go.Components.Count; i++)
                {
                    var b = go.Components[i];
                    _scene.Sequences.StopAll(b);
                    if (b.LiveEnabled)
                    {
                        b.LiveEnabled = false;
                        SyncTicks(b);
                        b.OnDisable();
                    }
                }
            }
        }
        ReturnWalk(walk);
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        if (_suspended > 0 || !behaviour.Awoken || !behaviour.GameObject.ActiveInHierarchy)
            return;
        if (behaviour.Enabled && !behaviour.LiveEnabled)
        {
            behaviour.LiveEnabled = true;
            SyncTicks(behaviour);
            behaviour.OnEnable();
            if (!behaviour.Started)
                _pendingStart.Add(behaviour);
        }
        else if (!behaviour.Enabled && behaviour.LiveEnabled)
        {
            behaviour.LiveEnabled = false;
            SyncTicks(behaviour);
            behaviour.OnDisable();
        }
    }

    /// <summary>Brings every behaviour of a freshly cloned hierarchy to life, parents first.</summary>
    public void ActivateSubtree(GameObject root) => OnHierarchyActiveChanged(root, true);

    private void Activate(Behaviour behaviour)
    {
        if (behaviour.IsRemoved)
            return;
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            behaviour.Awake();
        }
        if (behaviour.Enabled && !behaviour.LiveEnabled && behaviour.GameObject.ActiveInHierarchy && !behaviour.IsRemoved)
        {
            behaviour.LiveEnabled = true;
            SyncTicks(behaviour);
            behaviour.OnEnable();
            if (!behaviour.Started)
                _pendingStart.Add(behaviour);
        }
    }

    public void RunStarts()
    {
        var count = _pendingStart.Count;
        if (count == 0)
            return;
        var keep = 0;
        for (var i = 0; i < count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || b.IsRemoved)
                continue;
            if (!b.LiveEnabled)
            {
                // Start waits until the behaviour is enabled again; OnEnabledChanged re-adds it.
                continue;
            }
            b.Started = true;
            SyncTicks(b);
            b.Start();
        }
        // Behaviours added while starting others wait for the next frame.
        for (var i = count; i < _pendingStart.Count; i++)
            _pendingStart[keep++] = _pendingStart[i];
        _pendingStart.RemoveRange(keep, _pendingStart.Count - keep);
    }

    public void RunFrameTicks()
    {
        var ticks = _frameTickers;
        ticks.Begin();
        while (ticks.Next(out var tick))
            tick();
    }

    public void RunLateTicks()
    {
        var ticks = _lateTickers;
        ticks.Begin();
        while (ticks.Next(out var tick))
            tick();
    }

    // Called wherever a behaviour's enabled, started or removed state moves, so the tick lists
    // hold exactly the behaviours a visit would tick.
    private void SyncTicks(Behaviour behaviour)
    {
        if (behaviour.FrameTickCall != null)
            _frameTickers.Sync(behaviour, behaviour.FrameTickCall);
        if (behaviour.LateTickCall != null)
            _lateTickers.Sync(behaviour, behaviour.LateTickCall);
    }

    public void QueueDestroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.IsDestroyPending)
            return;
        gameObject.IsDestroyPending = true;
        _destroyQueue.Add(gameObject);
    }

    public void QueueDestroy(Behaviour behaviour)
    {
        if (behaviour.IsRemoved || behaviour.DestroyPending)
            return;
        behaviour.DestroyPending = true;
        _componentDestroyQueue.Add(behaviour);
    }

    public void RemoveDestroyed()
    {
        // OnDisable/OnDestroy of what is removed may ask for more destroys, of objects or of
        // single behaviours; those leave in the same pass, not a frame late.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            for (var q = 0; q < _componentDestroyQueue.Count; q++)
                RemoveComponent(_componentDestroyQueue[q]);
            _componentDestroyQueue.Clear();

            for (var q = 0; q < _destroyQueue.Count; q++)
                RemoveObject(_destroyQueue[q]);
            _destroyQueue.Clear();
        }

        if (_anyRemoved)
        {
            _anyRemoved = false;
            // The list of every behaviour is read rarely (counts, the busy store's set-up), so
            // what left it is swept out once it is a fifth of the list, or when it is read (and
            // before a pooled clone comes back, see Sweep).
            if (_removedInAll * 5 > _all.Count)
                CompactAll();
            _byType.RemoveRemoved();
            _pendingStart.RemoveAll(static b => b.IsRemoved);
            if (_returned.Count > 0)
            {
                // Tweens stop on a destroyed object when they next look; one back in play by
                // then would be moved on, so they are stopped now.
                _scene.Tweens.EndLinkedToDestroyed();
                // Not free before the lists above dropped them: one taken again in the pass would be lost.
                var frame = _scene.Time.FrameCount;
                for (var i = 0; i < _returned.Count; i++)
                {
                    _returned[i].ReturnedFrame = frame;
                    _cooling.Add(_returned[i]);
                }
                _returned.Clear();
            }
            _scene.OnObjectsRemoved();
        }
    }

    /// <summary>
    /// At the very end of a frame, frees the pooled clones returned in an earlier frame: a whole
    /// frame has then seen each gone, so everything that looks at what it holds once a frame
    /// (a contact list dropping the gone, an attendant's target) has let it go as it would a
    /// destroyed object, before it comes back as someone new.
    /// </summary>
    public void ReleaseReturned()
    {
        if (_cooling.Count == 0)
            return;
        var frame = _scene.Time.FrameCount;
        var keep = 0;
        for (var i = 0; i < _cooling.Count; i++)
        {
            var clone = _cooling[i];
            if (clone.ReturnedFrame < frame)
            {
                Sweep(clone);
                clone.Release();
            }
            else
            {
                _cooling[keep++] = clone;
            }
        }
        _cooling.RemoveRange(keep, _cooling.Count - keep);
    }

    private void RemoveObject(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        var subtree = RentWalk(go);
        foreach (var node in subtree)
        {
            // By index: a behaviour's last call may add another to the dying object.
            for (var i = 0; i < node.Components.Count; i++)
            {
                var b = node.Components[i];
                _scene.Sequences.StopAll(b);
                b.EndSubscriptions();
                if (b.LiveEnabled)
                {
                    b.LiveEnabled = false;
                    SyncTicks(b);
                    b.OnDisable();
                }
            }
        }
        foreach (var node in subtree)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                var b = node.Components[i];
                _scene.Calls.Cancel(b, null);
                if (b.IsRemoved)
                    continue;
                if (b.Awoken)
                    b.OnDestroy();
                MarkRemoved(b);
            }
            node.IsDestroyed = true;
            _anyRemoved = true;
        }
        if (go.Transform.Parent == null)
            _scene.RemoveRoot(go.Transform);
        go.Transform.DetachForRemoval();
        // Pooled clones in the subtree, the innermost first, come off what they hung on and go
        // back to their pools; the others are left to the collector.
        for (var n = subtree.Count - 1; n >= 0; n--)
        {
            var pooled = subtree[n].Pooled;
            if (pooled == null)
                continue;
            if (n > 0)
                subtree[n].Transform.DetachForRemoval();
            if (pooled.Returned())
                _returned.Add(pooled);
        }
        ReturnWalk(subtree);
    }

    private void RemoveComponent(Behaviour b)
    {
        if (b.IsRemoved)
            return;
        _scene.Sequences.StopAll(b);
        _scene.Calls.Cancel(b, null);
        b.EndSubscriptions();
        if (b.LiveEnabled)
        {
            b.LiveEnabled = false;
            SyncTicks(b);
            b.OnDisable();
        }
        if (b.Awoken)
            b.OnDestroy();
        MarkRemoved(b);
        b.GameObject.Components.Remove(b);
        _anyRemoved = true;
    }

    private void MarkRemoved(Behaviour b)
    {
        b.IsRemoved = true;
        SyncTicks(b);
        _byType.Removed(b);
        _removedInAll++;
    }

    // The lists that drop removed behaviours lazily must have dropped a clone's before it is
    // handed out again: revived, a left-behind entry would count it twice (searches, counts).
    private void Sweep(PooledClone clone)
    {
        if (_removedInAll > 0)
            CompactAll();
        var behaviours = clone.Behaviours;
        for (var i = 0; i < behaviours.Length; i++)
            _byType.SweepTypeOf(behaviours[i]);
    }

    private void CompactAll()
    {
        BehaviourTypeIndex.Compact(_all);
        _removedInAll = 0;
    }

    // Walks are pooled rather than shared: a lifecycle call may change the hierarchy and
    // start a walk of its own while this one is still being read.
    private List<GameObject> RentWalk(GameObject root)
    {
        var list = _walkPool.Count > 0 ? _walkPool.Pop() : new List<GameObject>();
        CollectSubtree(root, list);
        return list;
    }

    private void ReturnWalk(List<GameObject> list)
    {
        // Emptied here because RentWalk appends without clearing.
        list.Clear();
        _walkPool.Push(list);
    }

    private static void CollectSubtree(GameObject root, List<GameObject> into)
    {
        // Parents come before children: A with children B and D, and C under B, gives A, B, C, D.
        into.Add(root);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            CollectSubtree(children[i].GameObject, into);
    }
}
