using Roadstop.Desktop.Startup;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// The window's start builds the level on a worker thread while the window opens, for the
/// window's opening size; built there, and for another size, it must play exactly as a level
/// built on the loop's own thread for the window it is played in.
/// </summary>
public sealed class BackgroundBuildTests
{
    private static MemorySettings OpenStore()
    {
        var settings = new MemorySettings();
        settings.SetInt(ScreenUIMoney.BalanceKey, 30);
        settings.SetInt(CheckoutCashManager.MainWaitingKey, 120);
        foreach (var key in new[] { "unlockSnack", "unlockMilk", "unlockCookie", "unlockCashier" })
            settings.SetInt(key, 1);
        return settings;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_level_built_on_a_worker_plays_two_minutes_as_one_built_in_place(int width, int height)
    {
        var inPlaceSettings = OpenStore();
        var inPlace = new ScriptedRun(inPlaceSettings);
        inPlace.Play();
        var asideSettings = OpenStore();
        var aside = new ScriptedRun(asideSettings, builtAsideAt: (width, height));
        aside.Play();

        Assert.NotEqual(30, inPlace.Wallet);
        Assert.Equal(inPlaceSettings.All.OrderBy(p => p.Key), asideSettings.All.OrderBy(p => p.Key));
        Assert.Equal(Overlay.DebugOverlay.CountObjects(inPlace.Scene), Overlay.DebugOverlay.CountObjects(aside.Scene));
        Assert.Equal((inPlace.MostCustomers, inPlace.MostCars), (aside.MostCustomers, aside.MostCars));
        Assert.Equal(0, aside.Scene.Log.ErrorCount);
    }

    [Fact]
    public void The_works_own_exception_is_thrown_where_the_result_is_taken()
    {
        var build = new BackgroundBuild<int>(() => throw new IOException("the save could not be read"));

        var thrown = Assert.Throws<IOException>(() => build.Take());
        Assert.Equal("the save could not be read", thrown.Message);
    }
}
