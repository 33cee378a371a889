/*
 * Checks that a RoutinePool gets each rented routine back when the sequence running it ends,
 * whatever ended it, and hands it out again instead of making a new one. The tests rent a
 * Countdown, set its length with For, start it on an owner and then read the pool's IdleCount.
 * Nothing here returns a routine by hand: the end of the sequence does that.
 */
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Sequences;

namespace Roadstop.Engine.Tests.Sequences;

public class RoutinePoolTests
{
    /// <summary>Waits the given number of frames, then ends.</summary>
    private sealed class Countdown : PooledRoutine<Countdown>
    {
        private int _left;

        /// <summary>
        /// Must be called after every rent, since a reused routine still holds the count its last
        /// run left behind.
        /// </summary>
        public Countdown For(int frames)
        {
            _left = frames;
            return this;
        }

        public override bool MoveNext()
        {
            // Compares before it counts down: For(2) sees 2 and 1 and waits, then sees 0 and ends,
            // so there are two waits.
            if (_left-- <= 0)
                return false;
            Current = Wait.NextFrame;
            return true;
        }
    }

    private sealed class Owner : Behaviour
    {
    }

    public enum Ending
    {
        RunsOut,
        Stopped,
        OwnerDestroyed,
        OwnerInactive,
    }

    /// <summary>However its sequence ends, a rented routine is idle again and is the one handed out next.</summary>
    [Theory]
    [InlineData(Ending.RunsOut)]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.OwnerDestroyed)]
    [InlineData(Ending.OwnerInactive)]
    public void A_routine_comes_back_once_its_sequence_has_ended(Ending ending)
    {
        var host = new HeadlessHost();
        var owner = host.Scene.CreateObject("owner").AddComponent<Owner>();
        var pool = new RoutinePool<Countdown>();
        // Has no case in the switch below: starting on an inactive owner must end the sequence and
        // return the routine without a single frame being run.
        if (ending == Ending.OwnerInactive)
            owner.GameObject.SetActive(false);
        var routine = pool.Rent();
        var handle = owner.StartSequence(routine.For(10));
        switch (ending)
        {
            case Ending.RunsOut:
                // Nine frames leave a countdown of ten still running, with its routine out of the
                // pool; the tenth frame ends it.
                host.RunFrames(9);
                Assert.True(handle.IsRunning);
                Assert.Equal(0, pool.IdleCount);
                host.RunFrame();
                break;
            case Ending.Stopped:
                host.RunFrames(3);
                owner.StopSequence(handle);
                break;
            case Ending.OwnerDestroyed:
                host.RunFrames(3);
                host.Scene.Destroy(owner.GameObject);
                host.RunFrame();
                break;
        }
        Assert.False(handle.IsRunning);
        Assert.Equal(1, pool.IdleCount);
        Assert.Same(routine, pool.Rent());
    }

    /// <summary>Two runs at once get two routines; after both, the two are reused and no third is made.</summary>
    [Fact]
    public void Runs_at_the_same_time_never_share_a_routine()
    {
        var host = new HeadlessHost();
        var owner = host.Scene.CreateObject("owner").AddComponent<Owner>();
        var pool = new RoutinePool<Countdown>();
        var first = pool.Rent();
        var second = pool.Rent();
        Assert.NotSame(first, second);
        owner.StartSequence(first.For(2));
        owner.StartSequence(second.For(4));
        // Enough for both, as the longer countdown ends in the fourth frame.
        host.RunFrames(4);
        Assert.Equal(2, pool.IdleCount);
        // Either order is accepted; what counts is that both old routines come back and the pool
        // is then empty.
        var again = new[] { pool.Rent(), pool.Rent() };
        Assert.Contains(first, again);
        Assert.Contains(second, again);
        Assert.Equal(0, pool.IdleCount);
    }
}
