using Raylib_cs;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// Fills the frame's <see cref="FrameTaps"/> from the window once a frame, before anything
/// reads a key: raylib's queue of pressed keys (emptied here, and by raylib at every poll),
/// and the left clicks.
/// </summary>
internal sealed class TapReader
{
    public FrameTaps Taps { get; } = new();

    public void Read()
    {
        Taps.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            Taps.AddKey(key);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            Taps.AddClick(Raylib.GetMousePosition());
    }
}
