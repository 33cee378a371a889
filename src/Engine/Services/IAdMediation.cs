namespace Roadstop.Engine.Services;

/// <summary>An ad-mediation back end, set up by four calls before it is started.</summary>
public interface IAdMediation
{
    bool IsInitialized { get; }

    void SetSdkKey(string key);

    void SetUserId(string userId);

    void SetVerboseLogging(bool verbose);

    /// <summary>Starts the service; <paramref name="onInitialized"/> may be null.</summary>
    void Initialize(Action? onInitialized);
}
