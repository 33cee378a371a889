namespace Roadstop.Engine.Sequences;

/// <summary>
/// A sequence that waits a number of seconds of game time, then makes one call: what
/// <c>yield return Wait.Seconds(s); call();</c> does, without a new iterator at each start.
/// Runs come from one pool per scene; the call should be a delegate its owner made once.
/// </summary>
public sealed class DelayedCall : PooledRoutine<DelayedCall>
{
    private Action? _call;
    private float _seconds;
    private bool _waited;

    /// <summary>Starts, as <paramref name="owner"/>'s sequence, a wait of <paramref name="seconds"/> and then <paramref name="call"/>.</summary>
    public static SequenceHandle Start(Behaviours.Behaviour owner, float seconds, Action call) =>
        owner.StartSequence(owner.Scene.Shared<RoutinePool<DelayedCall>>().Rent().Set(seconds, call));

    private DelayedCall Set(float seconds, Action call)
    {
        _seconds = seconds;
        _call = call;
        _waited = false;
        return this;
    }

    public override bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            Current = Wait.Seconds(_seconds);
            return true;
        }
        _call!();
        return false;
    }

    protected override void Released() => _call = null;
}
