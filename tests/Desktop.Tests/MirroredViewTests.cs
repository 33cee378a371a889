/*
 * Checks that the left-handed game world appears the right way round on screen after it is
 * mirrored for drawing. Most cases build a CameraView, project world points to pixels and compare
 * their positions; screen x grows to the right and y grows downwards. The matrix case checks
 * instead that points and object matrices are converted consistently, so that a mesh lands where
 * its points do.
 */
using System.Numerics;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Mathematics;

namespace Roadstop.Desktop.Tests;

public class MirroredViewTests
{
    private const int Width = 1280;
    private const int Height = 720;

    private static CameraView ThreeQuarterCamera(float yawDegrees)
    {
        // Behind and above the player, looking down at it, turned about the vertical axis.
        var rotation = EulerAngles.ToQuaternion(new Vector3(50f, yawDegrees, 0f));
        // Stepping 12 units back along the view direction keeps the origin on the line of sight at
        // any yaw. For yaw 0 the eye is at about (0, 9.19, -7.71).
        var back = Vector3.Transform(new Vector3(0f, 0f, -12f), rotation);
        return CameraView.Create(back, rotation, 45f, 0.1f, 300f, Width, Height);
    }

    private static Vector2 Screen(CameraView view, Vector3 world)
    {
        // Callers must pass a point in front of the camera; one that cannot be placed fails the
        // test here instead of yielding a meaningless pixel.
        Assert.True(view.TryWorldToScreen(world, out var screen, out _));
        return screen;
    }

    [Fact]
    public void WalkingPlusXAppearsToTheRightWhenTheCameraLooksAlongPlusZ()
    {
        var view = ThreeQuarterCamera(0f);

        var start = Screen(view, Vector3.Zero);
        var walked = Screen(view, new Vector3(1f, 0f, 0f));

        // The camera looks straight at the origin, so it lands at half the width, 640.
        Assert.Equal(Width / 2f, start.X, 0.01f);
        Assert.True(walked.X > start.X + 10f, $"moved to {walked.X}, from {start.X}");
        Assert.Equal(start.Y, walked.Y, 1f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, -1f)]    // facing +x, the left-handed world's right is -z
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, 1f)]
    public void AStepToTheCamerasRightAppearsToTheRightForAnyHeading(float yaw, float rightX, float rightZ)
    {
        var view = ThreeQuarterCamera(yaw);

        var centre = Screen(view, Vector3.Zero);
        var right = Screen(view, new Vector3(rightX, 0f, rightZ));

        Assert.True(right.X > centre.X + 10f, $"yaw {yaw}: at {right.X}, centre {centre.X}");
    }

    [Fact]
    public void ForwardIsUpTheScreen()
    {
        var view = ThreeQuarterCamera(0f);

        // Smaller y is higher on the screen, so both a step forward and a step up have to lower
        // it.
        Assert.True(Screen(view, new Vector3(0f, 0f, 1f)).Y < Screen(view, Vector3.Zero).Y);
        Assert.True(Screen(view, new Vector3(0f, 1f, 0f)).Y < Screen(view, Vector3.Zero).Y);
    }

    [Fact]
    public void ObjectMatricesCrossOverWithoutFlippingWindingAndAgreeWithPoints()
    {
        var world = Matrix4x4.CreateScale(2f, 1f, 3f)
            * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(new Vector3(10f, 35f, -20f)))
            * Matrix4x4.CreateTranslation(4f, 1f, -6f);
        var local = new Vector3(0.3f, -0.2f, 0.45f);

        // The matrix is mirrored on both its input and its output side. Two reflections cancel in
        // the determinant, so its sign, and with it the triangle winding, stays the same;
        // mirroring one side only would turn the faces inside out.
        var draw = MirroredView.ToDraw(world);

        var viaMatrix = Vector3.Transform(MirroredView.ToDraw(local), draw);
        var viaPoint = MirroredView.ToDraw(Vector3.Transform(local, world));
        Assert.True(Vector3.DistanceSquared(viaMatrix, viaPoint) < 1e-10f);
        Assert.Equal(MathF.Sign(world.GetDeterminant()), MathF.Sign(draw.GetDeterminant()));
    }

    [Fact]
    public void PointsBehindTheCameraAreNotPlaced()
    {
        var view = ThreeQuarterCamera(0f);

        Assert.False(view.TryWorldToScreen(new Vector3(0f, 8f, -30f), out _, out _));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-3f, 0.5f, 1f)]
    [InlineData(2f, 2.6f, 11f)]
    [InlineData(6f, 1f, -2f)]
    public void ANudgedViewSlidesEveryPointByTheSamePixels(float x, float y, float z)
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(50f, 0f, 0f));
        var eye = new Vector3(0f, 10f, -8f);
        var still = CameraView.Create(eye, rotation, 45f, 0.1f, 300f, Width, Height);
        // The nudge is in pixels: 6 to the right and 3 up. The four points lie at different
        // depths, so moving the eye instead would shift them by different amounts and fail.
        var nudged = CameraView.Create(eye, rotation, 45f, 0.1f, 300f, Width, Height, new Vector2(6f, -3f));
        var point = new Vector3(x, y, z);

        var moved = Screen(nudged, point) - Screen(still, point);

        Assert.Equal(6f, moved.X, 0.01f);
        Assert.Equal(-3f, moved.Y, 0.01f);
    }
}
