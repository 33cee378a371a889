using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Ui;

/// <summary>
/// Places an overlay element inside its parent's rectangle: anchors are fractions of the
/// parent, the anchored position offsets the pivot from the anchor point, and the size delta
/// adds to the anchored span, all in canvas units. <see cref="Position"/> is the pivot in
/// screen pixels, the same space as pointer positions.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The canvas this element is drawn on: the nearest one above it (or on it).</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    public float Scale => Canvas?.ScaleFactor ?? 1f;

    /// <summary>The pivot in screen pixels (z is always 0). Setting it moves the anchored position.</summary>
    public Vector3 Position
    {
        get
        {
            var p = PivotInCanvas();
            var s = Scale;
            return new Vector3(p.X * s, p.Y * s, 0f);
        }
        set
        {
            var s = Scale;
            var target = new Vector2(value.X / s, value.Y / s);
            AnchoredPosition += target - PivotInCanvas();
        }
    }

    /// <summary>The element's rectangle in screen pixels.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var r = RectInCanvas();
            var s = Scale;
            return new ScreenRect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        }
    }

    /// <summary>Makes the element fill its parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal ScreenRect RectInCanvas()
    {
        var parent = ParentRectInCanvas();
        var anchorMin = parent.Min + parent.Size() * AnchorMin;
        var anchorMax = parent.Min + parent.Size() * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }

    private Vector2 PivotInCanvas()
    {
        var parent = ParentRectInCanvas();
        var anchorMin = parent.Min + parent.Size() * AnchorMin;
        var anchorMax = parent.Min + parent.Size() * AnchorMax;
        return anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
    }

    private ScreenRect ParentRectInCanvas()
    {
        if (GameObject.GetComponent<Canvas>() is { } own)
            return CanvasRect(own);
        var parent = Transform.Parent;
        while (parent != null)
        {
            if (parent.GameObject.GetComponent<Canvas>() is { } canvas)
                return CanvasRect(canvas);
            if (parent.GameObject.GetComponent<RectTransform>() is { } rect)
                return rect.RectInCanvas();
            parent = parent.Parent;
        }
        return new ScreenRect(0f, 0f, Scene.Screen.Width, Scene.Screen.Height);
    }

    private ScreenRect CanvasRect(Canvas canvas)
    {
        var s = canvas.ScaleFactor;
        return new ScreenRect(0f, 0f, Scene.Screen.Width / s, Scene.Screen.Height / s);
    }
}
