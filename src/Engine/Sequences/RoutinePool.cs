namespace Roadstop.Engine.Sequences;

/// <summary>
/// Idle routines of one kind, for a behaviour that starts the same routine many times: as many
/// exist as ever ran at once, and a start in a steady frame takes an idle one instead of making one.
/// </summary>
public sealed class RoutinePool<T> where T : PooledRoutine<T>, new()
{
    private readonly Stack<T> _idle = new();

    /// <summary>Idle routines waiting to be handed out.</summary>
    public int IdleCount => _idle.Count;

    /// <summary>A routine to set up and start; it comes back by itself when its sequence ends.</summary>
    public T Rent()
    {
        var routine = _idle.Count > 0 ? _idle.Pop() : new T();
        routine.TakenFrom(this);
        return routine;
    }

    internal void Return(T routine) => _idle.Push(routine);
}
