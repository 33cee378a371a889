namespace Roadstop.Engine.Services;

/// <summary>A social-network back end; each callback may be null.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    void Initialize(Action? onInitialized, Action<bool>? onVisibilityChanged, Action<string>? onAuthenticationResponse);
}
