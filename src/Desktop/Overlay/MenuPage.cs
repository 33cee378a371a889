namespace Roadstop.Desktop.Overlay;

/// <summary>The page of the pause menu on show.</summary>
internal enum MenuPage
{
    Main,

    /// <summary>The confirmation of Reset progress.</summary>
    Confirm,
    Settings,
    Statistics,

    /// <summary>At start, when the save could not be read and a backup is there: load it or start fresh.</summary>
    BackupOffer,
}
