/*
 * Checks when customers enter the store and where they walk, on a StoreRig built afresh per test.
 * Shelves are placed first, because a customer takes its wishes and its destination from what the
 * store holds when it is spawned. TargetDetector then picks the next target, and a customer that
 * wants nothing and carries nothing goes home, leaving the scene and freeing its slot in the
 * spawner's count.
 */
using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Tests.Features.Shopping;

/// <summary>The entrance's pace and limit, and where a customer walks.</summary>
public sealed class CustomerRoutingTests
{
    [Fact]
    public void Three_customers_two_seconds_apart_and_a_fourth_only_after_one_has_gone()
    {
        var rig = new StoreRig();
        rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 4f), 12);
        rig.Spawner.waittime = 2f;
        rig.Spawner.CustomerLimit = 3;
        var seen = new List<float>();
        var count = 0;
        // Nine seconds would have room for a fourth arrival at two-second spacing, so ending with
        // three shows the limit at work.
        for (var frame = 0; frame < 60 * 9; frame++)
        {
            rig.Host.RunFrame();
            if (rig.Spawner.customerCount > count)
                seen.Add(MathF.Round(rig.Scene.Time.Time, 2));
            count = rig.Spawner.customerCount;
        }
        Assert.Equal(3, seen.Count);
        Assert.Equal(2f, seen[1] - seen[0], 1);
        Assert.Equal(2f, seen[2] - seen[1], 1);

        var first = rig.Scene.FindObjectsOfType<CustomerAI>()[0];
        first.gotoHome();
        // Placed at the door to skip the walk; a customer going home is removed on arrival, which
        // lowers the count to 2 and lets another in.
        first.Transform.Position = StoreRig.Door;
        rig.Host.RunFrames(2);
        Assert.False(first.Exists());
        Assert.Equal(2, rig.Spawner.customerCount);
        rig.Host.Advance(2.1f);
        Assert.Equal(3, rig.Spawner.customerCount);
    }

    [Fact]
    public void Of_two_flag_points_of_a_kind_the_last_in_search_order_is_used()
    {
        var rig = new StoreRig();
        rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(-3f, 0f, 4f), 6);
        var later = rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(3f, 0f, 4f), 6);
        var customer = rig.Spawn();
        // The shelves mirror each other at X -3 and 3, so the X of the spot tells which was
        // chosen.
        var spot = later.GetComponentInChildren<AIShelfFlager>()!.GrabPoint!.Position;
        Assert.Equal(spot, customer.FindMyFlagPoint(ObjectTypes.Type.soda));
        Assert.Equal(spot.X, customer._na!.Destination.X, 3);
        Assert.Equal(spot.Z, customer._na.Destination.Z, 3);
    }

    [Fact]
    public void A_customer_blends_its_walk_by_speed_and_leaves_the_scene_near_home()
    {
        var rig = new StoreRig();
        rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 6f), 6);
        var customer = rig.Spawn();
        var animator = customer.anim!;
        rig.Host.RunFrames(5);
        Assert.Equal(0.5f, animator.GetFloat(HumanRig.BlendParameter), 3);

        // Giving up its only kind leaves the customer nothing to seek, and its demand goes back to
        // the product.
        customer._ic!.GiveUpKind(ObjectTypes.Type.soda);
        customer.TargetDetector();
        Assert.True(customer.GoingHome);
        rig.Host.RunUntil(() => !customer.Exists(), 600);
        Assert.Equal(0, rig.Spawner.customerCount);
        Assert.Equal(0, rig.Product(ObjectTypes.Type.soda).RequestedCountity);
    }

    [Fact]
    public void A_customer_at_the_shelf_stands_still_with_its_blend_at_zero()
    {
        var rig = new StoreRig();
        var shelf = rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 2f), 0);
        // The store counts three sodas while the shelf holds none, so the customer comes for soda
        // and is left standing there.
        rig.Product(ObjectTypes.Type.soda).TotalCount = 3;
        var customer = rig.Spawn();
        rig.Host.RunUntil(() => customer._ic!._currentCarrier == shelf, 600);
        rig.Host.Advance(3f);
        Assert.Equal(0f, customer.anim!.GetFloat(HumanRig.BlendParameter));
    }
}
