namespace Roadstop.Engine.Services;

/// <summary>An analytics back end: started once, then told about events by name.</summary>
public interface IAnalytics
{
    bool IsInitialized { get; }

    /// <summary>Starts the service with its own configuration; the game passes nothing.</summary>
    void Initialize();

    /// <summary>Reports one event of the game's own (a progression step, an answer to a prompt).</summary>
    void RecordEvent(string name);
}
