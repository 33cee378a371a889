using System.Collections;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Sequences;

namespace Roadstop.Engine.Tests.Sequences;

public class SequenceReuseTests
{
    /// <summary>Waits one frame and counts its runs; one instance is started again and again.</summary>
    private sealed class OneFrameRoutine : IEnumerator<Wait>
    {
        private int _step;

        public int Runs { get; private set; }

        public Wait Current => Wait.NextFrame;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_step++ == 0)
                return true;
            Runs++;
            return false;
        }

        public void Rewind() => _step = 0;

        public void Reset() => Rewind();

        public void Dispose()
        {
        }
    }

    private sealed class Starter : Behaviour, IFrameTick
    {
        public OneFrameRoutine Routine { get; } = new();
        public SequenceHandle Last;

        public void Tick()
        {
            if (Last.IsRunning)
                return;
            Routine.Rewind();
            Last = StartSequence(Routine);
        }
    }

    /// <summary>
    /// A behaviour that starts a short sequence over and over (a shelf handing items over, a
    /// check that restarts) costs the engine nothing once warm: finished sequences are reused.
    /// </summary>
    [Fact]
    public void Starting_finished_sequences_again_allocates_nothing_once_warm()
    {
        var host = new HeadlessHost();
        var starter = host.Scene.CreateObject("starter").AddComponent<Starter>();
        host.RunFrames(10);
        var runs = starter.Routine.Runs;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(runs + 50, starter.Routine.Runs);
    }

    /// <summary>A handle kept past its sequence's end never sees the next sequence that takes its place.</summary>
    [Fact]
    public void A_handle_of_a_finished_sequence_stays_finished_when_its_place_is_reused()
    {
        var host = new HeadlessHost();
        var starter = host.Scene.CreateObject("starter").AddComponent<Starter>();
        host.RunFrame();
        var first = starter.Last;
        Assert.True(first.IsRunning);
        // Frame 2 ends the first; frame 3 starts the next one in its place.
        host.RunFrames(2);
        Assert.True(starter.Last.IsRunning);
        Assert.NotEqual(first, starter.Last);
        Assert.False(first.IsRunning);
        starter.StopSequence(first);
        Assert.True(starter.Last.IsRunning);
    }
}
