/*
 * Checks the culling test that decides whether a sphere can be seen by the camera. The frustum is
 * built from a CameraView's view-projection matrix, and world points go through
 * MirroredView.ToDraw before they are tested against it. One test uses hand-picked spheres,
 * another compares the frustum with the view's own screen projection, and the last checks the
 * radius taken from an object's matrix.
 */
using System.Numerics;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Mathematics;

namespace Roadstop.Desktop.Tests;

public class FrustumTests
{
    private static (Frustum Frustum, CameraView View) LookingAlongZ()
    {
        // Pitched 50 degrees down from height 10 at z = -8, the line of sight meets the ground at
        // z = -8 + 10 / tan 50°, about 0.39, so the origin is near the centre of the picture.
        var rotation = EulerAngles.ToQuaternion(new Vector3(50f, 0f, 0f));
        var view = CameraView.Create(new Vector3(0f, 10f, -8f), rotation, 45f, 0.1f, 100f, 1280, 720);
        return (new Frustum(view.ViewProjection), view);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, true)]       // where the camera looks
    [InlineData(0f, 0f, -30f, 0.5f, false)]    // behind it
    [InlineData(60f, 0f, 0f, 0.5f, false)]     // far off to the side
    [InlineData(0f, 0f, 200f, 0.5f, false)]    // past the far plane
    [InlineData(12f, 0f, 0f, 0.5f, false)]     // just off the right edge
    [InlineData(12f, 0f, 0f, 4f, true)]        // ...but a big thing there pokes in
    public void OnlyThingsThatCanBeSeenPass(float x, float y, float z, float radius, bool seen)
    {
        var (frustum, _) = LookingAlongZ();

        Assert.Equal(seen, frustum.Intersects(MirroredView.ToDraw(new Vector3(x, y, z)), radius));
    }

    [Fact]
    public void EverythingOnScreenIsInside()
    {
        var (frustum, view) = LookingAlongZ();

        for (var x = -8f; x <= 8f; x += 1f)
        {
            for (var z = -4f; z <= 12f; z += 1f)
            {
                var world = new Vector3(x, 0f, z);
                // The pixel bounds are read only after the projection succeeds. Points off screen
                // are skipped, since the frustum may accept more than the screen shows but must
                // not reject a visible point.
                var onScreen = view.TryWorldToScreen(world, out var p, out _) && p.X >= 0f && p.X <= 1280f && p.Y >= 0f && p.Y <= 720f;
                if (onScreen)
                    Assert.True(frustum.Intersects(MirroredView.ToDraw(world), 0.01f), $"({x}, {z}) is on screen at {p}");
            }
        }
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.2f, 2f, 0.2f, 2f)]
    [InlineData(3f, 0.1f, 0.5f, 3f)]
    public void TheBoundingRadiusIsTheLongestAxis(float sx, float sy, float sz, float radius)
    {
        // Scale comes first, so rotation and translation leave the axis lengths alone: 0.2, 2, 0.2
        // still gives 2.
        var m = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(0.8f) * Matrix4x4.CreateTranslation(5f, 1f, 2f);

        Assert.Equal(radius, Frustum.BoundingRadius(m), 0.0001f);
    }
}
