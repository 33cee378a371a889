/*
 * Selects how the runner tests a wait; NextFrame must stay zero, because default(Wait) means it.
 */
namespace Roadstop.Engine.Sequences;

public enum WaitKind
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Until,
    Task,
    Sequence,
}
