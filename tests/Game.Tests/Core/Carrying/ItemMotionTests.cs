/*
 * Checks the parts that turn, scale and move carried items, and the factory that makes the items
 * and their manager. Each test builds its objects in the scene of a new seeded headless host,
 * starts one motion, runs a counted number of frames and compares the resulting pose. The counts
 * rest on frames of 1/60 s, so a change of speed or frame time shifts the expected numbers. Some
 * assertions pin the exact frame in which a component reparents its object or has switched itself
 * off.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Tests.Core.Carrying;

public class ItemMotionTests
{
    private readonly HeadlessHost _host = new(new SceneOptions { Seed = 7 });

    private Scene Scene => _host.Scene;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Items_are_held_upright_unless_their_mover_keeps_its_rotation(bool fixRotation)
    {
        var item = ItemModels.CreateItem(Scene, ObjectTypes.Type.soda, Vector3.Zero);
        // The mover's flag is changed while the item is disabled, so it is in place when the item
        // is enabled again. After a frame the item's dontfix must mirror it.
        item.Enabled = false;
        item._osinus!.FixRotation = fixRotation;
        item.Enabled = true;
        var parent = Scene.CreateObject("hand");
        parent.Transform.EulerAnglesWorld = new Vector3(0f, 90f, 30f);
        // With false the item takes on the hand's turn instead of keeping its own world rotation,
        // so it starts out tilted and something has to straighten it.
        item.Transform.SetParent(parent.Transform, false);

        _host.RunFrame();

        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.99999 allows about half a degree of tilt.
        var upright = MathF.Abs(Quaternion.Dot(item.Transform.Rotation, Quaternion.Identity)) > 0.99999f;
        Assert.Equal(!fixRotation, upright);
        Assert.Equal(fixRotation, item.dontfix);

        // Once upright it is only looked at again when it moves: a hand turning frame after
        // frame, with nobody reading the item's pose in between, still leaves it upright.
        for (var turn = 1; turn <= 4; turn++)
        {
            // The last turn leaves the hand at (40, 10, 0), never level, so an item that keeps its
            // rotation cannot pass as upright by chance.
            parent.Transform.EulerAnglesWorld = new Vector3(10f * turn, 90f - 20f * turn, 0f);
            _host.RunFrame();
        }
        upright = MathF.Abs(Quaternion.Dot(item.Transform.Rotation, Quaternion.Identity)) > 0.99999f;
        Assert.Equal(!fixRotation, upright);
    }

    /// <summary>
    /// The slow rate of 1 per second belongs to the row that ends at 0. The other rows move at 3
    /// per second, shrinking included: 0.9 to 0.6 is 0.3 / 3 = 0.1 s, or 6 frames, just like 0.4 to
    /// 0.7.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 60)]   // shrinking to nothing takes 1 s
    [InlineData(0f, 1f, 20)]   // growing runs three times as fast: 1/3 s
    [InlineData(0.4f, 0.7f, 6)]
    [InlineData(0.9f, 0.6f, 6)]
    public void Size_controller_reaches_its_target_in_the_expected_frames(float from, float to, int frames)
    {
        var size = ItemModels.CreateItem(Scene, ObjectTypes.Type.milk, Vector3.Zero)._isc!;
        size.scaler = from;
        size.ScaleChanger(to);

        // Summed frame times may leave a last sliver, so the target lands on the nominal frame or the next.
        _host.RunFrames(frames - 1);
        Assert.NotEqual(to, size.scaler);
        _host.RunFrames(2);
        Assert.Equal(to, size.scaler);
        Assert.Equal(new Vector3(to), size.Transform.LocalScale);

        // Switching off may come one frame after the target is reached, so one more frame runs
        // before the check.
        _host.RunFrame();
        Assert.False(size.Enabled);
    }

    [Fact]
    public void Size_controller_asked_for_its_current_scale_switches_off_and_leaves_the_scale()
    {
        var size = ItemModels.CreateItem(Scene, ObjectTypes.Type.milk, Vector3.Zero)._isc!;
        // The transform's scale differs from scaler on purpose: if the controller wrote its scale
        // even once, 0.5 would become 0.8.
        size.Transform.LocalScale = new Vector3(0.5f);
        size.scaler = 0.8f;
        size.ScaleChanger(0.8f);

        _host.RunFrame();

        Assert.False(size.Enabled);
        Assert.Equal(new Vector3(0.5f), size.Transform.LocalScale);
    }

    [Fact]
    public void Glide_into_a_new_parent_takes_a_third_of_a_second_and_happens_once()
    {
        var bag = Scene.CreateObject("bag");
        // Added disabled, so StartMe has to set the glide going.
        var glide = bag.AddComponent(new MoveToNewParent { Enabled = false });
        var hand = Scene.CreateObject("hand");
        hand.Transform.Position = new Vector3(3f, 0f, 0f);
        hand.Transform.EulerAnglesWorld = new Vector3(0f, 90f, 0f);

        glide.StartMe(hand.Transform);
        _host.RunFrames(10);
        // Progress grows by 3 per second: 10 frames give 10 × 3 / 60 = 0.5, which is 1.5 of the 3
        // units to the hand.
        Assert.Equal(0.5f, glide.lerper, 5);
        CarryAssert.Near(new Vector3(1.5f, 0f, 0f), bag.Transform.Position);
        // Halfway the blended rotation is the halfway turn.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(new Vector3(0f, 45f, 0f)), bag.Transform.Rotation)), 5);
        Assert.Null(bag.Transform.Parent);

        _host.RunFrames(10);
        CarryAssert.Near(hand.Transform.Position, bag.Transform.Position);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(hand.Transform.Rotation, bag.Transform.Rotation)), 5);
        // After 20 frames the pose already matches the hand, but the parent changes only in the
        // following frame. Code that waits for the new parent must allow for that extra frame.
        Assert.Null(bag.Transform.Parent);
        _host.RunFrame();
        Assert.Same(hand.Transform, bag.Transform.Parent);
        Assert.False(glide.Enabled);

        // A second glide into another parent moves at once: the progress is never reset.
        var other = Scene.CreateObject("other");
        other.Transform.Position = new Vector3(0f, 0f, 9f);
        glide.StartMe(other.Transform);
        _host.RunFrame();
        Assert.Same(other.Transform, bag.Transform.Parent);
        // The parent is new but the world position is still the hand's (3, 0, 0), not the other
        // object's (0, 0, 9).
        CarryAssert.Near(hand.Transform.Position, bag.Transform.Position);
    }

    [Fact]
    public void Follower_settles_along_its_targets_own_up_axis_and_higher_items_lag_more()
    {
        var below = Scene.CreateObject("below");
        // A quarter turn about Z lays the target's up axis along world X, so an offset added along
        // world Y would fail the test.
        below.Transform.EulerAnglesWorld = new Vector3(0f, 0f, 90f);
        var low = Follower(0, below.Transform);
        var high = Follower(10, below.Transform);
        // Index 0 smooths over 0.015 s and index 10 over 0.025 s, so ten places add 0.01 s of lag.
        Assert.Equal(0.025f, high.SmoothTime, 6);

        below.Transform.Position = new Vector3(0f, 0f, 1f);
        // The shares follow from critically damped smoothing. With x = 2 × frame time / smooth
        // time, the part still to go is (1 + x) / (1 + x + 0.48x² + 0.235x³). For 0.015 s, x is
        // 2.222 and 3.222 / 8.172 leaves 0.394, so 0.606 is covered.
        _host.RunFrame();
        // One 1/60 s step of the damping from the origin: 0.015 s covers 0.605674 of the way, 0.025 s only 0.376731.
        CarryAssert.Near(Goal() * 0.605674f, low.Transform.Position, 1e-5f);
        CarryAssert.Near(Goal() * 0.376731f, high.Transform.Position, 1e-5f);

        _host.RunFrames(30);
        CarryAssert.Near(Goal(), low.Transform.Position);
        CarryAssert.Near(Goal(), high.Transform.Position);

        Vector3 Goal() => below.Transform.Position + below.Transform.Up * 0.3f;
    }

    /// <summary>
    /// The follower has no parent and stays at the origin until the first frame; the test relies on
    /// that when it multiplies the goal by a share.
    /// </summary>
    private ObjectFollower Follower(int index, Transform target)
    {
        var go = Scene.CreateObject("follower" + index);
        var follower = go.AddComponent<ObjectFollower>();
        follower.offset = 0.3f;
        follower.FixOrder(target, index);
        return follower;
    }

    [Fact]
    public void Every_kind_has_a_distinct_model_and_a_price()
    {
        var templates = ItemModels.CreateTemplates(Scene);
        var looks = new HashSet<string>();
        for (var i = 0; i < templates.Length; i++)
        {
            var t = templates[i];
            // A template's place in the array equals the numeric value of its kind, so the array
            // can be indexed by kind.
            Assert.Equal((ObjectTypes.Type)i, t._myType);
            Assert.True(t.Price > 0);
            Assert.False(t.GameObject.ActiveInHierarchy);
            Assert.Equal(3, t._osinus!.path.Length);
            Assert.True(looks.Add(Signature(t.Transform.Find("Model")!)), $"{t._myType} looks like another kind");
        }

        // The clone of an inactive template must come out active, and its inner references must
        // lead to its own path points and follower. A reference left on the template would tie the
        // clone's motion to the template's objects.
        var clone = Scene.Instantiate(templates[0].GameObject).GetComponent<CarriableObject>()!;
        Assert.True(clone.GameObject.ActiveInHierarchy);
        Assert.Same(clone.Transform, clone._osinus!.path[0].Parent);
        Assert.Same(clone._osinus._of, clone.GetComponent<ObjectFollower>());
    }

    [Fact]
    public void Item_manager_holds_a_template_and_a_zero_stock_record_per_stocked_kind()
    {
        var manager = ItemModels.CreateItemManager(Scene, new[] { ObjectTypes.Type.milk, ObjectTypes.Type.soda });
        Assert.Equal(new[] { ObjectTypes.Type.milk, ObjectTypes.Type.soda }, manager.StoreCatalog.ConvertAll(p => p.ItemType));
        // Both catalogs keep the order of the requested kinds, so one index addresses the same
        // kind in each.
        Assert.Equal(ObjectTypes.Type.soda, manager.ItemCatalog[1].GetComponent<CarriableObject>()!._myType);
        Assert.False(manager.ItemCatalog[0].ActiveInHierarchy);
        Assert.Null(manager.FindProduct(ObjectTypes.Type.wine));
        Assert.Equal(0, manager.FindProduct(ObjectTypes.Type.soda)!.TotalCount);
        Assert.Same(manager, Scene.FindObjectOfType<ItemManager>());
    }

    /// <summary>
    /// Describes a model by the mesh, colour and local scale of its direct children, in order.
    /// Position and rotation are left out, so two models that differ only in how their parts are
    /// placed count as the same look. Each child needs a MeshRenderer, or reading its mesh throws.
    /// </summary>
    private static string Signature(Transform model)
    {
        var parts = new List<string>();
        foreach (var child in model.Children)
        {
            var r = child.GameObject.GetComponent<Roadstop.Engine.Rendering.MeshRenderer>()!;
            parts.Add($"{r.Mesh}:{r.Color}:{child.LocalScale}");
        }
        return string.Join("|", parts);
    }
}
