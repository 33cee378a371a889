/*
 * Drives single cars, and once a pair, along one lane of a TrafficRig with the spawner's limit at
 * zero, so only cars placed by hand are on the road. Most tests call OnTriggerEnter and
 * OnTriggerExit directly rather than letting physics do it, then read the car's objects list,
 * FreezeLeft, ActualSpeed and percentage to see how it reacts. The others cover the unserved car's
 * timeout at the pump and the allocations of normal driving. Each test moves time on only through
 * the rig's host.
 */
using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Tests.Features.Fuel;

/// <summary>
/// xUnit runs classes of one collection one after another, so this class does not run alongside
/// others in the same collection.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class CarDriverTests
{
    // Whether a contact stops the car depends on the car's own heading alone, whichever way the
    // road runs: ahead stops it, behind or level with it does not.
    [Theory]
    [InlineData(0f, 0f, 1f, 3f, true)]
    [InlineData(0f, 0f, 1f, -3f, false)]
    [InlineData(0f, 0f, -1f, 3f, true)]
    [InlineData(0f, 0f, -1f, -3f, false)]
    [InlineData(1f, 0f, 0f, 3f, true)]
    [InlineData(-1f, 0f, 0f, 3f, true)]
    [InlineData(1f, 0f, -1f, 3f, true)]
    [InlineData(1f, 0f, -1f, -3f, false)]
    public void A_contact_stops_the_car_only_when_it_lies_ahead_along_the_car_s_heading(float hx, float hy, float hz, float along, bool stops)
    {
        // For example, heading -x with along = 3 puts the contact at smaller x, yet that is ahead
        // and must stop the car; along = -3 puts it behind, leaving the list empty and the freeze
        // at zero.
        var rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0, heading: new Vector3(hx, hy, hz));
        var car = rig.PlaceCar();
        rig.Host.Advance(1f);
        var other = rig.Mover(car.Transform.Position + rig.Heading * along + new Vector3(0f, 0.5f, 0f));
        car.OnTriggerEnter(other);
        Assert.Equal(stops, car.objects.Contains(other));
        Assert.Equal(stops ? CarDriver.ContactFreeze : 0f, car.FreezeLeft);
    }

    /// <summary>
    /// The enter and exit fall in the same instant, so only the freeze can hold the car. It must
    /// still stand after 0.98 seconds and have moved by 1.08. ActualSpeed keeps its value
    /// meanwhile: the freeze halts progress without braking.
    /// </summary>
    [Fact]
    public void A_contact_freezes_the_car_for_exactly_one_second_even_when_the_other_leaves_at_once()
    {
        var rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0);
        var car = rig.PlaceCar();
        rig.Host.Advance(1f);
        var speedBefore = car.ActualSpeed;
        var other = rig.Mover(car.Transform.Position + rig.Heading * 5f);
        car.OnTriggerEnter(other);
        car.OnTriggerExit(other);
        var place = car.percentage;
        rig.Host.Advance(0.98f);
        Assert.Equal(place, car.percentage);
        Assert.Equal(speedBefore, car.ActualSpeed);
        rig.Host.Advance(0.1f);
        Assert.True(car.percentage > place);
    }

    [Fact]
    public void With_an_obstacle_still_there_the_car_slows_to_a_stop_and_goes_on_only_once_it_has_gone()
    {
        var rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0);
        var car = rig.PlaceCar();
        rig.Host.Advance(1f);
        var other = rig.Mover(car.Transform.Position + rig.Heading * 5f);
        car.OnTriggerEnter(other);
        // Three seconds cover the one-second freeze and the braking that follows it. The five
        // seconds afterwards show that the car then waits for the exit, not for a timer.
        rig.Host.Advance(3f);
        Assert.Equal(0f, car.ActualSpeed);
        var place = car.percentage;
        rig.Host.Advance(5f);
        Assert.Equal(place, car.percentage);
        car.OnTriggerExit(other);
        rig.Host.Advance(1f);
        Assert.True(car.percentage > place);
    }

    // Obstacles that leave without an exit (destroyed, hidden, collider switched off) are
    // dropped by the clean-up, so the car does not wait for ever.
    [Theory]
    [InlineData("destroyed")]
    [InlineData("hidden")]
    [InlineData("switched off")]
    public void An_obstacle_gone_without_an_exit_is_dropped_and_the_car_drives_on(string how)
    {
        var rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0);
        var car = rig.PlaceCar();
        rig.Host.Advance(3.5f);
        var other = rig.Mover(car.Transform.Position + rig.Heading * 5f);
        car.OnTriggerEnter(other);
        // Two seconds outlast the one-second freeze, so from here only the entry in the objects
        // list holds the car back.
        rig.Host.Advance(2f);
        switch (how)
        {
            case "destroyed": rig.Scene.Destroy(other.GameObject); break;
            case "hidden": other.GameObject.SetActive(false); break;
            default: other.Enabled = false; break;
        }
        var place = car.percentage;
        // No exit is sent here, so the list can only empty through the clean-up that runs during
        // these frames.
        rig.Host.RunFrames(2);
        Assert.Empty(car.objects);
        rig.Host.Advance(1f);
        Assert.True(car.percentage > place);
    }

    [Fact]
    public void The_car_s_own_driver_and_its_own_parts_never_block_it()
    {
        var rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0);
        var driver = CustomerBuilder.BuildTemplate(rig.Scene);
        var car = rig.PlaceCar();
        rig.Host.Advance(1f);
        driver.Transform.Position = car.Transform.Position + rig.Heading * 5f;
        driver.SetActive(true);
        // The driver stands five units ahead, where another collider would stop the car, so it
        // must be set as the car's own before the contact is reported.
        car._myDriver = driver.GetComponent<CustomerAI>();
        car.OnTriggerEnter(driver.GetComponent<Collider>()!);
        car.OnTriggerEnter(car.myFuelTank!.GetComponent<Collider>()!);
        Assert.Empty(car.objects);
        Assert.Equal(0f, car.FreezeLeft);
    }

    /// <summary>
    /// The advances add up from the arrival: 7.9 seconds is just before the horn and 8.1 just
    /// after, 19.9 just before the departure and 20.1 just after. Changing one step shifts all the
    /// later ones.
    /// </summary>
    [Fact]
    public void A_car_nobody_serves_honks_after_eight_seconds_and_leaves_twenty_seconds_after_arriving_without_a_driver()
    {
        var rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0);
        var car = rig.PlaceCar();
        var left = new List<GameObject>();
        CarScript.leaveMe(rig.Scene).Add(left.Add);
        rig.DriveToPump(car);
        rig.Host.RunFrame();
        Assert.True(car.myFuelTank!.ActiveSelf);
        var horn = car.myFuelTank.GetComponentInChildren<AudioSource>()!;
        var timer = car.myFuelTank.GetComponentInChildren<CarTimer>()!;
        rig.Host.Advance(7.9f);
        Assert.False(timer.Warned);
        rig.Host.Advance(0.2f);
        Assert.True(timer.Warned);
        Assert.Equal(CarBuilder.WarningHorn, LastClip(rig, horn));
        rig.Host.Advance(11.8f);
        Assert.False(car.Leaving);
        rig.Host.Advance(0.2f);
        Assert.True(car.Leaving);
        Assert.Equal(CarBuilder.LeavingHorn, LastClip(rig, horn));
        Assert.Null(car._myDriver);
        Assert.False(car.myFuelTank.ActiveSelf);
        // The leave event must fire exactly once and pass the car's fuel tank object, not the car
        // itself.
        Assert.Equal([car.myFuelTank], left);
        // Removal has to clear both the spawner's count and the lane's list, since a leftover in
        // either would distort later spawning.
        rig.Host.RunUntil(() => !car.Exists(), 60 * 20);
        Assert.Equal(0, rig.Spawner.carCount);
        Assert.Empty(rig.Spawner.routeList[0].ActiveCars);
    }

    /// <summary>
    /// Last throws when the source has no entry, so a horn that never sounded fails the test
    /// instead of comparing as null.
    /// </summary>
    private static AudioClip? LastClip(TrafficRig rig, AudioSource source) =>
        System.Linq.Enumerable.Last(rig.Scene.Audio.History, c => c.Source == source).Clip;

    [Fact]
    public void Cars_driving_one_behind_the_other_allocate_nothing_per_frame()
    {
        var rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0);
        var ahead = rig.PlaceCar();
        rig.Host.Advance(1f);
        var behind = rig.PlaceCar();
        rig.Host.Advance(1f);
        // Both cars are placed and already driving before the first reading, so the cost of
        // setting them up is not counted. The second reading comes before the asserts for the same
        // reason.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Not having arrived proves that the measured frames were spent driving, not standing at
        // the pump.
        Assert.False(ahead.Arived);
        Assert.True(behind.percentage < ahead.percentage);
    }
}
