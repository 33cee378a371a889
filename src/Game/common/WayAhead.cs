using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Common;

/// <summary>What stops a vehicle on its route: cars and the delivery van judge contacts alike.</summary>
public static class WayAhead
{
    /// <summary>
    /// Whether <paramref name="other"/> stands in the way of <paramref name="vehicle"/>: something
    /// that moves (a body or a character), ahead along the vehicle's own heading, and neither part
    /// of the vehicle nor its <paramref name="driver"/>.
    /// </summary>
    public static bool Blocks(Transform vehicle, Transform? driver, Collider other)
    {
        if (!other.Exists())
            return false;
        var owner = other.GameObject.Transform;
        if (owner == vehicle || owner.IsChildOf(vehicle))
            return false;
        if (driver.Exists() && (owner == driver || owner.IsChildOf(driver)))
            return false;
        // Only what moves can stand in the way: the ground and the scenery along a route never do.
        if (other.AttachedBody == null && other.Character == null)
            return false;
        // Roads run any way, so only the vehicle's own heading tells what is ahead.
        if (Vector3.Dot(owner.Position - vehicle.Position, vehicle.Forward) <= 0f)
            return false;
        // Where two routes cross, each vehicle has the other ahead and both would wait for ever:
        // the one that stopped first keeps waiting and the other drives on through.
        return owner.GameObject.GetComponent<IWaitsOnRoute>() is not { } them || !them.WaitsFor(vehicle);
    }

    /// <summary>Whether <paramref name="obstacles"/> holds a collider of <paramref name="vehicle"/>.</summary>
    public static bool Holds(List<Collider> obstacles, Transform vehicle)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            var other = obstacles[i];
            if (other.Exists() && (other.GameObject.Transform == vehicle || other.GameObject.Transform.IsChildOf(vehicle)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Drops the obstacles that are gone: destroyed, hidden or with their collider switched off,
    /// none of which sends an exit. Returns whether the way is clear.
    /// </summary>
    public static bool DropGone(List<Collider> obstacles)
    {
        for (var i = obstacles.Count - 1; i >= 0; i--)
        {
            var other = obstacles[i];
            if (!other.Exists() || !other.IsActiveAndEnabled)
                obstacles.RemoveAt(i);
        }
        return obstacles.Count == 0;
    }
}
