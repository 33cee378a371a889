using System.Numerics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Navigation;

/// <summary>
/// The walkable floor of a scene and the agents that walk it. Until <see cref="Build"/> is
/// called there is no floor to plan over and agents walk straight at their destination.
/// </summary>
public sealed class NavigationWorld
{
    private readonly Scene _scene;
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavBlocker> _blockers = new();
    private readonly NavSteering _steering;
    private readonly List<NavRect> _obstacles = new();
    private NavPathfinder? _pathfinder;
    private int _floorVersion;

    public NavigationWorld(Scene scene)
    {
        _scene = scene;
        _steering = new NavSteering(_agents, _blockers);
    }

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>The built floor; null before <see cref="Build"/>.</summary>
    public NavGrid? Grid { get; private set; }

    public bool IsBuilt => Grid != null;

    /// <summary>
    /// Lays the walkable grid over the floor rectangles, blocking the given obstacle rectangles
    /// and (unless switched off in the options) the solid colliders of every <see cref="NavObstacle"/>
    /// object, each grown by the agent radius. Agents already walking plan again over the new floor.
    /// </summary>
    public void Build(IReadOnlyList<NavRect> floors, IReadOnlyList<NavRect>? obstacles = null, NavBuildOptions? options = null)
    {
        options ??= new NavBuildOptions();
        var cell = MathF.Max(options.CellSize, 0.01f);
        _obstacles.Clear();
        if (obstacles != null)
            _obstacles.AddRange(obstacles);
        if (options.IncludeSceneObstacles)
            ObstacleFootprints.Collect(_scene, options.FloorHeight, options.AgentHeight, _obstacles);
        if (floors.Count == 0)
        {
            Grid = new NavGrid(0f, 0f, 1, 1, cell, options.FloorHeight);
        }
        else
        {
            var minX = float.PositiveInfinity;
            var minZ = float.PositiveInfinity;
            var maxX = float.NegativeInfinity;
            var maxZ = float.NegativeInfinity;
            foreach (var f in floors)
            {
                minX = MathF.Min(minX, f.MinX);
                minZ = MathF.Min(minZ, f.MinZ);
                maxX = MathF.Max(maxX, f.MaxX);
                maxZ = MathF.Max(maxZ, f.MaxZ);
            }
            var width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
            var depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
            Grid = new NavGrid(minX, minZ, width, depth, cell, options.FloorHeight);
        }
        Grid.Rasterize(floors, _obstacles, MathF.Max(options.AgentRadius, 0f));
        _pathfinder = new NavPathfinder(Grid);
        _floorVersion++;
        foreach (var agent in _agents)
        {
            if (agent.HasPath)
                PlanPath(agent, agent.RequestedDestination);
        }
    }

