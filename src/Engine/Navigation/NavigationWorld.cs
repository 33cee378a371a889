using System.Numerics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Navigation;

/// <summary>
/// The walkable floor of a scene and the agents that walk it. Until <see cref="Build"/> is
/// called there is no floor to plan over and agents walk straight at their destination.
/// </summary>
public sealed class NavigationWorld
{
    private const float ArriveEpsilon = 0.01f;

    private readonly Scene _scene;
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavRect> _obstacles = new();
    private NavPathfinder? _pathfinder;

    public NavigationWorld(Scene scene) => _scene = scene;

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
        foreach (var agent in _agents)
        {
            if (agent.HasPath)
                PlanPath(agent, agent.Destination);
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

    internal bool PlanPath(NavAgent agent, Vector3 destination)
    {
        agent.Destination = destination;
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
        var startCell = Grid.CellIndexOf(position);
        var from = new Vector3(position.X, Grid.Height, position.Z);
        if (startCell < 0 || !Grid.IsWalkableIndex(startCell))
        {
            // Off the floor: walk straight onto its nearest walkable cell first.
            startCell = Grid.NearestWalkable(position, -1);
            if (startCell < 0)
            {
                agent.ResetPath();
                return false;
            }
            from = Grid.CellCenter(startCell);
            agent.Corners.Add(from);
        }

        var region = Grid.RegionOf(startCell);
        var goalCell = Grid.CellIndexOf(destination);
        var to = new Vector3(destination.X, Grid.Height, destination.Z);
        if (goalCell < 0 || !Grid.IsWalkableIndex(goalCell) || Grid.RegionOf(goalCell) != region)
        {
            goalCell = Grid.NearestWalkable(destination, region);
            to = Grid.CellCenter(goalCell);
        }
        if (!_pathfinder.FindCorners(from, startCell, to, goalCell, agent.Corners))
            agent.Corners.Add(to);
        agent.HasPath = true;
        agent.RemainingDistance = Remaining(agent, position);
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
        for (var i = 0; i < _agents.Count; i++)
            Steer(_agents[i], i, dt);
        Separate();
        for (var i = 0; i < _agents.Count; i++)
            _agents[i].RemainingDistance = _agents[i].HasPath ? Remaining(_agents[i], _agents[i].Transform.Position) : 0f;
    }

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
            if (distance <= MathF.Max(agent.StoppingDistance, ArriveEpsilon))
            {
                agent.Velocity = Vector3.Zero;
                continue;
            }
            var step = MathF.Min(agent.Speed * dt, distance);
            agent.Velocity = toTarget / distance * agent.Speed;
            agent.Transform.Position = position + toTarget / distance * step;
        }
    }

    private void Steer(NavAgent agent, int index, float dt)
    {
        var maxChange = MathF.Max(agent.Acceleration, 0f) * dt;
        if (!agent.HasPath || agent.IsStopped || agent.Corners.Count == 0)
        {
            agent.Velocity = MoveTowards(agent.Velocity, Vector3.Zero, agent.IsStopped ? float.PositiveInfinity : maxChange);
            Move(agent, dt);
            return;
        }
        var position = agent.Transform.Position;
        AdvanceCorner(agent, position, dt);
        var remaining = Remaining(agent, position);
        var last = agent.CornerIndex == agent.Corners.Count - 1;
        // Agents walk level at their own height; only x and z follow the path.
        var corner = agent.Corners[agent.CornerIndex];
        corner.Y = position.Y;
        var toCorner = corner - position;
        var cornerDistance = toCorner.Length();
        var stopAt = MathF.Max(agent.StoppingDistance, 0f);

        if (remaining <= stopAt + ArriveEpsilon)
        {
            if (stopAt <= 0f)
                agent.Transform.Position = corner;
            agent.Velocity = Vector3.Zero;
            return;
        }

        // Brake so the agent comes to rest at the stopping distance.
        var speed = MathF.Min(agent.Speed, MathF.Sqrt(2f * MathF.Max(agent.Acceleration, 0.01f) * (remaining - stopAt)));
        if (!last && cornerDistance > 1e-6f)
            speed = MathF.Min(speed, CornerSpeed(agent, toCorner / cornerDistance, corner, cornerDistance));
        var desired = cornerDistance > 1e-6f ? toCorner / cornerDistance * speed : Vector3.Zero;
        if (agent.ObstacleAvoidance)
            desired = Avoid(agent, index, desired, speed);
        agent.Velocity = MoveTowards(agent.Velocity, desired, maxChange);

        if (last && stopAt <= 0f && agent.Velocity.Length() * dt >= cornerDistance)
        {
            // Would step past the end this frame: arrive exactly.
            agent.Transform.Position = corner;
            agent.Velocity = Vector3.Zero;
            return;
        }
        Move(agent, dt);
    }

    // Slows for a turn ahead so a limited acceleration can still take it close to the corner:
    // full speed through a straight corner, about a quarter for a right angle.
    private static float CornerSpeed(NavAgent agent, Vector3 heading, Vector3 corner, float cornerDistance)
    {
        var outgoing = agent.Corners[agent.CornerIndex + 1] - corner;
        outgoing.Y = 0f;
        var length = outgoing.Length();
        if (length < 1e-5f)
            return agent.Speed;
        var straightness = MathF.Max(0.2f, (1f + Vector3.Dot(heading, outgoing / length)) * 0.5f);
        var atCorner = agent.Speed * straightness * straightness;
        return MathF.Sqrt(atCorner * atCorner + 2f * MathF.Max(agent.Acceleration, 0.01f) * cornerDistance);
    }

    // Moves by the velocity but never from a walkable cell onto a blocked one: slides along the blocking axis instead.
    private void Move(NavAgent agent, float dt)
    {
        var grid = Grid!;
        var from = agent.Transform.Position;
        var to = from + new Vector3(agent.Velocity.X, 0f, agent.Velocity.Z) * dt;
        if (to == from)
            return;
        if (grid.IsWalkable(from) && !grid.IsWalkable(to))
        {
            var slideX = new Vector3(to.X, to.Y, from.Z);
            var slideZ = new Vector3(from.X, to.Y, to.Z);
            to = grid.IsWalkable(slideX) ? slideX : grid.IsWalkable(slideZ) ? slideZ : from;
            agent.Velocity = (to - from) / dt;
        }
        agent.Transform.Position = to;
        Turn(agent, dt);
    }

    private static void Turn(NavAgent agent, float dt)
    {
        if (!agent.UpdateRotation)
            return;
        var flat = new Vector3(agent.Velocity.X, 0f, agent.Velocity.Z);
        if (flat.LengthSquared() < 1e-4f)
            return;
        var goal = Mathematics.Rotations.LookRotation(flat, Vector3.UnitY);
        agent.Transform.Rotation = Mathematics.Rotations.RotateTowards(agent.Transform.Rotation, goal, agent.AngularSpeed * dt);
    }

    // Moves on to the next corner once this one is reached, nearly reached or passed with the next one in sight.
    private void AdvanceCorner(NavAgent agent, Vector3 position, float dt)
    {
        var reach = MathF.Max(0.05f, agent.Velocity.Length() * dt * 1.5f);
        while (agent.CornerIndex < agent.Corners.Count - 1)
        {
            var corner = agent.Corners[agent.CornerIndex];
            var next = agent.Corners[agent.CornerIndex + 1];
            var distance = FlatDistance(position, corner);
            var reached = distance <= reach;
            // Close by (or past it) with the next corner in sight: cut the turn instead of circling the point.
            if (!reached && (distance <= MathF.Max(agent.Radius, 0.25f) || Vector3.Dot(position - corner, next - corner) > 0f))
                reached = Grid!.LineOfSight(position, next);
            if (!reached)
                return;
            agent.CornerIndex++;
        }
    }

    // Steers around other agents ahead: each keeps to its own right of whoever is in its way.
    private Vector3 Avoid(NavAgent agent, int index, Vector3 desired, float speed)
    {
        var length = desired.Length();
        if (length < 1e-5f)
            return desired;
        var forward = desired / length;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var position = agent.Transform.Position;
        var steer = Vector3.Zero;
        for (var j = 0; j < _agents.Count; j++)
        {
            if (j == index)
                continue;
            var other = _agents[j];
            var offset = other.Transform.Position - position;
            offset.Y = 0f;
            var reach = agent.Radius + other.Radius;
            var range = reach + 1.5f;
            var distance = offset.Length();
            var ahead = Vector3.Dot(offset, forward);
            if (distance > range || ahead <= 0f)
                continue;
            var side = Vector3.Dot(offset, right);
            if (MathF.Abs(side) >= reach)
                continue;
            var away = side > 0.02f ? -right : right;
            steer += away * (1f - distance / range);
        }
        if (steer == Vector3.Zero)
            return desired;
        var turned = forward + steer * 1.5f;
        return Vector3.Normalize(turned) * speed;
    }

    // Pushes overlapping avoiding agents apart, half the overlap each, never onto a blocked cell.
    private void Separate()
    {
        var grid = Grid!;
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            for (var j = i + 1; j < _agents.Count; j++)
            {
                var b = _agents[j];
                if (!a.ObstacleAvoidance && !b.ObstacleAvoidance)
                    continue;
                var pa = a.Transform.Position;
                var pb = b.Transform.Position;
                var offset = pb - pa;
                offset.Y = 0f;
                var reach = a.Radius + b.Radius;
                var distance = offset.Length();
                if (distance >= reach)
                    continue;
                var direction = distance > 1e-5f ? offset / distance : (i % 2 == 0 ? Vector3.UnitX : -Vector3.UnitX);
                var overlap = reach - distance;
                var shareA = a.ObstacleAvoidance ? (b.ObstacleAvoidance ? 0.5f : 1f) : 0f;
                Push(grid, a, -direction * overlap * shareA);
                Push(grid, b, direction * overlap * (1f - shareA));
            }
        }
    }

    private static void Push(NavGrid grid, NavAgent agent, Vector3 delta)
    {
        if (delta == Vector3.Zero)
            return;
        var from = agent.Transform.Position;
        var to = from + delta;
        if (!grid.IsWalkable(from) || grid.IsWalkable(to))
            agent.Transform.Position = to;
    }

    private static float Remaining(NavAgent agent, Vector3 position)
    {
        if (agent.Corners.Count == 0)
            return 0f;
        var total = FlatDistance(position, agent.Corners[agent.CornerIndex]);
        for (var i = agent.CornerIndex + 1; i < agent.Corners.Count; i++)
            total += FlatDistance(agent.Corners[i - 1], agent.Corners[i]);
        return total;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + delta / length * maxDelta;
    }
}
