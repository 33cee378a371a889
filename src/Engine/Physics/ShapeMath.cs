using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>
/// Exact distance, overlap and push-out tests between oriented boxes and rounded segments
/// (spheres, capsules). Everything is closed-form, so the same input always gives the same bits.
/// </summary>
internal static class ShapeMath
{
    private const float ParallelEpsilon = 1e-6f;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b))
            return false;
        if (a.Kind == ShapeKind.Box)
        {
            if (b.Kind == ShapeKind.Box)
                return BoxBox(a, b, out _, out _);
            return SegmentBox(b.A, b.B, a, out _, out _, out _) <= b.Radius * b.Radius;
        }
        if (b.Kind == ShapeKind.Box)
            return SegmentBox(a.A, a.B, b, out _, out _, out _) <= a.Radius * a.Radius;
        var r = a.Radius + b.Radius;
        return SegmentSegment(a.A, a.B, b.A, b.B, out _, out _) <= r * r;
    }

    /// <summary>
    /// Signed gap between a rounded <paramref name="mover"/> and <paramref name="other"/> (negative when they
    /// overlap), the unit normal pointing from <paramref name="other"/> toward the mover, and the closest point on other.
    /// </summary>
    public static float Gap(in WorldShape mover, in WorldShape other, out Vector3 normal, out Vector3 pointOnOther)
    {
        if (other.Kind == ShapeKind.Box)
        {
            var d2 = SegmentBox(mover.A, mover.B, other, out _, out pointOnOther, out var localDiff);
            if (d2 > 1e-14f)
            {
                var d = MathF.Sqrt(d2);
                normal = FromLocal(other, localDiff) / d;
                return d - mover.Radius;
            }
            return -BoxFacePush(mover, other, out normal);
        }
        var dist2 = SegmentSegment(mover.A, mover.B, other.A, other.B, out var onMover, out pointOnOther);
        var diff = onMover - pointOnOther;
        var dist = MathF.Sqrt(dist2);
        normal = dist > 1e-7f ? diff / dist : Vector3.UnitY;
        pointOnOther += normal * other.Radius;
        return dist - mover.Radius - other.Radius;
    }

    /// <summary>How far, and along which unit normal, <paramref name="mover"/> must move to stop overlapping <paramref name="other"/>.</summary>
    public static bool Penetration(in WorldShape mover, in WorldShape other, out Vector3 normal, out float depth)
    {
        depth = 0f;
        normal = Vector3.UnitY;
        if (!mover.BoundsOverlap(other))
            return false;
        if (mover.Kind == ShapeKind.Box && other.Kind == ShapeKind.Box)
        {
            if (!BoxBox(mover, other, out normal, out depth))
                return false;
            return depth > 0f;
        }
        if (mover.Kind == ShapeKind.Box)
        {
            var gap = Gap(other, mover, out var n, out _);
            normal = -n;
            depth = -gap;
            return depth > 0f;
        }
        var g = Gap(mover, other, out normal, out _);
        depth = -g;
        return depth > 0f;
    }

    /// <summary>Squared distance between segments p1q1 and p2q2 and the closest points on each.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return Vector3.DistanceSquared(c1, c2);
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// Squared distance between segment ab and an oriented box, exactly: in the box's frame the
    /// squared distance is a convex piecewise quadratic of the segment parameter, with breaks where
    /// the segment crosses a face plane, so each piece is minimised in closed form.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox, out Vector3 localDiff)
    {
        var ra = a - box.Center;
        var rb = b - box.Center;
        var p = new Vector3(Vector3.Dot(ra, box.AxisX), Vector3.Dot(ra, box.AxisY), Vector3.Dot(ra, box.AxisZ));
        var d = new Vector3(Vector3.Dot(rb, box.AxisX), Vector3.Dot(rb, box.AxisY), Vector3.Dot(rb, box.AxisZ)) - p;
        var h = box.Half;

        Span<float> breaks = stackalloc float[8];
        var count = 0;
        breaks[count++] = 0f;
        breaks[count++] = 1f;
        if (d != Vector3.Zero)
        {
            for (var axis = 0; axis < 3; axis++)
            {
                var di = d[axis];
                if (MathF.Abs(di) < 1e-12f)
                    continue;
                var t0 = (-h[axis] - p[axis]) / di;
                var t1 = (h[axis] - p[axis]) / di;
                if (t0 > 0f && t0 < 1f)
                    breaks[count++] = t0;
                if (t1 > 0f && t1 < 1f)
                    breaks[count++] = t1;
            }
            for (var i = 1; i < count; i++)
            {
                var v = breaks[i];
                var j = i - 1;
                while (j >= 0 && breaks[j] > v)
                {
                    breaks[j + 1] = breaks[j];
                    j--;
                }
                breaks[j + 1] = v;
            }
        }
        else
        {
            count = 1;
        }

        var bestT = 0f;
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var lo = breaks[i];
            var hi = i + 1 < count ? breaks[i + 1] : lo;
            var mid = (lo + hi) * 0.5f;
            float qa = 0f, qb = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                var x = p[axis] + mid * d[axis];
                float offset;
                if (x > h[axis])
                    offset = p[axis] - h[axis];
                else if (x < -h[axis])
                    offset = p[axis] + h[axis];
                else
                    continue;
                qa += d[axis] * d[axis];
                qb += 2f * d[axis] * offset;
            }
            var t = qa > 1e-20f ? Math.Clamp(-qb / (2f * qa), lo, hi) : lo;
            var f = DistanceSquaredAt(p, d, h, t);
            if (f < best)
            {
                best = f;
                bestT = t;
            }
        }

        var local = p + d * bestT;
        var clamped = Vector3.Clamp(local, -h, h);
        localDiff = local - clamped;
        onSegment = a + (b - a) * bestT;
        onBox = box.Center + FromLocal(box, clamped);
        return localDiff.LengthSquared();
    }

    private static float DistanceSquaredAt(Vector3 p, Vector3 d, Vector3 h, float t)
    {
        var local = p + d * t;
        return (local - Vector3.Clamp(local, -h, h)).LengthSquared();
    }

    private static Vector3 FromLocal(in WorldShape box, Vector3 local) =>
        box.AxisX * local.X + box.AxisY * local.Y + box.AxisZ * local.Z;

    /// <summary>For a segment that reaches into a box: the shortest push out through one of its faces.</summary>
    private static float BoxFacePush(in WorldShape rounded, in WorldShape box, out Vector3 normal)
    {
        var best = float.MaxValue;
        normal = box.AxisY;
        var ra = rounded.A - box.Center;
        var rb = rounded.B - box.Center;
        for (var axis = 0; axis < 3; axis++)
        {
            var dir = axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ;
            var ea = Vector3.Dot(ra, dir);
            var eb = Vector3.Dot(rb, dir);
            var h = box.Half[axis];
            var up = h + rounded.Radius - MathF.Min(ea, eb);
            var down = h + rounded.Radius + MathF.Max(ea, eb);
            if (up < best)
            {
                best = up;
                normal = dir;
            }
            if (down < best)
            {
                best = down;
                normal = -dir;
            }
        }
        return best;
    }

    /// <summary>
    /// Separating-axis test of two oriented boxes; when they overlap, the axis of least overlap
    /// (pointing from b toward a) and how deep they overlap along it. The face axes come first,
    /// so most separated pairs leave before any edge axis is worked out.
    /// </summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        var t = a.Center - b.Center;
        for (var k = 0; k < 6; k++)
        {
            var axis = k switch
            {
                0 => a.AxisX,
                1 => a.AxisY,
                2 => a.AxisZ,
                3 => b.AxisX,
                4 => b.AxisY,
                _ => b.AxisZ,
            };
            if (!TestAxis(a, b, t, axis, 0f, ref normal, ref depth))
                return false;
        }
        for (var i = 0; i < 3; i++)
        {
            var ai = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            for (var j = 0; j < 3; j++)
            {
                var bj = j == 0 ? b.AxisX : j == 1 ? b.AxisY : b.AxisZ;
                var cross = Vector3.Cross(ai, bj);
                var length = cross.Length();
                // An edge axis wins only when it is clearly shallower than every face axis.
                if (length > ParallelEpsilon && !TestAxis(a, b, t, cross / length, 1e-4f, ref normal, ref depth))
                    return false;
            }
        }
        return true;
    }

    private static bool TestAxis(in WorldShape a, in WorldShape b, Vector3 t, Vector3 axis, float bias, ref Vector3 normal, ref float depth)
    {
        var ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        var rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        var distance = Vector3.Dot(t, axis);
        var overlap = ra + rb - MathF.Abs(distance);
        if (overlap < 0f)
            return false;
        if (overlap < depth - bias)
        {
            depth = overlap;
            normal = distance < 0f ? -axis : axis;
        }
        return true;
    }
}
