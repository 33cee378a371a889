/*
 * Checks the walk script given with --walk: comma-separated steps, each a direction and a duration
 * in seconds, parsed into WalkSteps and read back with StickAt at a given time. Some tests go
 * through OptionParser to cover the option's error messages and its conflict with --headless, and
 * one calls WalkScript.TryParse directly.
 */
using System.Numerics;
using Roadstop.Desktop;
using Roadstop.Desktop.Startup;

namespace Roadstop.Desktop.Tests;

public class WalkScriptTests
{
    /// <summary>
    /// Each axis of a diagonal is about 0.7071, which keeps the stick's length at 1.
    /// </summary>
    private static readonly float D = MathF.Sqrt(0.5f);

    [Fact]
    public void StepsPlayOneAfterAnotherInGameTimeThenTheStickRests()
    {
        // A custom stick separates its axes with a semicolon, since the comma already separates
        // steps.
        var options = OptionParser.Parse(["--walk", "upleft:0.5, right:0.25,idle:1,-0.5;1:0.25"]).Options!;
        var walk = options.Walk!;

        Assert.Equal(
            new[]
            {
                new WalkStep(new Vector2(-D, D), 0.5f),
                new WalkStep(new Vector2(1f, 0f), 0.25f),
                new WalkStep(Vector2.Zero, 1f),
                new WalkStep(new Vector2(-0.5f, 1f), 0.25f),
            },
            walk.Steps);
        Assert.Equal(2.0, walk.Duration);
        Assert.Equal(new Vector2(-D, D), walk.StickAt(0.0));
        Assert.Equal(new Vector2(-D, D), walk.StickAt(0.49));
        // A boundary belongs to the step that begins there: the first step covers 0 up to, but not
        // including, 0.5.
        Assert.Equal(new Vector2(1f, 0f), walk.StickAt(0.5));
        Assert.Equal(Vector2.Zero, walk.StickAt(1.0));
        Assert.Equal(new Vector2(-0.5f, 1f), walk.StickAt(1.9));
        // The durations add up to 2, and from that moment on the stick is at rest.
        Assert.Equal(Vector2.Zero, walk.StickAt(2.0));
        Assert.Equal(Vector2.Zero, walk.StickAt(100.0));
    }

    [Theory]
    [InlineData("left:1", -1f, 0f)]
    [InlineData("right:1", 1f, 0f)]
    [InlineData("up:1", 0f, 1f)]
    [InlineData("down:1", 0f, -1f)]
    [InlineData("downright:1", 0.70710677f, -0.70710677f)]
    [InlineData("downleft:1", -0.70710677f, -0.70710677f)]
    [InlineData("upright:1", 0.70710677f, 0.70710677f)]
    [InlineData("idle:1", 0f, 0f)]
    [InlineData("1;-1:1", 1f, -1f)]
    [InlineData(" 0.25 ; .5 : 1 ", 0.25f, 0.5f)]
    public void EachDirectionIsAStickOnTheRim(string script, float x, float y)
    {
        Assert.True(WalkScript.TryParse(script, out var walk, out _));
        // Halfway through the single one-second step. Named directions have length 1 or 0, while
        // typed axes are kept as written: 1;-1 is not scaled back to length 1.
        Assert.Equal(new Vector2(x, y), walk!.StickAt(0.5));
    }

    /// <summary>
    /// Refused are missing parts, empty steps, durations that are zero, negative, NaN or in
    /// exponent form, unknown or upper-case directions, and axes outside -1 to 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("up")]
    [InlineData("up:")]
    [InlineData(":1")]
    [InlineData("up:0")]
    [InlineData("up:-1")]
    [InlineData("up:NaN")]
    [InlineData("up:1e3")]
    [InlineData("north:1")]
    [InlineData("UP:1")]
    [InlineData("up:1,")]
    [InlineData("up:1,,down:1")]
    [InlineData("1.5;0:1")]
    [InlineData("0;-2:1")]
    [InlineData("0.5:1")]
    [InlineData("0.5;:1")]
    [InlineData("a;b:1")]
    public void ABadScriptIsRefusedNamingTheStep(string script)
    {
        var result = OptionParser.Parse(["--walk", script]);

        Assert.False(result.IsValid);
        Assert.StartsWith("--walk step '", result.Error);
    }

    [Theory]
    [InlineData(new[] { "--walk" }, "--walk needs a value")]
    [InlineData(new[] { "--headless", "--walk", "up:1" }, "--walk steers the window's joystick: it cannot be combined with --headless")]
    public void WalkNeedsAScriptAndAWindow(string[] args, string error) =>
        Assert.Equal(error, OptionParser.Parse(args).Error);
}
