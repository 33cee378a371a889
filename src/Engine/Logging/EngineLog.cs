namespace Roadstop.Engine.Logging;

/// <summary>
/// The engine log: error, warning and debug lines. Keeps the most recent lines for tests and the
/// debug overlay, and passes each line on to whoever listens (the front end's console).
/// </summary>
public sealed class EngineLog
{
    private readonly Queue<LogLine> _recent = new();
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
        foreach (var line in _recent)
        {
            if (line.Text == text)
                return true;
        }
        return false;
    }

    public int CountOf(string text)
    {
        var n = 0;
        foreach (var line in _recent)
        {
            if (line.Text == text)
                n++;
        }
        return n;
    }

    public void Clear() => _recent.Clear();

    private void Write(LogLine line)
    {
        if (line.Level == LogLevel.Error)
            ErrorCount++;
        if (_recent.Count == _capacity)
            _recent.Dequeue();
        _recent.Enqueue(line);
        LineWritten?.Invoke(line);
    }
}
