/*
 * Plays a save wipe from start to finish against a real settings file in a temporary folder. A
 * session starts on saved progress, the game's own SaveEngine wipes it, and FreshStart.Follow,
 * called after the frame, swaps in a new scene. The order matters: Follow is asked before the
 * wipe, right after it and once more, and gives true just for the middle call.
 */
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Notices;

namespace Roadstop.Desktop.Tests;

/// <summary>The game's own save wipe, followed by the window's session: a new scene on the emptied file.</summary>
public sealed class FreshStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-fresh").FullName;
    private readonly EngineLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    private static void RunFrame(GameSession session)
    {
        session.Scene.Update(1f / 60f);
        session.Scene.FinishFrame();
    }

    [Fact]
    public void A_wipe_in_the_game_rebuilds_the_session_on_an_empty_file_and_a_quit_saves_only_the_fresh_game()
    {
        var settings = new JsonFileSettings(SettingsPath, _log);
        settings.SetInt(ScreenUIMoney.BalanceKey, 700);
        settings.SetInt("unlockSnack", 1);
        settings.Flush();
        var session = new GameSession(1, settings, _log, 1280, 720);
        RunFrame(session);
        Assert.False(FreshStart.Follow(session, 1280, 720));
        // Kept so the new scene can be told apart from the one that was wiped.
        var old = session.Scene;

        old.FindObjectOfType<SaveEngine>()!.KillSaveGames();
        RunFrame(session);
        Assert.True(FreshStart.Follow(session, 1280, 720));
        Assert.NotSame(old, session.Scene);
        Assert.False(FreshStart.Follow(session, 1280, 720));

        RunFrame(session);
        session.Quit();
        // A second settings object reads what really reached the disk. The default of -1 tells a
        // saved balance of 0 from a missing key.
        var onDisk = new JsonFileSettings(SettingsPath, _log);
        Assert.Equal(0, onDisk.GetInt(ScreenUIMoney.BalanceKey, -1));
        Assert.False(onDisk.HasKey("unlockSnack"));
    }
}
