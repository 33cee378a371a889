using Roadstop.Engine.Input;

namespace Roadstop.Desktop.Replay;

/// <summary>
/// One frame of a recording: what the loop handed the scene before its update (the real frame
/// time, the time scale, the window's and interface's size, a focus change, a progress reset)
/// and every input event the frame's input step delivered, in order.
/// </summary>
internal sealed class RecordedFrame
{
    public long Number { get; init; }

    public float Delta { get; init; }

    public float TimeScale { get; init; } = 1f;

    public int Width { get; init; }

    public int Height { get; init; }

    public float InterfaceScale { get; init; } = 1f;

    /// <summary>The window gained (true) or lost (false) focus just before this frame; null for no change.</summary>
    public bool? Focus { get; init; }

    /// <summary>Reset progress was chosen just before this frame: the stored values were deleted and the scene built afresh.</summary>
    public bool Reset { get; init; }

    /// <summary>
    /// The backup was loaded just before this frame: the stored values it brought, which the
    /// scene was built afresh on; null when no backup was loaded. A replay never reads a save,
    /// so the values travel in the recording.
    /// </summary>
    public List<KeyValuePair<string, Engine.Storage.StoredValue>>? Restored { get; init; }

    public List<InputEvent> Events { get; } = new();
}
