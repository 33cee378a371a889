namespace Roadstop.Desktop.Overlay;

/// <summary>One frame of input for the open pause menu, read from the window by <see cref="PauseMenu"/>.</summary>
/// <param name="Back">Esc: leaves the confirmation, or resumes from the main page.</param>
/// <param name="Hovered">The button under the mouse, -1 for none.</param>
/// <param name="HoverMoved">The mouse moved this frame, so the hovered button becomes the selected one.</param>
/// <param name="Clicked">The left button went down this frame (over <paramref name="Hovered"/>, if any).</param>
internal readonly record struct MenuInput(bool Back = false, bool Up = false, bool Down = false, bool Activate = false, int Hovered = -1, bool HoverMoved = false, bool Clicked = false);
