/*
 * Checks the timed flight that carries an item to a shelf slot or onto a human's stack. Each test
 * creates an item, takes its mover from _osinus, starts a flight with AssingShelf or AssignHuman
 * and then steps the headless host frame by frame. While a flight runs the mover is enabled and
 * percentage climbs from 0 to 1; the mover switches itself off once the item has landed. Expected
 * values rest on frames of 1/60 s, so a shelf flight of 0.25 s takes 15 frames.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Tests.Core.Carrying;

public class ArcFlightTests
{
    private readonly HeadlessHost _host = new(new SceneOptions { Seed = 11 });

    private Scene Scene => _host.Scene;

    private Transform Spot(string name, Vector3 position)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    [Theory]
    [InlineData(false, 15)] // an item: 0.25 s
    [InlineData(true, 10)]  // a banknote: 1/6 s
    public void Flight_lasts_its_fixed_time_whatever_the_distance_and_lands_exactly(bool money, int frames)
    {
        // One unit and 25 units must take the same number of frames, which shows that the speed is
        // scaled to the distance and not fixed.
        foreach (var distance in new[] { 1f, 25f })
        {
            var item = ItemModels.CreateItem(Scene, ObjectTypes.Type.soda, Vector3.Zero);
            var mover = item._osinus!;
            mover.money = money;
            var slot = Spot("slot", new Vector3(distance, 0.5f, 0f));

            mover.AssingShelf(slot);
            _host.RunFrames(frames - 1);
            // One frame short of the full time the flight must still be under way, so a flight
            // that is too fast fails here.
            Assert.True(mover.percentage < 1f);
            // The last sliver of summed frame times may need one more frame; then one frame lands.
            _host.RunFrames(1);
            if (mover.percentage < 1f)
                _host.RunFrame();
            Assert.Equal(1f, mover.percentage);
            _host.RunFrame();

            Assert.False(mover.Enabled);
            Assert.Equal(slot.Position, item.Transform.Position);
            // The path points must be children of the item again after landing, so that they move
            // with it and are there for its next flight.
            foreach (var point in mover.path)
                Assert.Same(item.Transform, point.Parent);
        }
    }

    [Fact]
    public void Arc_rises_one_unit_above_the_middle_of_the_way()
    {
        var item = ItemModels.CreateItem(Scene, ObjectTypes.Type.milk, new Vector3(0f, 1f, 0f));
        var slot = Spot("slot", new Vector3(4f, 1f, 0f));
        item._osinus!.AssingShelf(slot);
        var highest = 0f;
        for (var i = 0; i < 16; i++)
        {
            _host.RunFrame();
            highest = MathF.Max(highest, item.Transform.Position.Y);
        }
        // Both ends lie at height 1, so the peak is 2. With 15 steps the samples nearest the
        // middle are 7/15 and 8/15 of the way, so the highest sample may fall just short of 2,
        // hence the range.
        Assert.InRange(highest, 1.98f, 2f);
    }

    [Fact]
    public void Item_handed_to_a_walking_human_lands_on_the_moving_stack_and_then_follows_the_item_below()
    {
        var pivot = Spot("pivot", new Vector3(0f, 1f, 0f));
        // The second item stands 0.6 above the pivot, so 0.9 above the pivot and 0.3 above the
        // second item are both height 1.9. The landing point and the following point therefore
        // agree and the item does not jump when the follower takes over.
        var second = Spot("second", new Vector3(0f, 1.6f, 0f));
        var item = ItemModels.CreateItem(Scene, ObjectTypes.Type.snack, new Vector3(3f, 0.5f, 2f));
        var mover = item._osinus!;
        var follower = mover._of!;

        // Third item of a stack with carry offset 0.3: 0.9 above the pivot, then 0.3 above the second.
        mover.AssignHuman(pivot, 0.9f, second, 0.3f, 2);
        Assert.False(follower.Enabled);
        Assert.Same(second, follower.Target);
        Assert.Equal(2, follower.index);
        Assert.Equal(0.3f, follower.offset);

        var walk = new Vector3(0.05f, 0f, 0.02f);
        // Both targets move before every frame, so the flight has to aim at where the pivot is now
        // and not at where it was when the flight began.
        while (mover.Enabled)
        {
            pivot.Position += walk;
            second.Position += walk;
            _host.RunFrame();
        }
        Assert.Equal(pivot.Position + new Vector3(0f, 0.9f, 0f), item.Transform.Position);
        Assert.True(follower.Enabled);

        // Only the item below moves here while the pivot stays, which tells following the stack
        // apart from following the pivot. The 30 frames give the follower time to catch up, and
        // the check allows a small tolerance.
        second.Position += new Vector3(1f, 0f, 0f);
        _host.RunFrames(30);
        CarryAssert.Near(second.Position + new Vector3(0f, 0.3f, 0f), item.Transform.Position);
    }

    // An item standing at yaw 0 is turned too: zero is a rotation, not "none given".
    [Theory]
    [InlineData(40f)]
    [InlineData(0f)]
    public void Shelf_flight_with_fixed_rotation_turns_from_the_items_own_rotation_to_the_slots(float startYaw)
    {
        var item = ItemModels.CreateItem(Scene, ObjectTypes.Type.wine, Vector3.Zero);
        var mover = item._osinus!;
        // The flag is changed between switching the item off and on again, so whatever the item
        // does on being enabled already sees the new value.
        item.Enabled = false;
        mover.FixRotation = true;
        item.Enabled = true;
        item.Transform.EulerAnglesWorld = new Vector3(0f, startYaw, 0f);
        var slot = Spot("slot", new Vector3(2f, 0f, 0f));
        slot.EulerAnglesWorld = new Vector3(0f, 100f, 0f);

        mover.AssingShelf(slot);
        Assert.Equal(startYaw, mover.startRotation.Y, 3);
        _host.RunFrames(6);
        var midway = item.Transform.EulerAnglesWorld.Y;
        var turn = 100f - startYaw;
        // Six of 15 frames is 0.4 of the turn. From yaw 40 that is about 64, inside 58 to 70; from
        // yaw 0 it is about 40, inside 30 to 50.
        Assert.InRange(midway, startYaw + turn * 0.3f, startYaw + turn * 0.5f);

        _host.RunUntil(() => !mover.Enabled, 30);
        Assert.Equal(100f, item.Transform.EulerAnglesWorld.Y, 2);
    }

    [Fact]
    public void Shelf_flight_without_fixed_rotation_keeps_the_item_upright_all_the_way()
    {
        var item = ItemModels.CreateItem(Scene, ObjectTypes.Type.wine, Vector3.Zero);
        var mover = item._osinus!;
        item.Transform.EulerAnglesWorld = new Vector3(0f, 40f, 0f);
        var slot = Spot("slot", new Vector3(2f, 0f, 0f));
        slot.EulerAnglesWorld = new Vector3(0f, 100f, 0f);

        mover.AssingShelf(slot);
        // The item starts at yaw 40 and the slot has yaw 100, so a start rotation of zero shows
        // that neither is used when FixRotation is off.
        Assert.Equal(Vector3.Zero, mover.startRotation);
        for (var frame = 0; frame < 30 && mover.Enabled; frame++)
        {
            _host.RunFrame();
            Assert.Equal(Quaternion.Identity, item.Transform.Rotation);
        }
        Assert.False(mover.Enabled);
        Assert.Equal(slot.Position, item.Transform.Position);
    }

    [Fact]
    public void Flight_whose_target_is_destroyed_half_way_takes_the_item_and_its_path_points_with_it()
    {
        var item = ItemModels.CreateItem(Scene, ObjectTypes.Type.tomato, Vector3.Zero);
        var mover = item._osinus!;
        // The points are copied into an array first, because they are checked after the item and
        // its mover have been destroyed.
        var points = mover.path.ToArray();
        var slot = Spot("slot", new Vector3(2f, 0f, 0f));
        mover.AssingShelf(slot);
        _host.RunFrames(7);

        Scene.Destroy(slot.GameObject);
        _host.RunFrames(2);

        Assert.False(item.GameObject.Exists());
        foreach (var point in points)
            Assert.False(point.Exists());
    }

    [Fact]
    public void A_new_flight_while_one_runs_restarts_from_where_the_item_is()
    {
        var item = ItemModels.CreateItem(Scene, ObjectTypes.Type.cookie, Vector3.Zero);
        var mover = item._osinus!;
        mover.AssingShelf(Spot("first", new Vector3(4f, 0f, 0f)));
        _host.RunFrames(8);
        var here = item.Transform.Position;

        var second = Spot("second", new Vector3(-2f, 0f, 1f));
        mover.AssingShelf(second);
        Assert.Equal(0f, mover.percentage);
        // After 8 of 15 frames the item is in mid-air. The new path must begin at that spot,
        // otherwise the item would jump back to its starting place.
        Assert.Equal(here, mover.path[0].Position);
        _host.RunUntil(() => !mover.Enabled, 30);
        Assert.Equal(second.Position, item.Transform.Position);
    }
}
