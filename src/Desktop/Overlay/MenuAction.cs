namespace Roadstop.Desktop.Overlay;

internal enum MenuAction
{
    None,
    Resume,
    ResetProgress,
    Quit,

    /// <summary>The session ends with its save on the disk and the title screen comes back.</summary>
    ToTitle,

    /// <summary>The unreadable save's backup is to be loaded.</summary>
    RestoreBackup,
}
