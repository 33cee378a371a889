using System.Numerics;
using Roadstop.Engine.Mathematics;

namespace Roadstop.Engine.Navigation;

/// <summary>
/// Moves the agents along their planned corners on a built floor: speed limits, acceleration,
/// braking for corners and the stopping distance, turning, keeping avoiding agents apart, and
/// keeping every agent out of the blockers (bodies walked by something else, such as the player).
/// </summary>
internal sealed class NavSteering
{
    public const float ArriveEpsilon = 0.01f;

    // An agent that has arrived stays put until pushed this much (plus its width) past its
    // stopping distance, so agents crowding one spot settle instead of jostling for ever.
    private const float ResumeSlack = 0.1f;

    private readonly List<NavAgent> _agents;
    private readonly List<NavBlocker> _blockers;
    private NavGrid? _grid;

    // Each agent's world position by index, read again after every move this step makes, so
    // the pair loops (avoiding, separating) read a copy instead of the transform each time.
    private Vector3[] _at = new Vector3[64];

    public NavSteering(List<NavAgent> agents, List<NavBlocker> blockers)
    {
        _agents = agents;
        _blockers = blockers;
    }

    public void Step(NavGrid grid, float dt)
    {
        _grid = grid;
        var count = _agents.Count;
        if (_at.Length < count)
            _at = new Vector3[Math.Max(count, _at.Length * 2)];
        for (var i = 0; i < count; i++)
            _at[i] = _agents[i].Transform.Position;
        for (var i = 0; i < count; i++)
            Steer(_agents[i], i, dt);
        Separate();
        KeepOffBlockers();
        for (var i = 0; i < count; i++)
            _agents[i].RemainingDistance = _agents[i].HasPath ? Remaining(_agents[i], _at[i]) : 0f;
    }

    private void Place(NavAgent agent, int index, Vector3 position)
    {
        agent.Transform.Position = position;
        _at[index] = agent.Transform.Position;
    }

