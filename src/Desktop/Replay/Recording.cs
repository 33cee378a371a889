using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Replay;

/// <summary>A whole recorded run: the seed, the clock's start, the stored values it began with and its frames.</summary>
internal sealed class Recording
{
    public ulong Seed { get; init; }

    /// <summary>The UTC clock at the first frame; during the run it moves by each frame's real time.</summary>
    public DateTime ClockStart { get; init; }

    public List<KeyValuePair<string, StoredValue>> StartSettings { get; } = new();

    public List<RecordedFrame> Frames { get; } = new();
}
