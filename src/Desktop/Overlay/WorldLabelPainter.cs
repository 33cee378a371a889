using System.Numerics;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using EngineCamera = Roadstop.Engine.Rendering.Camera;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// World labels drawn flat toward the viewer at their projected point, far ones first. The
/// size follows the distance like a sign would, kept between readable bounds.
/// </summary>
internal sealed class WorldLabelPainter
{
    private const float MinimumPixels = 15f;
    private const float MaximumPixels = 84f;

    private static readonly Comparison<Placed> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private readonly List<WorldLabel> _labels = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<Placed> _placed = new();
    private readonly TextPainter _text;

    public WorldLabelPainter(TextPainter text) => _text = text;

    public void Draw(Scene scene, CameraView view)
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
        scene.FindObjectsOfType(_labels);
        foreach (var label in _labels)
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0 || (mask & (1 << label.GameObject.Layer)) == 0)
                continue;
            if (!view.TryWorldToScreen(label.Transform.Position, out var screen, out var depth))
                continue;
            _placed.Add(new Placed(label, screen, depth));
        }
        _placed.Sort(FarFirst);
        foreach (var placed in _placed)
        {
            var label = placed.Label;
            var px = Math.Clamp(label.Size * view.PixelsPerUnit(placed.Depth), MinimumPixels, MaximumPixels);
            var size = _text.Measure(label.Text, px);
            var color = Colors.ToRaylib(label.Color);
            _text.Draw(label.Text, placed.Screen - size * 0.5f, px, color, label.Outline);
        }
    }

    private readonly record struct Placed(WorldLabel Label, Vector2 Screen, float Depth);
}
