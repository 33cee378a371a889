using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Startup;

/// <summary>
/// How the game's files are written while it plays: at most once a second, on a thread of
/// their own, and at once on focus loss, quit, reset and a quit signal. Money flowing onto a
/// station changes the balance every few frames; a disk flush for each would cost the frame
/// far more than the second of progress a crash could lose.
/// </summary>
internal static class SaveCadence
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    /// <summary>A writer of its own for one file; it lives as long as the game (a background thread, so it never holds the exit up).</summary>
    public static WriteBehind Create() => new(new BackgroundSaveWorker(), Interval, TimeProvider.System);
}
