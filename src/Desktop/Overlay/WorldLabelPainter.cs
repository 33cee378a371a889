using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using EngineCamera = Roadstop.Engine.Rendering.Camera;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// World labels drawn flat toward the viewer at their projected point, far ones first. The
/// size follows the distance like a sign would, kept between readable bounds. Bubble labels
/// come after the plain ones, on a light panel with a tail down to their object; nearer
/// bubbles keep their place and farther ones that would cover them are lifted clear.
/// </summary>
internal sealed class WorldLabelPainter
{
    /// <summary>The game's texts in the player's language.</summary>
    public Wording.Translator Words { get; } = new();

    private const float MinimumPixels = 15f;
    private const float MaximumPixels = 84f;
    private const float BubbleMinimumPixels = 17f;
    // A bubble climbs at most this many of its own heights to get clear of nearer ones.
    private const float MaximumLiftInHeights = 4f;
    // A cached measurement is scaled along with the text size while it stays this close to the
    // size it was measured at; further off, the font's raster changes and it is measured again.
    private const float RemeasureRatio = 0.12f;
    private const int MeasureCacheLimit = 512;
    private const float Roundness = 0.9f;

    internal static readonly Color BubbleFill = new(255, 250, 240, 255);
    private static readonly Color BubbleShadow = new(40, 36, 60, 90);
    private static readonly Comparison<Placed> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private readonly List<WorldLabel> _labels = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<Placed> _placed = new();
    private readonly List<Placed> _bubbles = new();
    private readonly Dictionary<WorldLabel, Measured> _measured = new();
    private readonly LabelStacker _stacker = new();
    private readonly TextPainter _text;

    public WorldLabelPainter(TextPainter text) => _text = text;

    /// <param name="signs">With colour-blind-safe zones on: the kinds' signs, drawn beside the stands' names.</param>
    public void Draw(Scene scene, CameraView view, KindSignPainter? signs = null)
    {
        _cameras.Clear();
        scene.FindObjectsOfType(_cameras);
        var mask = -1;
        foreach (var camera in _cameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                mask = camera.CullingMask;
                break;
            }
        }

        _labels.Clear();
        _placed.Clear();
        _bubbles.Clear();
        scene.FindObjectsOfType(_labels);
        // Labels of objects gone for good would pile up here; starting afresh now and then is
        // cheaper than tracking them.
        if (_measured.Count > MeasureCacheLimit)
            _measured.Clear();
        foreach (var label in _labels)
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0 || (mask & (1 << label.GameObject.Layer)) == 0)
                continue;
            if (!view.TryWorldToScreen(label.Transform.Position, out var screen, out var depth))
                continue;
            var px = Math.Clamp(label.Size * view.PixelsPerUnit(depth), label.Bubble ? BubbleMinimumPixels : MinimumPixels, MaximumPixels);
            if (label.ScalesWithObject)
                px *= MathF.Abs(label.Transform.LossyScale.Y);
            if (px < 1f)
                continue;
            var placed = new Placed(label, screen, depth, px, Measure(label, px), 0f);
            (label.Bubble ? _bubbles : _placed).Add(placed);
        }
        _placed.Sort(FarFirst);
        foreach (var placed in _placed)
        {
            var topLeft = placed.Screen - placed.Size * 0.5f;
            _text.Draw(Words.Show(placed.Label.Text), topLeft, placed.Pixels, Colors.ToRaylib(placed.Label.Color), placed.Label.Outline);
            if (signs != null && signs.TrySignOf(placed.Label, out var sign))
                KindSignPainter.DrawBeside(new Rectangle(topLeft.X, topLeft.Y, placed.Size.X, placed.Size.Y), sign);
        }

        _bubbles.Sort(FarFirst);
        _stacker.Clear();
        for (var i = _bubbles.Count - 1; i >= 0; i--)
        {
            var bubble = _bubbles[i];
            var box = BubbleBox(bubble);
            _bubbles[i] = bubble with { Lift = _stacker.Place(box, box.Height * MaximumLiftInHeights) };
        }
        foreach (var bubble in _bubbles)
            DrawBubble(bubble);
    }

    private Vector2 Measure(WorldLabel label, float px)
    {
        var text = Words.Show(label.Text);
        if (_measured.TryGetValue(label, out var cached) && ReferenceEquals(cached.Text, text)
            && MathF.Abs(px / cached.Pixels - 1f) < RemeasureRatio)
        {
            return cached.Size * (px / cached.Pixels);
        }
        var size = _text.Measure(text, px);
        _measured[label] = new Measured(text, px, size);
        return size;
    }

    private static Vector2 Padding(float px) => new(px * 0.5f, px * 0.22f);

    private static float TailHeight(float px) => MathF.Round(px * 0.45f);

    /// <summary>The panel, centred on the label's point where the text used to be, before any lift.</summary>
    private static ScreenBox BubbleBox(Placed bubble)
    {
        var half = bubble.Size * 0.5f + Padding(bubble.Pixels);
        return new ScreenBox(
            MathF.Round(bubble.Screen.X - half.X),
            MathF.Round(bubble.Screen.Y - half.Y),
            MathF.Round(bubble.Screen.X + half.X),
            MathF.Round(bubble.Screen.Y + half.Y));
    }

    private void DrawBubble(Placed bubble)
    {
        var px = bubble.Pixels;
        var home = BubbleBox(bubble);
        var box = home.Raised(MathF.Round(bubble.Lift));
        var rect = new Rectangle(box.Left, box.Top, box.Width, box.Height);
        // The tail's tip stays where it would be unlifted, so a lifted bubble still points at
        // its own object; its base narrows a little as it grows so it reads as one stalk.
        var tip = new Vector2(MathF.Round(bubble.Screen.X), home.Bottom + TailHeight(px));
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
        var topLeft = new Vector2(box.Left, box.Top) + Padding(px);
        _text.Draw(Words.Show(label.Text), topLeft, px, Colors.ToRaylib(label.Color), label.Outline);
    }

    private readonly record struct Placed(WorldLabel Label, Vector2 Screen, float Depth, float Pixels, Vector2 Size, float Lift);

    private readonly record struct Measured(string Text, float Pixels, Vector2 Size);
}
