using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Draws the world labels the layout placed, flat toward the viewer: plain ones first, then the
/// bubbles on a light panel with a tail down to their object.
/// </summary>
internal sealed class WorldLabelPainter
{
    /// <summary>The game's texts in the player's language.</summary>
    public Wording.Translator Words { get; } = new();

    /// <summary>The language labels are drawn in; a change has every label measured again.</summary>
    public Wording.Language Language
    {
        get => Words.Language;
        set
        {
            if (value == Words.Language)
                return;
            Words.Language = value;
            _layout.ForgetSizes();
        }
    }

    private const float Roundness = 0.9f;

    internal static readonly Color BubbleFill = new(255, 250, 240, 255);
    private static readonly Color BubbleShadow = new(40, 36, 60, 90);
    private readonly TextPainter _text;
    private readonly WorldLabelLayout _layout;

    public WorldLabelPainter(TextPainter text)
    {
        _text = text;
        // Laid out in the words it is drawn in, so a longer German text gets its room.
        _layout = new WorldLabelLayout(MeasureShown);
    }

    private Vector2 MeasureShown(string text, float px) => _text.Measure(Words.Show(text), px);

    /// <param name="signs">With colour-blind-safe zones on: the kinds' signs, drawn beside the stands' names.</param>
    public void Draw(Scene scene, CameraView view, KindSignPainter? signs = null)
    {
        _layout.Lay(scene, view);
        foreach (var placed in _layout.Plain)
        {
            var topLeft = placed.Screen - placed.Size * 0.5f;
            _text.Draw(Words.Show(placed.Label.Text), topLeft, placed.Pixels, Colors.ToRaylib(placed.Label.Color), placed.Label.Outline);
            if (signs != null && signs.TrySignOf(placed.Label, out var sign))
                KindSignPainter.DrawBeside(new Rectangle(topLeft.X, topLeft.Y, placed.Size.X, placed.Size.Y), sign);
        }
        foreach (var bubble in _layout.Bubbles)
            DrawBubble(bubble);
    }

    private void DrawBubble(in PlacedLabel bubble)
    {
        var px = bubble.Pixels;
        var home = WorldLabelLayout.BubbleBox(bubble);
        var box = home.Raised(MathF.Round(bubble.Lift));
        var rect = new Rectangle(box.Left, box.Top, box.Width, box.Height);
        // The tail's tip stays where it would be unlifted, so a lifted bubble still points at
        // its own object; its base narrows a little as it grows so it reads as one stalk.
        var tip = new Vector2(MathF.Round(bubble.Screen.X), home.Bottom + WorldLabelLayout.TailHeight(px));
        var halfBase = MathF.Round(px * (bubble.Lift > 0f ? 0.26f : 0.34f));
        var baseY = box.Bottom - 1f;
        var left = new Vector2(tip.X - halfBase, baseY);
        var right = new Vector2(tip.X + halfBase, baseY);
        var shadow = new Vector2(0f, MathF.Max(2f, MathF.Round(px / 10f)));

        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + shadow.Y, rect.Width, rect.Height), Roundness, 8, BubbleShadow);
        Raylib.DrawTriangle(left + shadow, tip + shadow, right + shadow, BubbleShadow);
        Raylib.DrawRectangleRounded(rect, Roundness, 8, BubbleFill);
        Raylib.DrawTriangle(left, tip, right, BubbleFill);

        var label = bubble.Label;
        var topLeft = new Vector2(box.Left, box.Top) + WorldLabelLayout.Padding(px);
        _text.Draw(Words.Show(label.Text), topLeft, px, Colors.ToRaylib(label.Color), label.Outline);
    }
}
