using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Sequences;

/// <summary>
/// One running timed sequence; owned by the runner, seen from outside through a handle. The
/// runner reuses finished ones under a new id (handles compare the id, so an old handle sees
/// its sequence as done), since starting a sequence is an everyday event in a busy store.
/// </summary>
internal sealed class Sequence
{
    private Behaviour? _owner;
    private IEnumerator<Wait>? _routine;

    public Sequence(Behaviour owner, IEnumerator<Wait> routine, int id) => Begin(owner, routine, id);

    public Behaviour Owner => _owner!;

    public IEnumerator<Wait> Routine => _routine!;

    public int Id { get; private set; }

    /// <summary>Makes this the fresh sequence <paramref name="id"/>, as a new one would be.</summary>
    public void Begin(Behaviour owner, IEnumerator<Wait> routine, int id)
    {
        _owner = owner;
        _routine = routine;
        Id = id;
        Done = false;
        Stepping = false;
        Waiting = default;
        ResumeAt = 0.0;
        YieldFrame = 0;
        YieldStamp = 0;
    }

    /// <summary>Lets go of the owner and the routine once finished, so a kept sequence holds nothing alive.</summary>
    public void Release()
    {
        _owner = null;
        _routine = null;
        Waiting = default;
    }

    public bool Done { get; set; }

    /// <summary>Inside its own step; a stop then waits for the step to return before cleaning up.</summary>
    public bool Stepping { get; set; }

    public Wait Waiting { get; set; }

    public double ResumeAt { get; set; }

    public long YieldFrame { get; set; }

    public long YieldStamp { get; set; }
}
