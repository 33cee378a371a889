using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Sequences;

/// <summary>
/// Advances timed sequences at the two points of the frame that wait for them: the frame
/// step (next frame, seconds, conditions, outside operations) and the end of the frame.
/// </summary>
internal sealed class SequenceRunner
{
    // Accumulated frame times are not exact; a wait that is due within this is due.
    private const double TimeTolerance = 1e-6;

    private readonly Scene _scene;
    // Finished sequences kept for reuse; enough for a busy frame's worth of hand-overs.
    private const int SpareLimit = 256;

    private readonly List<Sequence> _running = new();
    private readonly Stack<Sequence> _spare = new();
    private int _nextId;
    private long _stamp;

    public SequenceRunner(Scene scene) => _scene = scene;

    public int Count => _running.Count;

    public SequenceHandle Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var id = ++_nextId;
        if (!owner.GameObject.ActiveInHierarchy || owner.IsRemoved)
        {
            // As in common engines, an inactive object cannot run sequences. The routine never
            // runs; disposing it gives a pooled one back (a compiler iterator not yet started
            // has nothing to clean up).
            routine.Dispose();
            return new SequenceHandle(new Sequence(owner, routine, id) { Done = true });
        }
        Sequence sequence;
        if (_spare.Count > 0)
        {
            sequence = _spare.Pop();
            sequence.Begin(owner, routine, id);
        }
        else
        {
            sequence = new Sequence(owner, routine, id);
        }
        (owner.RunningSequences ??= new List<Sequence>()).Add(sequence);
        _running.Add(sequence);
        Advance(sequence);
        return new SequenceHandle(sequence);
    }

    public void Stop(SequenceHandle handle)
    {
        if (handle.Target is { Done: false } sequence)
        {
            Finish(sequence);
            sequence.Owner.RunningSequences?.Remove(sequence);
        }
    }

    public void StopAll(Behaviour owner)
    {
        var list = owner.RunningSequences;
        if (list == null)
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].Done)
                Finish(list[i]);
        }
        list.Clear();
    }

    public void RunFrameStep()
    {
        _stamp++;
        var frame = _scene.Time.FrameCount;
        var now = _scene.Time.TimeAsDouble;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.Done || s.YieldFrame >= frame)
                continue;
            var ready = s.Waiting.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.Seconds => now + TimeTolerance >= s.ResumeAt,
                WaitKind.Until => s.Waiting.Condition!(),
                WaitKind.Task => s.Waiting.Operation!.IsCompleted,
                WaitKind.Sequence => !s.Waiting.Sequence.IsRunning,
                _ => false,
            };
            if (ready)
                Advance(s);
        }
        Compact();
    }

    public void RunEndOfFrame()
    {
        var stamp = ++_stamp;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.Done && s.Waiting.Kind == WaitKind.EndOfFrame && s.YieldStamp < stamp)
                Advance(s);
        }
        Compact();
    }

    private void Advance(Sequence s)
    {
        bool more;
        s.Stepping = true;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch
        {
            s.Stepping = false;
            Finish(s);
            s.Owner.RunningSequences?.Remove(s);
            throw;
        }
        s.Stepping = false;
        if (s.Done)
        {
            // Stopped from inside its own step: its finally blocks run now, after the step.
            s.Routine.Dispose();
            return;
        }
        if (!more)
        {
            Finish(s);
            s.Owner.RunningSequences?.Remove(s);
            return;
        }
        var wait = s.Routine.Current;
        s.Waiting = wait;
        s.YieldFrame = _scene.Time.FrameCount;
        s.YieldStamp = _stamp;
        if (wait.Kind == WaitKind.Seconds)
            s.ResumeAt = _scene.Time.TimeAsDouble + wait.Duration;
    }

    private static void Finish(Sequence s)
    {
        s.Done = true;
        if (!s.Stepping)
            s.Routine.Dispose();
    }

    // Finished sequences leave the list (in order) and are kept for reuse: by now their
    // owner's list no longer holds them and their routine has been disposed.
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var s = _running[read];
            if (!s.Done)
            {
                _running[write++] = s;
                continue;
            }
            s.Release();
            if (_spare.Count < SpareLimit)
                _spare.Push(s);
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}
