/*
 * Checks when the spawner brings cars, which lane each one gets, and the separate schedule on
 * which it calls delivery vans. Each test builds a TrafficRig with its own lanes, open lanes and
 * car limit, moves time on through the host and reads carCount, routeList and DeliveriesCalled.
 * Lanes are opened either by the rig or by a RoadLineOpener.
 */
using Roadstop.Game.Features.Fuel;

namespace Roadstop.Game.Tests.Features.Fuel;

public sealed class CarSpawnerTests
{
    // Lanes of the cars in spawn order: the fewest cars first, the earlier lane on a tie, and a
    // lane with a car waiting at its pump is passed over for an emptier one.
    [Theory]
    [InlineData(2, 2, 3, new[] { 0, 1, 0 })]
    [InlineData(3, 3, 5, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(3, 2, 4, new[] { 0, 1, 0, 1 })]
    [InlineData(1, 1, 2, new[] { 0, 0 })]
    public void Each_car_takes_the_least_busy_open_lane(int lanes, int open, int limit, int[] expected)
    {
        // With three lanes, two of them open, and a limit of four, the locked lane 2 is never
        // chosen: the cars go to 0, 1, then 0 on the tie, then 1.
        var rig = new TrafficRig(lanes, open, limit);
        rig.Host.RunUntil(() => rig.Spawner.carCount == limit, 60 * 60);
        var cars = rig.Cars();
        var got = new int[cars.Count];
        for (var i = 0; i < cars.Count; i++)
            got[i] = rig.LaneOf(cars[i]);
        Assert.Equal(expected, got);
    }

    [Fact]
    public void No_car_comes_while_every_lane_is_locked_and_one_comes_in_the_first_tick_after_a_lane_opens()
    {
        var rig = new TrafficRig(lanes: 2, openLanes: 0, carLimit: 3);
        // Thirty seconds outlast the longest spawn wait of nine, so a car is already due and only
        // the locked lanes hold it back.
        rig.Host.Advance(30f);
        Assert.Empty(rig.Cars());
        Assert.Equal(0, rig.Spawner.carCount);

        var opener = rig.Scene.CreateObject("Opener");
        // The opener is added while its object is inactive, so it takes effect only on the switch
        // below.
        opener.SetActive(false);
        opener.AddComponent(new RoadLineOpener { _cs1 = rig.Spawner, OpeningLane = 1 });
        opener.SetActive(true);
        rig.Host.RunFrames(2);
        var cars = rig.Cars();
        Assert.Single(cars);
        Assert.Equal(1, rig.LaneOf(cars[0]));
        Assert.True(rig.Spawner.routeList[1].RouteActive);
        Assert.False(rig.Spawner.routeList[0].RouteActive);
    }

    /// <summary>
    /// With lanes 0 and 1, the cases lie one step outside each end of the list.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_opener_naming_no_lane_opens_nothing(int lane)
    {
        var rig = new TrafficRig(lanes: 2, openLanes: 0);
        rig.Scene.CreateObject("Opener").AddComponent(new RoadLineOpener { _cs1 = rig.Spawner, OpeningLane = lane });
        rig.Host.RunFrames(2);
        Assert.False(rig.Spawner.routeList[0].RouteActive);
        Assert.False(rig.Spawner.routeList[1].RouteActive);
    }

    [Fact]
    public void At_the_limit_the_next_car_comes_in_the_first_tick_after_one_has_left()
    {
        var rig = new TrafficRig(lanes: 2, openLanes: 2, carLimit: 1);
        rig.Host.RunUntil(() => rig.Spawner.carCount == 1, 60 * 20);
        var first = rig.Cars()[0];
        rig.DriveToPump(first);
        // Fifteen seconds exceed the longest wait of nine, so the next car is due and only the
        // limit blocks it, yet fall short of the twenty after which an unserved car leaves by
        // itself.
        rig.Host.Advance(15f);
        first.DriveToHome();
        rig.Host.RunUntil(() => rig.Spawner.carCount == 0, 60 * 20);
        // The car's removal and the next spawn fall into consecutive ticks: no new wait.
        rig.Host.RunFrames(2);
        Assert.Equal(1, rig.Spawner.carCount);
        // The lanes hold the new car only (the same object again, from the pool), once.
        Assert.Equal(1, rig.Spawner.routeList.Sum(lane => lane.ActiveCars.Count));
    }

    /// <summary>
    /// The checks fall at 0.95, 1.05, 60.85, 61.05 and 121.05 seconds, on either side of the first
    /// two calls and just after the third.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Vans_are_called_one_second_after_the_start_and_then_every_minute_whatever_the_car_limit(int limit)
    {
        var rig = new TrafficRig(carLimit: limit);
        rig.Host.Advance(0.95f);
        Assert.Equal(0, rig.Spawner.DeliveriesCalled);
        rig.Host.Advance(0.1f);
        Assert.Equal(1, rig.Spawner.DeliveriesCalled);
        rig.Host.Advance(59.8f);
        Assert.Equal(1, rig.Spawner.DeliveriesCalled);
        rig.Host.Advance(0.2f);
        Assert.Equal(2, rig.Spawner.DeliveriesCalled);
        rig.Host.Advance(60f);
        Assert.Equal(3, rig.Spawner.DeliveriesCalled);
        if (limit == 0)
            Assert.Empty(rig.Cars());
    }

    [Fact]
    public void A_spawner_switched_off_does_nothing_until_first_switched_on_and_then_starts_its_schedule()
    {
        var rig = new TrafficRig();
        rig.Spawner.Enabled = false;
        rig.Host.Advance(30f);
        Assert.Equal(0, rig.Spawner.DeliveriesCalled);
        Assert.Empty(rig.Cars());
        rig.Spawner.Enabled = true;
        // The first call comes 1.1 seconds after switching on, so the schedule counts from then
        // and the thirty seconds spent off are not made up.
        rig.Host.Advance(1.1f);
        Assert.Equal(1, rig.Spawner.DeliveriesCalled);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(42UL)]
    public void Spawn_waits_stay_within_four_to_nine_whole_seconds(ulong seed)
    {
        var rig = new TrafficRig(seed: seed);
        rig.Host.RunFrame();
        var seen = new HashSet<float>();
        for (var i = 0; i < 400; i++)
        {
            rig.Spawner.randomiseWaitTimer();
            seen.Add(rig.Spawner.CurrentWait);
        }
        // Set equality fails both on a value outside the range and on one never drawn; 400 draws
        // leave practically no chance of missing one of six.
        Assert.Equal(new HashSet<float> { 4f, 5f, 6f, 7f, 8f, 9f }, seen);
    }
}
