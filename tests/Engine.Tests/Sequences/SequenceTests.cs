/*
 * Runs sequences and delayed calls on a headless host and checks when they advance, stop or get
 * cancelled. Each test makes its own host and puts the nested behaviour on a new object, starts
 * work on it, then moves time on by frames or seconds. The routine and the counted call both
 * append to the behaviour's Steps list, so its content after a given time is the result under
 * test.
 */
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Sequences;

namespace Roadstop.Engine.Tests.Sequences;

public class SequenceTests
{
    private sealed class Host : Behaviour
    {
        public List<string> Steps { get; } = new();

        public IEnumerator<Wait> Routine()
        {
            Steps.Add("begin");
            yield return Wait.Seconds(0.5f);
            Steps.Add("after half a second");
            yield return Wait.EndOfFrame;
            Steps.Add("end of frame");
        }

        public void Count() => Steps.Add("call");
    }

    [Fact]
    public void Sequence_waits_game_time_then_end_of_frame()
    {
        var h = new HeadlessHost();
        var b = h.Scene.CreateObject("a").AddComponent<Host>();
        b.StartSequence(b.Routine());
        Assert.Equal(new[] { "begin" }, b.Steps);
        // Thirty frames at the default frame time make up the half second, so after 29 the routine
        // still waits. The 30th resumes it, and the end-of-frame wait is served within that same
        // frame.
        h.RunFrames(29);
        Assert.Single(b.Steps);
        h.RunFrame();
        Assert.Equal(new[] { "begin", "after half a second", "end of frame" }, b.Steps);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Deactivating_the_object_stops_a_sequence_but_disabling_the_behaviour_does_not(bool deactivate, bool expectRunning)
    {
        var h = new HeadlessHost();
        var b = h.Scene.CreateObject("a").AddComponent<Host>();
        var handle = b.StartSequence(b.Routine());
        if (deactivate)
            b.GameObject.SetActive(false);
        else
            b.Enabled = false;
        // Ten frames are fewer than the first wait needs, so a handle that has ended was stopped
        // and did not simply run out.
        h.RunFrames(10);
        Assert.Equal(expectRunning, handle.IsRunning);
    }

    [Fact]
    public void Repeated_call_runs_while_inactive_and_ends_on_destroy()
    {
        var h = new HeadlessHost();
        var b = h.Scene.CreateObject("a").AddComponent<Host>();
        b.InvokeRepeating("Count", b.Count, 1f, 1f);
        b.GameObject.SetActive(false);
        // The first call is due after 1 s and the next ones 1 s apart, so 3 s give three calls.
        h.Advance(3f);
        Assert.Equal(3, b.Steps.Count);
        Assert.True(b.IsInvoking("Count"));
        h.Scene.Destroy(b.GameObject);
        h.Advance(2f);
        Assert.Equal(3, b.Steps.Count);
    }

    [Fact]
    public void Delayed_call_can_be_cancelled_by_name()
    {
        var h = new HeadlessHost();
        var b = h.Scene.CreateObject("a").AddComponent<Host>();
        b.Invoke("Count", b.Count, 1f);
        b.Invoke("Other", b.Count, 1f);
        b.CancelInvoke("Count");
        h.Advance(1.5f);
        // Both names run the same action, so the single step can only come from "Other".
        Assert.Single(b.Steps);
    }
}
