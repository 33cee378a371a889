using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Notices;

/// <summary>Sets up and starts the ad-mediation service at start.</summary>
public sealed class MaxInit : Behaviour
{
    /// <summary>A per-build setting; the shipped configuration holds this placeholder.</summary>
    public const string PlaceholderSdkKey = "YOUR_SDK_KEY";

    public string SdkKey = PlaceholderSdkKey;

    protected override void Start()
    {
        var services = Scene.Services;
        var ads = services.Ads;
        ads.SetSdkKey(SdkKey);
        ads.SetUserId(services.DeviceId);
        ads.SetVerboseLogging(true);
        ads.Initialize(null);
    }
}
