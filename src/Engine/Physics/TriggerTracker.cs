namespace Roadstop.Engine.Physics;

/// <summary>
/// Finds this step's trigger contacts, compares them with the last step's (both kept sorted by
/// pair key, so the comparison is one merge walk and the order is fixed), and delivers enter
/// and exit once everything has been collected, so listeners may change the scene freely.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsSpace _space;
    private readonly List<int> _candidates = new();
    /// <summary>
    /// Parallel to _pairs: entry n of both describes the same contact, and only the first _count
    /// entries count, in ascending key order.
    /// </summary>
    private long[] _keys = new long[256];
    private TriggerPair[] _pairs = new TriggerPair[256];
    private int _count;
    private long[] _nextKeys = new long[256];
    private TriggerPair[] _nextPairs = new TriggerPair[256];
    private int _nextCount;
    private TriggerPair[] _events = new TriggerPair[64];
    private int _eventCount;
    private bool _delivering;

    public TriggerTracker(PhysicsSpace space) => _space = space;

    public void Step()
    {
        Collect();
        Compare();
        Deliver();
    }

    private void Collect()
    {
        _nextCount = 0;
        var proxies = _space.Proxies;
        var carried = _space.CarriedProxies;
        for (var k = 0; k < carried.Count; k++)
        {
            var i = carried[k];
            ref var a = ref proxies[i];
            if (!a.Alive)
                continue;
            var aAtRest = _space.AtRest(i);
            // A contact needs a trigger: a solid only looks among triggers and carried proxies.
            _candidates.Clear();
            _space.Triggers.Query(a.Shape.Min, a.Shape.Max, _candidates);
            if (a.IsTrigger)
                _space.Solids.Query(a.Shape.Min, a.Shape.Max, _candidates);
            _space.Carried.Query(a.Shape.Min, a.Shape.Max, _candidates);
            for (var c = 0; c < _candidates.Count; c++)
            {
                var j = _candidates[c];
                if (j == i)
                    continue;
                ref var b = ref proxies[j];
                // A pair of carried proxies is seen from both sides; keep one.
                if (b.Mover != null && j < i)
                    continue;
                if (!b.Alive || (!a.IsTrigger && !b.IsTrigger) || (b.Mover != null && b.Mover == a.Mover))
                    continue;
                // Two shapes that touched in the last step and did not change since still touch. (A
                // pair that did not touch then may not have been looked at, so it is tested.)
                var kept = aAtRest && _space.AtRest(j) && TouchedLastStep(a.Serial, b.Serial);
                if (!kept && !ShapeMath.Overlaps(a.Shape, b.Shape))
                    continue;
                AddNext(i, j);
            }
        }
        if (_nextCount > 1)
            _nextKeys.AsSpan(0, _nextCount).Sort(_nextPairs.AsSpan(0, _nextCount));
    }

    private bool TouchedLastStep(int serialA, int serialB)
    {
        var key = serialA < serialB ? TriggerPair.Key(serialA, serialB) : TriggerPair.Key(serialB, serialA);
        return _keys.AsSpan(0, _count).BinarySearch(key) >= 0;
    }

    private void AddNext(int i, int j)
    {
        ref var a = ref _space.Proxies[i];
        ref var b = ref _space.Proxies[j];
        if (_nextCount == _nextKeys.Length)
        {
            Array.Resize(ref _nextKeys, _nextKeys.Length * 2);
            Array.Resize(ref _nextPairs, _nextPairs.Length * 2);
        }
        // The lower serial goes first whichever proxy found the other, so serials 9 and 4 give the
        // key (4 << 32) | 9 in every step and the contact can be matched with its earlier self.
        var first = a.Serial < b.Serial;
        var pair = first
            ? new TriggerPair { A = a.Collider, B = b.Collider, SerialA = a.Serial, SerialB = b.Serial }
            : new TriggerPair { A = b.Collider, B = a.Collider, SerialA = b.Serial, SerialB = a.Serial };
        _nextKeys[_nextCount] = TriggerPair.Key(pair.SerialA, pair.SerialB);
        _nextPairs[_nextCount] = pair;
        _nextCount++;
    }

    /// <summary>
    /// Walks both sorted lists at once and advances the side with the smaller key. With old keys
    /// 10, 20 and new keys 20, 30, key 10 becomes an exit, 20 is passed over as a continuing
    /// contact and 30 becomes an enter.
    /// </summary>
    private void Compare()
    {
        _eventCount = 0;
        int o = 0, n = 0;
        while (o < _count || n < _nextCount)
        {
            if (n >= _nextCount || (o < _count && _keys[o] < _nextKeys[n]))
            {
                // Gone this step: an exit, unless one side was switched off or destroyed,
                // which ends the contact silently.
                ref var old = ref _pairs[o];
                if (IsLive(old.A, old.SerialA) && IsLive(old.B, old.SerialB))
                    AddEvent(old, false);
                o++;
            }
            else if (o >= _count || _nextKeys[n] < _keys[o])
            {
                AddEvent(_nextPairs[n], true);
                n++;
            }
            else
            {
                o++;
                n++;
            }
        }
        // Drops the old collider references before the swap, so the reused buffer does not keep
        // them alive. Exits were already copied into _events.
        Array.Clear(_pairs, 0, _count);
        (_keys, _nextKeys) = (_nextKeys, _keys);
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        _count = _nextCount;
        _nextCount = 0;
    }

    private void AddEvent(in TriggerPair pair, bool enter)
    {
        if (_eventCount == _events.Length)
            Array.Resize(ref _events, _events.Length * 2);
        _events[_eventCount] = pair;
        _events[_eventCount].Enter = enter;
        _eventCount++;
    }

    private void Deliver()
    {
        if (_delivering)
            return;
        _delivering = true;
        try
        {
            // An earlier callback may have ended a later contact, so both sides are checked before
            // the first call and again before the second.
            for (var e = 0; e < _eventCount; e++)
            {
                var ev = _events[e];
                if (!IsLive(ev.A, ev.SerialA) || !IsLive(ev.B, ev.SerialB))
                    continue;
                Tell(ev.A, ev.B, ev.Enter);
                if (!IsLive(ev.A, ev.SerialA) || !IsLive(ev.B, ev.SerialB))
                    continue;
                Tell(ev.B, ev.A, ev.Enter);
            }
        }
        finally
        {
            // Runs even if a listener throws. The events not yet told are then dropped, and since
            // Compare has already stored the new contacts, they are not raised again in the next
            // step.
            Array.Clear(_events, 0, _eventCount);
            _eventCount = 0;
            _delivering = false;
        }
    }

    private static void Tell(Collider self, Collider other, bool enter)
    {
        var components = self.GameObject.Components;
        var count = components.Count;
        // The starting count keeps behaviours appended by a callback from lengthening the loop,
        // and the live count keeps the index in range if the list shrinks.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var behaviour = components[i];
            if (behaviour.IsRemoved || behaviour is not ITriggerListener listener)
                continue;
            if (enter)
                listener.OnTriggerEnter(other);
            else
                listener.OnTriggerExit(other);
        }
    }

    private static bool IsLive(Collider collider, int serial)
    {
        // A collider that belongs to a character is known by the character's serial. Serial 0
        // never counts as live, and a number that differs from the recorded one means the contact
        // belongs to an earlier registration.
        var current = collider.Character != null ? collider.Character.Serial : collider.Serial;
        return serial != 0 && current == serial;
    }
}
