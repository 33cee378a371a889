using System.Numerics;

namespace Roadstop.Game.Features.Guidance;

/// <summary>
/// Where an on-screen pointer goes for a target that the camera does not show: on the edge of
/// the screen (inset by a margin), on the line from the screen's centre towards the target.
/// Screen pixels have y up. Works in the camera's own space (x right, y up, z forward), where
/// the way to a target is its (x, y) whether it lies in front or behind: projecting a point
/// behind the camera would mirror it to the wrong side.
/// </summary>
public static class ScreenEdge
{
    /// <summary>Closer than this in front of the camera counts as beside it, not on screen.</summary>
    public const float NearestInFront = 0.01f;

    /// <param name="local">The target in camera space.</param>
    /// <param name="tanHalfFov">Tangent of half the vertical field of view.</param>
    /// <param name="size">The screen in pixels.</param>
    /// <param name="margin">How far in from the edge the pointer sits, in pixels.</param>
    /// <param name="point">Where the pointer goes.</param>
    /// <param name="angleDegrees">The way it points, counter-clockwise from the screen's right.</param>
    /// <returns>False while the target lies on the screen (no pointer needed).</returns>
    public static bool TryPlace(Vector3 local, float tanHalfFov, Vector2 size, float margin, out Vector2 point, out float angleDegrees)
    {
        var half = size * 0.5f;
        var inner = Vector2.Max(half - new Vector2(margin), Vector2.One);
        if (local.Z > NearestInFront && tanHalfFov > 0f)
        {
            var pixelsPerUnit = half.Y / (tanHalfFov * local.Z);
            var projected = new Vector2(local.X, local.Y) * pixelsPerUnit;
            // A target anywhere on the screen needs no pointer: one in the band along the edge
            // is in plain sight, and a pointer there would sit on top of it.
            if (MathF.Abs(projected.X) <= half.X && MathF.Abs(projected.Y) <= half.Y)
            {
                point = half + projected;
                angleDegrees = 0f;
                return false;
            }
        }
        var way = new Vector2(local.X, local.Y);
        // Straight behind (or straight at it while too close): the camera looks down at the
        // player from behind, so that is towards the bottom of the screen.
        if (way.LengthSquared() < 1e-8f)
            way = -Vector2.UnitY;
        var reach = float.MaxValue;
        if (MathF.Abs(way.X) > 1e-6f)
            reach = inner.X / MathF.Abs(way.X);
        if (MathF.Abs(way.Y) > 1e-6f)
            reach = MathF.Min(reach, inner.Y / MathF.Abs(way.Y));
        point = half + way * reach;
        angleDegrees = MathF.Atan2(way.Y, way.X) * (180f / MathF.PI);
        return true;
    }
}
