/*
 * Puts a car and a standing road vehicle in each other's way and checks which of them is let
 * through. Crossing places one car from a TrafficRig, sets a StandingVehicle ahead of it and
 * reports the contact by calling OnTriggerEnter itself; the first test then lets time run and
 * watches the car's objects list and percentage. The second test needs no driving: it calls
 * WayAhead.GoFirstAtCrossing once for each of two standing vehicles and looks at which waiting
 * list comes back empty.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Vehicles;
using Roadstop.Game.Features.Fuel;

namespace Roadstop.Game.Tests.Features.Fuel;

/// <summary>
/// Where a car's lane crosses the van's road, each could stand in the other's way: both
/// stopped for good, and the cars and vans behind them queued without end.
/// </summary>
public sealed class CrossingTests
{
    /// <summary>
    /// Reports just what a test puts into it. StoppedFor does not grow while the host advances, so
    /// a vehicle set to 0.5 still says 0.5 many seconds later.
    /// </summary>
    private sealed class StandingVehicle : Behaviour, IRoadVehicle
    {
        public readonly List<Collider> Waits = new();
        public float Stopped;

        public IReadOnlyList<Collider> InTheWay => Waits;

        public float StoppedFor => Stopped;
    }

    private static (CarDriver Car, StandingVehicle Other, Collider OtherBody, TrafficRig Rig) Crossing(float otherStopped, bool otherWaitsForTheCar)
    {
        var rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0, heading: Vector3.UnitX);
        var car = rig.PlaceCar();
        rig.Host.Advance(1f);
        // The car has driven for a second along +X by now, so three units further on the same axis
        // puts the body ahead of it.
        var body = rig.Mover(car.Transform.Position + Vector3.UnitX * 3f + new Vector3(0f, 0.5f, 0f));
        var other = body.GameObject.AddComponent(new StandingVehicle { Stopped = otherStopped });
        if (otherWaitsForTheCar)
        {
            var carColliders = new List<Collider>();
            car.GameObject.GetComponentsInChildren(carColliders);
            other.Waits.Add(carColliders[0]);
        }
        car.OnTriggerEnter(body);
        return (car, other, body, rig);
    }

    [Theory]
    [InlineData(0.5f, true, true)]
    [InlineData(60f, true, false)]
    [InlineData(0.5f, false, false)]
    public void Of_two_vehicles_waiting_for_each_other_the_one_that_waited_longer_drives_on(float otherStopped, bool mutual, bool carGoes)
    {
        // With 0.5 the car has soon stood longer than the other claims and goes; with 60 the other
        // keeps the longer wait. In the third case the other does not wait for the car, so
        // standing longer gives the car no right to go.
        var (car, _, body, rig) = Crossing(otherStopped, mutual);
        // Past the contact's freeze and the slowing down that follows it.
        rig.Host.Advance(CarDriver.ContactFreeze + 2f);
        var start = car.percentage;

        rig.Host.Advance(CarDriver.CleanUpDelay + 3f);

        Assert.Equal(!carGoes, car.objects.Contains(body));
        Assert.Equal(carGoes, car.percentage > start);
        if (!carGoes)
            Assert.True(car.StoppedFor > 5f);
    }

    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, -1f, false)]
    public void Two_vehicles_that_stopped_together_agree_which_goes_first(float dx, float dz, bool selfGoes)
    {
        // Both claim 2 seconds, so position decides. Against a vehicle at the origin, self goes
        // first at x = 1 and gives way at x = -1; with x equal, z decides in the same way.
        var rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0);
        var self = rig.Mover(new Vector3(dx, 0f, dz)).GameObject.AddComponent(new StandingVehicle { Stopped = 2f });
        var other = rig.Mover(Vector3.Zero).GameObject.AddComponent(new StandingVehicle { Stopped = 2f });
        self.Waits.Add(other.GetComponent<Collider>()!);
        other.Waits.Add(self.GetComponent<Collider>()!);

        // GoFirstAtCrossing empties the list of the vehicle that may go, so each call gets a copy
        // and the second still finds both Waits lists as they were.
        var mine = new List<Collider>(self.Waits);
        var theirs = new List<Collider>(other.Waits);
        WayAhead.GoFirstAtCrossing(self, mine);
        WayAhead.GoFirstAtCrossing(other, theirs);

        Assert.Equal(selfGoes, mine.Count == 0);
        Assert.Equal(!selfGoes, theirs.Count == 0);
    }
}
