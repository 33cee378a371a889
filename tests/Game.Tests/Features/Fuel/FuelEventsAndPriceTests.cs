/*
 * Checks that pump events stay within their scene and that fuel prices cover their whole range.
 * The first test runs two traffic rigs side by side, with listeners in just one of them, and
 * compares the tanks heard with the car that was driven there. The second draws many gas items
 * from one template and collects their prices in a set.
 */
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Features.Fuel;

namespace Roadstop.Game.Tests.Features.Fuel;

public sealed class FuelEventsAndPriceTests
{
    // The class-wide lists are per scene: a listener hears the cars of its own scene only,
    // once per showing and hiding, and a scene without listeners raises nothing.
    [Fact]
    public void Pump_events_reach_the_listeners_of_their_own_scene_once_each()
    {
        var heard = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0);
        var quiet = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0);
        var shown = new List<GameObject>();
        var hidden = new List<GameObject>();
        // The listeners go in before any car is driven to a pump, since a showing is raised once
        // and is not repeated for a late listener.
        CarScript.pumpme(heard.Scene).Add(shown.Add);
        CarScript.leaveMe(heard.Scene).Add(hidden.Add);

        var other = quiet.PlaceCar();
        quiet.DriveToPump(other);
        quiet.Host.RunFrame();
        other.DriveToHome();
        // Looking up the list and driving a car through the quiet scene has added no listener to
        // it.
        Assert.Equal(0, CarScript.pumpme(quiet.Scene).Count);

        var car = heard.PlaceCar();
        heard.DriveToPump(car);
        heard.Host.RunFrame();
        Assert.Equal([car.myFuelTank!], shown);
        Assert.Empty(hidden);
        car.DriveToHome();
        Assert.Equal([car.myFuelTank!], hidden);
        Assert.Single(shown);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(9UL)]
    public void Each_driver_s_fuel_is_priced_from_30_to_59(ulong seed)
    {
        var rig = new TrafficRig(seed: seed);
        var template = CarBuilder.BuildGasTemplate(rig.Scene);
        var prices = new HashSet<int>();
        // With 30 equally likely prices, one given price would be missing after 600 draws about
        // once in 700 million; the fixed seed also makes each run repeat the last.
        for (var i = 0; i < 600; i++)
        {
            var gas = rig.Scene.Instantiate(template);
            gas.SetActive(true);
            var item = gas.GetComponent<CarriableObject>()!;
            Assert.Equal(ObjectTypes.Type.gas, item._myType);
            prices.Add(item.Price);
            rig.Scene.Destroy(gas);
        }
        // From 30 to 59 there are 59 - 30 + 1 = 30 whole prices, so 30 different ones with the
        // right lowest and highest leave no gap.
        Assert.Equal(30, prices.Count);
        Assert.Equal(GasPriceRandomiser.LowestPrice, prices.Min());
        Assert.Equal(GasPriceRandomiser.HighestPrice, prices.Max());
    }
}
