using System.Numerics;
using Raylib_cs;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// The game's icon, painted in code at any size: a blue tile over a stretch of road with the
/// game's gold coin above it. The window shows it, and the release archives' desktop entry
/// takes the PNG that <c>--write-icon</c> saves of it, so there is no picture file to keep in step.
/// </summary>
internal static unsafe class GameIcon
{
    /// <summary>The size the desktop entry's PNG is written at; desktops scale it down for menus and docks.</summary>
    public const int FileSize = 256;

    /// <summary>The size handed to the window; title bars and task switchers show 16 to 64 pixels.</summary>
    public const int WindowSize = 64;

    /// <summary>The icon as an RGBA image; the caller unloads it.</summary>
    public static Image Paint(int size)
    {
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        var data = (Color*)image.Data;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                data[y * size + x] = Pixel(x, y, size);
        }
        return image;
    }

    /// <summary>Saves the icon as a PNG; null when saved, else the reason.</summary>
    public static string? Write(string path, int size = FileSize)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return "must end in .png";
        var image = Paint(size);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved ? null : "could not be written";
    }

    /// <summary>Sets the open window's icon.</summary>
    public static void ShowOnWindow()
    {
        var image = Paint(WindowSize);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>One pixel of the icon at <paramref name="size"/>, sampled at its centre, edges smoothed over a pixel.</summary>
    public static Color Pixel(int x, int y, int size)
    {
        // p runs from -1 to 1 across the icon, y up.
        var p = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
        var pixel = 2f / size;
        var tile = Coverage(RoundedBoxDistance(p, new Vector2(0.94f), 0.26f), pixel);
        if (tile <= 0f)
            return new Color(0, 0, 0, 0);

        var sky = Vector3.Lerp(new Vector3(0.16f, 0.36f, 0.66f), new Vector3(0.36f, 0.64f, 0.92f), (p.Y + 1f) * 0.5f);
        var c = sky;
        // The road: a dark band across the foot of the tile with white dashes down its middle.
        if (p.Y < -0.38f)
        {
            c = new Vector3(0.23f, 0.24f, 0.28f);
            if (MathF.Abs(p.Y + 0.68f) < 0.05f && ((p.X + 1f) * 2.5f % 1f) < 0.55f)
                c = new Vector3(0.95f, 0.95f, 0.92f);
        }
        else if (p.Y < -0.30f)
        {
            c = new Vector3(0.40f, 0.72f, 0.34f);
        }

        // The coin, with its rim and stamped bar, as the money bar shows it.
        var q = (p - new Vector2(0f, 0.20f)) / 0.56f;
        var r = q.Length();
        var coin = Coverage((r - 0.97f) * 0.56f, pixel);
        if (coin > 0f)
        {
            var gold = new Vector3(1f, 0.80f, 0.22f);
            var dark = new Vector3(0.86f, 0.56f, 0.10f);
            var light = new Vector3(1f, 0.93f, 0.55f);
            var face = r > 0.82f ? dark : r > 0.70f ? gold : r > 0.64f ? dark : Vector3.Lerp(gold, light, Math.Clamp(q.Y * 0.6f + 0.3f, 0f, 1f));
            if (MathF.Abs(q.X) < 0.14f && MathF.Abs(q.Y) < 0.42f)
                face = dark;
            face = Vector3.Lerp(face, Vector3.One, MathF.Max(0f, 1f - Vector2.Distance(q, new Vector2(-0.35f, 0.45f)) / 0.3f) * 0.5f);
            c = Vector3.Lerp(c, face, coin);
        }
        return new Color(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(tile));
    }

    private static byte Byte(float value) => (byte)Math.Clamp((int)(value * 255f + 0.5f), 0, 255);

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
