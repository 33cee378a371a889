namespace Roadstop.Desktop.Platform;

/// <summary>The keys the window itself answers this frame, each pressed (not held); <paramref name="Pause"/> counts the frame's Esc taps.</summary>
internal readonly record struct WindowKeys(bool Stats, bool Fullscreen, bool Screenshot, int Pause);
