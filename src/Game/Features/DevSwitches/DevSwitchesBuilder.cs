/*
 * Builds the chip and the hidden panel under the level's canvas, making each button with the same
 * helper, then joins the clicks to the components. Slow motion is read from and written to the
 * scene's time scale, while ScreenRes keeps the label's text and the resolution itself.
 */
using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Wiring;

namespace Roadstop.Game.Features.DevSwitches;

/// <summary>
/// Development switches in the overlay's lower right corner: a small "DEV" chip opens a panel
/// with slow motion and the drawing resolution. The resolution switch comes into being with
/// the panel, so the game keeps its full resolution until someone opens it.
/// </summary>
public static class DevSwitchesBuilder
{
    private const float ChipWidth = 64f;
    private const float ButtonWidth = 170f;
    private const float ButtonHeight = 44f;
    private const float Margin = 14f;

    private static readonly Rgba Chip = Rgba.FromHex("#2B2838").WithAlpha(0.55f);
    private static readonly Rgba Button = Rgba.FromHex("#3C3552").WithAlpha(0.85f);
    private static readonly Rgba ButtonOn = Rgba.FromHex("#E0862B");

    public static DevSwitchParts Build(LevelContext level)
    {
        var scene = level.Scene;
        var canvas = level.Canvas.Transform;

        // The position is the button's centre, so half its size is added to the margin: x is -14 -
        // 32 = -46 and y is 14 + 22 = 36.
        var chip = Element(scene, canvas, "Dev Chip", new Vector2(-Margin - ChipWidth * 0.5f, Margin + ButtonHeight * 0.5f), new Vector2(ChipWidth, ButtonHeight), Chip, "DEV");
        scene.Shared<HudSafeArea>().Add(chip.GameObject.GetComponent<RectTransform>()!);
        var panel = scene.CreateObject("Dev Panel", canvas);
        panel.Layer = GameLayers.Ui;
        panel.AddComponent<RectTransform>().Stretch();

        // Steps left past the chip and a gap: -14 - 64 - 14 - 85 = -177, so the button spans -262
        // to -92 and ends 14 short of the chip.
        var slowX = -Margin - ChipWidth - Margin - ButtonWidth * 0.5f;
        var slowButton = Element(scene, panel.Transform, "Slowmo", new Vector2(slowX, Margin + ButtonHeight * 0.5f), new Vector2(ButtonWidth, ButtonHeight), Button, "SLOW-MO");
        var slowmo = slowButton.GameObject.AddComponent<SlowmoToggler>();

        var resX = slowX - ButtonWidth - Margin;
        var resButton = Element(scene, panel.Transform, "Resolution", new Vector2(resX, Margin + ButtonHeight * 0.5f), new Vector2(ButtonWidth, ButtonHeight), Button, "");
        // The label must exist before this line looks it up. Its text starts empty because
        // ScreenRes.Tick writes the size there.
        var resolution = resButton.GameObject.AddComponent(new ScreenRes { _t = resButton.GameObject.GetComponentInChildren<UiLabel>() });
        // ScreenRes.Start lowers the resolution as soon as it runs, so the panel is hidden before
        // Build returns.
        panel.SetActive(false);

        // The chip hangs on the canvas, not the panel, so it stays clickable while the panel is
        // hidden. Closing the panel leaves slow motion as it was.
        chip.GameObject.GetComponent<UiButton>()!.Clicked += () => panel.SetActive(!panel.ActiveSelf);
        var slowImage = slowButton.GameObject.GetComponent<UiImage>()!;
        slowButton.GameObject.GetComponent<UiButton>()!.Clicked += () =>
        {
            // The scale itself is the state: at 1 a click slows to 0.25, and at anything lower a
            // click sets 1 again.
            var on = scene.Time.TimeScale >= 1f;
            slowmo.Slowmo(on);
            slowImage.Color = on ? ButtonOn : Button;
        };
        resButton.GameObject.GetComponent<UiButton>()!.Clicked += resolution.swtich;
        scene.Ui.Layout();
        return new DevSwitchParts(chip.GameObject, panel, slowmo, resolution);
    }

    // A rounded button anchored to the lower right corner, with its text on top.
    private static Transform Element(Scene scene, Transform parent, string name, Vector2 position, Vector2 size, Rgba color, string text)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = GameLayers.Ui;
        // UnitX is (1, 0), the right and bottom edges, so negative x moves inwards and positive y
        // moves up.
        go.AddComponent(new RectTransform { AnchorMin = Vector2.UnitX, AnchorMax = Vector2.UnitX, AnchoredPosition = position, SizeDelta = size });
        go.AddComponent(new UiImage { Sprite = "rounded", Color = color });
        go.AddComponent<UiButton>();
        var label = scene.CreateObject(name + " Text", go.Transform);
        label.Layer = GameLayers.Ui;
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent(new UiLabel { Text = text, FontSize = 22f });
        return go.Transform;
    }
}
