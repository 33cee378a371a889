/*
 * Drives physics bodies through simulated time on a headless host and checks where they come to
 * rest. `Floor` and `Crate` build the shared setup in the scene of `_host`, and the tests
 * alternate between `Advance` and assertions on position and velocity. Both helpers put the
 * contact surface at y = 0, so a crate standing on the floor has an object position of exactly
 * zero height.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tests.Physics;

public class PhysicsBodyTests
{
    private readonly HeadlessHost _host = new();

    private Scene Scene => _host.Scene;

    /// <summary>
    /// The box is 0.2 thick and centred at -0.1, which puts its top face at y = 0.
    /// </summary>
    private void Floor() =>
        Scene.CreateObject("floor").AddComponent(new BoxCollider { Size = new Vector3(40f, 0.2f, 40f), Center = new Vector3(0f, -0.1f, 0f) });

    /// <summary>
    /// The collider centre is raised by half its 0.5 height, so the object's position marks the
    /// underside of the crate.
    /// </summary>
    private (GameObject Go, PhysicsBody Body) Crate(Vector3 position)
    {
        var go = Scene.CreateObject("crate");
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), Center = new Vector3(0f, 0.25f, 0f) });
        return (go, go.AddComponent<PhysicsBody>());
    }

    [Fact]
    public void A_dropped_body_lands_on_the_floor_and_rests_with_exactly_zero_velocity()
    {
        Floor();
        var (go, body) = Crate(new Vector3(1f, 3f, 0f));
        _host.Advance(0.3f);
        Assert.True(body.Velocity.Y < -2f);
        _host.Advance(1.5f);
        Assert.True(body.IsResting);
        Assert.Equal(Vector3.Zero, body.Velocity);
        var rest = go.Transform.Position;
        Assert.Equal(0f, rest.Y, 4);
        Assert.Equal(1f, rest.X);
        _host.Advance(2f);
        Assert.Equal(rest, go.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // Support vanishes under a body that is already resting, so it has to wake up and fall
        // without being touched.
        Scene.Find("floor")!.GetComponent<BoxCollider>()!.Enabled = false;
        _host.Advance(0.5f);
        Assert.False(body.IsResting);
        Assert.True(go.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void A_pushed_body_slides_a_little_and_stops()
    {
        Floor();
        var (go, body) = Crate(Vector3.Zero);
        _host.Advance(0.5f);
        body.Velocity = new Vector3(3f, 0f, 0f);
        _host.Advance(0.2f);
        Assert.True(body.Velocity.X is > 0f and < 3f);
        _host.Advance(2f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        var x = go.Transform.Position.X;
        Assert.InRange(x, 0.4f, 1f);
        Assert.Equal(0f, go.Transform.Position.Y, 4);
    }

    [Fact]
    public void Bodies_are_stopped_by_walls_and_by_each_other_and_kinematic_ones_stay_put()
    {
        Floor();
        Scene.CreateObject("wall").AddComponent(new BoxCollider { Size = new Vector3(0.2f, 2f, 4f), Center = new Vector3(2f, 1f, 0f) });
        var (lower, _) = Crate(Vector3.Zero);
        var (upper, upperBody) = Crate(new Vector3(0f, 1.5f, 0f));
        var (held, heldBody) = Crate(new Vector3(5f, 2f, 0f));
        heldBody.IsKinematic = true;
        _host.Advance(1.5f);
        // The upper crate rests on the lower one, whose top face is at 0.5.
        Assert.Equal(0.5f, upper.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, upperBody.Velocity);
        Assert.Equal(new Vector3(5f, 2f, 0f), held.Transform.Position);

        lower.GetComponent<PhysicsBody>()!.Velocity = new Vector3(20f, 0f, 0f);
        _host.Advance(1f);
        // The wall's near face is at 2 - 0.1 = 1.9, and half a crate less gives 1.65.
        Assert.Equal(2f - 0.1f - 0.25f, lower.Transform.Position.X, 3);
        // The crate on top lost its support and came down to the floor.
        Assert.Equal(0f, upper.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, upperBody.Velocity);
    }
}
