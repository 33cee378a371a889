namespace Roadstop.Desktop.Overlay;

/// <summary>What a frame of the pause controller did, for the parts of the loop that must follow it.</summary>
internal enum PauseOutcome
{
    None,
    Opened,
    Resumed,

    /// <summary>The scene was built afresh: sound and input attach to the new one.</summary>
    Reset,

    /// <summary>The backup was loaded and the scene built afresh on it: followed as <see cref="Reset"/> is.</summary>
    BackupLoaded,

    /// <summary>The session has quit and saved; the loop ends.</summary>
    Quit,

    /// <summary>The session has quit and saved; the title screen follows.</summary>
    ToTitle,
}
