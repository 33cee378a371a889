using System.Numerics;

namespace Roadstop.Desktop.Rendering;

/// <summary>What this frame is seen through: the camera in game and draw space, for the world and the labels.</summary>
internal readonly record struct CameraView(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    Matrix4x4 View,
    Matrix4x4 Projection,
    int Width,
    int Height)
{
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>The camera's culling mask: bit n set means objects on layer n are seen.</summary>
    public int CullingMask { get; init; } = -1;

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>
    /// <paramref name="screenOffset"/> slides the whole picture by that many pixels (x right,
    /// y down), for the haptic nudge; being part of the projection, the world and the labels
    /// projected through this view move together.
    /// </summary>
    public static CameraView Create(Vector3 position, Quaternion rotation, float fieldOfView, float near, float far, int width, int height, Vector2 screenOffset = default) =>
        new(position, rotation, fieldOfView,
            MirroredView.View(position, rotation),
            MirroredView.ShiftOnScreen(MirroredView.Projection(fieldOfView, width / (float)Math.Max(1, height), near, far), screenOffset, width, height),
            width, height);

    public bool TryWorldToScreen(Vector3 world, out Vector2 screen, out float depth) =>
        MirroredView.TryWorldToScreen(world, ViewProjection, Width, Height, out screen, out depth);

    /// <summary>How many pixels one world unit spans at this depth.</summary>
    public float PixelsPerUnit(float depth) =>
        Height * 0.5f / (MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) * MathF.Max(depth, 0.01f));
}
