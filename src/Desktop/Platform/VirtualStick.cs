using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Player;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// Keys and a gamepad stick steer through the on-screen joystick as a finger would: a
/// pointer of its own goes down inside the joystick's touch area, is dragged by the stick
/// times the joystick's own radius, and lifts when the stick rests. Both are read from the
/// scene's joystick, so the front end restates none of its rules. A real finger or the mouse
/// wins: while one is down the virtual pointer lifts and stays up.
/// </summary>
internal sealed class VirtualStick
{
    public const int PointerId = 100;
    private const float DeadZone = 0.15f;

    private Scene? _scene;
    private JoystickUI? _joystick;
    private Vector2 _anchor;
    private Vector2 _last;

    public bool IsDown { get; private set; }

    /// <summary>Where the finger goes down: a quarter into the area from its lower left (the lower left of a full-screen area), or the knob itself in the fixed layout.</summary>
    public static Vector2 FingerStart(JoystickUI joystick, Engine.Ui.ScreenRect area) =>
        joystick.dinamikKonumlandir
            ? new Vector2(MathF.Round(area.X + area.Width * 0.25f), MathF.Round(area.Y + area.Height * 0.25f))
            : area.Center;

    /// <summary>One frame: <paramref name="stick"/> is -1..1 each way, y up.</summary>
    public void Step(Scene scene, Vector2 stick, bool realPointerDown)
    {
        if (stick.LengthSquared() > 1f)
            stick = Vector2.Normalize(stick);
        var active = !realPointerDown && stick.Length() > DeadZone;
        if (!active)
        {
            Release(scene);
            return;
        }
        var joystick = JoystickOf(scene);
        if (joystick == null)
            return;
        if (!IsDown)
        {
            if (joystick.TouchArea is not { } area)
                return;
            _anchor = FingerStart(joystick, area);
            scene.Ui.PointerDown(PointerId, _anchor);
            IsDown = true;
            _last = _anchor;
        }
        var target = _anchor + stick * joystick.hareketAlaniYaricap;
        if (target != _last)
        {
            scene.Ui.PointerMove(PointerId, target);
            _last = target;
        }
    }

    public void Release(Scene scene)
    {
        if (!IsDown)
            return;
        scene.Ui.PointerUp(PointerId, _last);
        IsDown = false;
    }

    /// <summary>After focus loss (or with the menu open) the engine has released every pointer already.</summary>
    public void Forget() => IsDown = false;

    // Looked up once per scene: a progress reset builds a new one.
    private JoystickUI? JoystickOf(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene) || _joystick == null)
        {
            _scene = scene;
            _joystick = scene.FindObjectOfType<JoystickUI>();
        }
        return _joystick;
    }
}
