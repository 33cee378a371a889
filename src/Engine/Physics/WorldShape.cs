/*
 * Builds and moves the world-space shapes that the collision code compares. OrientedBox, Capsule
 * and Sphere read the scale and axes from a matrix and hand finished values to Box or Rounded,
 * which also work out the bounds. Translate then shifts a finished shape without going back to the
 * matrix, as Sweep does with its local copy, and BoundsOverlap compares only the bounds.
 */
using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>
/// A collider's shape in world space, worked out from its transform each step: an oriented
/// box (centre, unit axes, half extents) or a segment with a radius (spheres and capsules),
/// plus the axis-aligned bounds the broad phase sorts by.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    /// <summary>
    /// Half extents along the three axes, scale included. Left at zero for rounded shapes.
    /// </summary>
    public Vector3 Half;
    /// <summary>
    /// A and B are the ends of a rounded shape's core segment, equal for a sphere. A box keeps both
    /// at its centre.
    /// </summary>
    public Vector3 A;
    public Vector3 B;
    /// <summary>
    /// Distance from the core segment to the surface, scale included. Left at zero for boxes.
    /// </summary>
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        var shape = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = axisX,
            AxisY = axisY,
            AxisZ = axisZ,
            Half = half,
            A = center,
            B = center,
        };
        // Each axis adds the absolute size of its reach to every world direction. A cube with half
        // extents of 1 turned 45 degrees about z gets an extent of about (1.41, 1.41, 1).
        var extent = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        shape.Min = center - extent;
        shape.Max = center + extent;
        return shape;
    }

    public static WorldShape Rounded(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Rounded,
            Center = (a + b) * 0.5f,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            A = a,
            B = b,
            Radius = radius,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    /// <summary>
    /// A capsule of total <paramref name="height"/> along <paramref name="direction"/> (0 x, 1 y, 2 z)
    /// of a transform: the length scales with that axis, the radius with the larger of the other two.
    /// </summary>
    public static WorldShape Capsule(in Matrix4x4 m, Vector3 localCenter, float radius, float height, int direction)
    {
        var center = Vector3.Transform(localCenter, m);
        // The first three matrix rows are the images of the local axes, so their lengths are the
        // scale along x, y and z.
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        Vector3 axis;
        float across;
        switch (direction)
        {
            case 0:
                axis = rx;
                across = MathF.Max(ry.Length(), rz.Length());
                break;
            case 2:
                axis = rz;
                across = MathF.Max(rx.Length(), ry.Length());
                break;
            default:
                axis = ry;
                across = MathF.Max(rx.Length(), rz.Length());
                break;
        }
        var axisLength = axis.Length();
        var worldRadius = MathF.Abs(radius) * across;
        // The height includes both caps, so the radius is taken off each half. Height 2 and radius
        // 0.5 at scale 1 leave a half segment of 0.5; a height below the diameter is clamped to 0
        // and gives a sphere.
        var halfSegment = MathF.Max(0f, MathF.Abs(height) * 0.5f * axisLength - worldRadius);
        // An axis scaled to nothing has no direction, so a fixed one avoids dividing by zero.
        var unit = axisLength > 1e-12f ? axis / axisLength : Vector3.UnitY;
        return Rounded(center - unit * halfSegment, center + unit * halfSegment, worldRadius);
    }

    public static WorldShape OrientedBox(in Matrix4x4 m, Vector3 localCenter, Vector3 size)
    {
        var center = Vector3.Transform(localCenter, m);
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        var lx = rx.Length();
        var ly = ry.Length();
        var lz = rz.Length();
        // Collapsed axes fall back to unit vectors to avoid a division by zero, while their half
        // extents still shrink with the scale. Size is taken as absolute, so a negative size gives
        // the same box as a positive one.
        return Box(
            center,
            lx > 1e-12f ? rx / lx : Vector3.UnitX,
            ly > 1e-12f ? ry / ly : Vector3.UnitY,
            lz > 1e-12f ? rz / lz : Vector3.UnitZ,
            new Vector3(MathF.Abs(size.X) * 0.5f * lx, MathF.Abs(size.Y) * 0.5f * ly, MathF.Abs(size.Z) * 0.5f * lz));
    }

    public static WorldShape Sphere(in Matrix4x4 m, Vector3 localCenter, float radius)
    {
        var center = Vector3.Transform(localCenter, m);
        // A sphere stays round under uneven scale by taking the largest one: radius 0.5 at scale
        // (1, 3, 2) becomes 1.5.
        var scale = MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        return Rounded(center, center, MathF.Abs(radius) * scale);
    }

    /// <summary>
    /// Every field that holds a position must move here, bounds included, or the shape and its
    /// bounds drift apart. Axes, half extents and radius do not depend on position. It changes the
    /// struct in place, so call it on a variable you own.
    /// </summary>
    public void Translate(Vector3 delta)
    {
        Center += delta;
        A += delta;
        B += delta;
        Min += delta;
        Max += delta;
    }

    /// <summary>
    /// The comparisons are inclusive, so bounds that only touch count as overlapping.
    /// </summary>
    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X &&
        Min.Y <= max.Y && Max.Y >= min.Y &&
        Min.Z <= max.Z && Max.Z >= min.Z;
}
