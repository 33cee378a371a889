using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Tests.Features.Trading;

public sealed class TradingPostTests
{
    [Theory]
    // The bounds are cut to whole numbers; the upper one is never drawn.
    [InlineData(2f, 5f, new[] { 2, 3, 4 })]
    [InlineData(2.9f, 5.9f, new[] { 2, 3, 4 })]
    // An empty range pays its lower bound.
    [InlineData(3f, 3f, new[] { 3 })]
    public void Each_loaded_product_owes_a_whole_payout_from_the_lower_bound_up_to_below_the_upper(float lower, float upper, int[] drawn)
    {
        var rig = new TradingRig(products: 30, new Vector2(lower, upper));

        var payouts = rig.RunTrip();

        Assert.Equal(30, payouts.Count);
        var seen = new SortedSet<int>(payouts);
        Assert.Equal(drawn, seen);
        var sum = 0;
        foreach (var p in payouts)
            sum += p;
        Assert.Equal(sum, rig.Payer.productCount);
    }

    [Fact]
    public void The_payouts_of_a_seeded_run_are_exact_and_all_of_them_are_owed()
    {
        var rig = new TradingRig(products: 8, new Vector2(2f, 5f));

        Assert.Equal(new[] { 4, 2, 2, 3, 4, 3, 3, 2 }, rig.RunTrip());
        Assert.Equal(23, rig.Payer.productCount);
    }

    [Fact]
    public void A_trip_waits_drives_in_opens_the_door_loads_one_product_a_second_closes_the_door_and_only_then_allows_paying_out()
    {
        var rig = new TradingRig(products: 2, new Vector2(2f, 5f));

        // 1 s of waiting with the vehicle hidden; it shows on its first step along the route.
        rig.Host.RunFrames(16);
        Assert.False(rig.Vehicle.GameObject.ActiveSelf);
        rig.Host.RunFrame();
        Assert.True(rig.Vehicle.GameObject.ActiveSelf);

        // 2 s along the home route, ending on its last point; the next tick marks the arrival.
        var arrival = rig.Host.RunUntil(() => rig.Post.arrived, 100);
        Assert.Equal(32, arrival);
        Assert.True(PositionEquality.Same(Vector3.Zero, rig.Vehicle.Position));
        Assert.Equal(0f, rig.Post.RoadPercentage);

        // The door takes 1 s to open; each product then takes 1 s to reach the vehicle and goes on the tick after.
        var frames = new List<int>();
        var doorOpenAt = 0;
        var remaining = rig.Post.Prodducts.Count;
        for (var f = 1; f <= 80 && !rig.Post.loaded; f++)
        {
            rig.Host.RunFrame();
            if (doorOpenAt == 0 && rig.DoorHeight == 0f)
                doorOpenAt = f;
            if (rig.Post.Prodducts.Count < remaining)
            {
                frames.Add(f);
                remaining = rig.Post.Prodducts.Count;
                Assert.False(rig.Payer.productNow);
            }
        }
        Assert.Equal(16, doorOpenAt);
        Assert.Equal(new[] { 33, 50 }, frames);
        Assert.All(rig.Products, p => Assert.False(p.Exists() && !p.GameObject.IsDestroyPending));
        Assert.True(rig.Post.loaded);
        Assert.Equal(1f, rig.DoorHeight);
        Assert.True(rig.Payer.productNow);

        // Off along the delivery route, then hidden, and the wait starts again.
        rig.Host.RunUntil(() => !rig.Post.loaded, 100);
        Assert.False(rig.Vehicle.GameObject.ActiveSelf);
        Assert.True(PositionEquality.Same(new Vector3(0f, 0f, 10f), rig.Vehicle.Position));
        Assert.False(rig.Post.arrived);
        rig.Host.RunFrames(16);
        Assert.False(rig.Vehicle.GameObject.ActiveSelf);
    }

    [Fact]
    public void Later_trips_load_nothing_and_add_nothing_to_what_is_owed()
    {
        var rig = new TradingRig(products: 3, new Vector2(2f, 5f));
        var first = rig.RunTrip();
        var owed = rig.Payer.productCount;
        Assert.Equal(3, first.Count);

        Assert.Empty(rig.RunTrip());
        Assert.Empty(rig.RunTrip());
        Assert.Equal(owed, rig.Payer.productCount);
        Assert.Equal(1f, rig.DoorHeight);
    }

    [Fact]
    public void A_product_destroyed_before_its_turn_is_skipped_without_pay_and_loading_goes_on()
    {
        var rig = new TradingRig(products: 3, new Vector2(4f, 5f));
        rig.Scene.Destroy(rig.Products[1].GameObject);
        rig.Host.RunFrame();

        Assert.Equal(new[] { 4, 4 }, rig.RunTrip());
        Assert.Empty(rig.Post.Prodducts);
        Assert.Equal(8, rig.Payer.productCount);
    }
}
