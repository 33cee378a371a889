using System.Numerics;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (x right, y up, z forward) while OpenGL's is right-handed,
/// so everything crosses over with z negated. Object matrices are conjugated (mirror, matrix,
/// mirror): the mirror inside undoes itself on our z-symmetric primitives, the determinant
/// keeps its sign and triangle winding stays the way back-face culling expects.
/// All matrices here are System.Numerics row-vector matrices (translation in M41..M43).
/// </summary>
internal static class MirroredView
{
    public static Vector3 ToDraw(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>Mirror × world × mirror: negates the entries that mix z with x, y or w.</summary>
    public static Matrix4x4 ToDraw(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>The view matrix of a camera at <paramref name="eye"/> turned by <paramref name="rotation"/>, in draw space.</summary>
    public static Matrix4x4 View(Vector3 eye, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var drawEye = ToDraw(eye);
        return Matrix4x4.CreateLookAt(drawEye, drawEye + ToDraw(forward), ToDraw(up));
    }

    /// <summary>A vertical field of view in degrees, as the game's camera holds it.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var fov = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * (MathF.PI / 180f);
        near = MathF.Max(near, 0.001f);
        far = MathF.Max(far, near + 0.01f);
        return Matrix4x4.CreatePerspectiveFieldOfView(fov, MathF.Max(aspect, 0.01f), near, far);
    }

    /// <summary>
    /// The projection followed by a slide of the picture by <paramref name="pixels"/> (x right,
    /// y down): every point, near or far, lands exactly that far away on the screen.
    /// </summary>
    public static Matrix4x4 ShiftOnScreen(Matrix4x4 projection, Vector2 pixels, float width, float height)
    {
        if (pixels == Vector2.Zero)
            return projection;
        // Clip x and y gain w times the offset in normalised units, so after the divide by w
        // the shift is the same at every depth.
        var shift = Matrix4x4.Identity;
        shift.M41 = 2f * pixels.X / MathF.Max(width, 1f);
        shift.M42 = -2f * pixels.Y / MathF.Max(height, 1f);
        return projection * shift;
    }

    /// <summary>
    /// A world point in window pixels (origin top-left, y down, as raylib draws 2D);
    /// false when the point is behind the camera.
    /// </summary>
    public static bool TryWorldToScreen(Vector3 world, Matrix4x4 viewProjection, float width, float height, out Vector2 screen, out float clipW)
    {
        var clip = Vector4.Transform(new Vector4(ToDraw(world), 1f), viewProjection);
        clipW = clip.W;
        if (clip.W <= 1e-5f)
        {
            screen = default;
            return false;
        }
        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        screen = new Vector2((ndcX * 0.5f + 0.5f) * width, (0.5f - ndcY * 0.5f) * height);
        return true;
    }
}