    /// <summary>Drops the floor; agents walk straight lines again.</summary>
    public void Clear()
    {
        Grid = null;
        _pathfinder = null;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> (a cell centre unless the point itself is walkable).</summary>
    public bool TryGetNearestWalkable(Vector3 point, out Vector3 nearest)
    {
        nearest = point;
        if (Grid == null)
            return true;
        if (Grid.IsWalkable(point))
        {
            nearest = new Vector3(point.X, Grid.Height, point.Z);
            return true;
        }
        var cell = Grid.NearestWalkable(point, -1);
        if (cell < 0)
            return false;
        nearest = Grid.CellCenter(cell);
        return true;
    }

    internal void Register(NavAgent agent) => _agents.Add(agent);

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    internal void Register(NavBlocker blocker) => _blockers.Add(blocker);

    internal void Unregister(NavBlocker blocker) => _blockers.Remove(blocker);

    /// <param name="afresh">Plans even when the path in hand already leads to <paramref name="destination"/>.</param>
    internal bool PlanPath(NavAgent agent, Vector3 destination, bool straightWhenClear = false, bool afresh = false)
    {
        // Asking again for the same place (some walkers do every frame) keeps the path in hand.
        if (!afresh && Grid != null && agent.HasPath && agent.PlannedFloorVersion == _floorVersion && agent.RequestedDestination == destination)
            return true;
        agent.RequestedDestination = destination;
        agent.Destination = destination;
        agent.PlannedFloorVersion = _floorVersion;
        agent.Arrived = false;
        agent.HeldByBlocker = false;
        agent.Corners.Clear();
        agent.CornerIndex = 0;
        if (Grid == null || _pathfinder == null)
        {
            agent.Corners.Add(destination);
            agent.HasPath = true;
            agent.RemainingDistance = Vector3.Distance(agent.Transform.Position, destination);
            return true;
        }

        var position = agent.Transform.Position;
        if (straightWhenClear && Grid.IsWalkable(position) && Grid.IsWalkable(destination) && Grid.LineOfSight(position, destination))
        {
            var straight = new Vector3(destination.X, Grid.Height, destination.Z);
            agent.Corners.Add(straight);
            agent.Destination = straight;
            agent.HasPath = true;
            agent.RemainingDistance = NavSteering.Remaining(agent, position);
            return true;
        }
        if (!PlanCorners(Grid, _pathfinder, position, destination, agent.Corners, out var to))
        {
            agent.ResetPath();
            return false;
        }
        agent.Destination = to;
        agent.HasPath = true;
        agent.RemainingDistance = NavSteering.Remaining(agent, position);
        return true;
    }

    /// <summary>
    /// The way a walker of the floor's radius would take from <paramref name="from"/> towards
    /// <paramref name="destination"/>, as corners ending at the reachable point nearest to it
    /// (straight to the destination while no floor is laid). For walkers the engine does not
    /// steer itself, such as a bot at the joystick. False when <paramref name="from"/> is nowhere near the floor.
    /// </summary>
    public bool TryFindPath(Vector3 from, Vector3 destination, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        if (Grid == null)
        {
            corners.Add(destination);
            return true;
        }
        _pathfinder ??= new NavPathfinder(Grid);
        return PlanCorners(Grid, _pathfinder, from, destination, corners, out _);
    }

    private static bool PlanCorners(NavGrid grid, NavPathfinder pathfinder, Vector3 position, Vector3 destination, List<Vector3> corners, out Vector3 to)
    {
        to = destination;
        var startCell = grid.CellIndexOf(position);
        var from = new Vector3(position.X, grid.Height, position.Z);
        if (startCell < 0 || !grid.IsWalkableIndex(startCell))
        {
            // Off the floor: walk straight onto its nearest walkable cell first.
            startCell = grid.NearestWalkable(position, -1);
            if (startCell < 0)
                return false;
            from = grid.CellCenter(startCell);
            corners.Add(from);
        }

        var region = grid.RegionOf(startCell);
        var goalCell = grid.CellIndexOf(destination);
        to = new Vector3(destination.X, grid.Height, destination.Z);
        if (goalCell < 0 || !grid.IsWalkableIndex(goalCell) || grid.RegionOf(goalCell) != region)
        {
            goalCell = grid.NearestWalkable(destination, region);
            to = grid.CellCenter(goalCell);
        }
        if (!pathfinder.FindCorners(from, startCell, to, goalCell, corners))
            corners.Add(to);
        return true;
    }

    internal void Step(float dt)
    {
        if (Grid == null)
        {
            StepStraight(dt);
            return;
        }
        if (dt <= 0f)
            return;
        _steering.Step(Grid, dt);
        // An agent walled in on its way plans its way afresh from where it stands.
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.WalledSeconds < WalledReplanSeconds)
                continue;
            agent.WalledSeconds = 0f;
            PlanPath(agent, agent.RequestedDestination, afresh: true);
        }
    }

    /// <summary>How long the floor's edge may hold an agent still before it plans its way again.</summary>
    public const float WalledReplanSeconds = 0.5f;

    // Without a floor: full speed at once, straight at the destination.
    private void StepStraight(float dt)
    {
        foreach (var agent in _agents)
        {
            if (!agent.HasPath || agent.IsStopped)
            {
                agent.Velocity = Vector3.Zero;
                continue;
            }
            var position = agent.Transform.Position;
            var target = agent.Corners[^1];
            var toTarget = target - position;
            var distance = toTarget.Length();
            agent.RemainingDistance = distance;
            if (distance <= MathF.Max(agent.StoppingDistance, NavSteering.ArriveEpsilon))
            {
                agent.Velocity = Vector3.Zero;
                continue;
            }
            var step = MathF.Min(agent.Speed * dt, distance);
            agent.Velocity = toTarget / distance * agent.Speed;
            agent.Transform.Position = position + toTarget / distance * step;
        }
    }
}
