using System.Numerics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Navigation;

/// <summary>The walkable floor of a scene and the agents that walk it.</summary>
public sealed class NavigationWorld
{
    private readonly Scene _scene;
    private readonly List<NavAgent> _agents = new();

    public NavigationWorld(Scene scene) => _scene = scene;

    public IReadOnlyList<NavAgent> Agents => _agents;

    internal void Register(NavAgent agent) => _agents.Add(agent);

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    internal bool PlanPath(NavAgent agent, Vector3 destination)
    {
        agent.Destination = destination;
        agent.Corners.Clear();
        agent.Corners.Add(destination);
        agent.CornerIndex = 0;
        agent.HasPath = true;
        agent.RemainingDistance = Vector3.Distance(agent.Transform.Position, destination);
        return true;
    }

    internal void Step(float dt)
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
            if (distance <= MathF.Max(agent.StoppingDistance, 0.01f))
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
