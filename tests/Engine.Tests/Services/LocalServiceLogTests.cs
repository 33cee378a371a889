/*
 * Fills a service log directly, past its capacity, and then through the local services, which all
 * write to the one log of their set. Entries are read back by index, where 0 is the oldest still
 * held.
 */
using Roadstop.Engine.Services;

namespace Roadstop.Engine.Tests.Services;

/// <summary>The local services keep their calls in order, in memory, and never more than their capacity.</summary>
public sealed class LocalServiceLogTests
{
    [Theory]
    [InlineData(3, 3, 1)]
    [InlineData(64, 64, 1)]
    [InlineData(65, 64, 2)]
    [InlineData(200, 64, 137)]
    public void Only_the_latest_entries_are_held_and_their_numbers_run_on(int recorded, int held, long oldest)
    {
        var log = new LocalServiceLog();
        for (var i = 0; i < recorded; i++)
            log.Record("analytics", "event " + i);
        Assert.Equal(recorded, log.Total);
        Assert.Equal(held, log.Count);
        // Numbers start at 1 and are not reused when old entries drop out: 200 recorded with 64
        // held leaves numbers 137 to 200.
        Assert.Equal(oldest, log[0].Number);
        Assert.Equal(recorded, log[held - 1].Number);
        // The loop names events from 0, so the entry with number 200 is "event 199".
        Assert.Equal("event " + (recorded - 1), log[held - 1].Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => log[held]);
    }

    [Fact]
    public void Analytics_events_are_kept_in_the_order_they_were_reported_with_the_other_services_calls_between()
    {
        var services = ServiceSet.Local();
        // An event reported before Initialize is logged like the others, in its place.
        services.Analytics.RecordEvent("before start");
        services.Analytics.Initialize();
        services.Ads.SetSdkKey("key");
        services.Analytics.RecordEvent("opened: unlockSnack");
        services.Analytics.RecordEvent("opened: unlockMilk");

        var seen = new List<string>();
        for (var i = 0; i < services.Log.Count; i++)
            seen.Add(services.Log[i].Service + " " + services.Log[i].Name);
        Assert.Equal(["analytics before start", "analytics initialize", "ads sdk key", "analytics opened: unlockSnack", "analytics opened: unlockMilk"], seen);
    }
}
