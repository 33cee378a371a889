using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Common;

/// <summary>A vehicle that stops for what stands ahead on its route (cars and the delivery van).</summary>
public interface IWaitsOnRoute
{
    /// <summary>Whether <paramref name="vehicle"/> is among what this one is waiting for.</summary>
    bool WaitsFor(Transform vehicle);
}
