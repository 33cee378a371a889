using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>
/// How far a rounded shape can travel along a direction before its gap to another shape
/// shrinks to <c>skin</c>. The gap between two convex shapes is a convex function of the
/// distance travelled, so Newton steps from the start never overshoot the contact and a
/// gap that does not shrink at the start never will.
/// </summary>
internal static class Sweep
{
    private const float Tolerance = 1e-5f;
    private const int MaxIterations = 24;

    public static bool Cast(in WorldShape mover, Vector3 direction, float length, float skin, in WorldShape other,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        distance = 0f;
        var moved = mover;
        for (var i = 0; i < MaxIterations; i++)
        {
            var gap = ShapeMath.Gap(moved, other, out normal, out point);
            var closing = -Vector3.Dot(normal, direction);
            if (closing <= 1e-6f)
                return false;
            var step = (gap - skin) / closing;
            if (step <= Tolerance)
                return true;
            distance += step;
            if (distance > length)
                return false;
            moved.Translate(direction * step);
        }
        ShapeMath.Gap(moved, other, out normal, out point);
        return true;
    }
}
