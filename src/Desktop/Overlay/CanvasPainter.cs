/*
 * Walks the transform tree of each enabled canvas on every Draw call and paints its images and
 * labels through raylib. Draw stores the screen height before the walk, because ToRaylib reads it
 * for every rectangle it flips. DrawNode sends images to DrawImage, which picks a whole, scissored
 * or shader-cut fill and leaves the texture work to DrawSprite; labels go through Words to the
 * text painter. The constructor loads a shader and Dispose frees it, so both must run while
 * raylib's window is open.
 */
using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Transform = Roadstop.Engine.Scenes.Transform;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Draws the overlay: canvases in their drawing order, each element after its parent and
/// earlier siblings, in the same order the event system hit-tests them backwards.
/// Element rectangles come in the engine's y-up pixels and are flipped for raylib here.
/// </summary>
internal sealed unsafe class CanvasPainter : IDisposable
{
    /// <summary>The game's texts in the player's language.</summary>
    public Wording.Translator Words { get; } = new();

    /// <summary>
    /// Refilled by each Draw, so one list serves all frames.
    /// </summary>
    private readonly List<Canvas> _canvases = new();
    private readonly SpriteAtlas _sprites;
    private readonly TextPainter _text;
    private readonly Shader _radial;
    private readonly int _radialCentreLoc;
    private readonly int _radialAmountLoc;
    private int _screenHeight;

    /// <summary>
    /// The null vertex source selects raylib's default vertex shader. The atlas and text painter
    /// are only borrowed: Dispose leaves them alone.
    /// </summary>
    public CanvasPainter(SpriteAtlas sprites, TextPainter text)
    {
        _sprites = sprites;
        _text = text;
        _radial = Raylib.LoadShaderFromMemory(null, ShaderSource.RadialFillFragment);
        _radialCentreLoc = Raylib.GetShaderLocation(_radial, "fillCentre");
        _radialAmountLoc = Raylib.GetShaderLocation(_radial, "fillAmount");
    }

    /// <summary>
    /// Counts since the last Draw began; a node with both an image and a label adds two, and
    /// elements skipped as transparent, empty or without size add none.
    /// </summary>
    public int ElementsDrawn { get; private set; }

