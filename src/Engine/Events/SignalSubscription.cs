/*
 * Holds a signal with its handler, so a behaviour can detach it without knowing T.
 */
namespace Roadstop.Engine.Events;

internal sealed class SignalSubscription<T>(Signal<T> signal, Action<T> handler) : ISignalSubscription
{
    public void End() => signal.Remove(handler);
}
