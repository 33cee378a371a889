using System.Numerics;

namespace Roadstop.Game.Player;

/// <summary>The joystick's value event: one stick value per call, subscribers wired by the level.</summary>
public sealed class JoystickEvent
{
    private readonly List<Action<Vector2>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<Vector2> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<Vector2> listener) => _listeners.Remove(listener);

    public void Invoke(Vector2 value)
    {
        // Index loop: a listener may add another while being told.
        for (var i = 0; i < _listeners.Count; i++)
            _listeners[i](value);
    }
}
