namespace Roadstop.Engine.Services;

/// <summary>Analytics that never leave the machine: every event goes into the in-memory log, nowhere else.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string ServiceName = "analytics";

    private readonly LocalServiceLog _log;

    public LocalAnalytics(LocalServiceLog log) => _log = log;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        _log.Record(ServiceName, "initialize");
    }

    /// <summary>Kept whether or not the service was started: a real one queues early events too.</summary>
    public void RecordEvent(string name) => _log.Record(ServiceName, name);
}
