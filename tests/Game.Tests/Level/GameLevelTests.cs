/*
 * Exercises the built level from the outside: pointer events go into the headless host, frames
 * run, and the tests read where the player, crate and camera end up. Most tests start from Built,
 * which returns a level that has already run one frame. The wall test instead assembles ground,
 * store and player by itself and feeds the movement component directly. The remaining tests cover
 * the links between components, the error raised when links are missing, and the release of held
 * input when focus is lost.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Core.Wiring;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Core.Kit;

namespace Roadstop.Game.Tests.Level;

public class GameLevelTests
{
    private static (HeadlessHost Host, LevelContext Level) Built()
    {
        var host = new HeadlessHost();
        var level = GameLevel.Build(host.Scene);
        host.RunFrame();
        return (host, level);
    }

    // A drag of 100 pixels (past the 64-pixel rim) from where the finger lands, held for a second.
    [Theory]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(-100f, 0f, -1f, 0f)]
    [InlineData(0f, 100f, 0f, 1f)]
    [InlineData(0f, -100f, 0f, -1f)]
    [InlineData(60f, 80f, 0.6f, 0.8f)]
    public void Dragging_on_the_screen_walks_the_player_that_way_at_the_level_speed(float dx, float dy, float dirX, float dirZ)
    {
        var (host, level) = Built();
        var start = level.Player.Transform.Position;
        host.PointerDown(0, 640f, 200f);
        // Both moves arrive before a frame runs. The first stops 50 pixels out, inside the rim,
        // and the second reaches 100, so the stick is fully deflected; (60, 80) also has length
        // 100 and gives the direction (0.6, 0.8).
        host.PointerMove(0, 640f + dx * 0.5f, 200f + dy * 0.5f);
        host.PointerMove(0, 640f + dx, 200f + dy);
        host.RunFrames(60);
        host.PointerUp(0, 640f + dx, 200f + dy);
        // The ten frames after the finger lifts must add no distance, since the expected
        // displacement is exactly one second at PlayerSpeed.
        host.RunFrames(10);

        var moved = level.Player.Transform.Position - start;
        Assert.Equal(PlayerTuning.PlayerSpeed * dirX, moved.X, 1e-3f);
        Assert.Equal(PlayerTuning.PlayerSpeed * dirZ, moved.Z, 1e-3f);
        Assert.Equal(Vector3.Zero, level.Movement.rotationVector);
        Assert.Equal(new Vector3(dirX, 0f, dirZ), level.Player.Transform.Forward, new VectorComparer(1e-4f));
        // Still on the store floor, or on the ground just below it after leaving by the open front.
        Assert.InRange(level.Player.Transform.Position.Y, 0f, level.Store.FloorTop + CharacterCapsule.SkinWidth);
        Assert.True(level.Player.groundedPlayer);
    }

    /// <summary>
    /// Jumps straight to the end point, holds it and lifts. No frame runs after the lift, so the
    /// caller must run one before the release can show in the player's motion.
    /// </summary>
    private static void Drag(HeadlessHost host, float dx, float dy, float seconds)
    {
        host.PointerDown(0, 640f, 200f);
        host.PointerMove(0, 640f + dx, 200f + dy);
        host.Advance(seconds);
        host.PointerUp(0, 640f + dx, 200f + dy);
    }

    // The bare shell, without the furniture other builders add: held against a wall the capsule
    // rests a radius (0.4) and a skin (0.005) short of its face.
    [Theory]
    [InlineData(1f, 0f, 7.595f, 2f)]
    [InlineData(-1f, 0f, -7.595f, 2f)]
    [InlineData(0f, 1f, 0f, 10.595f)]
    [InlineData(0.6f, 0.8f, 7.595f, 10.595f)]
    public void The_store_walls_stop_the_player(float stickX, float stickY, float x, float z)
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var store = StoreBuilder.DefaultLayout;
        GroundBuilder.Build(scene, store);
        StoreBuilder.Build(scene, store);
        var movement = scene.CreateObject("Movement").AddComponent<Movement>();
        var heading = scene.CreateObject("Heading").Transform;
        // OnFloor takes store coordinates: -3 here is world z = 2, the value the sideways cases
        // expect to keep.
        var player = PlayerBuilder.Build(scene, store.OnFloor(0f, -3f), movement, heading).Controller;

        // Feeding the listener directly leaves out the joystick UI, and nothing resets the stick,
        // so the push lasts the whole 4 s. The expected 7.595 and 10.595 are 0.405 short of wall
        // faces at x = 8 and z = 11; the diagonal case slides along one wall until it is pinned in
        // the corner.
        movement.JosytickListener(new Vector2(stickX, stickY));
        host.Advance(4f);
        var p = player.Transform.Position;
        Assert.Equal(x, p.X, 1e-3f);
        Assert.Equal(z, p.Z, 1e-3f);
        Assert.Equal(Vector3.Zero, player.controller!.Velocity);
    }

    [Fact]
    public void The_player_cannot_walk_off_the_edge_of_the_world()
    {
        var (host, level) = Built();
        host.PointerDown(0, 640f, 200f);
        host.PointerMove(0, 540f, 100f);
        // The finger is never lifted, so the player keeps pushing diagonally into the corner of
        // the ground.
        host.Advance(30f);
        var p = level.Player.Transform.Position;
        Assert.True(level.Player.groundedPlayer);
        Assert.InRange(p.Y, 0f, CharacterCapsule.SkinWidth);
        // The ground is centred on the origin, so its edge lies at half its size; 0.405 is the
        // capsule radius plus skin, as at the store walls.
        Assert.Equal(-GroundBuilder.GroundSize * 0.5f + 0.405f, p.X, 1e-3f);
        Assert.Equal(-GroundBuilder.GroundSize * 0.5f + 0.405f, p.Z, 1e-3f);
    }

    [Fact]
    public void Walking_into_a_crate_shoves_it()
    {
        var (host, level) = Built();
        var crate = level.Crates[1];
        var before = crate.Transform.Position;
        // Down to the middle crate's row, then left into it and on until it meets the wall.
        Drag(host, 0f, -100f, 0.14f);
        Drag(host, -100f, 0f, 2f);
        host.RunFrames(30);
        var after = crate.Transform.Position;
        Assert.True(after.X < before.X - 0.3f, $"crate at {after}");
        Assert.Equal(before.Y, after.Y, 0.01f);
        // The player must still be on the right of the crate, which rules out having passed
        // through or over it.
        Assert.True(level.Player.Transform.Position.X > after.X);
        // The crate's centre rests half a crate from the wall's inner face, so the push ends with
        // the crate flush against the wall.
        Assert.Equal(level.Store.LeftX + CrateBuilder.CrateSize * 0.5f, after.X, 0.01f);
    }

    [Fact]
    public void The_level_is_wired_the_way_the_player_control_needs()
    {
        var host = new HeadlessHost();
        var level = GameLevel.Build(host.Scene);
        // Checked before any frame runs, so Build itself has to place the camera; the checks below
        // follow one frame.
        Assert.Equal(level.Player.Transform.Position + PlayerTuning.CameraOffset, level.Camera.Transform.Position);
        host.RunFrame();

        Assert.Same(level.Player, host.Scene.FindObjectOfType<HumanLocalController>());
        Assert.Same(level.Movement, level.Player._move);
        Assert.Equal(PlayerTuning.PlayerSpeed, level.Player.playerSpeed);
        Assert.Equal(PlayerTuning.PushPower, level.Player.pushPower);
        Assert.Equal(PlayerTuning.FootTimer, level.FootSteps.footTimer);
        Assert.True(level.Joystick.dinamikKonumlandir);
        Assert.Equal(64f, level.Joystick.hareketAlaniYaricap);
        // Looks at the first child by index, so adding another canvas child ahead of the movement
        // area breaks this.
        Assert.Equal(JoystickUI.MovementAreaName, level.Canvas.Transform.GetChild(0).GameObject.Name);
        Assert.Equal(60, host.Scene.Time.TargetFrameRate);
        Assert.Equal(0, host.Scene.Log.ErrorCount);
    }

    [Fact]
    public void A_level_with_a_missing_link_fails_loudly_naming_every_gap()
    {
        var (_, level) = Built();
        level.Player.myBody = null;
        level.FootSteps.footClips = Array.Empty<Roadstop.Engine.Audio.AudioClip>();
        // A new event has no listeners, which stands for a joystick wired to nothing. All three
        // links are broken together, so Verify must gather every gap before it throws instead of
        // stopping at the first.
        level.Joystick.joystickHareketEvent = new JoystickEvent();

        var error = Assert.Throws<InvalidOperationException>(() => LevelWiring.Verify(level));
        Assert.Contains("myBody", error.Message);
        Assert.Contains("footClips", error.Message);
        Assert.Contains("nothing listens to the joystick", error.Message);
    }

    [Fact]
    public void Losing_focus_mid_walk_stops_the_player()
    {
        var (host, level) = Built();
        host.PointerDown(0, 640f, 200f);
        host.PointerMove(0, 740f, 200f);
        host.RunFrames(10);
        host.Scene.SetApplicationFocus(false);
        // One frame lets the loss of focus take effect before the resting position is recorded. No
        // PointerUp is ever sent, so the held pointer and the stick value must be cleared by the
        // focus change alone.
        host.RunFrame();
        var stopped = level.Player.Transform.Position;
        host.RunFrames(30);
        Assert.Equal(stopped.X, level.Player.Transform.Position.X, 1e-5f);
        Assert.Equal(0, host.Scene.Ui.HeldPointerCount);
        Assert.Equal(Vector2.Zero, level.Joystick.sonuc);
    }
}
