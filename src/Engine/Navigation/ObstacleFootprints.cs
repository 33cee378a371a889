/*
 * Turns marked scene objects into flat rectangles that the grid build can block. Collect filters
 * the colliders of each active marker, TryHalfExtents reduces a collider's shape to a local box,
 * and WorldBounds carries that box into world space, where its height decides whether it matters
 * and its x and z become the rectangle.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Navigation;

/// <summary>Ground footprints (world-space bounding rectangles) of the solid colliders on objects marked <see cref="NavObstacle"/>.</summary>
internal static class ObstacleFootprints
{
    /// <summary>
    /// Appends to the list, so rectangles already in it are kept.
    /// </summary>
    public static void Collect(Scene scene, float floorHeight, float agentHeight, List<NavRect> into)
    {
        var markers = new List<NavObstacle>();
        var colliders = new List<Collider>();
        scene.FindObjectsOfType(markers);
        foreach (var marker in markers)
        {
            if (!marker.IsActiveAndEnabled)
                continue;
            colliders.Clear();
            if (marker.IncludeChildren)
                marker.GameObject.GetComponentsInChildren(colliders);
            else
                marker.GameObject.GetComponents(colliders);
            foreach (var collider in colliders)
            {
                if (!collider.IsActiveAndEnabled || collider.IsTrigger || !TryHalfExtents(collider, out var half))
                    continue;
                var (min, max) = WorldBounds(collider.Transform.LocalToWorld, collider.Center, half);
                // Keeps only what meets the agent's height span, touching included: with floor 0
                // and agent height 1.8, a beam starting at 2 is skipped.
                if (max.Y < floorHeight || min.Y > floorHeight + agentHeight)
                    continue;
                into.Add(new NavRect(min.X, min.Z, max.X, max.Z));
            }
        }
    }

    private static bool TryHalfExtents(Collider collider, out Vector3 half)
    {
        switch (collider)
        {
            case BoxCollider box:
                half = box.Size * 0.5f;
                return true;
            case SphereCollider sphere:
                half = new Vector3(sphere.Radius);
                return true;
            case CapsuleCollider capsule:
                // The capsule's height includes its caps, so the long half is never below the
                // radius: height 2, radius 0.5 gives 1, height 0.6 gives 0.5.
                half = new Vector3(capsule.Radius);
                var along = MathF.Max(capsule.Height * 0.5f, capsule.Radius);
                if (capsule.Direction == 0)
                    half.X = along;
                else if (capsule.Direction == 2)
                    half.Z = along;
                else
                    half.Y = along;
                return true;
            default:
                // Other collider shapes have no extents here, and Collect passes over them.
                half = default;
                return false;
        }
    }

    private static (Vector3 Min, Vector3 Max) WorldBounds(Matrix4x4 localToWorld, Vector3 center, Vector3 half)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        // The three bits of i pick the sign per axis; 5 is +X, -Y, +Z. All eight corners are
        // needed because rotation can make any of them the outermost, so a turned shape gets a
        // rectangle larger than itself.
        for (var i = 0; i < 8; i++)
        {
            var corner = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var world = Vector3.Transform(corner, localToWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }
}
