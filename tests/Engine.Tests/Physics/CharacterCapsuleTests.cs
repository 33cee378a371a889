/*
 * Drives a `CharacterCapsule` against box colliders to check falling, resting, sliding, stepping
 * up and hit reports. `Solid` and `Character` set up the scene; after that a test either advances
 * the host, letting `Walker` move the capsule each tick, or calls `Move` itself with no frame in
 * between. Calling it directly keeps the fall out of the picture, so flags and hits come from that
 * one move.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tests.Physics;

public class CharacterCapsuleTests
{
    /// <summary>
    /// Plays the part of a player controller: each tick moves sideways by `Step`, then down by the
    /// fall speed, and hits from both moves are collected.
    /// </summary>
    private sealed class Walker : Behaviour, IFrameTick, ICapsuleHitListener
    {
        public Vector3 Step { get; set; }

        public float FallSpeed { get; set; }

        public List<CapsuleHit> Hits { get; } = new();

        public void Tick()
        {
            var capsule = GetComponent<CharacterCapsule>()!;
            if (Step != Vector3.Zero)
                capsule.Move(Step);
            // On the ground the speed is held at 2 instead of 0, so each tick still presses down
            // and finds the floor; in the air it grows by gravity.
            FallSpeed = capsule.IsGrounded ? 2f : FallSpeed + 9.81f * Time.DeltaTime;
            capsule.Move(new Vector3(0f, -FallSpeed * Time.DeltaTime, 0f));
        }

        public void OnCapsuleHit(in CapsuleHit hit) => Hits.Add(hit);
    }

    /// <summary>
    /// xUnit creates the test class anew for each test, so no scene is shared between them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private Scene Scene => _host.Scene;

    /// <summary>
    /// The position is the box's centre: a 0.2 thick floor placed at y = -0.1 has its top at y = 0.
    /// </summary>
    private GameObject Solid(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    private (GameObject Go, CharacterCapsule Capsule, Walker Walker) Character(Vector3 position)
    {
        var go = Scene.CreateObject("player");
        go.Transform.Position = position;
        var capsule = go.AddComponent<CharacterCapsule>();
        return (go, capsule, go.AddComponent<Walker>());
    }

    [Fact]
    public void Falls_onto_the_floor_then_rests_grounded_with_exactly_zero_velocity()
    {
        Solid("floor", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));
        var (go, capsule, walker) = Character(new Vector3(0f, 1f, 0f));
        _host.Advance(1f);
        Assert.True(capsule.IsGrounded);
        var rest = go.Transform.Position;
        Assert.InRange(rest.Y, 0f, 2f * CharacterCapsule.SkinWidth);
        Assert.Equal(Vector3.Zero, capsule.Velocity);
        _host.Advance(1f);
        // Exact equality, as the constant downward push must not make a resting capsule sink or
        // tremble.
        Assert.Equal(rest, go.Transform.Position);
        Assert.Equal(Vector3.Zero, capsule.Velocity);
        Assert.Equal(CollisionFlags.Below, capsule.LastFlags);
        var floorHit = walker.Hits[^1];
        Assert.Equal("floor", floorHit.Collider.GameObject.Name);
        Assert.Equal(new Vector3(0f, -1f, 0f), floorHit.MoveDirection);
        Assert.Equal(Vector3.UnitY, floorHit.Normal);
    }

    [Fact]
    public void Walking_on_flat_ground_reads_as_moving_at_the_walking_speed()
    {
        Solid("floor", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));
        var (_, capsule, walker) = Character(new Vector3(0f, 0.5f, 0f));
        _host.Advance(1f);
        // A step is per frame, so 3/60 at 60 frames per second is 3 m/s. The vertical velocity
        // must read zero although the walker keeps pressing down.
        walker.Step = new Vector3(3f / 60f, 0f, 0f);
        _host.RunFrames(3);
        Assert.True(capsule.IsGrounded);
        Assert.Equal(3f, capsule.Velocity.X, 4);
        Assert.Equal(0f, capsule.Velocity.Y);
    }

    [Fact]
    public void Slides_along_a_wall_and_reports_the_hit_with_the_move_direction()
    {
        var wall = Solid("wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 20f));
        var (go, capsule, walker) = Character(Vector3.Zero);
        var delta = new Vector3(2f, 0f, 1f);
        var flags = capsule.Move(delta);
        Assert.Equal(CollisionFlags.Sides, flags);
        var p = go.Transform.Position;
        // The wall is centred on x = 2 and 1 thick, so its face is at 1.5; the capsule stops a
        // radius and a skin width before it.
        Assert.Equal(1.5f - capsule.Radius - CharacterCapsule.SkinWidth, p.X, 3);
        Assert.True(p.Z > 0.5f, "the blocked part slides along the wall");
        Assert.Single(walker.Hits);
        Assert.Same(wall.GetComponent<BoxCollider>(), walker.Hits[0].Collider);
        Assert.Equal(Vector3.Normalize(delta), walker.Hits[0].MoveDirection);
        Assert.Equal(-1f, walker.Hits[0].Normal.X, 5);

        // Pushing straight into the wall again leaves the capsule exactly where it is.
        capsule.Move(new Vector3(0.5f, 0f, 0f));
        Assert.Equal(p, go.Transform.Position);
    }

    /// <summary>
    /// The ledge is centred at half its height, so its top lies at `height`, and its near face at x
    /// = 1. The heights 0.2 and 0.29 must be climbed, while 0.5 acts as a wall.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.5f, false)]
    public void Walks_over_ledges_up_to_the_step_offset(float height, bool climbs)
    {
        Solid("floor", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));
        Solid("ledge", new Vector3(2f, height / 2f, 0f), new Vector3(2f, height, 4f));
        var (go, capsule, walker) = Character(Vector3.Zero);
        _host.Advance(0.2f);
        walker.Step = new Vector3(2f / 60f, 0f, 0f);
        _host.Advance(1f);
        var p = go.Transform.Position;
        if (climbs)
        {
            // One second at 2 m/s covers about 2 m, which is well past the face at x = 1 if
            // nothing blocks.
            Assert.True(p.X > 1.2f, "walked onto the ledge");
            Assert.InRange(p.Y, height, height + 2f * CharacterCapsule.SkinWidth);
        }
        else
        {
            Assert.Equal(1f - capsule.Radius - CharacterCapsule.SkinWidth, p.X, 3);
            Assert.InRange(p.Y, 0f, 2f * CharacterCapsule.SkinWidth);
        }
        Assert.True(capsule.IsGrounded);
    }

    [Fact]
    public void Without_any_floor_the_capsule_keeps_falling()
    {
        var (go, capsule, _) = Character(Vector3.Zero);
        _host.Advance(0.5f);
        Assert.False(capsule.IsGrounded);
        Assert.True(go.Transform.Position.Y < -1f);
        // Half a second of gravity gives about 4.9 m/s and a drop of roughly 1.2 m, so both limits
        // leave some room.
        Assert.True(capsule.Velocity.Y < -4f);
    }

    [Fact]
    public void A_rotated_wall_still_blocks()
    {
        Solid("wall", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        var (go, capsule, _) = Character(Vector3.Zero);
        Assert.Equal(CollisionFlags.Sides, capsule.Move(new Vector3(0f, 0f, 3f)));
        // It ends leaning against the turned face, a skin away, having slid along it to -x.
        var normal = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        var face = new Vector3(0f, 1f, 2f) + normal * 0.25f;
        var p = go.Transform.Position;
        // Projects the capsule's offset from the face onto the normal, which is its distance to
        // the turned plane. The normal has no vertical part, so the capsule's height does not
        // matter.
        Assert.Equal(capsule.Radius + CharacterCapsule.SkinWidth, Vector3.Dot(p - face, normal), 3);
        Assert.True(p.X < -0.5f);
    }
}
