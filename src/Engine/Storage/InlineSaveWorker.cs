namespace Roadstop.Engine.Storage;

/// <summary>Writes on the caller's thread before <see cref="Start"/> returns: tests and tools, where every write is at a known moment.</summary>
public sealed class InlineSaveWorker : ISaveWorker
{
    public bool IsBusy => false;

    public void Start(Action write) => write();

    public void Wait() { }
}
