/*
 * Checks how a player steered by a stick walks, turns, blends its animation, falls and pushes
 * loose bodies. A walking or falling test builds a PlayerRig, gives it input, runs frames of 1/60
 * s on its headless host and compares the result with numbers worked out by hand. The rigs here
 * have no floor, so the player is falling while it walks and the walking checks compare X and Z
 * alone. The push tests run no frames of their own and call OnCapsuleHit directly.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Tests.Core.Kit;

namespace Roadstop.Game.Tests.Core.Player;

public class HumanLocalControllerTests
{
    private static readonly VectorComparer Close = new(1e-4f);

    // One second of walking at the default speed of 2; the camera turned by (pitch, yaw).
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 2f, 0f)]
    [InlineData(0f, 0f, 0.1f, 0f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, -1f, 0f, -2f)]
    [InlineData(0f, 90f, 1f, 0f, 0f, -2f)]
    [InlineData(0f, 90f, 0f, 1f, 2f, 0f)]
    [InlineData(0f, 180f, 0.6f, 0.8f, -1.2f, -1.6f)]
    [InlineData(0f, -90f, 0.3f, 0.3f, -1.4142135f, 1.4142135f)]
    // A camera pitched 50° down: walking up the screen loses the vertical part, sideways does not.
    [InlineData(50f, 0f, 0f, 1f, 0f, 1.2855752f)]
    [InlineData(50f, 0f, 1f, 0f, 2f, 0f)]
    public void The_walk_follows_the_camera_axes_at_full_speed_for_any_deflection(float pitch, float yaw, float stickX, float stickY, float dx, float dz)
    {
        var rig = new PlayerRig(new Vector3(pitch, yaw, 0f), floor: false);
        // The stick gives a direction, not a speed: a deflection of 0.1 still covers 2 units. At
        // yaw -90 the camera's right is +Z and its forward is -X, so (0.3, 0.3) normalises to
        // 0.7071 on both axes and walks 2 · 0.7071 = 1.4142 along each.
        rig.Stick(stickX, stickY);
        var start = rig.Position;
        rig.Host.RunFrames(60);
        var moved = rig.Position - start;
        Assert.Equal(dx, moved.X, 1e-4f);
        // At pitch 50 the camera's forward axis keeps cos 50° = 0.6427876 of its length on the
        // ground, so Z grows by 2 · 0.6427876 = 1.2855752. That shortened step is not stretched
        // back to full speed, yet rotationVector must still have length 1.
        Assert.Equal(dz, moved.Z, 1e-4f);
        Assert.Equal(1f, rig.Controller.rotationVector.Length(), 1e-5f);
        var heading = Vector3.Normalize(new Vector3(dx, 0f, dz));
        Assert.Equal(heading, rig.Controller.Transform.Forward, Close);
        Assert.Equal(rig.Controller.rotationVector, rig.Body.Forward, Close);
    }

    [Fact]
    public void At_rest_the_player_stays_put_and_keeps_its_facing_and_the_body_its_last_direction()
    {
        var rig = new PlayerRig(new Vector3(0f, 30f, 0f), floor: false);
        rig.Stick(1f, 0f);
        rig.Host.RunFrames(20);
        var facing = rig.Controller.Transform.Forward;
        var bodyFacing = rig.Body.Forward;
        // Taken before the release with no frame in between, so coasting would show: one more
        // frame of walking is 2/60 = 0.033 units, far over the 1e-5 tolerance.
        var resting = rig.Position;

        rig.Stick(0f, 0f);
        rig.Host.RunFrames(30);
        Assert.Equal(Vector3.Zero, rig.Controller.rotationVector);
        Assert.Equal(facing, rig.Controller.Transform.Forward, Close);
        Assert.Equal(bodyFacing, rig.Body.Forward, Close);
        Assert.Equal(resting.X, rig.Position.X, 1e-5f);
        Assert.Equal(resting.Z, rig.Position.Z, 1e-5f);
    }

    // The body turns through the arc between the old and the new direction, never outside it.
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.7f, -0.7f)]
    public void On_a_sharp_turn_the_body_swings_only_through_the_arc_of_the_turn(float stickX, float stickY)
    {
        var rig = new PlayerRig(floor: false);
        rig.Stick(0f, 1f);
        // Lets the body settle on +Z first, because the arc below is measured from that direction.
        rig.Host.RunFrames(20);
        rig.Stick(stickX, stickY);
        var from = Vector3.UnitZ;
        var to = Vector3.Normalize(new Vector3(stickX, 0f, stickY));
        // The limit is the cosine of the whole turn. A direction inside the arc is no further from
        // either end than the ends are from each other, so both dot products stay at or above it.
        // For a turn to the right the limit is about 0, and a body swinging round through -X would
        // score -1 against the target.
        var limit = Vector3.Dot(from, to) - 1e-5f;
        for (var frame = 0; frame < 10; frame++)
        {
            rig.Host.RunFrame();
            var body = rig.Body.Forward;
            Assert.True(Vector3.Dot(body, from) >= limit && Vector3.Dot(body, to) >= limit, $"frame {frame}: body faces {body}");
        }
        // Ten frames, a sixth of a second, must be enough to finish the turn to within 1e-4.
        Assert.Equal(to, rig.Body.Forward, Close);
        Assert.Equal(to, rig.Controller.Transform.Forward, Close);
    }

    [Fact]
    public void Blend_rises_smoothly_to_one_while_walking_and_falls_back_after_release()
    {
        var rig = new PlayerRig(floor: false);
        // A weak deflection on purpose: the blend heads for 1 whenever the player walks, not for
        // 0.2.
        rig.Stick(0.2f, 0f);
        rig.Host.RunFrame();
        // First step of the 0.05 s smoothing from 0 toward 1 at 1/60 s.
        Assert.Equal(0.1451368f, rig.Controller.animval, 1e-5f);
        // The controller must hand its smoothed value to the animator in the same frame, hence the
        // exact comparison.
        Assert.Equal(rig.Controller.animval, rig.Animator.GetFloat(HumanLocalController.BlendParameter));

        rig.Host.RunFrames(30);
        Assert.Equal(1f, rig.Animator.GetFloat("Blend"), 1e-3f);

        rig.Stick(0f, 0f);
        rig.Host.RunFrame();
        // Falling mirrors rising: the first step removes the same 0.1451368 share. The tolerance
        // is wider than for the first step because the blend is merely close to 1 when the stick
        // is let go.
        Assert.Equal(1f - 0.1451368f, rig.Animator.GetFloat("Blend"), 1e-3f);
        rig.Host.RunFrames(30);
        Assert.Equal(0f, rig.Animator.GetFloat("Blend"), 1e-3f);
    }

    [Fact]
    public void Off_the_ground_the_player_falls_with_gravity_and_cannot_jump()
    {
        var rig = new PlayerRig(floor: false, startHeight: 5f);
        rig.Host.PressButton("Jump");
        // The rig's first frame and these 29 make 30, so the 31 expected below count one more for
        // the button press. A jump would show as an upward change in the velocity.
        rig.Host.RunFrames(29);

        // 31 frames (the rig's first included) of v += g·dt then y += v·dt: the drop is g·dt²·31·32/2.
        Assert.Equal(-9.81f * 31f / 60f, rig.Controller.playerVelocity.Y, 1e-4f);
        // 31 · 32 / 2 = 496 steps of 9.81/3600 make a drop of about 1.352, from 5 to about 3.648.
        Assert.Equal(5f - 9.81f / 3600f * 496f, rig.Position.Y, 1e-4f);
        Assert.False(rig.Controller.groundedPlayer);
        Assert.Equal(0f, rig.Controller.playerVelocity.X);
        Assert.Equal(0f, rig.Controller.playerVelocity.Z);
    }

    /// <summary>
    /// A push replaces the velocity with the hit direction times 2, its Y set to 0 and the rest not
    /// normalised again: (0.9, -0.3, 0) gives 1.8, not 2. The cut-off for hits from above lies
    /// between -0.3, which still pushes, and -0.31, which does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, false, 2f, 0f, 0f)]
    [InlineData(0.6f, -0.2f, 0.8f, false, 1.2f, 0f, 1.6f)]
    [InlineData(0.6f, 0.5f, 0.8f, false, 1.2f, 0f, 1.6f)]
    [InlineData(0.9f, -0.3f, 0f, false, 1.8f, 0f, 0f)]
    // Stepping onto the body from above, or a kinematic body: left alone.
    [InlineData(0.9f, -0.31f, 0f, false, 0f, -1f, 0f)]
    [InlineData(0f, -1f, 0f, false, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, true, 0f, -1f, 0f)]
    public void Hits_push_loose_bodies_horizontally_at_push_power(float dirX, float dirY, float dirZ, bool kinematic, float vx, float vy, float vz)
    {
        var rig = new PlayerRig(floor: false);
        var crate = rig.Host.Scene.CreateObject("Crate");
        var collider = crate.AddComponent<BoxCollider>();
        // The downward start velocity tells the outcomes apart: a push clears it to 0, while a
        // body left alone keeps -1.
        var body = crate.AddComponent(new PhysicsBody { IsKinematic = kinematic, Velocity = new Vector3(0f, -1f, 0f) });

        rig.Controller.OnCapsuleHit(new CapsuleHit(collider, new Vector3(dirX, dirY, dirZ), 0.1f, Vector3.Zero, -Vector3.UnitX));
        Assert.Equal(new Vector3(vx, vy, vz), body.Velocity, Close);
    }

    [Fact]
    public void A_hit_on_a_collider_without_a_body_or_with_another_push_power()
    {
        var rig = new PlayerRig(floor: false);
        var wall = rig.Host.Scene.CreateObject("Wall").AddComponent<BoxCollider>();
        // Nothing to assert here: the call passes if a collider without a PhysicsBody does not
        // make it throw.
        rig.Controller.OnCapsuleHit(new CapsuleHit(wall, Vector3.UnitX, 0.1f, Vector3.Zero, -Vector3.UnitX));

        var crate = rig.Host.Scene.CreateObject("Crate");
        var collider = crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<PhysicsBody>();
        // Changed after the rig has run its first frame, so the power has to be read at the time
        // of the hit.
        rig.Controller.pushPower = 3.5f;
        rig.Controller.OnCapsuleHit(new CapsuleHit(collider, -Vector3.UnitZ, 0.1f, Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(new Vector3(0f, 0f, -3.5f), body.Velocity);
    }
}
