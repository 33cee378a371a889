using System.Numerics;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Where the sun's shadow box stands: centred on the camera's focus, moved only in whole
/// texels of the shadow map (along its width, its height and its depth), so the soft edges
/// do not crawl as the camera glides and a map drawn in an earlier frame still fits while the
/// focus moves by less than half a texel.
/// </summary>
internal static class SunBox
{
    public const float Distance = 60f;

    /// <summary>The view (row-vector form, draw space) and orthographic projection of a box <paramref name="halfExtent"/> metres to each side.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) Aim(Vector3 drawFocus, Vector3 drawTowardsSun, float halfExtent, int texels)
    {
        var up = MathF.Abs(drawTowardsSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // The sun's turn alone: the box's axes, in which the focus is snapped to the texel grid.
        var turn = Matrix4x4.CreateLookAt(Vector3.Zero, -drawTowardsSun, up);
        Matrix4x4.Invert(turn, out var unturn);
        var texel = halfExtent * 2f / texels;
        var inBox = Vector3.Transform(drawFocus, turn);
        var snapped = new Vector3(Snap(inBox.X, texel), Snap(inBox.Y, texel), Snap(inBox.Z, texel));
        var focus = Vector3.Transform(snapped, unturn);
        var view = Matrix4x4.CreateLookAt(focus + drawTowardsSun * Distance, focus, up);
        var projection = Matrix4x4.CreateOrthographic(halfExtent * 2f, halfExtent * 2f, 1f, Distance * 2f);
        return (view, projection);
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;
}
