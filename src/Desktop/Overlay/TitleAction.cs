namespace Roadstop.Desktop.Overlay;

/// <summary>What a frame of the title screen asks of the program.</summary>
internal enum TitleAction
{
    None,

    /// <summary>Play the slot in <see cref="TitleMenuState.ChosenSlot"/> (a new game when it is empty).</summary>
    Play,
    Quit,
}
