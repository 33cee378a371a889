using System.Numerics;
using Roadstop.Desktop.Platform;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Player;

namespace Roadstop.Desktop.Tests;

/// <summary>The keyboard's virtual finger against the game's own joystick, in a scene with the real overlay.</summary>
public class VirtualStickTests
{
    private static (HeadlessHost Host, JoystickUI Joystick) Hud()
    {
        var host = new HeadlessHost(new SceneOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var joystick = HudBuilder.Build(host.Scene).Joystick;
        host.RunFrame();
        return (host, joystick);
    }

    // The pointer events reach the overlay by the next frame at the latest.
    private static void Step(HeadlessHost host, VirtualStick stick, Vector2 steer, bool realPointerDown = false)
    {
        stick.Step(host.Scene, steer, realPointerDown);
        host.RunFrame();
    }

    [Fact]
    public void AHeldKeyPushesTheJoystickToItsRimAndLettingGoReleasesIt()
    {
        var (host, joystick) = Hud();
        var stick = new VirtualStick();

        Step(host, stick, new Vector2(1f, 0f));
        Step(host, stick, new Vector2(1f, 0f));
        Assert.Equal(new Vector2(1f, 0f), joystick.sonuc);

        Step(host, stick, Vector2.Zero);
        Assert.Equal(Vector2.Zero, joystick.sonuc);
        Assert.False(joystick.joystickeDokunuluyor);
        Assert.False(stick.IsDown);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -0.8f, 0f, -0.8f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void TheDragIsMeasuredInTheJoysticksOwnRadius(float x, float y, float expectedX, float expectedY)
    {
        var (host, joystick) = Hud();
        // Not the width ÷ 20 the joystick starts with: the finger must follow whatever it holds.
        joystick.hareketAlaniYaricap = 100f;
        var stick = new VirtualStick();

        Step(host, stick, new Vector2(x, y));

        Assert.Equal(expectedX, joystick.sonuc.X, 0.0001f);
        Assert.Equal(expectedY, joystick.sonuc.Y, 0.0001f);
    }

    [Theory]
    // Two keys at once stay on the rim instead of reaching past it.
    [InlineData(1f, 1f, 64f)]
    [InlineData(3f, 0f, 64f)]
    // A small tilt stays inside.
    [InlineData(0.5f, 0f, 32f)]
    public void TheFingerItselfNeverReachesPastTheRim(float x, float y, float reach)
    {
        var (host, joystick) = Hud();
        var trigger = joystick.dinamikJoystickHareketAlani!.GameObject.GetComponent<PointerEventTrigger>()!;
        var drags = trigger.Triggers!.Find(entry => entry.EventId == PointerEventKind.Drag)!.Callback!;
        var last = Vector2.Zero;
        drags.Add(e => last = e.Position);
        var start = VirtualStick.FingerStart(joystick, joystick.TouchArea!.Value);
        var stick = new VirtualStick();

        Step(host, stick, new Vector2(x, y));

        // The joystick clamps its own output, so only the finger's path shows what the keys asked for.
        Assert.Equal(reach, (last - start).Length(), 0.001f);
    }

    [Fact]
    public void TheFingerGoesDownInsideTheJoysticksTouchArea()
    {
        var (host, joystick) = Hud();
        // Only the right half of the screen takes touches now.
        var area = joystick.dinamikJoystickHareketAlani!;
        area.AnchorMin = new Vector2(0.5f, 0f);
        host.Scene.Ui.Layout();
        var stick = new VirtualStick();

        Step(host, stick, new Vector2(0f, 1f));

        Assert.True(joystick.joystickeDokunuluyor);
        Assert.Equal(new Vector3(800f, 180f, 0f), joystick.merkezNoktasi);
        Assert.Equal(new Vector2(0f, 1f), joystick.sonuc);
    }

    [Fact]
    public void ARealPointerTakesOverAndTheStickWaitsUntilItLifts()
    {
        var (host, joystick) = Hud();
        var stick = new VirtualStick();

        Step(host, stick, new Vector2(0f, 1f));
        Step(host, stick, new Vector2(0f, 1f), realPointerDown: true);
        Step(host, stick, new Vector2(0f, 1f), realPointerDown: true);

        Assert.False(stick.IsDown);
        Assert.False(joystick.joystickeDokunuluyor);
        Assert.Equal(Vector2.Zero, joystick.sonuc);
    }

    [Fact]
    public void AStickInsideTheDeadZoneDoesNotTouch()
    {
        var (host, joystick) = Hud();
        var stick = new VirtualStick();

        Step(host, stick, new Vector2(0.1f, 0.05f));

        Assert.False(stick.IsDown);
        Assert.False(joystick.joystickeDokunuluyor);
    }
}
