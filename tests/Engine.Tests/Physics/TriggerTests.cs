/*
 * Checks when trigger contacts report enter and exit. Each test sets up colliders, runs frames on
 * a headless host, and compares the calls its listeners recorded, in order. A contact needs a
 * trigger on at least one side and a body on at least one side, and a change made by a test shows
 * up only once a frame has run. Leaving a contact by moving or shrinking sends an exit; switching
 * off, deactivating or destroying one side does not.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Keeps one text line per call, so a test can compare the order and number of calls as well as
    /// who was met.
    /// </summary>
    private sealed class Listener : Behaviour, ITriggerListener
    {
        public List<string> Calls { get; } = new();

        public Action<Collider>? OnEnter { get; set; }

        public void OnTriggerEnter(Collider other)
        {
            Calls.Add("enter " + other.GameObject.Name);
            // Runs inside the delivery of the contact, after the call is recorded, so a test can
            // change the scene while other contacts are still waiting.
            OnEnter?.Invoke(other);
        }

        public void OnTriggerExit(Collider other) => Calls.Add("exit " + other.GameObject.Name);
    }

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no scene is shared
    /// between them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private Scene Scene => _host.Scene;

    /// <summary>
    /// Builds a box at the given place with a listener on the same object. The body is kinematic,
    /// so the object moves only when the test moves it.
    /// </summary>
    private (GameObject Go, Listener Listener) Volume(string name, Vector3 position, bool trigger, bool body)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { IsTrigger = trigger });
        if (body)
            go.AddComponent(new PhysicsBody { IsKinematic = true });
        return (go, go.AddComponent<Listener>());
    }

    [Fact]
    public void Enter_and_exit_reach_every_listener_on_both_sides_including_disabled_ones()
    {
        var (_, zoneListener) = Volume("zone", Vector3.Zero, trigger: true, body: false);
        var (item, itemListener) = Volume("item", new Vector3(5f, 0f, 0f), trigger: false, body: true);
        var disabled = item.AddComponent<Listener>();
        disabled.Enabled = false;

        _host.RunFrame();
        Assert.Empty(zoneListener.Calls);

        item.Transform.Position = new Vector3(0.5f, 0f, 0f);
        _host.RunFrame();
        // The second frame in contact must add nothing: enter is sent once, not on every frame.
        _host.RunFrame();
        Assert.Equal(new[] { "enter item" }, zoneListener.Calls);
        Assert.Equal(new[] { "enter zone" }, itemListener.Calls);
        // The disabled listener sits on the same object as an enabled one, and hears the same
        // calls.
        Assert.Equal(new[] { "enter zone" }, disabled.Calls);

        item.Transform.Position = new Vector3(3f, 0f, 0f);
        _host.RunFrame();
        Assert.Equal(new[] { "enter item", "exit item" }, zoneListener.Calls);
        Assert.Equal(new[] { "enter zone", "exit zone" }, disabled.Calls);
    }

    [Fact]
    public void Hundreds_of_contacts_begin_and_end_together()
    {
        var zone = Scene.CreateObject("zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(100f, 1f, 100f) });
        var zoneListener = zone.AddComponent<Listener>();
        var carrier = Scene.CreateObject("carrier");
        // Only the carrier has a body; its 300 children count as parts of it, which is what lets
        // them touch the zone.
        carrier.AddComponent(new PhysicsBody { IsKinematic = true });
        for (var i = 0; i < 300; i++)
        {
            var part = Scene.CreateObject("part", carrier.Transform);
            // Twenty columns and fifteen rows, 2 m apart, reach x = 38 and z = 28, all inside the
            // zone's half size of 50.
            part.Transform.LocalPosition = new Vector3(i % 20 * 2f, 0f, i / 20 * 2f);
            part.AddComponent(new SphereCollider { Radius = 0.1f });
        }
        _host.RunFrame();
        // Lifts every part 10 m, far above a zone only 1 m high, so all contacts end in the same
        // step.
        carrier.Transform.Position = new Vector3(0f, 10f, 0f);
        _host.RunFrame();
        carrier.Transform.Position = Vector3.Zero;
        _host.RunFrame();
        // 300 enters, 300 exits and 300 enters again. Index 450 falls in the middle of the exits
        // (300 to 599), and 899 is the last of the second enters.
        Assert.Equal(900, zoneListener.Calls.Count);
        Assert.Equal("exit part", zoneListener.Calls[450]);
        Assert.Equal("enter part", zoneListener.Calls[899]);
    }

    [Fact]
    public void No_contact_without_a_body_or_without_a_trigger()
    {
        // The first pair overlaps with two triggers but no body, the second with a body but no
        // trigger. Ten metres between the pairs keep them from touching each other.
        var (_, a) = Volume("a", Vector3.Zero, trigger: true, body: false);
        var (_, b) = Volume("b", new Vector3(0.5f, 0f, 0f), trigger: true, body: false);
        var (_, c) = Volume("c", new Vector3(10f, 0f, 0f), trigger: false, body: true);
        var (_, d) = Volume("d", new Vector3(10.5f, 0f, 0f), trigger: false, body: false);
        _host.RunFrames(2);
        Assert.Empty(a.Calls);
        Assert.Empty(b.Calls);
        Assert.Empty(c.Calls);
        Assert.Empty(d.Calls);
    }

    [Fact]
    public void Collider_switched_back_on_or_reactivated_reports_a_new_enter_and_switching_off_sends_no_exit()
    {
        var (zone, zoneListener) = Volume("zone", Vector3.Zero, trigger: true, body: false);
        var (item, itemListener) = Volume("item", Vector3.Zero, trigger: false, body: true);
        _host.RunFrame();
        Assert.Equal(new[] { "enter item" }, zoneListener.Calls);

        zone.GetComponent<BoxCollider>()!.Enabled = false;
        // A frame has to run while the collider is off, so that the contact is dropped before it
        // is switched on again.
        _host.RunFrame();
        zone.GetComponent<BoxCollider>()!.Enabled = true;
        _host.RunFrame();
        Assert.Equal(new[] { "enter item", "enter item" }, zoneListener.Calls);

        item.SetActive(false);
        _host.RunFrame();
        item.SetActive(true);
        _host.RunFrame();
        // Three enters with no exit between them show that neither the switched-off collider nor
        // the inactive object sent one.
        Assert.Equal(new[] { "enter item", "enter item", "enter item" }, zoneListener.Calls);
        Assert.Equal(new[] { "enter zone", "enter zone", "enter zone" }, itemListener.Calls);
    }

    [Fact]
    public void Destroying_one_side_sends_no_exit_to_the_other()
    {
        var (_, zoneListener) = Volume("zone", Vector3.Zero, trigger: true, body: false);
        var (item, _) = Volume("item", Vector3.Zero, trigger: false, body: true);
        _host.RunFrame();
        Scene.Destroy(item);
        // Two frames, so that an exit sent a step late would be caught too.
        _host.RunFrames(2);
        Assert.Equal(new[] { "enter item" }, zoneListener.Calls);
    }

    [Fact]
    public void Listeners_may_destroy_and_disable_during_delivery_without_losing_other_contacts()
    {
        // The item at 0.1 overlaps both triggers in the same step. The expected calls rely on the
        // contact with first being delivered before the one with second.
        var (_, first) = Volume("first", Vector3.Zero, trigger: true, body: false);
        var (_, second) = Volume("second", new Vector3(0.2f, 0f, 0f), trigger: true, body: false);
        var (item, itemListener) = Volume("item", new Vector3(0.1f, 0f, 0f), trigger: false, body: true);
        // The first trigger destroys the item and switches the second trigger off on enter.
        first.OnEnter = other =>
        {
            Scene.Destroy(other.GameObject);
            second.GetComponent<BoxCollider>()!.Enabled = false;
            // Adds a collider in the middle of delivery, so the set of colliders changes while
            // contacts are being worked through.
            Scene.CreateObject("spawned").AddComponent(new BoxCollider { IsTrigger = true });
        };
        _host.RunFrames(3);
        Assert.Equal(new[] { "enter item" }, first.Calls);
        Assert.Empty(second.Calls);
        // The item still gets its side of the contact in which it was destroyed, but nothing from
        // second.
        Assert.Equal(new[] { "enter first" }, itemListener.Calls);
        Assert.False(item.Exists());
    }

    [Fact]
    public void An_item_picked_up_on_enter_stays_in_contact_and_exits_once_when_carried_away()
    {
        var (_, zoneListener) = Volume("zone", Vector3.Zero, trigger: true, body: false);
        var (carrier, _) = Volume("carrier", new Vector3(0.4f, 0f, 0f), trigger: false, body: true);
        var item = Scene.CreateObject("item");
        item.Transform.Position = new Vector3(0.2f, 0f, 0f);
        // Overlaps the zone from the start but has no body, so the first frame reports only the
        // carrier.
        item.AddComponent(new SphereCollider { Radius = 0.1f });
        zoneListener.OnEnter = other =>
        {
            // The item's own enter comes through this handler as well, and must not set off
            // another pick-up.
            if (other.GameObject == carrier)
                item.Transform.SetParent(carrier.Transform);
        };
        _host.RunFrame();
        Assert.Equal(new[] { "enter carrier" }, zoneListener.Calls);
        _host.RunFrames(2);
        // Once it is a child of the carrier, the item counts as part of a body, so its enter comes
        // a frame after the carrier's.
        Assert.Equal(new[] { "enter carrier", "enter item" }, zoneListener.Calls);
        carrier.Transform.Position = new Vector3(5f, 0f, 0f);
        _host.RunFrames(2);
        // Moving the carrier takes both out together, with one exit each even though two frames
        // run.
        Assert.Equal(new[] { "enter carrier", "enter item", "exit carrier", "exit item" }, zoneListener.Calls);
    }

    [Fact]
    public void A_character_capsule_and_the_items_it_carries_take_part_as_bodies()
    {
        var (_, shelfListener) = Volume("shelf", new Vector3(0f, 1f, 2f), trigger: true, body: false);
        var player = Scene.CreateObject("player");
        // No PhysicsBody is added to the player or the item: the capsule alone has to make both
        // count as bodies against the shelf, which has none either.
        var capsule = player.AddComponent<CharacterCapsule>();
        var carried = Scene.CreateObject("carried", player.Transform);
        carried.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.2f });
        carried.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
        _host.RunFrame();
        Assert.Empty(shelfListener.Calls);

        // Walking close enough brings the carried item into the shelf, then the capsule itself.
        Collider? seen = null;
        shelfListener.OnEnter = other => seen = other;
        // Puts the carried sphere's centre at z = 1.5, with its 0.2 radius reaching 1.7, while the
        // capsule's own centre is still 1 m from the shelf's.
        player.Transform.Position = new Vector3(0f, 0f, 1f);
        _host.RunFrame();
        Assert.Equal(new[] { "enter carried" }, shelfListener.Calls);
        player.Transform.Position = new Vector3(0f, 0f, 1.2f);
        _host.RunFrame();
        Assert.Equal(new[] { "enter carried", "enter player" }, shelfListener.Calls);
        // The listener is handed the capsule's own shape, and that shape leads back to the
        // character.
        Assert.Same(capsule.Shape, seen);
        Assert.Same(capsule, seen!.Character);
    }

    /// <summary>
    /// A body's own colliders never touch each other, and which body a collider rides with is
    /// kept between steps: handed to another body, it must meet its old carrier from the next step on.
    /// </summary>
    [Fact]
    public void A_collider_handed_to_another_carrier_meets_its_old_one_from_the_next_step()
    {
        var (first, _) = Volume("first", Vector3.Zero, trigger: false, body: true);
        var (second, _) = Volume("second", new Vector3(5f, 0f, 0f), trigger: false, body: true);
        var item = Scene.CreateObject("item", first.Transform);
        item.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        var itemListener = item.AddComponent<Listener>();
        _host.RunFrames(3);
        // The item sits at the centre of first's box, yet reports nothing, because both belong to
        // the same body.
        Assert.Empty(itemListener.Calls);

        // Changing the parent leaves the item where it is in the world, so it still lies inside
        // first, which now belongs to a different body.
        item.Transform.SetParent(second.Transform);
        _host.RunFrame();
        Assert.Equal(new[] { "enter first" }, itemListener.Calls);
        _host.RunFrames(3);
        Assert.Equal(new[] { "enter first" }, itemListener.Calls);
    }

    /// <summary>
    /// A contact at rest is kept without testing the shapes again, so a change of size alone,
    /// on either side and with neither transform moving, must still end it: here the bounds
    /// still overlap (a sphere beside a box's corner), only the shapes do not.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_contact_at_rest_lasts_until_one_side_shrinks_out_of_it(bool shrinkZone)
    {
        var zone = Scene.CreateObject("zone");
        // The sphere's centre is at (0.9, 0.9). With the box at size 1, its nearest edge is at
        // (0.5, 0.5), about 0.57 away: radius 0.7 reaches it and 0.5 does not. With the box at
        // size 2 the centre lies inside, so radius 0.5 touches. Each case starts in contact and
        // shrinks one side to the same end state, size 1 and radius 0.5.
        var box = zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(shrinkZone ? 2f : 1f) });
        var zoneListener = zone.AddComponent<Listener>();
        var item = Scene.CreateObject("item");
        item.Transform.Position = new Vector3(0.9f, 0.9f, 0f);
        var sphere = item.AddComponent(new SphereCollider { Radius = shrinkZone ? 0.5f : 0.7f });
        item.AddComponent(new PhysicsBody { IsKinematic = true });
        // Ten frames without movement bring the contact to rest before the size changes.
        _host.RunFrames(10);
        Assert.Equal(new[] { "enter item" }, zoneListener.Calls);

        if (shrinkZone)
            box.Size = Vector3.One;
        else
            sphere.Radius = 0.5f;
        _host.RunFrames(3);
        Assert.Equal(new[] { "enter item", "exit item" }, zoneListener.Calls);
    }
}