    private void Steer(NavAgent agent, int index, float dt)
    {
        var maxChange = MathF.Max(agent.Acceleration, 0f) * dt;
        if (!agent.HasPath || agent.IsStopped || agent.Corners.Count == 0)
        {
            agent.Velocity = MoveTowards(agent.Velocity, Vector3.Zero, agent.IsStopped ? float.PositiveInfinity : maxChange);
            Move(agent, index, dt);
            return;
        }
        var position = _at[index];
        AdvanceCorner(agent, position, dt);
        var remaining = Remaining(agent, position);
        var last = agent.CornerIndex == agent.Corners.Count - 1;
        // Height is not steered: Move keeps the agent on the floor.
        var corner = agent.Corners[agent.CornerIndex];
        corner.Y = position.Y;
        var toCorner = corner - position;
        var cornerDistance = toCorner.Length();
        var stopAt = MathF.Max(agent.StoppingDistance, 0f);

        // Held short by a blocker, the agent walks on to its spot as soon as the blocker has gone.
        var held = BlockerOnSpot(agent, remaining - stopAt);
        if (remaining <= stopAt + ArriveEpsilon
            || (agent.Arrived && !agent.HeldByBlocker && remaining <= stopAt + ResumeSlack + 2f * agent.Radius)
            || (agent.ObstacleAvoidance && SpotTaken(agent, index, remaining - stopAt))
            || held)
        {
            agent.HeldByBlocker = held;
            if (stopAt <= 0f && !agent.Arrived && !held)
                Place(agent, index, corner);
            agent.Velocity = Vector3.Zero;
            agent.Arrived = true;
            return;
        }
        agent.Arrived = false;
        agent.HeldByBlocker = false;

        // Brake so the agent comes to rest at the stopping distance.
        var speed = MathF.Min(agent.Speed, MathF.Sqrt(2f * MathF.Max(agent.Acceleration, 0.01f) * (remaining - stopAt)));
        if (!last && cornerDistance > 1e-6f)
            speed = MathF.Min(speed, CornerSpeed(agent, toCorner / cornerDistance, corner, cornerDistance));
        var desired = cornerDistance > 1e-6f ? toCorner / cornerDistance * speed : Vector3.Zero;
        if (agent.ObstacleAvoidance)
            desired = Avoid(agent, index, position, desired, speed);
        desired = AvoidBlockers(agent, position, desired, speed);
        agent.Velocity = MoveTowards(agent.Velocity, desired, maxChange);

        if (last && stopAt <= 0f && agent.Velocity.Length() * dt >= cornerDistance)
        {
            // Would step past the end this frame: arrive exactly.
            Place(agent, index, corner);
            agent.Velocity = Vector3.Zero;
            agent.Arrived = true;
            return;
        }
        Move(agent, index, dt);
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

    // Someone who has arrived already stands on the end of the path, and this agent is as close
    // as it can get without shoving them: it counts as arrived too.
    private bool SpotTaken(NavAgent agent, int index, float remaining)
    {
        var end = agent.Corners[^1];
        for (var j = 0; j < _agents.Count; j++)
        {
            var other = _agents[j];
            if (j == index || !other.Arrived)
                continue;
            var reach = agent.Radius + other.Radius + 0.05f;
            if (remaining <= reach + 0.05f && FlatDistance(_at[j], end) < reach)
                return true;
        }
        return false;
    }

    // Someone the agents cannot move stands so close to the end of the path that the agent
    // cannot stand there without pressing into them: as close as it gets counts as arrived.
    private bool BlockerOnSpot(NavAgent agent, float remaining)
    {
        var end = agent.Corners[^1];
        for (var j = 0; j < _blockers.Count; j++)
        {
            var reach = agent.Radius + _blockers[j].Radius;
            var apart = FlatDistance(_blockers[j].Transform.Position, end);
            if (apart < reach && remaining <= reach - apart + 0.1f)
                return true;
        }
        return false;
    }

    // Steers around the blockers ahead the way avoiding agents steer around each other.
    private Vector3 AvoidBlockers(NavAgent agent, Vector3 position, Vector3 desired, float speed)
    {
        var length = desired.Length();
        if (length < 1e-5f || _blockers.Count == 0)
            return desired;
        var forward = desired / length;
        var steer = Vector3.Zero;
        for (var j = 0; j < _blockers.Count; j++)
            steer += AwayFrom(agent, position, forward, _blockers[j].Transform.Position, _blockers[j].Radius);
        return steer == Vector3.Zero ? desired : Vector3.Normalize(forward + steer * 1.5f) * speed;
    }

    // Pushes every agent fully off each blocker, never onto a blocked cell.
    private void KeepOffBlockers()
    {
        var grid = _grid!;
        for (var j = 0; j < _blockers.Count; j++)
        {
            var blocker = _blockers[j];
            var at = blocker.Transform.Position;
            for (var i = 0; i < _agents.Count; i++)
            {
                var agent = _agents[i];
                var offset = _at[i] - at;
                offset.Y = 0f;
                var reach = agent.Radius + blocker.Radius;
                var distance = offset.Length();
                if (distance >= reach)
                    continue;
                var direction = distance > 1e-5f ? offset / distance : Vector3.UnitX;
                Push(grid, agent, i, direction * (reach - distance));
            }
        }
    }

    // Moves by the velocity but never from a walkable cell onto a blocked one: slides along the blocking axis instead.
    private void Move(NavAgent agent, int index, float dt)
    {
        var grid = _grid!;
        var from = _at[index];
        var to = from + new Vector3(agent.Velocity.X, 0f, agent.Velocity.Z) * dt;
        to.Y = grid.Height + agent.BaseOffset;
        if (to == from)
            return;
        if (grid.IsWalkable(from) && !grid.IsWalkable(to))
        {
            var slideX = new Vector3(to.X, to.Y, from.Z);
            var slideZ = new Vector3(from.X, to.Y, to.Z);
            to = grid.IsWalkable(slideX) ? slideX : grid.IsWalkable(slideZ) ? slideZ : from;
            agent.Velocity = (to - from) / dt;
            agent.WalledSeconds = to == from && agent.HasPath ? agent.WalledSeconds + dt : 0f;
        }
        else
        {
            agent.WalledSeconds = 0f;
        }
        Place(agent, index, to);
        Turn(agent, dt);
    }

    private static void Turn(NavAgent agent, float dt)
    {
        if (!agent.UpdateRotation)
            return;
        var flat = new Vector3(agent.Velocity.X, 0f, agent.Velocity.Z);
        if (flat.LengthSquared() < 1e-4f)
            return;
        var goal = Rotations.LookRotation(flat, Vector3.UnitY);
        agent.Transform.Rotation = Rotations.RotateTowards(agent.Transform.Rotation, goal, agent.AngularSpeed * dt);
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
                reached = _grid!.LineOfSight(position, next);
            if (!reached)
                return;
            agent.CornerIndex++;
        }
    }

