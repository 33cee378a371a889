namespace Roadstop.Desktop.Platform;

/// <summary>The keys the window itself answers this frame, each pressed (not held).</summary>
internal readonly record struct WindowKeys(bool Stats, bool Fullscreen, bool Screenshot, bool Pause);
