using System.Numerics;
using Raylib_cs;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// The overlay's icons, drawn in code into textures once at start: shapes from signed
/// distances with a one-pixel soft edge. Most are white so the image colour tints them;
/// the coin keeps its own gold. Unknown names fall back to the rounded panel. The painting
/// needs no window (<see cref="PaintAll"/> runs on a worker while the window opens); only
/// the upload does.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    private const int IconSize = 128;
    private const int PanelSize = 64;
    private const int PanelRadius = 22;

    /// <summary>
    /// Names match exactly, case included: "Coin" would get the rounded panel, not the coin.
    /// </summary>
    private readonly Dictionary<string, SpriteKind> _sprites = new(StringComparer.Ordinal);
    private readonly SpriteKind _rounded;

    /// <summary>Uploads the painted sprites (<see cref="PaintAll"/>) and frees their images. Main thread, window open.</summary>
    public SpriteAtlas(IReadOnlyList<SpritePicture> pictures)
    {
        foreach (var picture in pictures)
        {
            Texture2D texture;
            fixed (Color* pixels = picture.Pixels)
                texture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _sprites[picture.Name] = new SpriteKind(texture, picture.NinePatch, picture.Border);
        }
        _rounded = _sprites["rounded"];
    }

    /// <summary>Every sprite painted into an image in memory; needs no window.</summary>
    public static List<SpritePicture> PaintAll()
    {
        var pictures = new List<SpritePicture>
        {
            Panel("rounded", shaded: false),
            Panel("panel", shaded: true),
            Icon("circle", Circle),
            Icon("ring", Ring),
            Icon("coin", Coin),
            Icon("arrow", Arrow),
            Icon("joystick-knob", Knob),
            Icon("joystick-ring", JoystickRing),
        };
        foreach (var (name, shade) in FaceIcons.All)
            pictures.Add(Icon(name, p => shade(p)));
        return pictures;
    }

    public SpriteKind Get(string name) => _sprites.TryGetValue(name, out var sprite) ? sprite : _rounded;

    public void Dispose()
    {
        // Clearing afterwards makes a second Dispose do nothing rather than unload the same
        // textures twice.
        foreach (var sprite in _sprites.Values)
            Raylib.UnloadTexture(sprite.Texture);
        _sprites.Clear();
    }

    private delegate Vector4 Shade(Vector2 p);

    /// <summary>p runs over -1..1 with y up.</summary>
    private static SpritePicture Icon(string name, Shade shade)
    {
        var pixels = Paint(IconSize, IconSize, (x, y) => shade(new Vector2((x + 0.5f) / IconSize * 2f - 1f, 1f - (y + 0.5f) / IconSize * 2f)));
        return new SpritePicture(name, IconSize, IconSize, pixels, false, 0);
    }

    private static SpritePicture Panel(string name, bool shaded)
    {
        var pixels = Paint(PanelSize, PanelSize, (x, y) =>
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var d = RoundedBoxDistance(new Vector2(px - PanelSize * 0.5f, py - PanelSize * 0.5f), new Vector2(PanelSize * 0.5f - 1f), PanelRadius);
            var a = Coverage(d);
            var shade = 1f;
            if (shaded)
            {
                // A lighter top and a slightly darker lip at the bottom, like a pressed sticker.
                var fromBottom = PanelSize - py;
                shade = fromBottom < 7f ? 0.86f : 1f;
            }
            return new Vector4(shade, shade, shade, a);
        });
        return new SpritePicture(name, PanelSize, PanelSize, pixels, true, PanelRadius + 2);
    }

    /// <summary>
    /// Two units span the 128 pixels, so multiplying by IconSize * 0.5 turns a distance into pixels
    /// for Coverage. The radius of 0.97 is about 62 pixels and leaves nearly 2 for the soft edge.
    /// </summary>
    private static Vector4 Circle(Vector2 p) => White(Coverage((p.Length() - 0.97f) * IconSize * 0.5f));

    private static Vector4 Ring(Vector2 p)
    {
        var r = p.Length();
        // The larger of two distances keeps only what is inside both shapes: within 0.97 and
        // beyond 0.74, a band of about 15 pixels.
        var d = MathF.Max(r - 0.97f, 0.74f - r);
        return White(Coverage(d * IconSize * 0.5f));
    }

    private static Vector4 JoystickRing(Vector2 p)
    {
        var r = p.Length();
        var ring = Coverage(MathF.Max(r - 0.97f, 0.86f - r) * IconSize * 0.5f);
        var fill = Coverage((r - 0.9f) * IconSize * 0.5f) * 0.28f;
        // Taking the larger alpha instead of the sum keeps the overlap between 0.86 and 0.9 from
        // showing as a brighter line.
        return White(MathF.Max(ring * 0.9f, fill));
    }

    private static Vector4 Knob(Vector2 p)
    {
        var r = p.Length();
        var a = Coverage((r - 0.97f) * IconSize * 0.5f);
        // Lit from above: brighter at the top, a soft darker rim.
        var light = 0.88f + 0.12f * Math.Clamp(p.Y * 0.5f + 0.5f, 0f, 1f);
        var rim = r > 0.8f ? 0.9f : 1f;
        var s = light * rim;
        return new Vector4(s, s, s, a);
    }

    private static Vector4 Coin(Vector2 p)
    {
        var r = p.Length();
        var a = Coverage((r - 0.97f) * IconSize * 0.5f);
        var gold = new Vector3(1f, 0.80f, 0.22f);
        var dark = new Vector3(0.86f, 0.56f, 0.10f);
        var light = new Vector3(1f, 0.93f, 0.55f);
        Vector3 c;
        // Bands from the outside in: dark rim, gold ring, thin dark line, then a face that
        // lightens towards the top. At p.Y = 0.5 the blend is 0.6 of the way to the light gold;
        // from -0.5 down it is plain gold.
        if (r > 0.82f)
            c = dark;
        else if (r > 0.70f)
            c = gold;
        else if (r > 0.64f)
            c = dark;
        else
            c = Vector3.Lerp(gold, light, Math.Clamp(p.Y * 0.6f + 0.3f, 0f, 1f));
        // A raised bar in the middle reads as a stamped coin at small sizes.
        if (MathF.Abs(p.X) < 0.14f && MathF.Abs(p.Y) < 0.42f)
            c = dark;
        // Applied last so the shine lies over bands and bar alike. It is half way to white at its
        // centre and fades to nothing 0.3 away.
        var highlight = MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(-0.35f, 0.45f)) / 0.3f) * 0.5f;
        c = Vector3.Lerp(c, Vector3.One, highlight);
        return new Vector4(c, a);
    }

    private static Vector4 Arrow(Vector2 p)
    {
        // A chunky arrow pointing up: a triangle head on a short shaft.
        var head = TriangleDistance(p, new Vector2(0f, 0.95f), new Vector2(-0.8f, 0.05f), new Vector2(0.8f, 0.05f));
        var shaft = BoxDistance(p - new Vector2(0f, -0.42f), new Vector2(0.34f, 0.5f)) - 0.04f;
        // The smaller distance joins the two shapes. Subtracting 0.04 swells each by about 2.6
        // pixels and rounds its corners; the shaft's top reaches past the head's base at 0.05, so
        // no seam shows.
        var d = MathF.Min(head - 0.04f, shaft);
        return White(Coverage(d * IconSize * 0.5f));
    }

    /// <summary>
    /// Colour stays white even where alpha is 0, so bilinear filtering does not pull dark fringes
    /// into the edges.
    /// </summary>
    private static Vector4 White(float alpha) => new(1f, 1f, 1f, alpha);

    /// <summary>Alpha from a distance in pixels: inside is negative.</summary>
    private static float Coverage(float distancePixels) => Math.Clamp(0.5f - distancePixels, 0f, 1f);

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        // Shrinks the box by the radius, measures to that, then takes the radius off again. With
        // half 31 and radius 22 the centre gives -9 - 22 = -31, while the square corner (31, 31)
        // gives about 31.1 - 22 = 9.1, outside the curve.
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float BoxDistance(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    private static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // A point is inside when it lies on the same side of all three edges; testing both signs
        // makes the order of the corners irrelevant.
        var inside = Side(p, a, b) <= 0f && Side(p, b, c) <= 0f && Side(p, c, a) <= 0f
            || Side(p, a, b) >= 0f && Side(p, b, c) >= 0f && Side(p, c, a) >= 0f;
        var d = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        return inside ? -d : d;
    }

    /// <summary>
    /// Cross product of the edge and the point: positive to the left of a to b with y up, zero on
    /// the line.
    /// </summary>
    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point between the two ends. a and b must differ, or this
        // divides zero by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Color[] Paint(int width, int height, Func<int, int, Vector4> pixel)
    {
        var data = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                data[y * width + x] = new Color(
                    (byte)Math.Clamp((int)(c.X * 255f + 0.5f), 0, 255),
                    (byte)Math.Clamp((int)(c.Y * 255f + 0.5f), 0, 255),
                    (byte)Math.Clamp((int)(c.Z * 255f + 0.5f), 0, 255),
                    (byte)Math.Clamp((int)(c.W * 255f + 0.5f), 0, 255));
            }
        }
        return data;
    }
}
