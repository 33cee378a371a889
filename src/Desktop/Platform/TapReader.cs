using Raylib_cs;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// Fills the frame's <see cref="FrameTaps"/> from the window once a frame, before anything
/// reads a key: raylib's queue of pressed keys (emptied here, and by raylib at every poll),
/// and the left clicks, as the click hook heard them (or the button's state where it is missing).
/// </summary>
internal sealed class TapReader
{
    private readonly ClickHook? _clicks;

    public TapReader(ClickHook? clicks) => _clicks = clicks;

    public FrameTaps Taps { get; } = new();

    public void Read()
    {
        Taps.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            Taps.AddKey(key);
        if (_clicks != null)
            _clicks.MoveInto(Taps);
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            Taps.AddClick(Raylib.GetMousePosition());
    }
}
