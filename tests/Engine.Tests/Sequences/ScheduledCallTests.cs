/*
 * Checks when Invoke and InvokeRepeating run their calls, counted in frames, and what stops them.
 * Make builds a host with a chosen frame time and one Caller, whose methods note the frame they
 * run in; the tests then run a known number of frames and compare. Calls are cancelled and queried
 * by the name given when scheduling, which is separate from the delegate that runs.
 */
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;

namespace Roadstop.Engine.Tests.Sequences;

public class ScheduledCallTests
{
    private sealed class Caller : Behaviour
    {
        public List<long> Frames { get; } = new();

        public List<string> Log { get; } = new();

        public void Record() => Frames.Add(Scene.Time.FrameCount);

        public void Chain()
        {
            Log.Add("first at " + Scene.Time.FrameCount);
            // Scheduled with no delay from inside a running call, to show that it is not run in
            // the same frame.
            Invoke("second", () => Log.Add("second at " + Scene.Time.FrameCount), 0f);
        }
    }

    private static (HeadlessHost Host, Caller Caller) Make(float frameTime = HeadlessHost.DefaultFrameTime)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        return (host, host.Scene.CreateObject("c").AddComponent<Caller>());
    }

    /// <summary>
    /// A call runs in the first frame that reaches its due time. With 0.1 s frames, due times of
    /// 0.25, 0.5, 0.75 and 1.0 s fall in frames 3, 5, 8 and 10; an interval of 0.05 s has two due
    /// times per frame, so both calls run in it.
    /// </summary>
    [Theory]
    // Delay, interval and frame time: the frames of the first calls follow the due times exactly.
    [InlineData(1f, 1f, 1f / 60f, new long[] { 60, 120, 180, 240 })]
    [InlineData(0.1f, 0.1f, 1f / 60f, new long[] { 6, 12, 18, 24 })]
    [InlineData(0.25f, 0.25f, 0.1f, new long[] { 3, 5, 8, 10 })]
    [InlineData(0.05f, 0.05f, 0.1f, new long[] { 1, 1, 2, 2 })]
    public void Repeated_calls_keep_to_their_interval(float delay, float interval, float frameTime, long[] firstFrames)
    {
        var (host, c) = Make(frameTime);
        c.InvokeRepeating("Record", c.Record, delay, interval);
        host.RunFrames((int)firstFrames[^1]);
        Assert.Equal(firstFrames, c.Frames.Take(firstFrames.Length));
    }

    [Fact]
    public void A_minute_interval_does_not_drift_over_an_hour()
    {
        var (host, c) = Make(0.1f);
        c.InvokeRepeating("CallDelivery", c.Record, 1f, 60f);
        // The calls are due at 1, 61 and so on up to 3601 s, which makes 61 calls with the last in
        // frame 36010. The run ends on that very frame, so a schedule that slipped late would miss
        // the last call.
        host.RunFrames(36_010);
        Assert.Equal(61, c.Frames.Count);
        Assert.Equal(36_010L, c.Frames[^1]);
    }

    [Theory]
    [InlineData("disable", 3)]
    [InlineData("deactivate", 3)]
    [InlineData("destroy object", 0)]
    [InlineData("destroy behaviour", 0)]
    [InlineData("cancel by name", 0)]
    [InlineData("cancel all", 0)]
    [InlineData("cancel other name", 3)]
    public void Delayed_calls_survive_switching_off_but_not_destroy_or_cancel(string action, int expectedCalls)
    {
        var (host, c) = Make();
        c.InvokeRepeating("Record", c.Record, 1f, 1f);
        switch (action)
        {
            case "disable": c.Enabled = false; break;
            case "deactivate": c.GameObject.SetActive(false); break;
            // Requested before the first frame, so the removal is carried out well ahead of the
            // first call, due after one second.
            case "destroy object": host.Scene.Destroy(c.GameObject); break;
            case "destroy behaviour": host.Scene.Destroy(c); break;
            case "cancel by name": c.CancelInvoke("Record"); break;
            case "cancel all": c.CancelInvoke(); break;
            default: c.CancelInvoke("Other"); break;
        }
        host.Advance(3f);
        Assert.Equal(expectedCalls, c.Frames.Count);
        // A repeating call stays scheduled after it runs, so it is still reported wherever it
        // survived.
        Assert.Equal(expectedCalls > 0, c.IsInvoking("Record"));
    }

    [Fact]
    public void A_one_shot_is_invoking_until_it_runs_and_a_call_made_inside_a_call_waits_a_frame()
    {
        var (host, c) = Make();
        c.Invoke("Chain", c.Chain, 0.5f);
        Assert.True(c.IsInvoking("Chain"));
        // Half a second is 30 frames, so after 29 the call must still be waiting.
        host.RunFrames(29);
        Assert.True(c.IsInvoking("Chain"));
        host.RunFrame();
        Assert.False(c.IsInvoking("Chain"));
        Assert.True(c.IsInvoking("second"));
        host.RunFrame();
        Assert.Equal(new[] { "first at 30", "second at 31" }, c.Log);
        Assert.False(c.IsInvoking("second"));
    }
}
