namespace Roadstop.Engine.Storage;

/// <summary>
/// Writes on a thread of its own, so the frame that hands a write over never waits for the
/// disk. One write at a time: <see cref="Start"/> refuses a second while one runs.
/// </summary>
public sealed class BackgroundSaveWorker : ISaveWorker
{
    private readonly object _gate = new();
    private readonly Thread _thread;
    private Action? _write;
    private bool _busy;
    private bool _stopping;

    public BackgroundSaveWorker()
    {
        // A background thread: a quit flushes and waits first, and a kill loses at most the
        // write under way, which the atomic rename makes harmless.
        _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        _thread.Start();
    }

    public bool IsBusy => Volatile.Read(ref _busy);

    public void Start(Action write)
    {
        lock (_gate)
        {
            if (_busy)
                throw new InvalidOperationException("a save is still being written");
            _write = write;
            Volatile.Write(ref _busy, true);
            Monitor.PulseAll(_gate);
        }
    }

    public void Wait()
    {
        lock (_gate)
        {
            while (_busy)
                Monitor.Wait(_gate);
        }
    }

    /// <summary>Ends the thread once the write under way is done. The game never calls it: its writer lives as long as it does, as a background thread.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            while (_busy)
                Monitor.Wait(_gate);
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            Action write;
            lock (_gate)
            {
                while (_write == null && !_stopping)
                    Monitor.Wait(_gate);
                if (_stopping)
                    return;
                write = _write!;
            }
            try
            {
                write();
            }
            finally
            {
                lock (_gate)
                {
                    _write = null;
                    Volatile.Write(ref _busy, false);
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
