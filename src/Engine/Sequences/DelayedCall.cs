namespace Roadstop.Engine.Sequences;

/// <summary>
/// A sequence that waits once (some seconds of game time, the end of the frame), then makes one
/// call: what <c>yield return wait; call();</c> does, without a new iterator at each start.
/// Runs come from one pool per scene; the call should be a delegate its owner made once.
/// </summary>
public sealed class DelayedCall : PooledRoutine<DelayedCall>
{
    private Action? _call;
    private Wait _wait;
    private bool _waited;

    /// <summary>Starts, as <paramref name="owner"/>'s sequence, a wait of <paramref name="seconds"/> and then <paramref name="call"/>.</summary>
    public static SequenceHandle Start(Behaviours.Behaviour owner, float seconds, Action call) =>
        owner.StartSequence(For(owner.Scene, Wait.Seconds(seconds), call));

    /// <summary>A run, from <paramref name="scene"/>'s pool, that waits for <paramref name="wait"/> and then makes <paramref name="call"/>; start it as a sequence.</summary>
    public static DelayedCall For(Scenes.Scene scene, Wait wait, Action call)
    {
        var run = scene.Shared<RoutinePool<DelayedCall>>().Rent();
        run._wait = wait;
        run._call = call;
        run._waited = false;
        return run;
    }

    public override bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            Current = _wait;
            return true;
        }
        _call!();
        return false;
    }

    protected override void Released()
    {
        _call = null;
        _wait = default;
    }
}
