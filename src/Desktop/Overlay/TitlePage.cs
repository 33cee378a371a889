namespace Roadstop.Desktop.Overlay;

/// <summary>The page of the title screen on show.</summary>
internal enum TitlePage
{
    /// <summary>Continue, Slots, Settings, Quit.</summary>
    Main,

    /// <summary>The three slots and Back.</summary>
    Slots,

    /// <summary>What to do with a used slot: play, rename, copy, delete.</summary>
    SlotActions,

    /// <summary>Typing a slot's new name.</summary>
    Rename,

    /// <summary>Choosing the empty slot a copy goes into.</summary>
    CopyTarget,

    /// <summary>Asking before a slot is deleted.</summary>
    ConfirmDelete,
    Settings,
}
