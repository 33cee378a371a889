namespace Roadstop.Engine.Services;

/// <summary>A social network with nobody on it: starting it is kept in the log, and the completion callback runs at once.</summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    public const string ServiceName = "social";

    private readonly LocalServiceLog _log;

    public LocalSocialNetwork(LocalServiceLog log) => _log = log;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action? onInitialized, Action<bool>? onVisibilityChanged, Action<string>? onAuthenticationResponse)
    {
        IsInitialized = true;
        _log.Record(ServiceName, "initialize");
        onInitialized?.Invoke();
    }
}
