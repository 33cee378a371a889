using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Ui;

/// <summary>The callback list of one trigger entry.</summary>
public sealed class PointerCallback : ICloneableWithScene
{
    private readonly List<Action<PointerEventData>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<PointerEventData> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<PointerEventData> listener) => _listeners.Remove(listener);

    public void Invoke(PointerEventData data)
    {
        for (var i = 0; i < _listeners.Count; i++)
            _listeners[i](data);
    }

    // A cloned element's callbacks call the copies of the behaviours they were wired to.
    object ICloneableWithScene.CloneWith(Func<object?, object?> repoint)
    {
        var copy = new PointerCallback();
        foreach (var listener in _listeners)
            copy._listeners.Add((Action<PointerEventData>)repoint(listener)!);
        return copy;
    }
}
