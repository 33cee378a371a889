namespace Roadstop.Engine.Audio;

/// <summary>
/// Carries play requests from audio sources to the front end, which drains them each frame;
/// with no sound device nothing drains them and the game simply stays silent.
/// </summary>
public sealed class AudioBus
{
    private const int HistoryCapacity = 256;
    private readonly Queue<AudioCommand> _pending = new();
    // Full size from the start: grown step by step, it allocated every time footsteps filled it.
    private readonly Queue<AudioCommand> _history = new(HistoryCapacity);

    /// <summary>The most recent requests, oldest first; for tests and the debug overlay.</summary>
    public IReadOnlyCollection<AudioCommand> History => _history;

    public int PlayCount { get; private set; }

    /// <summary>Set by a front end that plays sound; without one the queue is not kept.</summary>
    public bool HasListener { get; set; }

    public bool TryTake(out AudioCommand command) => _pending.TryDequeue(out command);

    internal void Send(AudioCommand command)
    {
        if (command.Kind != AudioCommandKind.Stop)
            PlayCount++;
        if (HasListener)
            _pending.Enqueue(command);
        if (_history.Count == HistoryCapacity)
            _history.Dequeue();
        _history.Enqueue(command);
    }
}
