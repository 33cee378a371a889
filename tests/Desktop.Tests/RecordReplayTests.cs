/*
 * Plays the scripted two-minute run from a prepared store and checks it in two ways: against its
 * own replay, and against the statistics gathered along the way. The first test records into a
 * string, which ScriptedRun.Replay parses and plays in a new session with its own settings.
 */
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Desktop.Tests;

/// <summary>A recorded two-minute run played back ends where it did; the statistics add up to the wallet.</summary>
public sealed class RecordReplayTests
{
    /// <summary>
    /// Each call builds a fresh store, because a run writes its results back into the one it is
    /// given.
    /// </summary>
    private static MemorySettings OpenStore()
    {
        var settings = new MemorySettings();
        settings.SetInt(ScreenUIMoney.BalanceKey, 30);
        settings.SetInt(CheckoutCashManager.MainWaitingKey, 120);
        foreach (var key in new[] { "unlockSnack", "unlockMilk", "unlockCookie", "unlockCashier" })
            settings.SetInt(key, 1);
        return settings;
    }

    [Fact]
    public void A_replay_of_a_recorded_run_ends_in_the_same_stored_settings_and_object_count()
    {
        var settings = OpenStore();
        var text = new StringWriter();
        var run = new ScriptedRun(settings, text);
        run.Play();
        // These checks keep the comparison from passing on an idle run, where nothing happened
        // that a replay could get wrong.
        Assert.True(run.MostCustomers > 0, "customers should come in");
        Assert.True(run.MostCars > 0, "cars should come along");
        Assert.NotEqual(30, run.Wallet);

        var replayed = ScriptedRun.Replay(text.ToString(), new EngineLog(), out var replaySettings);

        // Both sides are sorted by key, so the order in which the stores list their entries does
        // not matter.
        Assert.Equal(settings.All.OrderBy(p => p.Key), replaySettings.All.OrderBy(p => p.Key));
        Assert.Equal(Overlay.DebugOverlay.CountObjects(run.Scene), Overlay.DebugOverlay.CountObjects(replayed.Scene));
        Assert.Equal(run.Scene.Time.FrameCount, replayed.Scene.Time.FrameCount);
        Assert.Equal(0, run.Scene.Log.ErrorCount);
    }

    [Fact]
    public void The_statistics_add_up_to_the_wallets_changes_over_the_run()
    {
        var run = new ScriptedRun(OpenStore());
        run.Play();
        var stats = run.Stats;

        Assert.True(stats.Earned > 0 && stats.Spent > 0, $"earned {stats.Earned}, spent {stats.Spent}");
        Assert.Equal(run.Wallet - run.FirstBalance, stats.Earned - stats.Spent);
        Assert.Equal(stats.Earned, stats.EarnedPerMinute.Sum());
        Assert.Equal(stats.Spent, stats.SpentPerMinute.Sum());
        // A run of 7200 frames at 1/60 s lasts two minutes, hence at most two per-minute entries.
        Assert.InRange(stats.EarnedPerMinute.Count, 1, 2);
        var checkout = run.Scene.FindObjectsOfType<Roadstop.Game.Features.Shopping.Checkout>()[0];
        Assert.Equal(checkout.customersServed, stats.CustomersServed);
        // OpenStore leaves this key out, so the unlock has to come from the run itself, which
        // steers to that station between 45 and 80 seconds.
        Assert.Contains(stats.Unlocks, u => u.Key == "unlockGarden");
    }
}
