using Roadstop.Game.Core.Vehicles;





namespace Roadstop.Game.Features.Fuel;

public sealed partial class CarSpawner1
{
    /// <summary>One lane: the way in to a pump and the way out from it.</summary>
    public sealed class Routes
    {
        /// <summary>From the spawner to the pump; a car stops at its last point.</summary>
        public CarRoute? EnteringRoute;

        /// <summary>From the pump out of the scene.</summary>
        public CarRoute? ExitingRoute;

        /// <summary>The cars of this lane now, driving in, waiting or driving out.</summary>
        public List<CarDriver> ActiveCars = new();

        /// <summary>Only open lanes receive cars; a lane is only ever opened.</summary>
        public bool RouteActive;
    }
}
