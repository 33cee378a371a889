/*
 * Builds a carrier with a full stack of eight items and moves it by hand to see how the models
 * sway. Two motions are layered: followers move the items' own transforms, each trailing the one
 * beneath, and the sway then shifts and tilts only the models inside them. Each test makes its own
 * rig, walks it for a number of frames and reads the models or items afterwards. The same rig with
 * the sway switched off gives the reference for where items should stand.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Tests.Core.Kit;

/// <summary>The carried stack's sway: looks only, bounded, settling, free of garbage.</summary>
[Collection(AllocationCounting.Name)]
public sealed class StackSwayTests
{
    /// <summary>
    /// Serves as the carry limit as well as the number of items, so the stack is full.
    /// </summary>
    private const int Height = 8;

    private sealed class Rig
    {
        public Rig(bool sway = true)
        {
            Host = new HeadlessHost(new SceneOptions { Seed = 2 });
            var carrierObject = Host.Scene.CreateObject("Carrier");
            var pivot = Host.Scene.CreateObject("Pivot", carrierObject.Transform).Transform;
            pivot.LocalPosition = new Vector3(0f, 1f, 0.4f);
            Carrier = carrierObject.AddComponent(new ItemCarrier { myBodyType = BodyType.Human, HumanPivot = pivot, CarryOffset = ItemModels.ItemHeight, CarryLimit = Height });
            var below = pivot;
            // Chains the followers from the bottom up: item 0 follows the pivot with no offset,
            // and each later one follows the item below, one item height above it.
            for (var i = 0; i < Height; i++)
            {
                var item = ItemModels.CreateItem(Host.Scene, ObjectTypes.Type.soda, pivot.Position + Vector3.UnitY * (ItemModels.ItemHeight * i));
                var follower = item._osinus!._of!;
                follower.Target = below;
                follower.offset = i == 0 ? 0f : ItemModels.ItemHeight;
                follower.index = i;
                follower.Enabled = true;
                // Items go straight into the inventory, so no pick-up flight or landing pop mixes
                // with the sway under test.
                Carrier.Inventory.Add(item);
                below = item.Transform;
            }
            Sway = carrierObject.AddComponent(new StackSway { _carrier = Carrier, Enabled = sway });
            // One frame passes with the carrier standing still, so movement in a test begins from
            // a stack at rest.
            Host.RunFrame();
        }

        public HeadlessHost Host { get; }

        public ItemCarrier Carrier { get; }

        public StackSway Sway { get; }

        /// <summary>
        /// The model hangs below the item's transform, so its local position and rotation show the
        /// sway alone, without the followers' trailing.
        /// </summary>
        public Transform Model(int level) => Carrier.Inventory[level]._osinus!._pop!.model!;

        /// <summary>Walks the carrier along x at <paramref name="speed"/> for <paramref name="frames"/> frames.</summary>
        public void Walk(float speed, int frames, Action? eachFrame = null)
        {
            for (var i = 0; i < frames; i++)
            {
                // The transform is moved before the frame runs, so that frame already sees the new
                // position. At 5 units a second and 60 frames a second the step is about 0.083.
                Carrier.Transform.Position += new Vector3(speed * Host.FrameTime, 0f, 0f);
                Host.RunFrame();
                eachFrame?.Invoke();
            }
        }
    }

    [Fact]
    public void Setting_off_rocks_the_stack_back_more_at_the_top_and_never_past_its_bounds()
    {
        var rig = new Rig();
        var farthest = 0f;
        var frames = 0;
        rig.Walk(5f, 12, () =>
        {
            for (var level = 0; level < Height; level++)
            {
                var push = rig.Model(level).LocalPosition;
                // The bound is checked on each frame and level, since the largest push may fall
                // between the start and the end of the walk.
                Assert.True(push.Length() <= StackSway.MaxOffset + 1e-5f, $"level {level} pushed {push}");
                Assert.Equal(0f, push.Y);
                farthest = MathF.Max(farthest, push.Length());
            }
            frames++;
        });

        // Setting off to the right: every model above the bottom is thrown back to the left, each further than the one below.
        Assert.Equal(0f, rig.Model(0).LocalPosition.X);
        for (var level = 1; level < Height; level++)
        {
            Assert.True(rig.Model(level).LocalPosition.X < rig.Model(level - 1).LocalPosition.X, $"level {level}");
            Assert.Equal(0f, rig.Model(level).LocalPosition.Z, 5);
        }
        // The lower bound shows that the stack really rocked; a motionless one would pass the
        // limit checks above.
        Assert.InRange(farthest, 0.08f, StackSway.MaxOffset + 1e-5f);
    }

    [Fact]
    public void While_walking_on_the_models_bend_back_along_the_trailing_stack_and_the_spring_dies_down()
    {
        var rig = new Rig();
        rig.Walk(5f, 150);

        // After 2.5 s at constant speed the spring must have stopped at exactly zero, not merely
        // become small.
        Assert.Equal(Vector2.Zero, rig.Sway.lean);
        for (var level = 1; level < Height; level++)
        {
            var model = rig.Model(level);
            // The rotated up axis gives the lean: a negative X points back against the walk, and
            // the arc cosine of Y is the angle from upright.
            var up = Vector3.Transform(Vector3.UnitY, model.LocalRotation);
            // The followers let each level trail the one below; its model leans back the same way.
            Assert.True(up.X < -0.05f, $"level {level} leans {up}");
            Assert.True(MathF.Acos(up.Y) <= StackSway.MaxTilt + 1e-4f);
            // With the spring at rest no sideways push is left; the bend comes from rotation
            // alone.
            Assert.Equal(Vector3.Zero, model.LocalPosition);
        }
    }

    [Fact]
    public void Stopping_swings_the_stack_past_upright_and_it_settles_exactly_at_rest()
    {
        var rig = new Rig();
        rig.Walk(5f, 60);
        var swungForward = false;
        var frames = 0;
        // A sway that never settles leaves the loop with frames at 601 and fails the range below.
        while (!rig.Sway.AtRest && frames++ < 600)
        {
            rig.Host.RunFrame();
            // Kept once seen, because the forward swing lasts only some of the frames before rest.
            swungForward |= rig.Model(Height - 1).LocalPosition.X > 0.01f;
        }

        Assert.True(swungForward, "the top should swing on past upright when the carrier stops");
        // Between half a second and three seconds, so the stack neither snaps upright nor wobbles
        // on for long.
        Assert.InRange(frames, 30, 180);
        for (var level = 0; level < Height; level++)
        {
            // Exact equality: once the sway reports rest, no remainder may stay on a model.
            Assert.Equal(Vector3.Zero, rig.Model(level).LocalPosition);
            Assert.Equal(Quaternion.Identity, rig.Model(level).LocalRotation);
        }
    }

    [Fact]
    public void The_sway_moves_the_looks_only_and_items_stand_where_they_would_without_it()
    {
        var swaying = new Rig();
        var still = new Rig(sway: false);
        for (var frame = 0; frame < 120; frame++)
        {
            // The speed changes sign about every 16 frames, then stays at zero from frame 70, so
            // the comparison covers turning, stopping and settling.
            var speed = frame < 70 ? 5f * MathF.Sin(frame * 0.2f) : 0f;
            swaying.Walk(speed, 1);
            still.Walk(speed, 1);
            // Positions must match exactly, since any leak of the sway into an item's transform
            // would also reach the followers above it.
            for (var level = 0; level < Height; level++)
                Assert.Equal(still.Carrier.Inventory[level].Transform.Position, swaying.Carrier.Inventory[level].Transform.Position);
        }
    }

    [Fact]
    public void An_item_taken_off_the_swaying_stack_is_back_on_its_own_feet_at_once()
    {
        var rig = new Rig();
        rig.Walk(5f, 30);
        var top = rig.Carrier.Inventory[^1];
        var model = top._osinus!._pop!.model!;
        Assert.NotEqual(Vector3.Zero, model.LocalPosition);

        // The item is only dropped from the list and nothing tells the sway, which has to notice
        // the gap and reset the model within the next frame.
        rig.Carrier.Inventory.RemoveAt(Height - 1);
        rig.Walk(5f, 1);

        Assert.Equal(Vector3.Zero, model.LocalPosition);
        Assert.Equal(Quaternion.Identity, model.LocalRotation);
    }

    [Fact]
    public void A_swaying_frame_allocates_nothing()
    {
        var rig = new Rig();
        // The first second warms up whatever is created on first use, so that it is not counted.
        rig.Walk(4f, 60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Walk(4f, 60);
        // Stopping is measured as well, which brings the swing back and the settling into the
        // count.
        rig.Walk(0f, 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
