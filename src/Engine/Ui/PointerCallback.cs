namespace Roadstop.Engine.Ui;

/// <summary>The callback list of one trigger entry.</summary>
public sealed class PointerCallback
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
}
