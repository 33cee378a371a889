namespace Roadstop.Engine.Services;

/// <summary>
/// What the local services were asked to do, in order, kept in memory only. Only the latest
/// <see cref="Capacity"/> entries are kept (older ones are dropped, the running number goes
/// on), so a long session cannot grow it without bound; recording allocates nothing.
/// </summary>
public sealed class LocalServiceLog
{
    public const int Capacity = 64;

    private readonly ServiceLogEntry[] _entries = new ServiceLogEntry[Capacity];

    /// <summary>Entries recorded so far, dropped ones included.</summary>
    public long Total { get; private set; }

    /// <summary>Entries still held, at most <see cref="Capacity"/>.</summary>
    public int Count => (int)Math.Min(Total, Capacity);

    /// <summary>Raised after each entry; the desktop's statistics panel refreshes on it.</summary>
    public event Action? Recorded;

    public void Record(string service, string name)
    {
        Total++;
        _entries[(int)((Total - 1) % Capacity)] = new ServiceLogEntry(Total, service, name);
        Recorded?.Invoke();
    }

    /// <summary>The held entry at <paramref name="index"/>, oldest first (0 ..< <see cref="Count"/>).</summary>
    public ServiceLogEntry this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            var first = Total - Count;
            return _entries[(int)((first + index) % Capacity)];
        }
    }

    /// <summary>How many held entries came from <paramref name="service"/>.</summary>
    public int CountOf(string service)
    {
        var count = 0;
        for (var i = 0; i < Count; i++)
        {
            if (this[i].Service == service)
                count++;
        }
        return count;
    }
}
