using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Sequences;

/// <summary>One running timed sequence; owned by the runner, seen from outside through a handle.</summary>
internal sealed class Sequence
{
    public Sequence(Behaviour owner, IEnumerator<Wait> routine, int id)
    {
        Owner = owner;
        Routine = routine;
        Id = id;
    }

    public Behaviour Owner { get; }

    public IEnumerator<Wait> Routine { get; }

    public int Id { get; }

    public bool Done { get; set; }

    /// <summary>Inside its own step; a stop then waits for the step to return before cleaning up.</summary>
    public bool Stepping { get; set; }

    public Wait Waiting { get; set; }

    public double ResumeAt { get; set; }

    public long YieldFrame { get; set; }

    public long YieldStamp { get; set; }
}
