namespace Roadstop.Game.Common;

/// <summary>
/// A subscriber list shared by every instance of a class within one scene (kept in
/// <c>Scene.Shared</c>). Subscribers join when they start and never leave; raising it with
/// no subscribers does nothing.
/// </summary>
public sealed class ClassEvent<T>
{
    private readonly List<Action<T>> _subscribers = new();

    public int SubscriberCount => _subscribers.Count;

    public void Subscribe(Action<T> subscriber) => _subscribers.Add(subscriber);

    public void Raise(T argument)
    {
        // Index loop: a subscriber may add another while being told.
        for (var i = 0; i < _subscribers.Count; i++)
            _subscribers[i](argument);
    }
}