    // Steers around other agents ahead: each keeps to its own right of whoever is in its way.
    private Vector3 Avoid(NavAgent agent, int index, Vector3 position, Vector3 desired, float speed)
    {
        var length = desired.Length();
        if (length < 1e-5f)
            return desired;
        var forward = desired / length;
        var steer = Vector3.Zero;
        for (var j = 0; j < _agents.Count; j++)
        {
            if (j == index)
                continue;
            steer += AwayFrom(agent, position, forward, _at[j], _agents[j].Radius);
        }
        if (steer == Vector3.Zero)
            return desired;
        var turned = forward + steer * 1.5f;
        return Vector3.Normalize(turned) * speed;
    }

    // The sideways push away from someone ahead within reach: to the agent's own right of them.
    private static Vector3 AwayFrom(NavAgent agent, Vector3 position, Vector3 forward, Vector3 other, float otherRadius)
    {
        var offset = other - position;
        offset.Y = 0f;
        var reach = agent.Radius + otherRadius;
        var range = reach + 1.5f;
        var distance = offset.Length();
        var ahead = Vector3.Dot(offset, forward);
        if (distance > range || ahead <= 0f)
            return Vector3.Zero;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var side = Vector3.Dot(offset, right);
        if (MathF.Abs(side) >= reach)
            return Vector3.Zero;
        var away = side > 0.02f ? -right : right;
        return away * (1f - distance / range);
    }

    // Pushes overlapping avoiding agents apart, half the overlap each, never onto a blocked cell.
    private void Separate()
    {
        var grid = _grid!;
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            for (var j = i + 1; j < _agents.Count; j++)
            {
                var b = _agents[j];
                if (!a.ObstacleAvoidance && !b.ObstacleAvoidance)
                    continue;
                var offset = _at[j] - _at[i];
                offset.Y = 0f;
                var reach = a.Radius + b.Radius;
                var distance = offset.Length();
                if (distance >= reach)
                    continue;
                var direction = distance > 1e-5f ? offset / distance : (i % 2 == 0 ? Vector3.UnitX : -Vector3.UnitX);
                var overlap = reach - distance;
                var shareA = a.ObstacleAvoidance ? (b.ObstacleAvoidance ? 0.5f : 1f) : 0f;
                Push(grid, a, i, -direction * overlap * shareA);
                Push(grid, b, j, direction * overlap * (1f - shareA));
            }
        }
    }

    private void Push(NavGrid grid, NavAgent agent, int index, Vector3 delta)
    {
        if (delta == Vector3.Zero)
            return;
        var from = _at[index];
        var to = from + delta;
        if (!grid.IsWalkable(from) || grid.IsWalkable(to))
            Place(agent, index, to);
    }

    internal static float Remaining(NavAgent agent, Vector3 position)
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
