using Roadstop.Desktop.Startup;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Esc and what the pause menu's choices do to the game: opening it stops the game's clock
/// (and lets go of every pointer), Resume restores the time scale the game had, Reset
/// progress deletes every stored value and builds a fresh scene, Quit ends the session with
/// the save on the disk. Works on the session alone, so it is tested without a window.
/// </summary>
internal sealed class PauseController
{
    private readonly GameSession _session;
    private float _timeScaleBeforeMenu = 1f;

    public PauseController(GameSession session) => _session = session;

    public PauseMenuState Menu { get; } = new();

    /// <summary>One frame: <paramref name="escape"/> opens the closed menu; an open one takes <paramref name="input"/>.</summary>
    public PauseOutcome Step(bool escape, MenuInput input, int width, int height)
    {
        if (!Menu.IsOpen)
        {
            if (!escape)
                return PauseOutcome.None;
            Menu.Open();
            var scene = _session.Scene;
            scene.Ui.ReleaseAllPointers();
            _timeScaleBeforeMenu = scene.Time.TimeScale;
            scene.Time.TimeScale = 0f;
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
            case MenuAction.Quit:
                _session.Quit();
                return PauseOutcome.Quit;
            default:
                return PauseOutcome.None;
        }
    }
}
