/*
 * Covers what a sequence can wait for and what ends it: game time, a condition, a task, another
 * sequence, a stop from inside or outside, and the state of its object. Make gives each test a new
 * host with one Runner, whose routines write a line to Log on each side of a wait. The tests run a
 * chosen number of frames and then compare Log with the handles' IsRunning. A "begin" line without
 * its "end" means the sequence is still waiting or was stopped.
 */
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Sequences;

namespace Roadstop.Engine.Tests.Sequences;

public class SequenceWaitTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Set from the result of StartSequence, which runs the routine up to its first yield
        /// before it returns. The routine may therefore read this only after that yield.
        /// </summary>
        public SequenceHandle Self { get; set; }

        public IEnumerator<Wait> Waits(string name, Wait wait)
        {
            Log.Add(name + " begin");
            yield return wait;
            Log.Add(name + " end");
        }

        public IEnumerator<Wait> StopsItself()
        {
            try
            {
                Log.Add("a");
                yield return Wait.NextFrame;
                Log.Add("b");
                // The iterator is in the middle of a step here, so the stop takes effect at the
                // next yield: "c" is still logged, the finally block runs, and "never" is not
                // reached.
                StopSequence(Self);
                Log.Add("c");
                yield return Wait.NextFrame;
                Log.Add("never");
            }
            finally
            {
                Log.Add("finally");
            }
        }
    }

    private static (HeadlessHost Host, Runner Runner) Make()
    {
        var host = new HeadlessHost();
        return (host, host.Scene.CreateObject("r").AddComponent<Runner>());
    }

    [Theory]
    [InlineData(1f, 29, false)]
    [InlineData(1f, 30, true)]
    [InlineData(0.5f, 59, false)]
    [InlineData(0.5f, 60, true)]
    [InlineData(0f, 600, false)]
    public void Seconds_are_game_time(float timeScale, int frames, bool resumed)
    {
        var (host, r) = Make();
        host.Scene.Time.TimeScale = timeScale;
        r.StartSequence(r.Waits("w", Wait.Seconds(0.5f)));
        // Game time is frames times frame time times scale. At half speed 59 frames give about
        // 0.49 s and 60 give 0.5 s; at scale 0 even 600 frames give nothing.
        host.RunFrames(frames);
        Assert.Equal(resumed, r.Log.Contains("w end"));
    }

    [Fact]
    public void Until_task_and_other_sequence_resume_in_the_frame_step_after_they_are_done()
    {
        var (host, r) = Make();
        var open = false;
        var task = new TaskCompletionSource();
        // One second is 60 frames, far more than this test runs, so this sequence ends only by
        // being stopped below.
        var other = r.StartSequence(r.Waits("other", Wait.Seconds(1f)));
        r.StartSequence(r.Waits("until", Wait.Until(() => open)));
        r.StartSequence(r.Waits("task", Wait.For(task.Task)));
        r.StartSequence(r.Waits("after other", Wait.For(other)));
        host.RunFrames(10);
        Assert.Equal(new[] { "other begin", "until begin", "task begin", "after other begin" }, r.Log);

        open = true;
        task.SetResult();
        host.RunFrame();
        // Skipping four entries drops the "begin" lines and leaves the order in which the waits
        // ended.
        Assert.Equal(new[] { "until end", "task end" }, r.Log.Skip(4));
        // A stopped sequence counts as done for those waiting on it: "other end" is never logged,
        // yet "after other" resumes in the next frame.
        r.StopSequence(other);
        host.RunFrame();
        Assert.Equal(new[] { "until end", "task end", "after other end" }, r.Log.Skip(4));
    }

    [Fact]
    public void A_sequence_stopped_from_its_own_step_finishes_that_step_then_cleans_up_once()
    {
        var (host, r) = Make();
        r.Self = r.StartSequence(r.StopsItself());
        host.RunFrames(3);
        Assert.Equal(new[] { "a", "b", "c", "finally" }, r.Log);
        Assert.False(r.Self.IsRunning);
    }

    [Theory]
    [InlineData("disable", true)]
    [InlineData("deactivate", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy object", false)]
    [InlineData("destroy behaviour", false)]
    [InlineData("stop all", false)]
    public void Sequences_end_with_their_object_not_with_the_behaviour_switch(string action, bool running)
    {
        var (host, r) = Make();
        var parent = host.Scene.CreateObject("parent");
        // The runner needs a parent so that one case can deactivate it through the hierarchy
        // without touching its own object.
        r.Transform.SetParent(parent.Transform);
        var first = r.StartSequence(r.Waits("1", Wait.Seconds(1f)));
        var second = r.StartSequence(r.Waits("2", Wait.Until(() => false)));
        switch (action)
        {
            case "disable": r.Enabled = false; break;
            case "deactivate": r.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": host.Scene.Destroy(r.GameObject); break;
            case "destroy behaviour": host.Scene.Destroy(r); break;
            default: r.StopAllSequences(); break;
        }
        host.RunFrames(2);
        Assert.Equal((running, running), (first.IsRunning, second.IsRunning));
        // With the two frames above this makes 62, past the 1 s wait, so "1 end" is missing only
        // if the sequence was really stopped.
        host.RunFrames(60);
        Assert.Equal(running, r.Log.Contains("1 end"));
    }

    [Fact]
    public void A_sequence_started_on_an_inactive_object_does_nothing()
    {
        var (host, r) = Make();
        r.GameObject.SetActive(false);
        var handle = r.StartSequence(r.Waits("w", Wait.NextFrame));
        // Activating the object again must not start the sequence late: the earlier start is lost,
        // not queued.
        r.GameObject.SetActive(true);
        host.RunFrames(2);
        Assert.False(handle.IsRunning);
        Assert.Empty(r.Log);
    }
}
