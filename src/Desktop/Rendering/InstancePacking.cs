using System.Numerics;
using Roadstop.Engine.Rendering;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// One instance as the GPU receives it: the draw-space matrix transposed into raylib's
/// column-vector layout, with the colour carried in the bottom row that an affine matrix
/// never uses. So every object of a mesh goes in one instanced draw whatever its colour;
/// the vertex shader takes the row out and restores (0, 0, 0, 1).
/// The last slot holds the alpha in whole 255ths plus the emission as the fraction.
/// </summary>
internal static class InstancePacking
{
    public static Matrix4x4 Pack(Matrix4x4 worldToDraw, Rgba color, float emission)
    {
        var m = Matrix4x4.Transpose(worldToDraw);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = MathF.Round(Math.Clamp(color.A, 0f, 1f) * 255f) + Math.Clamp(emission, 0f, 1f) * 0.99f;
        return m;
    }
}
