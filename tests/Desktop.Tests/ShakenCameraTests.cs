/*
 * Projects one fixed world point to the screen through ShakenCamera.Pose, before, during and after
 * a shake, and compares the pixel positions. The helper Screen does the projection, and the host's
 * frames move the shake forward.
 */
using System.Numerics;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Mathematics;

namespace Roadstop.Desktop.Tests;

public class ShakenCameraTests
{
    [Fact]
    public void A_launch_sized_shake_moves_the_picture_by_whole_pixels_and_leaves_it_exactly_still_once_over()
    {
        var host = new HeadlessHost();
        var shake = host.Scene.CameraShake;
        // From 10 up and 8 back, the origin lies about 51 degrees below the horizontal. A pitch of
        // 50 therefore puts it near the middle of the picture, where a shake will not push it out
        // of view.
        var rotation = EulerAngles.ToQuaternion(new Vector3(50f, 0f, 0f));
        var eye = new Vector3(0f, 10f, -8f);
        var target = new Vector3(0f, 0f, 0f);
        var still = Screen(eye, rotation, shake, target);

        shake.ShakeOnce(0.75f, 4f, 0.5f, 1f);
        var widest = 0f;
        for (var i = 0; i < 90; i++)
        {
            host.RunFrame();
            // Keeps the largest distance over all frames, since a shake swings back and any single
            // frame may lie close to rest.
            widest = MathF.Max(widest, Vector2.Distance(still, Screen(eye, rotation, shake, target)));
        }

        // A point under the camera jumps about by several pixels at 1280×720: a shake a player sees.
        Assert.True(widest > 6f, $"moved at most {widest} px");
        host.RunFrames(5);
        // Compared without a tolerance: a finished shake must leave no remainder, however small,
        // in the pose.
        Assert.Equal(still, Screen(eye, rotation, shake, target));
    }

    private static Vector2 Screen(Vector3 eye, Quaternion rotation, Roadstop.Engine.Effects.CameraShaker shake, Vector3 world)
    {
        var (position, turned) = ShakenCamera.Pose(eye, rotation, shake);
        var view = CameraView.Create(position, turned, 45f, 0.1f, 300f, 1280, 720);
        // Fails the test at once if the point cannot be projected, since its pixel position would
        // then mean nothing.
        Assert.True(view.TryWorldToScreen(world, out var screen, out _));
        return screen;
    }
}
