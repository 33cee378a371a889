using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Vehicles;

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
        return Vector3.Dot(owner.Position - vehicle.Position, vehicle.Forward) > 0f;
    }

    /// <summary>
    /// Where two routes cross, two vehicles can each stand in the other's way and wait for
    /// good. Of such a pair the one that has waited longer drives on (on a tie, the one further
    /// east, then further north, so both agree): this drops from <paramref name="obstacles"/>
    /// every vehicle that waits for <paramref name="self"/> and gives way to it.
    /// </summary>
    public static void GoFirstAtCrossing(IRoadVehicle self, List<Collider> obstacles)
    {
        for (var i = obstacles.Count - 1; i >= 0; i--)
        {
            var other = obstacles[i].Exists() ? obstacles[i].GameObject.GetComponentInParent<IRoadVehicle>() : null;
            if (other == null || ReferenceEquals(other, self) || !WaitsFor(other, self.Transform) || !GoesFirst(self, other))
                continue;
            obstacles.RemoveAt(i);
        }
    }

    private static bool WaitsFor(IRoadVehicle waiting, Transform vehicle)
    {
        var inTheWay = waiting.InTheWay;
        for (var i = 0; i < inTheWay.Count; i++)
        {
            var other = inTheWay[i];
            if (other.Exists() && (other.Transform == vehicle || other.Transform.IsChildOf(vehicle)))
                return true;
        }
        return false;
    }

    private static bool GoesFirst(IRoadVehicle self, IRoadVehicle other)
    {
        if (self.StoppedFor != other.StoppedFor)
            return self.StoppedFor > other.StoppedFor;
        var mine = self.Transform.Position;
        var theirs = other.Transform.Position;
        return mine.X != theirs.X ? mine.X > theirs.X : mine.Z >= theirs.Z;
    }

    /// <summary>Whether anything but a vehicle (a person: the player or a walker) is among <paramref name="obstacles"/>.</summary>
    public static bool PersonIn(List<Collider> obstacles)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            var other = obstacles[i];
            if (other.Exists() && other.GameObject.GetComponentInParent<IRoadVehicle>() == null)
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
