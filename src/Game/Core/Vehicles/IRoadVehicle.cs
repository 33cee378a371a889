using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Vehicles;

/// <summary>A vehicle on a route that stops for what stands in its way: the cars and the delivery van.</summary>
public interface IRoadVehicle
{
    Transform Transform { get; }

    /// <summary>What it waits for now.</summary>
    IReadOnlyList<Collider> InTheWay { get; }

    /// <summary>Seconds it has stood still, waiting; 0 while it moves.</summary>
    float StoppedFor { get; }
}
