namespace Roadstop.Engine.Storage;

/// <summary>
/// Runs the save's writes, one at a time. The game hands a write over only while the worker
/// is idle, so two writes never overlap and the file is never written from two threads.
/// </summary>
public interface ISaveWorker
{
    /// <summary>A write handed over has not finished yet.</summary>
    bool IsBusy { get; }

    /// <summary>Runs <paramref name="write"/>; only while not <see cref="IsBusy"/>.</summary>
    void Start(Action write);

    /// <summary>Returns once the write handed over (if any) has finished.</summary>
    void Wait();
}
