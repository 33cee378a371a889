using System.Numerics;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// The customers' mood faces and the counter's call sign, painted in full colour (the tint
/// stays white): a bold face on a white disc with a dark rim, so it reads at a glance from the
/// game camera's distance. p runs over -1..1 with y up.
/// </summary>
internal static class FaceIcons
{
    private const float Pixels = 64f;

    private static readonly Vector3 Rim = new(0.16f, 0.17f, 0.22f);
    private static readonly Vector3 Ink = new(0.16f, 0.12f, 0.12f);

    public static readonly (string Name, Func<Vector2, Vector4> Shade)[] All =
    {
        ("face-happy", Happy),
        ("face-nervous", Nervous),
        ("face-angry", Angry),
        ("face-unsatisfied", Unsatisfied),
        ("face-disgusted", Disgusted),
        ("call-staff", CallStaff),
    };

    private static Vector4 Happy(Vector2 p)
    {
        var c = Face(p, new Vector3(1f, 0.84f, 0.2f), out var a);
        c = Eyes(p, c, 0f);
        // A wide smile: the lower half of a ring.
        var smile = MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.02f)) - 0.42f) - 0.07f;
        if (p.Y < -0.05f)
            c = Paint(c, Ink, smile);
        return new Vector4(c, a);
    }

    private static Vector4 Nervous(Vector2 p)
    {
        var c = Face(p, new Vector3(1f, 0.74f, 0.25f), out var a);
        c = Eyes(p, c, 0f);
        // A wobbly flat mouth and a drop of sweat on the brow.
        var wave = MathF.Abs(p.Y + 0.36f - 0.06f * MathF.Sin(p.X * 14f)) - 0.055f;
        if (MathF.Abs(p.X) < 0.36f)
            c = Paint(c, Ink, wave);
        var drop = Vector2.Distance(p, new Vector2(0.5f, 0.38f)) - 0.13f;
        var tip = Triangle(p, new Vector2(0.5f, 0.66f), new Vector2(0.39f, 0.42f), new Vector2(0.61f, 0.42f));
        c = Paint(c, new Vector3(0.35f, 0.7f, 1f), MathF.Min(drop, tip));
        return new Vector4(c, a);
    }

    private static Vector4 Angry(Vector2 p)
    {
        var c = Face(p, new Vector3(0.95f, 0.32f, 0.24f), out var a);
        c = Eyes(p, c, -0.04f);
        // Brows slanting down to the nose and a frown: the upper half of a ring.
        var brow = MathF.Min(Segment(p, new Vector2(-0.5f, 0.48f), new Vector2(-0.12f, 0.3f)), Segment(p, new Vector2(0.5f, 0.48f), new Vector2(0.12f, 0.3f))) - 0.07f;
        c = Paint(c, Ink, brow);
        var frown = MathF.Abs(Vector2.Distance(p, new Vector2(0f, -0.72f)) - 0.36f) - 0.07f;
        if (p.Y > -0.5f)
            c = Paint(c, Ink, frown);
        return new Vector4(c, a);
    }

    private static Vector4 Unsatisfied(Vector2 p)
    {
        var c = Face(p, new Vector3(0.62f, 0.72f, 0.86f), out var a);
        c = Eyes(p, c, 0f);
        // A mouth sloping down to one side.
        c = Paint(c, Ink, Segment(p, new Vector2(-0.34f, -0.3f), new Vector2(0.34f, -0.42f)) - 0.065f);
        return new Vector4(c, a);
    }

    private static Vector4 Disgusted(Vector2 p)
    {
        var c = Face(p, new Vector3(0.55f, 0.8f, 0.35f), out var a);
        c = Eyes(p, c, 0f);
        var wave = MathF.Abs(p.Y + 0.38f - 0.1f * MathF.Sin(p.X * 9f)) - 0.06f;
        if (MathF.Abs(p.X) < 0.4f)
            c = Paint(c, Ink, wave);
        return new Vector4(c, a);
    }

    /// <summary>An orange disc with a bold exclamation mark: the counter wants someone behind it.</summary>
    private static Vector4 CallStaff(Vector2 p)
    {
        var c = Face(p, new Vector3(1f, 0.55f, 0.15f), out var a);
        var bar = Box(p - new Vector2(0f, 0.16f), new Vector2(0.11f, 0.38f)) - 0.03f;
        var dot = Vector2.Distance(p, new Vector2(0f, -0.5f)) - 0.13f;
        c = Paint(c, Vector3.One, MathF.Min(bar, dot));
        return new Vector4(c, a);
    }

    // White disc, dark rim, coloured face inside.
    private static Vector3 Face(Vector2 p, Vector3 colour, out float alpha)
    {
        var r = p.Length();
        alpha = Cover(r - 0.97f);
        var c = Rim;
        c = Paint(c, Vector3.One, r - 0.9f);
        return Paint(c, colour, r - 0.8f);
    }

    private static Vector3 Eyes(Vector2 p, Vector3 c, float drop)
    {
        var left = Vector2.Distance(p, new Vector2(-0.27f, 0.16f + drop)) - 0.1f;
        var right = Vector2.Distance(p, new Vector2(0.27f, 0.16f + drop)) - 0.1f;
        return Paint(c, Ink, MathF.Min(left, right));
    }

    private static Vector3 Paint(Vector3 under, Vector3 colour, float distance) => Vector3.Lerp(under, colour, Cover(distance));

    private static float Cover(float distance) => Math.Clamp(0.5f - distance * Pixels, 0f, 1f);

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        var inside = Side(p, a, b) <= 0f && Side(p, b, c) <= 0f && Side(p, c, a) <= 0f
            || Side(p, a, b) >= 0f && Side(p, b, c) >= 0f && Side(p, c, a) >= 0f;
        var d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        return inside ? -d : d;
    }
}
