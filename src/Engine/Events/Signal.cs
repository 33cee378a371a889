using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Events;

/// <summary>
/// Listeners told one value at a time, in the order they were added: the overlay's pointer
/// callbacks, the joystick's value, the class-wide game events (kept per scene with
/// <c>Scene.Shared</c>). Raising allocates nothing. Listeners may add and remove listeners
/// while it is raised: one added is told in the same raise, one removed is not told again,
/// and every other listener is told exactly once (a removal never makes the raise skip one).
/// </summary>
public class Signal<T> : ICloneableWithScene
{
    // A listener removed while raising leaves a hole, closed once the outermost raise ends,
    // so the indices of the raise in progress stay valid.
    private List<Action<T>?> _listeners = new();
    private int _count;
    private int _raising;
    private bool _hasHoles;

    /// <summary>How many listeners are added.</summary>
    public int Count => _count;

    /// <summary>
    /// Adds a listener; one already added (the same method on the same object) is refused and
    /// false returned, so a subscriber that subscribes again is still told once per raise.
    /// </summary>
    public bool Add(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        for (var i = 0; i < _listeners.Count; i++)
        {
            if (_listeners[i] is { } entry && entry.Equals(listener))
                return false;
        }
        _listeners.Add(listener);
        _count++;
        return true;
    }

    /// <summary>Removes the first matching listener; returns whether there was one.</summary>
    public bool Remove(Action<T> listener)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            var entry = _listeners[i];
            if (entry == null || !entry.Equals(listener))
                continue;
            if (_raising > 0)
            {
                _listeners[i] = null;
                _hasHoles = true;
            }
            else
            {
                _listeners.RemoveAt(i);
            }
            _count--;
            return true;
        }
        return false;
    }

    /// <summary>Tells every listener, at once; with no listeners nothing happens.</summary>
    public void Raise(T value)
    {
        _raising++;
        try
        {
            // Count is read each step: a listener added while raising is told too.
            for (var i = 0; i < _listeners.Count; i++)
                _listeners[i]?.Invoke(value);
        }
        finally
        {
            _raising--;
            if (_raising == 0 && _hasHoles)
            {
                _listeners.RemoveAll(static l => l == null);
                _hasHoles = false;
            }
        }
    }

    // A cloned object's signal calls the copies of the behaviours it was wired to.
    object ICloneableWithScene.CloneWith(Func<object?, object?> repoint)
    {
        var copy = (Signal<T>)MemberwiseClone();
        copy._listeners = new List<Action<T>?>(_count);
        copy._raising = 0;
        copy._hasHoles = false;
        foreach (var listener in _listeners)
        {
            if (listener != null)
                copy._listeners.Add((Action<T>)repoint(listener)!);
        }
        return copy;
    }

    void ICloneableWithScene.RefillFrom(object source, Func<object?, object?> repoint)
    {
        var from = (Signal<T>)source;
        _listeners.Clear();
        _count = 0;
        _raising = 0;
        _hasHoles = false;
        foreach (var listener in from._listeners)
        {
            if (listener != null)
            {
                _listeners.Add((Action<T>)repoint(listener)!);
                _count++;
            }
        }
    }
}
