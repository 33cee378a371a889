namespace Roadstop.Desktop.Overlay;

internal enum MenuAction
{
    None,
    Resume,
    ResetProgress,
    Quit,

    /// <summary>The unreadable save's backup is to be loaded.</summary>
    RestoreBackup,
}
