using System.Numerics;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Player;
using EngineCamera = Roadstop.Engine.Rendering.Camera;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Where this frame's world labels go, far ones first: the size follows the distance like a
/// sign would, kept between readable bounds; nearer bubbles keep their place and farther ones
/// that would cover them are lifted clear. A label whose point a wall or a roof hides from the
/// camera is left out, and so is one that would lie under the money bar or another piece of
/// the overlay kept clear. Arithmetic only: the painter measures and draws.
/// </summary>
internal sealed class WorldLabelLayout
{
    public const float MinimumPixels = 15f;
    public const float MaximumPixels = 84f;
    public const float BubbleMinimumPixels = 17f;

    // A bubble climbs at most this many of its own heights to get clear of nearer ones.
    private const float MaximumLiftInHeights = 4f;

    // A cached measurement is scaled along with the text size while it stays this close to the
    // size it was measured at; further off, the font's raster changes and it is measured again.
    private const float RemeasureRatio = 0.12f;
    private const int MeasureCacheLimit = 512;

    // A hit this close to the label's point is the thing the label stands on, not a wall before it.
    private const float SightSlack = 0.3f;

    private static readonly Comparison<PlacedLabel> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private readonly List<WorldLabel> _labels = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<PlacedLabel> _plain = new();
    private readonly List<PlacedLabel> _bubbles = new();
    private readonly Dictionary<WorldLabel, Measured> _measured = new();
    private readonly LabelStacker _stacker = new();
    private readonly Func<string, float, Vector2> _measure;

    public WorldLabelLayout(Func<string, float, Vector2> measure) => _measure = measure;

    /// <summary>Plain labels, far ones first.</summary>
    public IReadOnlyList<PlacedLabel> Plain => _plain;

    /// <summary>Bubble labels, far ones first, each with its lift.</summary>
    public IReadOnlyList<PlacedLabel> Bubbles => _bubbles;

    public static Vector2 Padding(float px) => new(px * 0.5f, px * 0.22f);

    public static float TailHeight(float px) => MathF.Round(px * 0.45f);

    /// <summary>The plain label's text box.</summary>
    public static ScreenBox TextBox(in PlacedLabel placed)
    {
        var topLeft = placed.Screen - placed.Size * 0.5f;
        return new ScreenBox(topLeft.X, topLeft.Y, topLeft.X + placed.Size.X, topLeft.Y + placed.Size.Y);
    }

    /// <summary>The bubble's panel, centred on the label's point where the text used to be, before any lift.</summary>
    public static ScreenBox BubbleBox(in PlacedLabel bubble)
    {
        var half = bubble.Size * 0.5f + Padding(bubble.Pixels);
        return new ScreenBox(
            MathF.Round(bubble.Screen.X - half.X),
            MathF.Round(bubble.Screen.Y - half.Y),
            MathF.Round(bubble.Screen.X + half.X),
            MathF.Round(bubble.Screen.Y + half.Y));
    }

    /// <summary>The whole bubble as drawn: its lifted panel down to the tip of its tail.</summary>
    public static ScreenBox DrawnBubble(in PlacedLabel bubble)
    {
        var home = BubbleBox(bubble);
        var box = home.Raised(MathF.Round(bubble.Lift));
        return box with { Bottom = MathF.Max(box.Bottom, home.Bottom + TailHeight(bubble.Pixels)) };
    }

    public void Lay(Scene scene, CameraView view)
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
        _plain.Clear();
        _bubbles.Clear();
        scene.FindObjectsOfType(_labels);
        // Labels of objects gone for good would pile up here; starting afresh now and then is
        // cheaper than tracking them.
        if (_measured.Count > MeasureCacheLimit)
            _measured.Clear();
        var hud = scene.Shared<HudSafeArea>();
        foreach (var label in _labels)
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0 || (mask & (1 << label.GameObject.Layer)) == 0)
                continue;
            if (!view.TryWorldToScreen(label.Transform.Position, out var screen, out var depth))
                continue;
            var px = Math.Clamp(label.Size * view.PixelsPerUnit(depth), label.Bubble ? BubbleMinimumPixels : MinimumPixels, MaximumPixels);
            if (label.ScalesWithObject)
                px *= MathF.Abs(label.Transform.LossyScale.Y);
            if (px < 1f || !InSight(scene, view.Position, label))
                continue;
            var placed = new PlacedLabel(label, screen, depth, px, Measure(label, px), 0f);
            if (label.Bubble)
                _bubbles.Add(placed);
            else if (!UnderHud(hud, TextBox(placed), view.Height))
                _plain.Add(placed);
        }
        _plain.Sort(FarFirst);

        _bubbles.Sort(FarFirst);
        _stacker.Clear();
        for (var i = _bubbles.Count - 1; i >= 0; i--)
        {
            var bubble = _bubbles[i];
            var box = BubbleBox(bubble);
            _bubbles[i] = bubble with { Lift = _stacker.Place(box, box.Height * MaximumLiftInHeights) };
        }
        // Only now is it known where each bubble ends up; one that lands under the bar goes.
        for (var i = _bubbles.Count - 1; i >= 0; i--)
        {
            if (UnderHud(hud, DrawnBubble(_bubbles[i]), view.Height))
                _bubbles.RemoveAt(i);
        }
    }

    /// <summary>Whether a y-down box covers a piece of the overlay kept clear (those are y-up).</summary>
    public static bool UnderHud(HudSafeArea hud, ScreenBox box, int screenHeight)
    {
        var centre = new Vector2((box.Left + box.Right) * 0.5f, screenHeight - (box.Top + box.Bottom) * 0.5f);
        var half = new Vector2(box.Width * 0.5f, box.Height * 0.5f);
        return hud.Covers(centre, half);
    }

    // Walls and roofs stand in the physics world; a label behind one is not shown through it.
    // What the label stands on or over (its own object) does not hide it.
    private static bool InSight(Scene scene, Vector3 eye, WorldLabel label)
    {
        var point = label.Transform.Position;
        var way = point - eye;
        var distance = way.Length();
        if (distance <= SightSlack)
            return true;
        if (!scene.Physics.Raycast(eye, way, distance - SightSlack, out var hit))
            return true;
        var collider = hit.Collider;
        if (collider.GetComponent<CharacterCapsule>() != null || collider.GetComponentInParent<PhysicsBody>() != null)
            return true;
        return OwnObject(label.Transform, collider.Transform);
    }

    // The label hangs under the object it names, beside that object's own parts.
    private static bool OwnObject(Transform label, Transform hit)
    {
        var owner = label.Parent;
        if (owner == null)
            return false;
        for (var t = hit; t != null; t = t.Parent)
        {
            if (t == owner)
                return true;
        }
        return false;
    }

    /// <summary>Every label is measured afresh (its words changed with the language).</summary>
    public void ForgetSizes() => _measured.Clear();

    private Vector2 Measure(WorldLabel label, float px)
    {
        if (_measured.TryGetValue(label, out var cached) && ReferenceEquals(cached.Text, label.Text)
            && MathF.Abs(px / cached.Pixels - 1f) < RemeasureRatio)
        {
            return cached.Size * (px / cached.Pixels);
        }
        var size = _measure(label.Text, px);
        _measured[label] = new Measured(label.Text, px, size);
        return size;
    }

    private readonly record struct Measured(string Text, float Pixels, Vector2 Size);
}
