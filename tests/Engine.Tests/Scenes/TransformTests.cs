/*
 * Fixes the conventions of Transform: axis directions, the order and reading back of Euler angles
 * in degrees, parenting with or without the world pose, and LookAt. Each test sets a pose on a
 * fresh scene object and compares the resulting vectors through Near, which allows for floating
 * point error.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Mathematics;

namespace Roadstop.Engine.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Forward rests on +Z, as the half turn to -Z shows. A yaw of 90 turns it to +X, and a
    /// positive pitch of 90 points it down.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_like_a_left_handed_engine(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new HeadlessHost().Scene.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Euler_angles_round_trip_in_z_x_y_order()
    {
        var t = new HeadlessHost().Scene.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(30f, 120f, 45f);
        Near(new Vector3(30f, 120f, 45f), t.LocalEulerAngles);
    }

    /// <summary>
    /// At +90 the yaw read back is yaw minus roll, 30 - 20 = 10; at -90 it is their sum, 30 + 20 =
    /// 50. A pitch of 270 is the same as -90, hence 10 + 50 = 60.
    /// </summary>
    [Theory]
    // Looking straight down or up the roll folds into the yaw; the angles read back must
    // still give the same rotation.
    [InlineData(90f, 30f, 20f, 10f)]
    [InlineData(-90f, 30f, 20f, 50f)]
    [InlineData(270f, 10f, 50f, 60f)]
    public void Euler_angles_read_back_at_the_poles_give_the_same_rotation(float x, float y, float z, float expectedYaw)
    {
        var t = new HeadlessHost().Scene.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // Forward and up together fix a rotation, so matching both after writing the angles back
        // proves it is unchanged even though the angles differ.
        var forward = t.Forward;
        var up = t.Up;
        var read = t.LocalEulerAngles;
        Assert.Equal(expectedYaw, read.Y, 3);
        t.LocalEulerAngles = read;
        Near(forward, t.Forward);
        Near(up, t.Up);
    }

    [Fact]
    public void Set_parent_keeps_or_drops_the_world_pose()
    {
        var scene = new HeadlessHost().Scene;
        var parent = scene.CreateObject("p").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);

        var kept = scene.CreateObject("kept").Transform;
        kept.Position = new Vector3(1f, 2f, 3f);
        // Keeping the world pose under a parent of scale 2 means the local values must change to
        // make up for it, so the world scale still reads as one.
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1f, 2f, 3f), kept.Position);
        Near(Vector3.One, kept.LossyScale);

        var local = scene.CreateObject("local").Transform;
        local.LocalPosition = new Vector3(0f, 0f, 1f);
        // The local pose is kept and the parent applied to it: (0, 0, 1) is scaled to (0, 0, 2),
        // turned by the yaw of 90 to (2, 0, 0) and moved by 10 to (12, 0, 0).
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(12f, 0f, 0f), local.Position);
        Near(Vector3.UnitX, local.Forward);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_keeping_up()
    {
        var t = new HeadlessHost().Scene.CreateObject("t").Transform;
        t.LookAt(new Vector3(5f, 0f, 5f));
        Near(Vector3.Normalize(new Vector3(1f, 0f, 1f)), t.Forward);
        Near(Vector3.UnitY, t.Up);
        // Right is up cross forward here, which gives +X and -Z for a forward of +X and +Z; a
        // flipped handedness would reverse the sign.
        Near(Vector3.Normalize(new Vector3(1f, 0f, -1f)), t.Right);
        Assert.True(VectorMath.ApproximatelyEqual(t.Up, Vector3.UnitY));
    }
}
