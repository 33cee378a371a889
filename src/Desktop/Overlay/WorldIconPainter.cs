using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Mesh renderers whose material names an icon (mood bubbles, the counter's call sign) drawn
/// as flat pictures facing the viewer at their projected point, as wide as the object's scale,
/// far ones first. The world renderer leaves them out.
/// </summary>
internal sealed class WorldIconPainter
{
    private const float MinimumPixels = 26f;
    private const float MaximumPixels = 140f;

    private static readonly Comparison<Placed> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Placed> _placed = new();
    private readonly SpriteAtlas _sprites;

    public WorldIconPainter(SpriteAtlas sprites) => _sprites = sprites;

    public void Draw(Scene scene, CameraView view)
    {
        _renderers.Clear();
        _placed.Clear();
        scene.FindObjectsOfType(_renderers);
        foreach (var renderer in _renderers)
        {
            var icon = renderer.Material.Icon;
            if (icon == null || !renderer.IsActiveAndEnabled || !view.Draws(renderer.GameObject.Layer))
                continue;
            if (!view.TryWorldToScreen(renderer.Transform.Position, out var screen, out var depth))
                continue;
            _placed.Add(new Placed(renderer, icon, screen, depth));
        }
        _placed.Sort(FarFirst);
        foreach (var placed in _placed)
        {
            var texture = _sprites.Get(placed.Icon).Texture;
            var px = Math.Clamp(placed.Renderer.Transform.LossyScale.X * view.PixelsPerUnit(placed.Depth), MinimumPixels, MaximumPixels);
            var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
            var dest = new Rectangle(placed.Screen.X - px * 0.5f, placed.Screen.Y - px * 0.5f, px, px);
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Colors.ToRaylib(placed.Renderer.Material.Color));
        }
    }

    private readonly record struct Placed(MeshRenderer Renderer, string Icon, Vector2 Screen, float Depth);
}
