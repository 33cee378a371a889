using System.Numerics;
using Raylib_cs;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// The left mouse button is pointer 0; each touch is a pointer of its own from 1 up, for as
/// long as it stays down. Positions go to the engine in its y-up pixels. A touch that ends
/// is a release where it last was; one taken away by the system (focus loss) is a cancel.
/// </summary>
internal sealed class PointerInput
{
    public const int MousePointer = 0;
    private const int MaxTouches = 10;

    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchLast = new Vector2[MaxTouches];
    private readonly bool[] _touchUsed = new bool[MaxTouches];
    private readonly bool[] _seen = new bool[MaxTouches];
    private readonly TouchPoint[] _frameTouches = new TouchPoint[MaxTouches];
    private bool _mouseDown;
    private Vector2 _mouseLast;

    public bool AnyDown
    {
        get
        {
            if (_mouseDown)
                return true;
            foreach (var used in _touchUsed)
            {
                if (used)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Reads the mouse and the touch points from the window and passes what changed to the overlay.</summary>
    public void Poll(UiSystem ui, int screenHeight)
    {
        var touches = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < touches; i++)
        {
            var raw = Raylib.GetTouchPosition(i);
            _frameTouches[i] = new TouchPoint(Raylib.GetTouchPointId(i), ToOverlay(raw, screenHeight));
        }
        Apply(ui, ToOverlay(Raylib.GetMousePosition(), screenHeight), Raylib.IsMouseButtonDown(MouseButton.Left), _frameTouches.AsSpan(0, touches));
    }

    /// <summary>A window position (origin top left, y down) in the overlay's pixels (origin bottom left, y up).</summary>
    public static Vector2 ToOverlay(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);

    /// <summary>One frame of input in the engine's y-up pixels: the mouse, and the touches down now.</summary>
    public void Apply(UiSystem ui, Vector2 mouse, bool mouseHeld, ReadOnlySpan<TouchPoint> touches)
    {
        if (touches.Length > 0)
        {
            // Platforms with touch also report the first touch as the mouse: touches win.
            if (_mouseDown)
            {
                ui.PointerCancel(MousePointer);
                _mouseDown = false;
            }
            ApplyTouches(ui, touches);
            return;
        }
        ReleaseTouches(ui);
        ApplyMouse(ui, mouse, mouseHeld);
    }

    /// <summary>Drops every held pointer without events: the engine already released them.</summary>
    public void Forget()
    {
        _mouseDown = false;
        Array.Clear(_touchUsed);
    }

    private void ApplyMouse(UiSystem ui, Vector2 p, bool held)
    {
        if (held && !_mouseDown)
        {
            ui.PointerDown(MousePointer, p);
            _mouseDown = true;
        }
        else if (held && p != _mouseLast)
        {
            ui.PointerMove(MousePointer, p);
        }
        else if (!held && _mouseDown)
        {
            ui.PointerUp(MousePointer, p);
            _mouseDown = false;
        }
        _mouseLast = p;
    }

    private void ApplyTouches(UiSystem ui, ReadOnlySpan<TouchPoint> touches)
    {
        Array.Clear(_seen);
        for (var i = 0; i < touches.Length && i < MaxTouches; i++)
        {
            var id = touches[i].Id;
            var p = touches[i].Position;
            var slot = SlotOf(id);
            if (slot < 0)
            {
                slot = FreeSlot();
                if (slot < 0)
                    continue;
                _touchUsed[slot] = true;
                _touchIds[slot] = id;
                _touchLast[slot] = p;
                ui.PointerDown(PointerIdOf(slot), p);
            }
            else if (p != _touchLast[slot])
            {
                ui.PointerMove(PointerIdOf(slot), p);
                _touchLast[slot] = p;
            }
            _seen[slot] = true;
        }
        for (var slot = 0; slot < MaxTouches; slot++)
        {
            if (_touchUsed[slot] && !_seen[slot])
            {
                ui.PointerUp(PointerIdOf(slot), _touchLast[slot]);
                _touchUsed[slot] = false;
            }
        }
    }

    private void ReleaseTouches(UiSystem ui)
    {
        for (var slot = 0; slot < MaxTouches; slot++)
        {
            if (!_touchUsed[slot])
                continue;
            ui.PointerUp(PointerIdOf(slot), _touchLast[slot]);
            _touchUsed[slot] = false;
        }
    }

    private static int PointerIdOf(int slot) => 1 + slot;

    private int SlotOf(int touchId)
    {
        for (var i = 0; i < MaxTouches; i++)
        {
            if (_touchUsed[i] && _touchIds[i] == touchId)
                return i;
        }
        return -1;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < MaxTouches; i++)
        {
            if (!_touchUsed[i])
                return i;
        }
        return -1;
    }
}
