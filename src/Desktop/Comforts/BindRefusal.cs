namespace Roadstop.Desktop.Comforts;

/// <summary>Why a key was not bound; the settings page words it in the menus' language.</summary>
internal enum BindRefusal
{
    None,

    /// <summary>Not a key the keyboard has.</summary>
    NotAKey,

    /// <summary>One of the keys the window and the menus keep for themselves.</summary>
    KeptByWindow,

    /// <summary>Another action has it (<see cref="KeyBindings.HolderOf"/> says which).</summary>
    InUse,
}
