/*
 * Runs the player controller against a real floor and a crate, frame by frame. Each test builds
 * its own player rig, gives it stick or button input and reads three things: the controller's
 * grounded flag and velocity, the capsule's actual motion, and the position. The controller's
 * velocity and the capsule's can differ, since the floor stops a fall that the controller still
 * holds.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Game.Tests.Core.Kit;

namespace Roadstop.Game.Tests.Core.Player;

/// <summary>The controller on real ground: standing, landing, jumping and shoving crates.</summary>
public class GroundedMovementTests
{
    [Fact]
    public void On_the_floor_the_player_is_grounded_stands_still_and_keeps_only_one_frame_of_fall()
    {
        var rig = new PlayerRig();
        rig.Host.RunFrames(10);
        Assert.True(rig.Controller.groundedPlayer);
        Assert.True(rig.Capsule.IsGrounded);
        Assert.Equal(0f, rig.Position.Y, 1e-4f);
        // About -0.1635: the fall speed is held to one frame of gravity and does not pile up over
        // the ten frames on the floor.
        Assert.Equal(-9.81f / 60f, rig.Controller.playerVelocity.Y, 1e-5f);
        Assert.Equal(Vector3.Zero, rig.Capsule.Velocity);

        rig.Stick(1f, 0f);
        rig.Host.RunFrames(30);
        Assert.True(rig.Controller.groundedPlayer);
        Assert.Equal(0f, rig.Position.Y, 1e-4f);
        // A full stick gives 2 units a second along X, with no vertical part although gravity
        // still acts.
        Assert.Equal(new Vector3(2f, 0f, 0f), rig.Capsule.Velocity, new VectorComparer(1e-3f));
    }

    [Fact]
    public void A_fall_ends_grounded_on_the_floor()
    {
        var rig = new PlayerRig(startHeight: 2f);
        Assert.False(rig.Controller.groundedPlayer);
        // Falling 2 units takes about 0.64 s, or some 38 frames, so one second leaves time to
        // land.
        rig.Host.RunFrames(60);
        Assert.True(rig.Controller.groundedPlayer);
        AssertOnFloor(rig);
    }

    // Take-off speed √(3·h·9.81): the peak lies near 1.5 h, a little lower at 60 frames per second.
    [Theory]
    [InlineData(1f, 1.455f)]
    [InlineData(0.5f, 0.718f)]
    [InlineData(2f, 2.936f)]
    public void A_jump_from_the_ground_peaks_near_one_and_a_half_jump_heights(float jumpHeight, float peak)
    {
        var rig = new PlayerRig();
        rig.Controller.jumpHeight = jumpHeight;
        rig.Host.RunFrames(5);
        rig.Host.PressButton("Jump");
        // For height 1 the take-off speed is √29.43 ≈ 5.425, less one frame of gravity, which
        // gives about 5.261.
        Assert.Equal(MathF.Sqrt(3f * jumpHeight * 9.81f) - 9.81f / 60f, rig.Controller.playerVelocity.Y, 1e-4f);

        var highest = rig.Position.Y;
        // Two seconds cover the longest case: height 2 takes off at about 7.67 and is back down
        // after roughly 1.56 s.
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Host.RunFrame();
            highest = MathF.Max(highest, rig.Position.Y);
        }
        Assert.Equal(peak, highest, 0.02f);
        Assert.True(rig.Controller.groundedPlayer);
        AssertOnFloor(rig);
    }

    // A landing capsule stops a skin short of the floor.
    private static void AssertOnFloor(PlayerRig rig) => Assert.InRange(rig.Position.Y, 0f, CharacterCapsule.SkinWidth + 1e-5f);

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0f)]
    public void Walking_into_a_crate_shoves_it_along_at_push_power_unless_it_is_kinematic(bool kinematic, float pushSpeed)
    {
        var rig = new PlayerRig();
        var crate = rig.Host.Scene.CreateObject("Crate");
        // The centre lies half the crate's 0.7 scale above the floor, so a unit box stands on it.
        crate.Transform.Position = new Vector3(1.5f, 0.35f, 0f);
        crate.Transform.LocalScale = new Vector3(0.7f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent(new PhysicsBody { IsKinematic = kinematic });
        rig.Host.RunFrames(5);

        rig.Stick(1f, 0f);
        var fastest = 0f;
        // Forty frames at 2 units a second would carry the player about 1.33 units, enough to
        // reach the crate's near side at 1.15.
        for (var frame = 0; frame < 40; frame++)
        {
            rig.Host.RunFrame();
            // The top speed is kept because the crate is still at rest until the player touches
            // it.
            fastest = MathF.Max(fastest, body.Velocity.X);
            Assert.Equal(0f, body.Velocity.Z, 1e-5f);
        }
        Assert.Equal(pushSpeed, fastest, 1e-4f);
        // Works in both directions: a kinematic crate must not have moved at all, and a free one
        // must have.
        Assert.Equal(kinematic, crate.Transform.Position.X == 1.5f);
    }
}
