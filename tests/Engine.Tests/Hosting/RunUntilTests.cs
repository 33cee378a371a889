/*
 * Checks the two ways a wait on a headless host can end: with the number of frames it ran, or with
 * a TimeoutException whose message is compared word for word.
 */
using Roadstop.Engine.Hosting;

namespace Roadstop.Engine.Tests.Hosting;

public sealed class RunUntilTests
{
    [Fact]
    public void A_wait_that_comes_returns_the_frames_it_took()
    {
        var host = new HeadlessHost();
        var start = host.Scene.Time.FrameCount;
        // Measured from start, so the result is 3 whatever the counter read before.
        Assert.Equal(3, host.RunUntil("three frames", () => host.Scene.Time.FrameCount - start >= 3, 10));
    }

    [Fact]
    public void A_named_wait_that_never_comes_says_its_name_and_the_frames_it_was_given()
    {
        var host = new HeadlessHost();
        var failure = Assert.Throws<TimeoutException>(() => host.RunUntil("the van arrives", () => false, 12));
        Assert.Equal("Waited 12 frames for the van arrives; it never came.", failure.Message);
    }

    [Fact]
    public void An_unnamed_wait_is_named_by_its_condition()
    {
        var host = new HeadlessHost();
        var ready = false;
        // With no name given, the message quotes the lambda's own source text, so renaming ready
        // changes the expected string.
        var failure = Assert.Throws<TimeoutException>(() => host.RunUntil(() => ready, 5));
        Assert.Equal("Waited 5 frames for () => ready; it never came.", failure.Message);
    }
}
