/*
 * Measures and draws captions with fonts fetched from the font cache by pixel size. DrawInBox has
 * TextFit choose the size and the line break, DrawLine aligns each resulting line, and Draw puts
 * the glyphs and outline on screen. TextFit measures through Measure, so Measure and Draw must
 * keep using the same font and spacing, or fitted text would miss its box.
 */
using System.Numerics;
using Raylib_cs;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Overlay;

/// <summary>Draws text in the TrueType font with an optional soft dark outline.</summary>
internal sealed class TextPainter
{
    internal static readonly Color OutlineColor = new(40, 36, 60, 255);
    private readonly FontCache _fonts;

    private readonly TextFit _fit;

    public TextPainter(FontCache fonts)
    {
        _fonts = fonts;
        _fit = new TextFit(Measure);
    }

    public Vector2 Measure(string text, float pixelSize)
    {
        var font = _fonts.Get(pixelSize);
        return Raylib.MeasureTextEx(font, text, pixelSize, Spacing(pixelSize));
    }

    /// <summary>
    /// Draws text aligned inside a box given in raylib's y-down pixels, centred vertically;
    /// text too wide for the box is broken into two lines or drawn smaller (<see cref="TextFit"/>),
    /// never past the box's edge.
    /// </summary>
    public void DrawInBox(string text, Rectangle box, float pixelSize, TextAlignment alignment, Color color, bool outline)
    {
        // Nothing would be visible, so neither a font nor a layout is looked up.
        if (text.Length == 0 || pixelSize < 1f || color.A == 0)
            return;
        var fitted = _fit.Fit(text, box.Width, box.Height, pixelSize);
        var lines = fitted.Second == null ? 1 : 2;
        // The block of one or two lines is centred as a whole: two 12 pixel lines in a 40 pixel
        // box start 8 down.
        var y = box.Y + (box.Height - fitted.LineHeight * lines) * 0.5f;
        DrawLine(fitted.First, box, y, fitted.Pixels, alignment, color, outline);
        if (fitted.Second != null)
            DrawLine(fitted.Second, box, y + fitted.LineHeight, fitted.Pixels, alignment, color, outline);
    }

    private void DrawLine(string line, Rectangle box, float y, float pixelSize, TextAlignment alignment, Color color, bool outline)
    {
        var width = Measure(line, pixelSize).X;
        var x = alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.X + box.Width - width,
            _ => box.X + (box.Width - width) * 0.5f,
        };
        Draw(line, new Vector2(x, y), pixelSize, color, outline);
    }

    public void Draw(string text, Vector2 topLeft, float pixelSize, Color color, bool outline)
    {
        var font = _fonts.Get(pixelSize);
        var spacing = Spacing(pixelSize);
        // Whole pixels keep the glyphs from being blurred across two.
        topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        if (outline)
        {
            // The outline's alpha follows the text's, so both fade together.
            var shade = Colors.WithAlpha(OutlineColor, color.A / 255f * 0.85f);
            // One pixel at least, about a sixteenth of the size: 20 gives 1, 32 gives 2.
            var t = MathF.Max(1f, MathF.Round(pixelSize / 16f));
            // Eight copies, 45 degrees apart, go down before the text so that it covers their
            // middle.
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                var offset = new Vector2(MathF.Round(MathF.Cos(angle) * t), MathF.Round(MathF.Sin(angle) * t));
                Raylib.DrawTextEx(font, text, topLeft + offset, pixelSize, spacing, shade);
            }
            // The copy straight below is drawn a second time, which makes the translucent edge
            // denser under the letters.
            Raylib.DrawTextEx(font, text, topLeft + new Vector2(0f, t), pixelSize, spacing, shade);
        }
        Raylib.DrawTextEx(font, text, topLeft, pixelSize, spacing, color);
    }

    /// <summary>
    /// The fallback font gets a gap of a tenth of its size between letters; a TrueType font gets
    /// none added.
    /// </summary>
    private float Spacing(float pixelSize) => _fonts.HasTrueType ? 0f : pixelSize / 10f;
}
