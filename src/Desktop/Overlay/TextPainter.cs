using System.Numerics;
using Raylib_cs;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Overlay;

/// <summary>Draws text in the TrueType font with an optional soft dark outline.</summary>
internal sealed class TextPainter
{
    internal static readonly Color OutlineColor = new(40, 36, 60, 255);
    private readonly FontCache _fonts;

    public TextPainter(FontCache fonts) => _fonts = fonts;

    public Vector2 Measure(string text, float pixelSize)
    {
        var font = _fonts.Get(pixelSize);
        return Raylib.MeasureTextEx(font, text, pixelSize, Spacing(pixelSize));
    }

    /// <summary>Draws text aligned inside a box given in raylib's y-down pixels, centred vertically.</summary>
    public void DrawInBox(string text, Rectangle box, float pixelSize, TextAlignment alignment, Color color, bool outline)
    {
        if (text.Length == 0 || pixelSize < 1f || color.A == 0)
            return;
        var size = Measure(text, pixelSize);
        var x = alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.X + box.Width - size.X,
            _ => box.X + (box.Width - size.X) * 0.5f,
        };
        var y = box.Y + (box.Height - size.Y) * 0.5f;
        Draw(text, new Vector2(x, y), pixelSize, color, outline);
    }

    public void Draw(string text, Vector2 topLeft, float pixelSize, Color color, bool outline)
    {
        var font = _fonts.Get(pixelSize);
        var spacing = Spacing(pixelSize);
        topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        if (outline)
        {
            var shade = Colors.WithAlpha(OutlineColor, color.A / 255f * 0.85f);
            var t = MathF.Max(1f, MathF.Round(pixelSize / 16f));
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                var offset = new Vector2(MathF.Round(MathF.Cos(angle) * t), MathF.Round(MathF.Sin(angle) * t));
                Raylib.DrawTextEx(font, text, topLeft + offset, pixelSize, spacing, shade);
            }
            Raylib.DrawTextEx(font, text, topLeft + new Vector2(0f, t), pixelSize, spacing, shade);
        }
        Raylib.DrawTextEx(font, text, topLeft, pixelSize, spacing, color);
    }

    private float Spacing(float pixelSize) => _fonts.HasTrueType ? 0f : pixelSize / 10f;
}
