using System.Numerics;
using Roadstop.Engine.Events;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// A scene with a full-screen touch area like the dynamic joystick's, recording every pointer
/// event that reaches it. Pointer events arrive at the next frame's input step, so tests run a
/// frame after each poll, as the window's loop does.
/// </summary>
internal static class TouchAreaScene
{
    public sealed class Recorder
    {
        public readonly List<(PointerEventKind Kind, int Id, Vector2 Position)> Events = new();
    }

    public static (HeadlessHost Host, Recorder Recorder) Create(int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(new SceneOptions { ScreenWidth = width, ScreenHeight = height });
        var scene = host.Scene;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var area = scene.CreateObject("Area", canvas.Transform);
        area.AddComponent<RectTransform>().Stretch();
        area.AddComponent(new UiImage { Color = new Roadstop.Engine.Rendering.Rgba(0f, 0f, 0f, 0f) });
        var recorder = new Recorder();
        var trigger = area.AddComponent<PointerEventTrigger>();
        trigger.Triggers = new List<PointerTriggerEntry>();
        foreach (var kind in new[] { PointerEventKind.PointerDown, PointerEventKind.Drag, PointerEventKind.PointerUp })
        {
            var callback = new Signal<PointerEventData>();
            callback.Add(e => recorder.Events.Add((e.Kind, e.PointerId, e.Position)));
            trigger.Triggers.Add(new PointerTriggerEntry { EventId = kind, Callback = callback });
        }
        host.RunFrame();
        return (host, recorder);
    }
}
