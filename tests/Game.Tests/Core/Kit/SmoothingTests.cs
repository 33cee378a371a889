/*
 * Pins the numeric helpers for easing, stepping and ping-pong to values worked out outside the
 * code. The damping tests pass the velocity by reference and check it along with the position,
 * since callers carry it from one frame to the next. Scalar and vector forms are tested separately
 * because they decide in different ways when a target has been passed.
 */
using System.Numerics;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Tests.Core.Kit;

public class SmoothingTests
{
    // Expected values worked out by hand from the critically damped formula in double precision.
    [Theory]
    [InlineData(0f, 10f, 0f, 0.3f, 1f / 60f, 0.0559201f, 6.6293866f)]
    [InlineData(0f, 1f, 0f, 0.05f, 1f / 60f, 0.1451368f, 13.677812f)]
    [InlineData(5f, 2f, -3f, 1f, 0.1f, 4.7025256f, -2.9482098f)]
    // A smooth time of 0 is raised to 0.0001 instead of dividing by zero.
    [InlineData(0f, 1f, 0f, 0f, 1f / 60f, 0.9999618f, 0.7612634f)]
    // Results that would pass the target land on it and stop.
    [InlineData(0f, 1f, 200f, 0.3f, 1f / 60f, 1f, 0f)]
    [InlineData(3f, -1f, -400f, 0.3f, 1f / 60f, -1f, 0f)]
    public void Float_smooth_damp_follows_the_formula_and_clamps_overshoot(float current, float target, float velocity, float smoothTime, float dt, float expected, float expectedVelocity)
    {
        var result = Smoothing.SmoothDamp(current, target, ref velocity, smoothTime, dt);
        Assert.Equal(expected, result, 1e-5f);
        // The tolerance is wider than for the position because velocities here run up to about
        // 13.7.
        Assert.Equal(expectedVelocity, velocity, 1e-3f);
    }

    [Fact]
    public void Vector_smooth_damp_matches_the_float_form_per_axis_and_clamps_on_the_dot_product()
    {
        var velocity = Vector3.Zero;
        var result = Smoothing.SmoothDamp(Vector3.Zero, new Vector3(10f, 1f, 0f), ref velocity, 0.3f, 1f / 60f);
        Assert.Equal(0.0559201f, result.X, 1e-5f);
        // The target on Y is a tenth of that on X, so position and velocity must come out at a
        // tenth too.
        Assert.Equal(0.00559201f, result.Y, 1e-6f);
        Assert.Equal(new Vector3(6.6293866f, 0.66293866f, 0f), velocity, new VectorComparer(1e-3f));

        // Passed along the line to the target: clamp.
        velocity = new Vector3(200f, 0f, 0f);
        Assert.Equal(Vector3.UnitX, Smoothing.SmoothDamp(Vector3.Zero, Vector3.UnitX, ref velocity, 0.3f, 1f / 60f));
        Assert.Equal(Vector3.Zero, velocity);

        // A velocity straight across the line moves sideways without passing the target: no clamp.
        velocity = new Vector3(0f, 50f, 0f);
        result = Smoothing.SmoothDamp(Vector3.Zero, Vector3.UnitX, ref velocity, 0.3f, 1f / 60f);
        // The clamp would have returned the target, whose Y is 0, and a zero velocity.
        Assert.True(result.Y > 0f);
        Assert.NotEqual(Vector3.Zero, velocity);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(9f, 10f, 3f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    [InlineData(-2f, -2f, 1f, -2f)]
    public void Float_move_towards_steps_at_most_d_and_lands_on_the_goal(float current, float goal, float d, float expected) =>
        Assert.Equal(expected, Smoothing.MoveTowards(current, goal, d));

    [Fact]
    public void Vector_move_towards_steps_along_the_line_and_lands_on_the_goal()
    {
        // The distance is 5, so a step of 2 covers two fifths of it: (3, 4) becomes (1.2, 1.6).
        Assert.Equal(new Vector3(1.2f, 1.6f, 0f), Smoothing.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), 2f), new VectorComparer(1e-6f));
        // Only 0.5 remains and the step is 2, so the goal itself is returned and can be compared
        // exactly.
        Assert.Equal(new Vector3(3f, 4f, 0f), Smoothing.MoveTowards(new Vector3(2.5f, 4f, 0f), new Vector3(3f, 4f, 0f), 2f));
    }

    /// <summary>
    /// The wave repeats every two lengths: 5.5 with length 2 is 1.5 into the second period, and -1
    /// counts as 3, which lies on the way down at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-1f, 2f, 1f)]
    [InlineData(0.75f, 0.5f, 0.25f)]
    public void Ping_pong_is_a_triangle_wave_between_zero_and_the_length(float t, float length, float expected) =>
        Assert.Equal(expected, Smoothing.PingPong(t, length), 1e-6f);
}
