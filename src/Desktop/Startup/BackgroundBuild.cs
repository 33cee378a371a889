namespace Roadstop.Desktop.Startup;

/// <summary>
/// Work that needs no window (the level, the overlay's pictures) started on a worker thread
/// before the window opens, so the two overlap, and taken on the main thread once it is needed.
/// An exception thrown by the work is thrown again, as it was, where the result is taken.
/// </summary>
internal sealed class BackgroundBuild<T>
{
    private readonly Task<T> _task;

    public BackgroundBuild(Func<T> work) =>
        _task = Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Waits for the work if it is still running, and gives its result.</summary>
    public T Take() => _task.GetAwaiter().GetResult();
}
