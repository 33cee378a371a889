using System.Numerics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Kit;

/// <summary>Catmull-Rom points along a route of transforms whose current positions are read at each call.</summary>
public static class Spline
{
    /// <summary>
    /// The point at fraction <paramref name="t"/> of the route (n ≥ 2 points). A route whose
    /// first and last points coincide is a loop. A t above 1 extrapolates past the end.
    /// </summary>
    public static Vector3 Point(IReadOnlyList<Transform> route, float t)
    {
        var n = route.Count;
        if (n < 2)
            throw new ArgumentException("A route needs at least two points.", nameof(route));
        var sections = n - 1;
        var i = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        if (i < 0)
            i = 0;
        var u = t * sections - i;
        // Control points C0..Cn+1 with C1..Cn the route; C(i) .. C(i+3) are needed.
        var a = Control(route, i);
        var b = Control(route, i + 1);
        var c = Control(route, i + 2);
        var d = Control(route, i + 3);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((-a + 3f * b - 3f * c + d) * u3 + (2f * a - 5f * b + 4f * c - d) * u2 + (-a + c) * u + 2f * b);
    }

    private static Vector3 Control(IReadOnlyList<Transform> route, int index)
    {
        var n = route.Count;
        if (index >= 1 && index <= n)
            return route[index - 1].Position;
        var first = route[0].Position;
        var last = route[n - 1].Position;
        var loop = PositionEquality.Same(first, last);
        if (index == 0)
            return loop ? route[n - 2].Position : 2f * first - route[1].Position;
        return loop ? route[1].Position : 2f * last - route[n - 2].Position;
    }
}
