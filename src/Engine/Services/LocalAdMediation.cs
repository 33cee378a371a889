namespace Roadstop.Engine.Services;

/// <summary>Ads that show nothing: the set-up calls are kept, in order, and the service reports itself started.</summary>
public sealed class LocalAdMediation : IAdMediation
{
    public const string ServiceName = "ads";

    private readonly LocalServiceLog _log;

    public LocalAdMediation(LocalServiceLog log) => _log = log;

    public bool IsInitialized { get; private set; }

    public string SdkKey { get; private set; } = "";

    public string UserId { get; private set; } = "";

    public bool VerboseLogging { get; private set; }

    public void SetSdkKey(string key)
    {
        SdkKey = key ?? "";
        _log.Record(ServiceName, "sdk key");
    }

    public void SetUserId(string userId)
    {
        UserId = userId ?? "";
        _log.Record(ServiceName, "user id");
    }

    // Verbose logging of a real SDK goes to its own console; the local one has nothing to say.
    public void SetVerboseLogging(bool verbose)
    {
        VerboseLogging = verbose;
        _log.Record(ServiceName, verbose ? "verbose on" : "verbose off");
    }

    public void Initialize(Action? onInitialized)
    {
        IsInitialized = true;
        _log.Record(ServiceName, "initialize");
        onInitialized?.Invoke();
    }
}
