using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// The behaviours of one tick kind that get the call now (enabled, started, not removed), in
/// creation order. A busy store holds ten times as many tickers as run in a frame (hidden items,
/// parked people, switched-off effects), so the tick loop reads only the live ones. A behaviour
/// that comes alive during a run is ticked in that run if its place lies ahead of the one
/// being ticked, and one that stops is skipped, exactly as a check at each visit would.
/// Each entry holds the call bound to its behaviour: one tick call site reaching some thirty
/// kinds of behaviour through the interface was a slow lookup in the native build.
/// </summary>
internal sealed class TickList
{
    private Entry[] _entries = new Entry[64];
    private int _count;
    private int _cursor = -1;
    private long _lastOrder;
    private bool _moved;

    public int Count => _count;

    /// <summary>Puts the behaviour in or takes it out, as its state says now.</summary>
    public void Sync(Behaviour behaviour, Action tick)
    {
        var index = Find(behaviour.CreationOrder);
        var present = index >= 0 && _entries[index].Behaviour == behaviour;
        var live = behaviour.LiveEnabled && behaviour.Started && !behaviour.IsRemoved;
        if (live && !present)
            Insert(index >= 0 ? index : ~index, behaviour, tick);
        else if (!live && present)
            RemoveAt(index);
    }

    /// <summary>Starts a run: <see cref="Next"/> then gives each live behaviour in turn.</summary>
    public void Begin()
    {
        _cursor = -1;
        _lastOrder = long.MinValue;
        _moved = false;
    }

    public bool Next(out Action tick)
    {
        // After the list changed mid-run the next one is found by creation order, so none is
        // ticked twice (switched off and on again) nor skipped (one ahead of it taken out).
        var next = _cursor + 1;
        if (_moved)
        {
            _moved = false;
            var at = Find(_lastOrder);
            next = at >= 0 ? at + 1 : ~at;
        }
        if (next < _count)
        {
            _cursor = next;
            _lastOrder = _entries[next].Order;
            tick = _entries[next].Tick;
            return true;
        }
        _cursor = _count;
        tick = null!;
        return false;
    }

    private int Find(long order)
    {
        int lo = 0, hi = _count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var at = _entries[mid].Order;
            if (at == order)
                return mid;
            if (at < order)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return ~lo;
    }

    private void Insert(int index, Behaviour behaviour, Action tick)
    {
        if (_count == _entries.Length)
            Array.Resize(ref _entries, _count * 2);
        Array.Copy(_entries, index, _entries, index + 1, _count - index);
        _entries[index] = new Entry(behaviour.CreationOrder, behaviour, tick);
        _count++;
        _moved = true;
    }

    private void RemoveAt(int index)
    {
        _count--;
        Array.Copy(_entries, index + 1, _entries, index, _count - index);
        _entries[_count] = default;
        _moved = true;
    }

    private readonly record struct Entry(long Order, Behaviour Behaviour, Action Tick);
}
