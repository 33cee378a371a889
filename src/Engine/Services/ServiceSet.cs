namespace Roadstop.Engine.Services;

/// <summary>
/// The outside services the game starts: analytics, ads, a social network and the review
/// prompt, each behind its interface so a real back end can take a local one's place. The
/// default set is local: nothing leaves the machine, no file is written, ads show nothing
/// and every call is kept in <see cref="Log"/>.
/// </summary>
public sealed class ServiceSet
{
    // What the local platform reports as the device's identifier: the same on every machine, so it identifies nobody.
    public const string LocalDeviceId = "local-device";

    public ServiceSet(IAnalytics analytics, IAdMediation ads, ISocialNetwork social, IReviewService review, string deviceId, LocalServiceLog log)
    {
        Analytics = analytics;
        Ads = ads;
        Social = social;
        Review = review;
        DeviceId = deviceId;
        Log = log;
    }

    public IAnalytics Analytics { get; }

    public IAdMediation Ads { get; }

    public ISocialNetwork Social { get; }

    public IReviewService Review { get; }

    /// <summary>The device's unique identifier as the platform reports it.</summary>
    public string DeviceId { get; }

    /// <summary>The calls the local services took; empty for real ones.</summary>
    public LocalServiceLog Log { get; }

    public static ServiceSet Local(int reviewPromptsPerSession = 1)
    {
        var log = new LocalServiceLog();
        return new ServiceSet(new LocalAnalytics(log), new LocalAdMediation(log), new LocalSocialNetwork(log),
            new LocalReviewService(log, reviewPromptsPerSession), LocalDeviceId, log);
    }
}
