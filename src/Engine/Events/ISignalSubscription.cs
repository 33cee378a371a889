namespace Roadstop.Engine.Events;

/// <summary>One handler a behaviour added to a signal through <c>Listen</c>, to be taken off when the behaviour is destroyed.</summary>
internal interface ISignalSubscription
{
    void End();
}
