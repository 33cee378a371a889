using System.Numerics;
using Raylib_cs;
using Roadstop.Engine.Rendering;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// Contrast as the web's accessibility guidelines measure it (relative luminance of linear
/// sRGB, (L1 + 0.05) / (L2 + 0.05)), and the three common colour-vision deficiencies simulated
/// with Machado, Oliveira and Fernandes' matrices (2009) at full severity, applied to linear RGB.
/// </summary>
internal static class ColourMaths
{
    public static readonly Matrix4x4 Protanopia = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f);
    public static readonly Matrix4x4 Deuteranopia = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f);
    public static readonly Matrix4x4 Tritanopia = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f);

    public static Vector3 Linear(Rgba c) => new(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));

    public static Vector3 Linear(Color c) => new(ToLinear(c.R / 255f), ToLinear(c.G / 255f), ToLinear(c.B / 255f));

    public static float Luminance(Vector3 linear) => 0.2126f * linear.X + 0.7152f * linear.Y + 0.0722f * linear.Z;

    public static float Contrast(Vector3 a, Vector3 b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Contrast(Color a, Color b) => Contrast(Linear(a), Linear(b));

    /// <summary>How a linear colour looks to someone with the deficiency <paramref name="m"/>, kept inside the gamut.</summary>
    public static Vector3 Simulate(Matrix4x4 m, Vector3 linear) => Vector3.Clamp(new Vector3(
        m.M11 * linear.X + m.M12 * linear.Y + m.M13 * linear.Z,
        m.M21 * linear.X + m.M22 * linear.Y + m.M23 * linear.Z,
        m.M31 * linear.X + m.M32 * linear.Y + m.M33 * linear.Z), Vector3.Zero, Vector3.One);

    private static float ToLinear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0f, d, e, f, 0f, g, h, i, 0f, 0f, 0f, 0f, 1f);
}
