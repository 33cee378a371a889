using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// With colour-blind-safe zones on: each kind's sign (<see cref="KindLooks.Sign"/>) on every
/// shelf's zone tile, beside every stand's name and over every item carried on a stack, dark on
/// a light disc so it reads whatever the kind's colour.
/// </summary>
internal sealed class KindSignPainter
{
    public static readonly Color Ink = new(40, 36, 60, 255);
    public static readonly Color Disc = new(255, 250, 240, 235);
    private const float MinimumPixels = 14f;
    private const float MaximumPixels = 64f;

    private readonly List<ItemCarrier> _carriers = new();
    private readonly List<WorldLabel> _found = new();
    // Each shelf's name label, found once; the label painter asks which sign goes beside a label.
    private readonly Dictionary<ItemCarrier, WorldLabel?> _labelOf = new();
    private readonly Dictionary<WorldLabel, KindSign> _signOf = new();

    /// <summary>The sign to draw beside <paramref name="label"/>, when it names a stand.</summary>
    public bool TrySignOf(WorldLabel label, out KindSign sign) => _signOf.TryGetValue(label, out sign);

    public void Draw(Scene scene, CameraView view)
    {
        _carriers.Clear();
        scene.FindObjectsOfType(_carriers);
        foreach (var carrier in _carriers)
        {
            if (!carrier.IsActiveAndEnabled || !view.Draws(carrier.GameObject.Layer))
                continue;
            if (carrier.myBodyType == BodyType.Shelf)
            {
                var sign = KindLooks.Sign(carrier.ShelfType);
                NoteLabel(carrier, sign);
                if (carrier.TrigerArea is { } tile)
                    Place(view, tile.Position + new Vector3(0f, 0.05f, 0f), 0.6f, sign);
                continue;
            }
            // One sign beside the top of each run of a kind, so the signs never hide the stack.
            var inventory = carrier.Inventory;
            for (var i = 0; i < inventory.Count; i++)
            {
                var item = inventory[i];
                if (!item.Exists() || !item.IsActiveAndEnabled)
                    continue;
                var next = i + 1 < inventory.Count ? inventory[i + 1] : null;
                if (next.Exists() && next._myType == item._myType)
                    continue;
                Place(view, item.Transform.Position + new Vector3(0f, 0.12f, 0f), 0.2f, KindLooks.Sign(item._myType), besideBy: 1.1f);
            }
        }
    }

    private void NoteLabel(ItemCarrier shelf, KindSign sign)
    {
        if (!_labelOf.TryGetValue(shelf, out var label))
        {
            _found.Clear();
            shelf.GameObject.GetComponentsInChildren(_found, includeInactive: true);
            label = _found.Count > 0 ? _found[0] : null;
            _labelOf[shelf] = label;
        }
        if (label != null)
            _signOf[label] = sign;
    }

    /// <summary>Beside a stand's name: called by the label painter with the label's box and kind.</summary>
    public static void DrawBeside(Rectangle label, KindSign sign)
    {
        var size = label.Height * 1.1f;
        var centre = new Vector2(label.X - size * 0.7f, label.Y + label.Height * 0.5f);
        Shape(centre, size, sign);
    }

    // besideBy: how many of its own sizes the sign stands right of the point.
    private static void Place(CameraView view, Vector3 world, float worldSize, KindSign sign, float besideBy = 0f)
    {
        if (!view.TryWorldToScreen(world, out var at, out var depth))
            return;
        var size = Math.Clamp(worldSize * view.PixelsPerUnit(depth), MinimumPixels, MaximumPixels);
        Shape(at + new Vector2(size * besideBy, 0f), size, sign);
    }

    /// <summary>The sign <paramref name="size"/> pixels across on its light disc.</summary>
    public static void Shape(Vector2 c, float size, KindSign sign)
    {
        var r = size * 0.5f;
        Raylib.DrawCircleV(c, r, Disc);
        Raylib.DrawCircleLinesV(c, r, Ink);
        var s = r * 0.62f;
        var thick = MathF.Max(2f, r * 0.22f);
        switch (sign)
        {
            case KindSign.Circle:
                Raylib.DrawCircleV(c, s, Ink);
                break;
            case KindSign.Triangle:
                Raylib.DrawPoly(c, 3, s * 1.1f, -90f, Ink);
                break;
            case KindSign.TriangleDown:
                Raylib.DrawPoly(c, 3, s * 1.1f, 90f, Ink);
                break;
            case KindSign.Square:
                Raylib.DrawPoly(c, 4, s * 1.05f, 45f, Ink);
                break;
            case KindSign.Diamond:
                Raylib.DrawPoly(c, 4, s * 1.1f, 0f, Ink);
                break;
            case KindSign.Pentagon:
                Raylib.DrawPoly(c, 5, s, -90f, Ink);
                break;
            case KindSign.Hexagon:
                Raylib.DrawPoly(c, 6, s, 0f, Ink);
                break;
            case KindSign.Star:
                Raylib.DrawPoly(c, 3, s * 1.1f, -90f, Ink);
                Raylib.DrawPoly(c, 3, s * 1.1f, 90f, Ink);
                break;
            case KindSign.Plus:
                Raylib.DrawRectangleRec(new Rectangle(c.X - s, c.Y - thick * 0.5f, s * 2f, thick), Ink);
                Raylib.DrawRectangleRec(new Rectangle(c.X - thick * 0.5f, c.Y - s, thick, s * 2f), Ink);
                break;
            case KindSign.Cross:
                var d = s * 0.75f;
                Raylib.DrawLineEx(c + new Vector2(-d, -d), c + new Vector2(d, d), thick, Ink);
                Raylib.DrawLineEx(c + new Vector2(-d, d), c + new Vector2(d, -d), thick, Ink);
                break;
            case KindSign.Ring:
                Raylib.DrawRing(c, s - thick, s, 0f, 360f, 24, Ink);
                break;
            case KindSign.Bar:
                Raylib.DrawRectangleRec(new Rectangle(c.X - s, c.Y - thick * 0.7f, s * 2f, thick * 1.4f), Ink);
                break;
            case KindSign.HalfCircle:
                Raylib.DrawCircleSector(c + new Vector2(0f, s * 0.3f), s, 180f, 360f, 16, Ink);
                break;
            default:
                Raylib.DrawRectangleLinesEx(new Rectangle(c.X - s * 0.8f, c.Y - s * 0.8f, s * 1.6f, s * 1.6f), thick, Ink);
                break;
        }
    }
}
