using System.Numerics;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Delivery;

namespace Roadstop.Game.Tests.Features.Delivery;

/// <summary>The delivery van's schedule and driving, and its courier's round of the stock shelves.</summary>
public sealed class DeliveryTests
{
    [Theory]
    [InlineData(true, new[] { 1f, 61f, 121f })]
    // Where the car spawner keeps the schedule the dispatcher only sends when asked.
    [InlineData(false, new float[0])]
    public void A_scheduling_dispatcher_sends_a_van_one_second_after_it_starts_and_then_every_sixty_seconds(bool runsSchedule, float[] expected)
    {
        var rig = new DeliveryRig(vanSpeed: 0f);
        rig.Dispatch.RunsSchedule = runsSchedule;
        var seen = new HashSet<DeliveryCar>();
        var times = new List<float>();
        for (var frame = 0; frame < 60 * 130; frame++)
        {
            rig.Host.RunFrame();
            foreach (var van in rig.Scene.FindObjectsOfType<DeliveryCar>())
            {
                if (seen.Add(van))
                    times.Add(rig.Scene.Time.Time);
            }
        }
        Assert.Equal(expected.Length, times.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], times[i], 1);
    }

    [Fact]
    public void The_courier_tops_every_open_stock_shelf_up_and_the_van_drives_off_and_removes_itself_with_the_courier_and_its_leftovers()
    {
        var rig = new DeliveryRig();
        ShelfFactory.Fill(rig.Soda, 5);
        var locked = ShelfFactory.CreateStockShelf(rig.Scene, null, ObjectTypes.Type.snack, new Vector3(8f, 0f, 6f), 180f, rig.Catalog);
        locked.GameObject.SetActive(false);
        var van = rig.Dispatch.Send()!;

        var courier = rig.RunUntilCourierOut(van);
        // The load is counts: no item exists for it until one flies onto a shelf.
        Assert.Empty(courier._ic!.Inventory);
        Assert.Equal(DeliveryGuy.StockPerKind, courier._ic.CountOf(ObjectTypes.Type.soda));
        Assert.Equal(DeliveryGuy.StockPerKind, courier._ic.CountOf(ObjectTypes.Type.snack));
        Assert.Equal(5, rig.Scene.FindObjectsOfType<CarriableObject>().Count);
        // The shut shelf is not on the list.
        Assert.Equal(new[] { DeliveryRig.Marker(rig.Soda), DeliveryRig.Marker(rig.Snack) }, courier.ShelfFlagList);

        var lastExit = 0f;
        rig.Host.RunUntil(() =>
        {
            if (van.Exists() && van.Leaving)
                lastExit = van.percentage;
            return !van.Exists();
        }, 60 * 120);

        Assert.Equal(24, rig.Soda.Inventory.Count);
        Assert.Equal(24, rig.Snack.Inventory.Count);
        Assert.Empty(locked.Inventory);
        Assert.Equal(24, rig.Catalog.FindProduct(ObjectTypes.Type.soda)!.TotalCount);
        Assert.Equal(24, rig.Catalog.FindProduct(ObjectTypes.Type.snack)!.TotalCount);
        // Removed at the very end of its way out, and nothing it brought is left lying about.
        Assert.Equal(1f, lastExit);
        Assert.False(courier.Exists());
        var left = rig.Scene.FindObjectsOfType<CarriableObject>();
        Assert.Equal(24 + 24, left.Count);
        Assert.All(left, item => Assert.True(rig.Soda.Inventory.Contains(item) || rig.Snack.Inventory.Contains(item), "only what the shelves hold is left"));
        Assert.All(left, item => Assert.Equal(Vector3.One, item.Transform.LocalScale));
    }

    [Fact]
    public void Each_shelf_keeps_the_courier_one_and_a_half_seconds_and_a_store_without_stock_shelves_sends_the_van_straight_back()
    {
        var rig = new DeliveryRig();
        var van = rig.Dispatch.Send()!;
        var courier = rig.RunUntilCourierOut(van);
        var arrivedAt = -1f;
        rig.Host.RunUntil(() =>
        {
            if (arrivedAt < 0f && courier._na!.RemainingDistance < DeliveryGuy.ArriveReach)
                arrivedAt = rig.Scene.Time.Time;
            return courier.flagCounter == 2;
        }, 60 * 60);
        Assert.Equal(DeliveryGuy.ShelfWait, rig.Scene.Time.Time - arrivedAt, 1);

        var empty = new DeliveryRig();
        empty.Soda.GameObject.SetActive(false);
        empty.Snack.GameObject.SetActive(false);
        var lone = empty.Dispatch.Send()!;
        var alone = empty.RunUntilCourierOut(lone);
        Assert.True(alone.Returning);
        empty.Host.RunUntil(() => !lone.Exists(), 60 * 60);
    }

    [Theory]
    // Someone standing on a flag point keeps the courier an arm's length short of it: with a
    // time-out it gives that shelf up and the van goes home; without one the van would stay.
    [InlineData(5f, true)]
    [InlineData(float.PositiveInfinity, false)]
    public void A_courier_gives_a_blocked_flag_point_up_after_its_time_out(float timeout, bool vanLeaves)
    {
        var rig = new DeliveryRig(floor: true);
        rig.TemplateCourier.LegTimeout = timeout;
        var point = DeliveryRig.Marker(rig.Snack).FlagPoint!.Position;
        var bystander = rig.Scene.CreateObject("Bystander");
        bystander.Transform.Position = point with { Y = 0f };
        var agent = bystander.AddComponent(new NavAgent { Radius = 0.35f });
        rig.Host.RunFrame();
        agent.SetDestination(bystander.Transform.Position);
        rig.Host.RunFrames(2);

        var van = rig.Dispatch.Send()!;
        var courier = rig.RunUntilCourierOut(van);
        rig.Host.RunUntil(() => courier.flagCounter == 2, 60 * 60);
        var picked = rig.Scene.Time.Time;
        rig.Host.RunFrames(60 * 4);
        Assert.True(courier._na!.RemainingDistance > DeliveryGuy.ArriveReach, "the courier should stand short of the taken point");
        Assert.False(courier.Returning);

        var frames = 60 * 60;
        if (vanLeaves)
        {
            rig.Host.RunUntil(() => courier.Returning, frames);
            Assert.Equal(timeout, rig.Scene.Time.Time - picked, 1);
            rig.Host.RunUntil(() => !van.Exists(), frames);
        }
        else
        {
            rig.Host.RunFrames(frames);
            Assert.True(van.Exists() && !van.Leaving);
        }
    }

    [Fact]
    public void The_van_changes_its_rate_by_a_tenth_of_a_route_a_second_each_second_and_halves_it_over_the_last_tenth()
    {
        var rig = new DeliveryRig(vanSpeed: 0.2f);
        var van = rig.Dispatch.Send()!;
        var dt = rig.Host.FrameTime;
        var last = 0f;
        var largest = 0f;
        var cruised = 0f;
        var risingLate = false;
        rig.Host.RunUntil(() =>
        {
            largest = MathF.Max(largest, MathF.Abs(van.ActualSpeed - last));
            if (van.percentage < 0.9f)
                cruised = van.ActualSpeed;
            else if (van.ActualSpeed > last)
                risingLate = true;
            last = van.ActualSpeed;
            return van.Arived;
        }, 60 * 60);
        Assert.Equal(dt / 10f, largest, 5);
        Assert.Equal(0.2f, cruised);
        // Over the last tenth it heads for half its rate and never speeds up again.
        Assert.False(risingLate);
        Assert.True(last < 0.2f);
        Assert.Equal(DeliveryRig.Spot, van.Transform.Position);
    }

    [Theory]
    // Heading along +z, as the van drives in.
    [InlineData(0f, 0f, 4f, true)]
    [InlineData(0f, 0f, -4f, false)]
    // Heading along +x, as it leaves: ahead is +x, even where z does not grow.
    [InlineData(90f, 4f, 0f, true)]
    [InlineData(90f, 0f, 4f, false)]
    [InlineData(90f, -4f, 0f, false)]
    // Heading along -z: what lies at smaller z is ahead.
    [InlineData(180f, 0f, -4f, true)]
    public void What_stands_ahead_is_judged_by_the_vans_own_heading(float yaw, float x, float z, bool ahead)
    {
        var rig = new DeliveryRig();
        var van = rig.Scene.Instantiate(rig.Template, Vector3.Zero, EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f))).GetComponent<DeliveryCar>()!;
        var block = rig.Scene.CreateObject("Block");
        block.Transform.Position = new Vector3(x, 0f, z);
        var box = block.AddComponent(new BoxCollider { IsTrigger = true, Size = Vector3.One });
        block.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });

        Assert.Equal(ahead, van.IsAhead(box));
    }

    [Fact]
    public void An_obstacle_switched_off_in_front_of_the_van_no_longer_holds_it()
    {
        var rig = new DeliveryRig(vanSpeed: 0.1f);
        var van = rig.Dispatch.Send()!;
        rig.Host.RunUntil(() => van.percentage >= 0.2f, 60 * 60);
        var block = rig.Scene.CreateObject("Block");
        block.Transform.Position = van.Transform.Position + new Vector3(0f, 0f, 4f);
        block.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = Vector3.One });
        block.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        rig.Host.RunFrames(60 * 3);
        Assert.NotEmpty(van.objects);
        var at = van.percentage;

        // Switched off, it sends no exit; the clean-up lets the van go on as if it were destroyed.
        block.SetActive(false);
        rig.Host.RunFrames(60 * 4);
        Assert.Empty(van.objects);
        Assert.True(van.percentage > at);
    }

    [Theory]
    // Ahead and farther up the z axis: the van stops for a second and waits while it stays.
    [InlineData(0f, 4f, true)]
    // Behind the van.
    [InlineData(0f, -4f, false)]
    public void Something_ahead_stops_the_van_and_something_behind_does_not(float x, float z, bool stops)
    {
        var rig = new DeliveryRig(vanSpeed: 0.1f);
        var van = rig.Dispatch.Send()!;
        rig.Host.RunUntil(() => van.percentage >= 0.2f, 60 * 60);
        var block = rig.Scene.CreateObject("Block");
        block.Transform.Position = van.Transform.Position + new Vector3(x, 0f, z);
        var box = block.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(1f, 1f, 1f) });
        block.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        rig.Host.RunFrames(2);
        var at = van.percentage;
        rig.Host.RunFrames(58);
        Assert.Equal(stops, van.percentage == at);
        // Then it slows, as gently as ever, to a standstill while the obstacle stays.
        rig.Host.RunFrames(60 * 3);
        Assert.Equal(stops, van.ActualSpeed == 0f);
        Assert.Equal(stops, van.objects.Contains(box));
        at = van.percentage;

        // A destroyed obstacle sends no exit; the clean-up lets the van go on.
        rig.Scene.Destroy(block);
        rig.Host.RunFrames(60 * 4);
        Assert.Empty(van.objects);
        Assert.True(van.percentage > at);
    }
}
