namespace Roadstop.Desktop.Startup;

/// <summary>
/// The game asked for a fresh start (its save wipe): the ended scene is dropped after its
/// last frame and the session builds a new one on the emptied settings, as the pause menu's
/// reset does.
/// </summary>
internal static class FreshStart
{
    /// <summary>Builds the scene afresh if the running one has ended; true when it did.</summary>
    public static bool Follow(GameSession session, int width, int height)
    {
        if (!session.Scene.HasEnded)
            return false;
        var fresh = session.Rebuild(width, height);
        fresh.Screen.Resize(width, height);
        fresh.Ui.Layout();
        return true;
    }
}
