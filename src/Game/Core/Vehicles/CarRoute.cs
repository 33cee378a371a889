using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Vehicles;

/// <summary>An ordered set of control points that vehicles follow; their current positions are read every frame.</summary>
public sealed class CarRoute : Behaviour
{
    /// <summary>The control points, in driving order.</summary>
    public Transform[] Path = [];
}
