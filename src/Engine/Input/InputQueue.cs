using System.Numerics;
using Roadstop.Engine.Ui;

namespace Roadstop.Engine.Input;

/// <summary>
/// Input from the front end or a test waits here until the frame's input step (step 1, after
/// starts), which hands it on in arrival order: pointer events to the overlay, button and key
/// changes to the input state. So game code never runs from inside a front end's call, a
/// press and a release inside one frame both arrive, and a window and the headless harness
/// deliver input identically. Events queued while the step runs (a callback feeding input)
/// wait for the next frame.
/// </summary>
internal sealed class InputQueue
{
    private List<InputEvent> _pending = new();
    private List<InputEvent> _delivering = new();

    public int PendingCount => _pending.Count;

    /// <summary>Told every event as it is delivered, with the frame it is delivered in (a recorder).</summary>
    public Action<long, InputEvent>? Tap { get; set; }

    public void Enqueue(InputEventKind kind, int pointerId = 0, Vector2 position = default, string? name = null, bool held = false) =>
        _pending.Add(new InputEvent(kind, pointerId, position, name, held));

    public void Enqueue(in InputEvent e) => _pending.Add(e);

    /// <summary>The frame's input step: the input state rolls over to this frame, then every event that arrived is delivered.</summary>
    public void Deliver(UiSystem ui, InputState input, long frame)
    {
        input.BeginFrame();
        if (_pending.Count == 0)
            return;
        (_pending, _delivering) = (_delivering, _pending);
        try
        {
            var tap = Tap;
            foreach (var e in _delivering)
            {
                tap?.Invoke(frame, e);
                Dispatch(e, ui, input);
            }
        }
        finally
        {
            _delivering.Clear();
        }
    }

    private static void Dispatch(in InputEvent e, UiSystem ui, InputState input)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                ui.DeliverDown(e.PointerId, e.Position);
                break;
            case InputEventKind.PointerMove:
                ui.DeliverMove(e.PointerId, e.Position);
                break;
            case InputEventKind.PointerUp:
                ui.DeliverUp(e.PointerId, e.Position);
                break;
            case InputEventKind.PointerCancel:
                ui.DeliverCancel(e.PointerId);
                break;
            case InputEventKind.ReleaseAllPointers:
                ui.DeliverCancelAll();
                break;
            case InputEventKind.FocusLost:
                ui.DeliverCancelAll();
                input.ReleaseAll();
                break;
            case InputEventKind.Button:
                input.ApplyButton(e.Name!, e.Held);
                break;
            case InputEventKind.Key:
                input.ApplyKey(e.Name!, e.Held);
                break;
        }
    }
}
