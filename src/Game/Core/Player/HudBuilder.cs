using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Core.Player;

/// <summary>The screen overlay: one canvas in screen space with the dynamic joystick behind everything else on it.</summary>
public static class HudBuilder
{
    public const string CanvasName = "Canvas";

    /// <summary>
    /// Canvas units equal pixels when the window's shorter side is this long (1280×720) and
    /// scale with the shorter side elsewhere, so a portrait window's money bar and buttons stay
    /// as large as a landscape one's of the same width instead of shrinking to a third.
    /// </summary>
    public const float ReferenceShortSide = 720f;

    // The ring spans a little more than the knob's travel (a twentieth of the width each way).
    private const float RingSize = 180f;
    private const float KnobSize = 78f;
    private const float RestHeight = 190f;

    public static HudParts Build(Scene scene)
    {
        var canvasObject = scene.CreateObject(CanvasName);
        canvasObject.Layer = GameLayers.Ui;
        var canvas = canvasObject.AddComponent(new Canvas { ReferenceShortSide = ReferenceShortSide });

        var joystickObject = scene.CreateObject("Joystick", canvasObject.Transform);
        joystickObject.Layer = GameLayers.Ui;
        joystickObject.AddComponent<RectTransform>().Stretch();
        var ring = Image(scene, joystickObject.Transform, "Joystick Arkaplan", "joystick-ring", Palette.JoystickRing, RingSize);
        var knob = Image(scene, joystickObject.Transform, "Joystick Knob", "joystick-knob", Palette.JoystickKnob, KnobSize);
        var joystick = joystickObject.AddComponent(new JoystickUI
        {
            joystickImage = knob,
            joystickArkaplanImage = ring,
            dinamikKonumlandir = true,
        });

        scene.Ui.Layout();
        return new HudParts(canvas, joystick);
    }

    private static UiImage Image(Scene scene, Transform parent, string name, string sprite, Rgba color, float size)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = GameLayers.Ui;
        go.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 0f),
            AnchoredPosition = new Vector2(0f, RestHeight),
            SizeDelta = new Vector2(size, size),
        });
        return go.AddComponent(new UiImage { Sprite = sprite, Color = color, RaycastTarget = false });
    }
}