    public void Draw(Scene scene, int screenHeight)
    {
        _screenHeight = screenHeight;
        ElementsDrawn = 0;
        _canvases.Clear();
        scene.Ui.GetCanvasesInDrawOrder(_canvases);
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled)
                DrawNode(canvas.Transform, canvas.ScaleFactor);
        }
    }

    public void Dispose() => Raylib.UnloadShader(_radial);

    /// <summary>
    /// An inactive node hides its whole subtree, while a disabled image or label hides only itself.
    /// A node without a RectTransform paints nothing but still passes the walk to its children.
    /// </summary>
    private void DrawNode(Transform node, float scale)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            if (go.GetComponent<UiImage>() is { IsActiveAndEnabled: true } image)
                DrawImage(image, rect);
            if (go.GetComponent<UiLabel>() is { IsActiveAndEnabled: true } label)
                DrawLabel(label, rect, scale);
        }
        for (var i = 0; i < node.ChildCount; i++)
            DrawNode(node.GetChild(i), scale);
    }

    /// <summary>
    /// The y-up bottom edge becomes a top edge: on a 720-pixel screen, Y 100 with height 50 gives
    /// 720 - 150 = 570.
    /// </summary>
    private Rectangle ToRaylib(ScreenRect r) => new(r.X, _screenHeight - (r.Y + r.Height), r.Width, r.Height);

    private void DrawLabel(UiLabel label, RectTransform rect, float scale)
    {
        var color = Colors.ToRaylib(label.Color);
        if (color.A == 0 || label.Text.Length == 0)
            return;
        // Font size 20 on a canvas scaled 1.5, popped to 0.5, is drawn at 15 pixels.
        var px = label.FontSize * scale * MathF.Abs(label.Transform.LossyScale.Y);
        _text.DrawInBox(Words.Show(label.Text), ToRaylib(rect.ScreenRect), px, label.Alignment, color, label.Outline);
        ElementsDrawn++;
    }

    private void DrawImage(UiImage image, RectTransform rect)
    {
        var color = Colors.ToRaylib(image.Color);
        if (color.A == 0 || image.FillAmount <= 0f)
            return;
        var screen = rect.ScreenRect;
        var scale = image.Transform.LossyScale;
        // Pops scale an element about its pivot.
        if (scale.X != 1f || scale.Y != 1f)
        {
            var pivot = rect.Position;
            // With the pivot at 100, a left edge at 80 and width 40, scale 1.5 gives left 70 and
            // width 60, so the pivot stays put.
            screen = new ScreenRect(
                pivot.X + (screen.X - pivot.X) * scale.X,
                pivot.Y + (screen.Y - pivot.Y) * scale.Y,
                screen.Width * MathF.Abs(scale.X),
                screen.Height * MathF.Abs(scale.Y));
        }
        if (screen.Width <= 0f || screen.Height <= 0f)
            return;
        var dest = ToRaylib(screen);
        ElementsDrawn++;

        var fill = image.FillAmount;
        if (fill >= 1f)
        {
            DrawSprite(image.Sprite, dest, color, RotationDegrees(image.Transform));
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Clipping reveals part of the sprite at full size instead of squashing it;
                // rounding up keeps a thin fill at least a pixel wide.
                Raylib.BeginScissorMode((int)dest.X, (int)dest.Y, (int)MathF.Ceiling(dest.Width * fill), (int)MathF.Ceiling(dest.Height));
                DrawSprite(image.Sprite, dest, color, 0f);
                Raylib.EndScissorMode();
                break;
            case FillMethod.Vertical:
                var filled = dest.Height * fill;
                // Fills from the bottom: top 100, height 80 and fill 0.25 clip to the 20 pixels
                // starting at 160.
                Raylib.BeginScissorMode((int)dest.X, (int)(dest.Y + dest.Height - filled), (int)MathF.Ceiling(dest.Width), (int)MathF.Ceiling(filled));
                DrawSprite(image.Sprite, dest, color, 0f);
                Raylib.EndScissorMode();
                break;
            default:
                // Every other fill method is cut by the shader. The centre comes from the y-up
                // rectangle, not the flipped dest.
                var centre = screen.Center;
                Raylib.SetShaderValue(_radial, _radialCentreLoc, centre, ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(_radial, _radialAmountLoc, fill, ShaderUniformDataType.Float);
                Raylib.BeginShaderMode(_radial);
                DrawSprite(image.Sprite, dest, color, 0f);
                Raylib.EndShaderMode();
                break;
        }
    }

    private void DrawSprite(string? name, Rectangle dest, Color color, float rotation)
    {
        if (name == null)
        {
            Raylib.DrawRectangleRec(dest, color);
            return;
        }
        var sprite = _sprites.Get(name);
        var texture = sprite.Texture;
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        if (sprite.NinePatch)
        {
            // Corners keep their drawn size unless the element is too small for them.
            var info = new NPatchInfo { Source = source, Left = sprite.Border, Top = sprite.Border, Right = sprite.Border, Bottom = sprite.Border, Layout = NPatchLayout.NinePatch };
            // A border of 12 needs 24 pixels, so a 20-pixel side gives 0.83 and the whole picture
            // is stretched instead. A zero border divides to infinity and stays at 1.
            var shrink = MathF.Min(1f, MathF.Min(dest.Width, dest.Height) / (sprite.Border * 2f));
            if (shrink < 1f)
            {
                Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
                return;
            }
            Raylib.DrawTextureNPatch(texture, info, dest, Vector2.Zero, 0f, color);
            return;
        }
        // Raylib places the origin point at dest's position and turns about it, so the centre
        // paired with a half-size origin rotates the sprite in place.
        var centred = new Rectangle(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f, dest.Width, dest.Height);
        Raylib.DrawTexturePro(texture, source, centred, new Vector2(dest.Width * 0.5f, dest.Height * 0.5f), rotation, color);
    }

    /// <summary>The element's turn about the screen's normal, clockwise on screen as raylib counts it.</summary>
    private static float RotationDegrees(Transform t)
    {
        var right = Vector3.Transform(Vector3.UnitX, t.Rotation);
        // Turns under about a quarter of a degree count as upright. A half turn has a negative X
        // and goes on to Atan2.
        if (MathF.Abs(right.X) > 0.99999f && right.X > 0f)
            return 0f;
        // A quarter turn anticlockwise in y-up space points right along +Y, so Atan2 gives 90 and
        // the result is -90.
        return -MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }
}
