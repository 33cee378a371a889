namespace Roadstop.Engine.Logging;

/// <summary>
/// The engine log: error, warning and debug lines. Keeps the most recent lines for tests and the
/// debug overlay, and passes each line on to whoever listens (the front end's console). Lines
/// may come from two threads at once (the level is built while the window opens, and raylib's
/// messages come here too), so the kept lines are guarded.
/// </summary>
public sealed class EngineLog
{
    private readonly Queue<LogLine> _recent = new();
    private readonly Lock _lock = new();
    private readonly int _capacity;

    public EngineLog(int capacity = 4096) => _capacity = Math.Max(1, capacity);

    public event Action<LogLine>? LineWritten;

    public IReadOnlyCollection<LogLine> Recent => _recent;

    public int ErrorCount { get; private set; }

    public void Error(string text, string? source = null) => Write(new LogLine(LogLevel.Error, text, source));

    /// <summary>Something the player may want to know (no sound device, a stored value ignored); play goes on.</summary>
    public void Warning(string text, string? source = null) => Write(new LogLine(LogLevel.Warning, text, source));

    public void Debug(string text, string? source = null) => Write(new LogLine(LogLevel.Debug, text, source));

    public bool Contains(string text)
    {
        lock (_lock)
        {
            foreach (var line in _recent)
            {
                if (line.Text == text)
                    return true;
            }
            return false;
        }
    }

    public int CountOf(string text)
    {
        lock (_lock)
        {
            var n = 0;
            foreach (var line in _recent)
            {
                if (line.Text == text)
                    n++;
            }
            return n;
        }
    }

    public void Clear()
    {
        lock (_lock)
            _recent.Clear();
    }

    private void Write(LogLine line)
    {
        lock (_lock)
        {
            if (line.Level == LogLevel.Error)
                ErrorCount++;
            if (_recent.Count == _capacity)
                _recent.Dequeue();
            _recent.Enqueue(line);
        }
        LineWritten?.Invoke(line);
    }
}
