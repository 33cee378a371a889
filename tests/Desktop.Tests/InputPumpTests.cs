/*
 * Checks who steers the player and how window focus reaches the scene. Steer is given the time and
 * the keys' direction, and answers from the walk script while that lasts, then from the keys.
 * Focus is fed the window's state and passes a loss on to the scene, unless the pump was built to
 * stay focused.
 */
using System.Numerics;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Platform;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Player;

namespace Roadstop.Desktop.Tests;

public class InputPumpTests
{
    /// <summary>
    /// Fails with the parser's own message when a script is malformed, so a typing slip is not
    /// mistaken for a pump fault.
    /// </summary>
    private static WalkScript Walk(string script)
    {
        Assert.True(WalkScript.TryParse(script, out var walk, out var error), error);
        return walk!;
    }

    [Fact]
    public void TheWalkScriptPlaysFromItsFirstFrameThenTheKeysSteer()
    {
        var pump = new InputPump(Walk("right:0.5,up:0.5"), alwaysFocused: true);
        var keys = new Vector2(0f, -1f);

        // Time counts from the first call, not from zero: right holds from 2.0 up to but not
        // including 2.5, up from 2.5 until 3.0, and then the keys take over.
        Assert.Equal(new Vector2(1f, 0f), pump.Steer(2.0, keys));    // the script's clock starts here
        Assert.Equal(new Vector2(1f, 0f), pump.Steer(2.49, keys));
        Assert.Equal(new Vector2(0f, 1f), pump.Steer(2.5, keys));
        Assert.Equal(keys, pump.Steer(3.0, keys));
    }

    [Fact]
    public void AProgressResetEndsTheWalkScript()
    {
        var pump = new InputPump(Walk("right:10"), alwaysFocused: true);
        pump.Steer(0.0, Vector2.Zero);

        pump.Follow(PauseOutcome.Reset);

        // At 1.0 the ten-second script would still be steering right, so zero shows that the reset
        // ended it.
        Assert.Equal(Vector2.Zero, pump.Steer(1.0, Vector2.Zero));
    }

    [Fact]
    public void LosingFocusTellsTheSceneOnceWhichLetsGoOfTheJoystick()
    {
        var host = new HeadlessHost(new SceneOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var joystick = HudBuilder.Build(host.Scene).Joystick;
        host.RunFrame();
        // Press and drag 100 pixels to the right so the joystick is held before focus goes;
        // otherwise its release would prove nothing.
        host.Scene.Ui.PointerDown(0, new Vector2(300f, 200f));
        host.Scene.Ui.PointerMove(0, new Vector2(400f, 200f));
        host.RunFrame();
        Assert.True(joystick.joystickeDokunuluyor);
        var pump = new InputPump(null, alwaysFocused: false);

        pump.Focus(host.Scene, windowFocused: false);
        host.RunFrame();

        Assert.False(pump.Focused);
        Assert.False(joystick.joystickeDokunuluyor);
        Assert.Equal(Vector2.Zero, joystick.sonuc);
        pump.Focus(host.Scene, windowFocused: true);
        Assert.True(pump.Focused);
    }

    [Fact]
    public void ARunThatEndsByItselfStaysFocusedWithoutAFocusedWindow()
    {
        var host = new HeadlessHost(new SceneOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var pump = new InputPump(null, alwaysFocused: true);

        pump.Focus(host.Scene, windowFocused: false);

        Assert.True(pump.Focused);
    }
}
