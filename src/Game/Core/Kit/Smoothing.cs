/*
 * Steps values toward a goal frame by frame and supplies the triangle wave behind the breathing
 * effects. Both SmoothDamp overloads turn the smooth time into a rate, cap the gap when a top
 * speed is given, scale value and velocity by one decay factor, then stop any overshoot. The
 * caller must hand the same velocity back on the next call; MoveTowards and PingPong keep no
 * state.
 */
using System.Numerics;

namespace Roadstop.Game.Core.Kit;

/// <summary>Critically damped smoothing toward a target; the caller keeps the velocity state between frames.</summary>
public static class Smoothing
{
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var k = Decay(omega * deltaTime);
        var change = current - target;
        var originalTarget = target;
        if (!float.IsPositiveInfinity(maxSpeed))
        {
            // Capping the gap pulls the working target nearer: from 0 to 10 at speed 2 and time 1,
            // change is -2 and target 2. The true goal stays in originalTarget for the overshoot
            // test.
            var maxChange = maxSpeed * smoothTime;
            change = Math.Clamp(change, -maxChange, maxChange);
            target = current - change;
        }
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * k;
        var result = target + (change + temp) * k;
        // True when a rising step ends above the goal or a falling one ends at or below it;
        // zeroing the velocity there prevents a swing back.
        if (originalTarget - current > 0f == result > originalTarget)
        {
            result = originalTarget;
            velocity = 0f;
        }
        return result;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var k = Decay(omega * deltaTime);
        var change = current - target;
        var originalTarget = target;
        if (!float.IsPositiveInfinity(maxSpeed))
        {
            var maxChange = maxSpeed * smoothTime;
            var length = change.Length();
            // Shortened by length rather than per axis, so the direction of travel holds.
            if (length > maxChange && length > 0f)
                change = change / length * maxChange;
            target = current - change;
        }
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * k;
        var result = target + (change + temp) * k;
        // Positive when the result lies beyond the goal, seen from the start.
        if (Vector3.Dot(originalTarget - current, result - originalTarget) > 0f)
        {
            result = originalTarget;
            velocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>The polynomial stand-in for e^-x that both dampers scale their step by.</summary>
    private static float Decay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

    /// <summary>A step toward the goal by at most <paramref name="maxDelta"/>, landing exactly on it when closer.</summary>
    public static float MoveTowards(float current, float goal, float maxDelta) =>
        MathF.Abs(goal - current) <= maxDelta ? goal : current + MathF.Sign(goal - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 goal, float maxDelta)
    {
        var toGoal = goal - current;
        var distance = toGoal.Length();
        // The zero test covers a negative maxDelta, where the division would give NaN.
        if (distance <= maxDelta || distance == 0f)
            return goal;
        return current + toGoal / distance * maxDelta;
    }

    /// <summary>A triangle wave between 0 and <paramref name="length"/>.</summary>
    public static float PingPong(float t, float length)
    {
        var period = 2f * length;
        // Floor folds negative times into the period too: with length 1, a t of -0.25 gives r =
        // 1.75 and returns 0.25.
        var r = Math.Clamp(t - period * MathF.Floor(t / period), 0f, period);
        return length - MathF.Abs(r - length);
    }
}
