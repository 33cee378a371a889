/*
 * Builds the scene the joystick tests share: a headless host, a canvas, a ring and knob image, and
 * the JoystickUI that drives them. The constructor wires everything, subscribes the recorder and
 * runs one frame, so a test starts with a joystick that has been through its first update. Tests
 * then send pointer input through Host and read the outcome from Joystick, from the image
 * positions or from Reported.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Tests.Core.Player;

/// <summary>A canvas with a knob and ring at (200, 190) (the ring shifted by ringOffset) and a joystick on them; every reported value is recorded.</summary>
internal sealed class JoystickRig
{
    /// <summary>
    /// In screen pixels from the lower left corner, since the images are anchored there inside a
    /// parent stretched over the canvas. It does not move with the screen width.
    /// </summary>
    public static readonly Vector3 RestPosition = new(200f, 190f, 0f);
    public static readonly Rgba KnobColor = new(0.9f, 0.5f, 0.2f);

    public JoystickRig(bool dynamic, int screenWidth = 1280, HareketModu mode = HareketModu.XveY, bool withKnob = true, Vector2 ringOffset = default)
    {
        Host = new HeadlessHost(new SceneOptions { ScreenWidth = screenWidth, ScreenHeight = 720 });
        var scene = Host.Scene;
        CanvasObject = scene.CreateObject("Canvas");
        CanvasObject.AddComponent<Canvas>();
        var joystickObject = scene.CreateObject("Joystick", CanvasObject.Transform);
        joystickObject.AddComponent<RectTransform>().Stretch();
        Ring = Image(scene, joystickObject.Transform, "Ring", 160f, Rgba.White, ringOffset);
        Knob = Image(scene, joystickObject.Transform, "Knob", 80f, KnobColor, Vector2.Zero);
        Knob.Sprite = "joystick-knob";
        // The settings go in through the initialiser so that they are in place when the component
        // is attached. Without a knob the image still exists in the scene; the joystick just gets
        // no reference to it.
        Joystick = joystickObject.AddComponent(new JoystickUI
        {
            joystickImage = withKnob ? Knob : null,
            joystickArkaplanImage = Ring,
            dinamikKonumlandir = dynamic,
            hareketEkseni = mode,
        });
        // Subscribed before the first frame, so a value reported during start-up would be recorded
        // too and break the tests that expect an empty list.
        Joystick.joystickHareketEvent.Add(Reported.Add);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public GameObject CanvasObject { get; }

    public JoystickUI Joystick { get; }

    public UiImage Knob { get; }

    public UiImage Ring { get; }

    /// <summary>
    /// Values pile up in the order they arrive and are not cleared between frames, so comparing the
    /// whole list checks both the order and the number of reports.
    /// </summary>
    public List<Vector2> Reported { get; } = new();

    public Vector3 KnobPosition => Knob.Rect!.Position;

    public Vector3 RingPosition => Ring.Rect!.Position;

    private static UiImage Image(Scene scene, Transform parent, string name, float size, Rgba color, Vector2 offset)
    {
        var go = scene.CreateObject(name, parent);
        // With both anchors at zero the anchored position is a plain offset from the lower left
        // corner, so the images need no conversion from pixels.
        go.AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            AnchoredPosition = new Vector2(RestPosition.X, RestPosition.Y) + offset,
            SizeDelta = new Vector2(size, size),
        });
        return go.AddComponent(new UiImage { Color = color });
    }
}
