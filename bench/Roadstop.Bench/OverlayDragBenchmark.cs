/*
 * Measures pointer handling on a canvas by keeping one finger down for the whole run. Setup builds
 * the elements, attaches a drag callback to the last one and presses the finger; each benchmark
 * call then moves it, runs a frame and does a separate hit test. The press must come before the
 * moves, since it is what makes them a drag.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadstop.Engine.Events;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Ui;

namespace Roadstop.Bench;

/// <summary>
/// A frame in which a held finger drags across an overlay element (the joystick's case, most
/// of a play session) and a button is hit-tested. Goal: 0 B a frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class OverlayDragBenchmark
{
    private HeadlessHost _host = null!;
    private int _frame;
    private float _seen;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Scene;
        var canvas = scene.CreateObject("Canvas").AddComponent(new Canvas { ReferenceWidth = 1280f });
        for (var i = 0; i < 20; i++)
        {
            var element = scene.CreateObject("element", canvas.Transform);
            element.AddComponent(new RectTransform { SizeDelta = new Vector2(100f + i, 100f) });
            element.AddComponent<UiImage>();
        }
        var area = scene.CreateObject("area", canvas.Transform);
        area.AddComponent(new RectTransform { SizeDelta = new Vector2(400f, 400f) });
        area.AddComponent<UiImage>();
        var callback = new Signal<PointerEventData>();
        callback.Add(Seen);
        // The trigger entry routes drag events to Seen, which adds to a field so the handler has
        // an effect.
        area.AddComponent(new PointerEventTrigger
        {
            Triggers = new List<PointerTriggerEntry> { new() { EventId = PointerEventKind.Drag, Callback = callback } },
        });
        _host.PointerDown(0, 640f, 360f);
        _host.RunFrames(10);
    }

    [Benchmark]
    public bool Frame()
    {
        _frame++;
        // The mask cycles the offset through 0 to 15, so X differs from the previous frame's even
        // when it jumps from 655 back to 640.
        _host.PointerMove(0, 640f + (_frame & 15), 360f);
        _host.RunFrame();
        // Returning the result lets BenchmarkDotNet consume it, so the hit test cannot be
        // optimised away.
        return _host.Scene.Ui.IsOverElement(new Vector2(600f, 300f));
    }

    private void Seen(PointerEventData data) => _seen += data.Position.X;
}
