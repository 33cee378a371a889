using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable floor toward a destination. An unreachable destination
/// is replaced by the nearest reachable point, and an agent standing off the floor first walks
/// onto its nearest walkable cell; nothing here throws. Velocity changes by at most
/// <see cref="Acceleration"/> a second, the agent brakes for sharp corners and for the stopping
/// distance, and it walks level at its own height. Before the scene's floor is built it walks
/// straight at the destination at full speed.
/// </summary>
public sealed class NavAgent : Behaviour
{
    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    /// <summary>Body radius for keeping apart from other agents; the floor's clearance comes from the build's agent radius.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Agents that avoid keep apart from each other.</summary>
    public bool ObstacleAvoidance { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    public bool IsStopped { get; set; }

    /// <summary>
    /// Where the agent is going: on a built floor the reachable point that stood in for the one
    /// asked for (at floor height), so "close to the destination" tests hold once it has arrived.
    /// </summary>
    public Vector3 Destination { get; internal set; }

    /// <summary>Height of the agent's origin above the floor while it walks a built floor.</summary>
    public float BaseOffset { get; set; }

    public Vector3 Velocity { get; internal set; }

    public bool HasPath { get; internal set; }

    /// <summary>Distance left along the path; 0 once arrived or without a path.</summary>
    public float RemainingDistance { get; internal set; }

    internal readonly List<Vector3> Corners = new();
    internal int CornerIndex;
    internal Vector3 RequestedDestination;
    internal int PlannedFloorVersion;
    internal bool Arrived;
    internal bool HeldByBlocker;
    // Seconds the floor's edge has held the agent still on its way: a push can leave it beside
    // blocked floor with its next corner on the far side, which it would walk at for ever.
    internal float WalledSeconds;

    /// <summary>The planned way as straight legs: corner points at floor height, ending at the (reachable) destination.</summary>
    public IReadOnlyList<Vector3> PathCorners => Corners;

    /// <summary>The corner the agent is heading for now.</summary>
    public int NextCornerIndex => CornerIndex;

    /// <summary>Sets a new destination; false when no point of the floor could be reached at all.</summary>
    public bool SetDestination(Vector3 destination) => Scene.Navigation.PlanPath(this, destination);

    /// <summary>
    /// Sets a new destination, walked in a straight line without planning when the floor is
    /// clear all the way (a step along a line of people); planned as <see cref="SetDestination"/> otherwise.
    /// </summary>
    public bool StepTo(Vector3 destination) => Scene.Navigation.PlanPath(this, destination, straightWhenClear: true);

    public void ResetPath()
    {
        Corners.Clear();
        HasPath = false;
        Arrived = false;
        HeldByBlocker = false;
        RemainingDistance = 0f;
    }

    /// <summary>Places the agent at once, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        Velocity = Vector3.Zero;
    }

    protected internal override void OnEnable() => Scene.Navigation.Register(this);

    protected internal override void OnDisable()
    {
        Scene.Navigation.Unregister(this);
        Velocity = Vector3.Zero;
    }
}
