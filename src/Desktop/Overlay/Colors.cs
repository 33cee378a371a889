/*
 * Converts float colours to raylib's byte colours, rounding and clamping each channel: 0.5 becomes
 * 128, 1.2 becomes 255.
 */
using Raylib_cs;
using Roadstop.Engine.Rendering;

namespace Roadstop.Desktop.Overlay;

internal static class Colors
{
    public static Color ToRaylib(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Scales the alpha already there: 200 at 0.5 gives 100.
    /// </summary>
    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, ToByte(c.A / 255f * alpha));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
