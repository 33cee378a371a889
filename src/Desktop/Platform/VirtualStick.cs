using System.Numerics;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// Keys and a gamepad stick steer through the on-screen joystick as a finger would: a
/// pointer of its own goes down at a fixed point in the lower left, is dragged by the stick
/// times the joystick's radius, and lifts when the stick rests. A real finger or the mouse
/// wins: while one is down the virtual pointer lifts and stays up.
/// </summary>
public sealed class VirtualStick
{
    public const int PointerId = 100;
    private const float DeadZone = 0.15f;

    private Vector2 _anchor;
    private Vector2 _last;

    public VirtualStick(int screenWidthAtStart) => Radius = JoystickRadius(screenWidthAtStart);

    public bool IsDown { get; private set; }

    /// <summary>The joystick's radius as the game takes it at start: width ÷ 20, whole pixels, at least 1.</summary>
    public float Radius { get; }

    public static float JoystickRadius(int screenWidth) => Math.Max(1, screenWidth / 20);

    /// <summary>One frame: <paramref name="stick"/> is -1..1 each way, y up.</summary>
    public void Step(UiSystem ui, Vector2 stick, bool realPointerDown, int screenWidth, int screenHeight)
    {
        if (stick.LengthSquared() > 1f)
            stick = Vector2.Normalize(stick);
        var active = !realPointerDown && stick.Length() > DeadZone;
        if (!active)
        {
            Release(ui);
            return;
        }
        if (!IsDown)
        {
            _anchor = new Vector2(MathF.Round(screenWidth * 0.25f), MathF.Round(screenHeight * 0.25f));
            ui.PointerDown(PointerId, _anchor);
            IsDown = true;
            _last = _anchor;
        }
        var target = _anchor + stick * Radius;
        if (target != _last)
        {
            ui.PointerMove(PointerId, target);
            _last = target;
        }
    }

    public void Release(UiSystem ui)
    {
        if (!IsDown)
            return;
        ui.PointerUp(PointerId, _last);
        IsDown = false;
    }

    /// <summary>After focus loss the engine has released every pointer already.</summary>
    public void Forget() => IsDown = false;
}
