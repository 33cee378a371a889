/*
 * Paints a small statistics panel in the top left corner while Visible is set. Draw rebuilds its
 * text at most every quarter of a second, and only then walks the scene to count objects; the
 * frames between repaint the cached line. The figures passed in are therefore those of the frame
 * that refreshed it.
 */
using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Scenes;
using Transform = Roadstop.Engine.Scenes.Transform;

namespace Roadstop.Desktop.Overlay;

/// <summary>The F3 panel: frame rate, frame and work times, the world's render scale, objects and draw calls.</summary>
internal sealed class DebugOverlay
{
    private readonly TextPainter _text;
    private readonly char[] _buffer = new char[256];
    private string _line = "";
    private double _nextRefresh;

    public DebugOverlay(TextPainter text) => _text = text;

    public bool Visible { get; set; }

    public void Draw(Scene scene, FrameStats stats, int drawCalls, int instances, int uiElements, RenderScale scale)
    {
        if (!Visible)
            return;
        // Refreshed four times a second: readable, and no string is built per frame.
        var now = Raylib.GetTime();
        if (now >= _nextRefresh)
        {
            _nextRefresh = now + 0.25;
            var objects = CountObjects(scene);
            var written = 0;
            // The zero check avoids a division by zero before any frame is recorded; an average of
            // 16.7 ms shows as 60 FPS. Text longer than the buffer leaves written at 0 and the
            // line empty.
            _buffer.AsSpan().TryWrite(System.Globalization.CultureInfo.InvariantCulture,
                $"{(stats.AverageFrameMs > 0 ? 1000.0 / stats.AverageFrameMs : 0):0} FPS  frame {stats.AverageFrameMs:0.0} ms  work {stats.AverageWorkMs:0.0} ms\nworld scale {scale.Scale:0.00}{(scale.IsFixed ? " fixed" : "")}  busy {scale.SmoothedMs:0.0} ms\nobjects {objects}  behaviours {scene.Behaviours.Count}\ndraw calls {drawCalls}  instances {instances}  ui {uiElements}",
                out written);
            _line = new string(_buffer, 0, written);
        }
        var size = _text.Measure(_line, 18f);
        // The box exceeds the text by 20 by 14 pixels, which matches the text's offset of 10 and 7
        // from its corner.
        Raylib.DrawRectangleRounded(new Rectangle(8f, 8f, size.X + 20f, size.Y + 14f), 0.2f, 6, new Color(30, 30, 50, 170));
        _text.Draw(_line, new Vector2(18f, 15f), 18f, new Color(255, 255, 255, 255), false);
    }

    /// <summary>
    /// Inactive objects count too, as nothing here checks their state.
    /// </summary>
    public static int CountObjects(Scene scene)
    {
        var count = 0;
        foreach (var root in scene.Roots)
            count += CountObjects(root);
        return count;
    }

    /// <summary>The object and everything below it.</summary>
    public static int CountObjects(Transform t)
    {
        var count = 1;
        for (var i = 0; i < t.ChildCount; i++)
            count += CountObjects(t.GetChild(i));
        return count;
    }
}
