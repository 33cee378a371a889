using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Sequences;

/// <summary>
/// Delayed and repeated calls of a behaviour's operation, known by name so they can be
/// cancelled or asked about. Unlike sequences they keep running while the behaviour is
/// disabled or its object inactive, and end only when it is destroyed or they are cancelled.
/// </summary>
internal sealed class ScheduledCalls
{
    private const double TimeTolerance = 1e-6;

    private readonly Scene _scene;
    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _free = new();

    public ScheduledCalls(Scene scene) => _scene = scene;

    public void Schedule(Behaviour owner, string name, Action operation, float delay, float interval)
    {
        if (owner.IsRemoved)
            return;
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Owner = owner;
        entry.Name = name;
        entry.Operation = operation;
        entry.Due = _scene.Time.TimeAsDouble + MathF.Max(delay, 0f);
        entry.Interval = interval;
        entry.Frame = _scene.Time.FrameCount;
        entry.Cancelled = false;
        _entries.Add(entry);
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && (name == null || e.Name == name))
                e.Cancelled = true;
        }
    }

    public bool IsScheduled(Behaviour owner, string name)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Name == name)
                return true;
        }
        return false;
    }

    public void RunDue()
    {
        var now = _scene.Time.TimeAsDouble;
        var frame = _scene.Time.FrameCount;
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Frame >= frame || now + TimeTolerance < e.Due)
                continue;
            // A repeated call shorter than the frame runs as often as it fell due, so the
            // number of calls always matches the time passed.
            while (!e.Cancelled && now + TimeTolerance >= e.Due)
            {
                if (e.Owner!.IsRemoved)
                {
                    e.Cancelled = true;
                    break;
                }
                if (e.Interval > 0f)
                    e.Due += e.Interval;
                else
                    e.Cancelled = true;
                e.Operation!();
            }
        }
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.Cancelled)
                continue;
            _entries.RemoveAt(i);
            e.Owner = null;
            e.Operation = null;
            _free.Push(e);
        }
    }

    private sealed class Entry
    {
        public Behaviour? Owner;
        public string Name = "";
        public Action? Operation;
        public double Due;
        public float Interval;
        public long Frame;
        public bool Cancelled;
    }
}
