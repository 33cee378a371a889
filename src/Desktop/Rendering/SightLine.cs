using System.Numerics;
using Roadstop.Engine.Rendering;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Whether a drawn primitive stands across a line of sight. Each shape is taken as the box it
/// fills in its own space (round ones a little generously), so a line that grazes a sphere's
/// corner counts as blocked: what the camera must see through is faded rather than missed.
/// </summary>
internal static class SightLine
{
    // A plane has no thickness; a hair of it keeps a line lying in it from slipping past.
    private const float PlaneHalfThickness = 0.01f;

    /// <summary>Half the unit shape's extent along each axis in its own space.</summary>
    public static Vector3 HalfExtents(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveMesh.Plane => new Vector3(0.5f, PlaneHalfThickness, 0.5f),
        PrimitiveMesh.Torus => new Vector3(0.5f, 0.05f, 0.5f),
        PrimitiveMesh.Rock => new Vector3(0.5f, 0.4f, 0.5f),
        _ => new Vector3(0.5f),
    };

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the shape drawn with <paramref name="world"/>.</summary>
    public static bool Crosses(PrimitiveMesh mesh, in Matrix4x4 world, Vector3 from, Vector3 to)
    {
        // Most things stand nowhere near the line: their bounding sphere settles it cheaply.
        var radius = Frustum.BoundingRadius(world);
        if (DistanceSquaredToSegment(world.Translation, from, to) > radius * radius)
            return false;
        if (!Matrix4x4.Invert(world, out var toLocal))
            return false;
        var a = Vector3.Transform(from, toLocal);
        var b = Vector3.Transform(to, toLocal);
        return SegmentHitsBox(a, b, HalfExtents(mesh));
    }

    /// <summary>Whether the point lies inside the shape drawn with <paramref name="world"/> (a camera stuck in a wall).</summary>
    public static bool Contains(PrimitiveMesh mesh, in Matrix4x4 world, Vector3 point)
    {
        if (!Matrix4x4.Invert(world, out var toLocal))
            return false;
        var p = Vector3.Abs(Vector3.Transform(point, toLocal));
        var half = HalfExtents(mesh);
        return p.X <= half.X && p.Y <= half.Y && p.Z <= half.Z;
    }

    public static float DistanceSquaredToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(point - from, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, from + along * t);
    }

    // Slabs: the part of the segment inside each pair of faces, narrowed axis by axis.
    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var enter = 0f;
        var leave = 1f;
        var d = b - a;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = a[axis];
            var step = d[axis];
            var h = half[axis];
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < -h || start > h)
                    return false;
                continue;
            }
            var t0 = (-h - start) / step;
            var t1 = (h - start) / step;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
                return false;
        }
        return true;
    }
}
