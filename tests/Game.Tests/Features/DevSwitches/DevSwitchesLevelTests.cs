using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;
using Roadstop.Engine.Ui;
using Roadstop.Game.Features.DevSwitches;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.DevSwitches;

/// <summary>The development switches in the overlay, clicked as a player would.</summary>
public sealed class DevSwitchesLevelTests
{
    private static void Click(PlaySession game, string name)
    {
        var centre = game.Scene.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.Host.PointerDown(5, centre.X, centre.Y);
        game.Host.PointerUp(5, centre.X, centre.Y);
        game.Host.RunFrame();
    }

    [Fact]
    public void The_chip_opens_the_panel_whose_switches_slow_the_game_and_change_the_resolution()
    {
        var game = new PlaySession(new MemorySettings());
        Click(game, "Dev Chip");
        Assert.True(game.Scene.Find("Dev Panel")!.ActiveSelf);
        game.Host.RunFrame();
        // The resolution switch came in with the panel: two thirds of the screen.
        Assert.Equal(new ResolutionRequest(844, 475, true), game.Scene.Screen.RequestedResolution);

        Click(game, "Slowmo");
        Assert.Equal(0.25f, game.Scene.Time.TimeScale);
        Click(game, "Slowmo");
        Assert.Equal(1f, game.Scene.Time.TimeScale);

        game.Scene.Screen.HonourResolution(844, 475);
        Click(game, "Resolution");
        Assert.Equal(new ResolutionRequest(1280, 720, true), game.Scene.Screen.RequestedResolution);
        Assert.Equal("844x475", game.Scene.Find("Resolution Text")!.GetComponent<UiLabel>()!.Text);

        // The joystick did not take the clicks as steps.
        Assert.Equal(0f, game.Level.Player.GetComponent<Roadstop.Engine.Physics.CharacterCapsule>()!.Velocity.Length(), 3);
        Click(game, "Dev Chip");
        // Closed again: its switches are out of the scene's searches.
        Assert.Null(game.Scene.FindObjectOfType<SlowmoToggler>());
    }
}
