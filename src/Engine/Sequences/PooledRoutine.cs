using System.Collections;

namespace Roadstop.Engine.Sequences;

/// <summary>
/// A sequence's routine written out by hand as a class, for a routine that starts again and
/// again (a check that restarts every few frames while a grid is full): a compiler iterator is
/// a new object at each start, this one goes back to the <see cref="RoutinePool{T}"/> it came
/// from once its sequence has ended (the runner disposes every routine it ran, finished or
/// stopped) and is handed out again.
/// </summary>
public abstract class PooledRoutine<T> : IEnumerator<Wait> where T : PooledRoutine<T>, new()
{
    private RoutinePool<T>? _home;

    public Wait Current { get; protected set; }

    object IEnumerator.Current => Current;

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException("A pooled routine is made fresh by its pool, not reset.");

    public void Dispose()
    {
        var home = _home;
        if (home == null)
            return;
        // Once only: a second dispose must not put the routine in the pool twice.
        _home = null;
        Current = default;
        Released();
        home.Return((T)this);
        GC.SuppressFinalize(this);
    }

    /// <summary>Drops what the routine held for its last run, so an idle routine keeps nothing alive.</summary>
    protected virtual void Released()
    {
    }

    internal void TakenFrom(RoutinePool<T> home)
    {
        _home = home;
        Current = default;
    }
}
