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

    public void Poll(UiSystem ui, int screenHeight)
    {
        var touches = Raylib.GetTouchPointCount();
        if (touches > 0)
        {
            // Platforms with touch also report the first touch as the mouse: touches win.
            if (_mouseDown)
            {
                ui.PointerCancel(MousePointer);
                _mouseDown = false;
            }
            PollTouches(ui, screenHeight, Math.Min(touches, MaxTouches));
            return;
        }
        ReleaseTouches(ui);
        PollMouse(ui, screenHeight);
    }

    /// <summary>Drops every held pointer without events: the engine already released them.</summary>
    public void Forget()
    {
        _mouseDown = false;
        Array.Clear(_touchUsed);
    }

    private void PollMouse(UiSystem ui, int screenHeight)
    {
        var raw = Raylib.GetMousePosition();
        var p = new Vector2(raw.X, screenHeight - raw.Y);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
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

    private void PollTouches(UiSystem ui, int screenHeight, int count)
    {
        Array.Clear(_seen);
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var raw = Raylib.GetTouchPosition(i);
            var p = new Vector2(raw.X, screenHeight - raw.Y);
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
