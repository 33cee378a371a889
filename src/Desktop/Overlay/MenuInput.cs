namespace Roadstop.Desktop.Overlay;

/// <summary>One frame of input for the open pause menu, read from the window by <see cref="PauseMenu"/>.</summary>
/// <param name="Back">Esc: leaves the confirmation, or resumes from the main page.</param>
/// <param name="Hovered">The button under the mouse, -1 for none.</param>
/// <param name="HoverMoved">The mouse moved this frame, so the hovered button becomes the selected one.</param>
/// <param name="Clicked">The left button went down this frame (over <paramref name="Hovered"/>, if any).</param>
/// <param name="Left">Left arrow, d-pad or stick: a slider or choice steps down.</param>
/// <param name="Right">Right arrow, d-pad or stick: a slider or choice steps up.</param>
/// <param name="Key">The first key pressed this frame (raylib's code), 0 for none: what a key waiting to be bound takes.</param>
/// <param name="SliderAt">Where the mouse is held across the hovered row's slider, 0 to 1; -1 when it is not.</param>
/// <param name="Typed">The characters typed this frame, in order (null for none): what a name being typed takes. A slow frame can hold several.</param>
/// <param name="Erase">Backspace: the name being typed loses its last character.</param>
internal readonly record struct MenuInput(bool Back = false, bool Up = false, bool Down = false, bool Activate = false, int Hovered = -1, bool HoverMoved = false, bool Clicked = false,
    bool Left = false, bool Right = false, int Key = 0, float SliderAt = -1f, string? Typed = null, bool Erase = false);
