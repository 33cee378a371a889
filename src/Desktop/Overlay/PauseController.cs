using Roadstop.Desktop.Startup;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Esc and what the pause menu's choices do to the game: opening it stops the game's clock
/// (and lets go of every pointer), Resume restores the time scale the game had, Reset
/// progress deletes every stored value and builds a fresh scene, Quit (and Back to title) end
/// the session with the save on the disk. Works on the session alone, so it is tested without a window.
/// </summary>
internal sealed class PauseController
{
    private readonly GameSession _session;
    private float _timeScaleBeforeMenu = 1f;

    /// <param name="offersTitle">The game was opened from a save slot: the menu offers the way back to the title screen.</param>
    public PauseController(GameSession session, Comforts.DesktopPrefs? prefs = null, bool offersTitle = false)
    {
        _session = session;
        Menu = new PauseMenuState(prefs, offersTitle);
    }

    public PauseMenuState Menu { get; }

    /// <summary>
    /// The save could not be read at start and its backup is there: the menu opens on the
    /// offer to load the backup or start fresh. False when there is nothing to offer.
    /// </summary>
    public bool OfferBackup()
    {
        if (_session.Settings is not JsonFileSettings { LoadFailed: true } file || !File.Exists(file.BackupPath))
            return false;
        Open(MenuPage.BackupOffer);
        return true;
    }

    /// <summary>Opens the closed menu on <paramref name="page"/>: the game's clock stops and every pointer is let go.</summary>
    public void Open(MenuPage page)
    {
        if (Menu.IsOpen)
            return;
        Menu.Open(page);
        var scene = _session.Scene;
        scene.Ui.ReleaseAllPointers();
        _timeScaleBeforeMenu = scene.Time.TimeScale;
        scene.Time.TimeScale = 0f;
    }

    /// <summary>One frame: <paramref name="escape"/> opens the closed menu; an open one takes <paramref name="input"/>.</summary>
    public PauseOutcome Step(bool escape, MenuInput input, int width, int height)
    {
        if (!Menu.IsOpen)
        {
            if (!escape)
                return PauseOutcome.None;
            Open(MenuPage.Main);
            return PauseOutcome.Opened;
        }
        switch (Menu.Handle(input))
        {
            case MenuAction.Resume:
                Menu.Close();
                _session.Scene.Time.TimeScale = _timeScaleBeforeMenu;
                return PauseOutcome.Resumed;
            case MenuAction.ResetProgress:
                Menu.Close();
                _session.ResetProgress(width, height);
                return PauseOutcome.Reset;
            case MenuAction.RestoreBackup:
                Menu.Close();
                _session.Scene.Time.TimeScale = _timeScaleBeforeMenu;
                // A backup that cannot be read either says so in the log; the fresh start stands.
                if (_session.Settings is not JsonFileSettings file || !file.RestoreBackup())
                    return PauseOutcome.Resumed;
                _session.Reload(width, height);
                return PauseOutcome.BackupLoaded;
            case MenuAction.Quit:
                _session.Quit();
                return PauseOutcome.Quit;
            case MenuAction.ToTitle:
                _session.Quit();
                return PauseOutcome.ToTitle;
            default:
                return PauseOutcome.None;
        }
    }
}
