using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Features.Fuel;

/// <summary>The van's side of <see cref="CallDelivery"/>: the new van learns its routes and who sent it.</summary>
public sealed partial class CarSpawner1
{
    partial void HandVanItsRoutes(GameObject van, Transform[] entering, Transform[] exiting)
    {
        var car = van.GetComponent<RouteVehicle>();
        if (car == null)
            return;
        car.path = entering;
        car.ExitPath = exiting;
        car.SentBy(this);
    }
}
