/*
 * Runs the complete level in a headless host and checks what it announces, restores, wipes and
 * starts. The helpers prepare saved progress in a MemorySettings, build the level from it and look
 * up stations and logged service events. Tests then pay stations, wipe the save, walk the player
 * or set the clock, and run frames so the level can react. The settings object outlives the scene,
 * so a game started after a wipe reads the same store as the one before it.
 */
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Services;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Notices;
using Roadstop.Game.Features.Space;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Notices;

/// <summary>The notices in the built level: openings announced, the save wipe starting a fresh game, services at launch.</summary>
public sealed class LevelNoticeTests
{
    /// <summary>
    /// The host gets a factory instead of a finished scene because it builds the level again after
    /// a save wipe. Both builds share the settings passed in, while the scene and its services are
    /// new. The fixed seed keeps runs repeatable.
    /// </summary>
    private static HeadlessHost Game(MemorySettings settings, int reviewPrompts = 1) =>
        new(() =>
        {
            var scene = new Scene(new SceneOptions { Settings = settings, Seed = 3, Services = ServiceSet.Local(reviewPrompts) });
            GameLevel.Build(scene);
            return scene;
        });

    /// <summary>
    /// Writes a save in which the first stages of the unlock chain are complete, in chain order.
    /// The number must not exceed the chain's length. The balance is written even when it is 0.
    /// </summary>
    private static MemorySettings Done(int stages, int balance = 0)
    {
        var settings = new MemorySettings();
        settings.SetInt(ScreenUIMoney.BalanceKey, balance);
        for (var i = 0; i < stages; i++)
            settings.SetInt(UnlockChain.Stages[i].SaveKey, 1);
        return settings;
    }

    /// <summary>
    /// Looks at root objects only, and also returns stations that are switched off, which the wipe
    /// test relies on for the milk stage. An unknown key throws, so a renamed stage fails with its
    /// key in the message.
    /// </summary>
    private static PayStation Station(Scene scene, string saveKey)
    {
        foreach (var root in scene.Roots)
        {
            if (root.GameObject.GetComponent<PayStation>() is { } station && station.saveKey == saveKey)
                return station;
        }
        throw new InvalidOperationException(saveKey + " is not in the level");
    }

    /// <summary>
    /// Filters the shared service log down to analytics entries and keeps their order, so a test
    /// can compare the complete sequence and catch extra events as well as missing ones.
    /// </summary>
    private static List<string> Analytics(Scene scene)
    {
        var events = new List<string>();
        var log = scene.Services.Log;
        for (var i = 0; i < log.Count; i++)
        {
            if (log[i].Service == LocalAnalytics.ServiceName)
                events.Add(log[i].Name);
        }
        return events;
    }

    [Fact]
    public void Stages_opened_in_play_push_their_banners_and_report_their_events_in_order()
    {
        var host = Game(Done(0));
        // Gives start-up time to finish, so that a banner raised by loading would be counted
        // before any stage is paid.
        host.Advance(2f);
        var sender = host.Scene.FindObjectOfType<NotificationSender>()!;
        Assert.Equal(0, sender.LiveBanners);

        var snack = Station(host.Scene, "unlockSnack");
        // Paying exactly the required amount opens the stage. The frame after it lets the opening
        // be announced before the next station is looked up.
        snack.MakePayment(snack.RequiredMoney);
        host.RunFrame();
        var milk = Station(host.Scene, "unlockMilk");
        milk.MakePayment(milk.RequiredMoney);
        host.RunFrame();

        Assert.Equal(2, sender.LiveBanners);
        Assert.Equal(["initialize", "opened: unlockSnack", "opened: unlockMilk"], Analytics(host.Scene));

        // Switched off and on again later, an opened stage is not announced a second time.
        var shelves = host.Scene.Find("Shelves snack")!;
        // Switching the shelves on again repeats the activation that came with the opening,
        // without a new purchase.
        shelves.SetActive(false);
        host.RunFrame();
        shelves.SetActive(true);
        host.RunFrame();
        Assert.Equal(2, sender.LiveBanners);
        Assert.Equal(["initialize", "opened: unlockSnack", "opened: unlockMilk"], Analytics(host.Scene));
    }

    [Fact]
    public void Stages_the_saved_progress_restores_at_start_stay_quiet_and_take_the_garden_barrier_down()
    {
        var host = Game(Done(UnlockChain.Stages.Length));
        // Fetched before any time runs, while the restored stages have not yet taken it down.
        var barrier = host.Scene.Find("Garden Barrier")!;
        host.Advance(2f);
        Assert.Equal(0, host.Scene.FindObjectOfType<NotificationSender>()!.LiveBanners);
        Assert.Equal(["initialize"], Analytics(host.Scene));
        Assert.False(barrier.ActiveSelf);
        // The garden is among the restored stages, yet the review prompt must stay closed: it
        // belongs to an opening in play.
        Assert.False(host.Scene.FindObjectOfType<ReviewDialog>()!.IsOpen);
    }

    [Fact]
    public void The_garden_barrier_stands_until_the_garden_opens_in_play_and_then_the_review_prompt_is_offered()
    {
        // The garden is the fifth stage, so four completed stages leave it as the next one to buy.
        var host = Game(Done(4));
        host.Advance(2f);
        var barrier = host.Scene.Find("Garden Barrier")!;
        Assert.True(barrier.ActiveSelf);

        var garden = Station(host.Scene, NoticeLayout.ReviewStage);
        garden.MakePayment(garden.RequiredMoney);
        host.RunFrames(3);
        Assert.False(barrier.ActiveSelf);
        var dialog = host.Scene.FindObjectOfType<ReviewDialog>()!;
        // The flag and the panel are checked separately, since a dialog could count as open while
        // its panel stays hidden.
        Assert.True(dialog.IsOpen);
        Assert.True(dialog.panel!.ActiveSelf);
    }

    // Both of the level's save wipes: the save engine's and the hangar's.
    [Theory]
    [InlineData(nameof(SaveEngine.KillSaveGames))]
    [InlineData(nameof(FloorLogic.KillSaves))]
    public void A_save_wipe_during_play_starts_a_fresh_game_and_no_old_value_comes_back(string wipe)
    {
        // Progress, balance and waiting checkout cash are all given non-zero values, so anything
        // that survives the wipe can be seen.
        var settings = Done(5, balance: 900);
        settings.SetInt(CheckoutCashManager.MainWaitingKey, 12);
        var host = Game(settings);
        host.Advance(1f);
        var old = host.Scene;
        var oldWallet = old.FindObjectOfType<ScreenUIMoney>()!;
        Assert.Equal(900, oldWallet.totalMoney);

        Wipe(old, wipe);
        // The old wallet still books money after the wipe, in the same frame.
        oldWallet.MakePayment(50);
        // The change of scene happens in the frame after the wipe, which leaves the old scene
        // alive for the payment above.
        host.RunFrame();

        Assert.Equal(1, host.FreshStarts);
        Assert.True(old.HasEnded);
        var fresh = host.Scene;
        Assert.NotSame(old, fresh);
        // The fresh level gets a second to run before the checks, so a late write to the shared
        // settings would show up too.
        host.Advance(1f);
        Assert.Equal(0, fresh.FindObjectOfType<ScreenUIMoney>()!.totalMoney);
        Assert.Equal(0, settings.GetInt(ScreenUIMoney.BalanceKey));
        foreach (var stage in UnlockChain.Stages)
            Assert.False(settings.HasKey(stage.SaveKey), stage.SaveKey);
        // Only the first stage is on offer again. The milk station exists but is switched off, as
        // in a new game.
        Assert.False(Station(fresh, "unlockSnack").Done);
        Assert.True(Station(fresh, "unlockSnack").GameObject.ActiveSelf);
        Assert.False(Station(fresh, "unlockMilk").GameObject.ActiveSelf);
        Assert.True(fresh.Find("Garden Barrier")!.ActiveSelf);
        Assert.Equal(0, settings.GetInt(CheckoutCashManager.MainWaitingKey));
    }

    /// <summary>
    /// Starts the wipe chosen by name, because attribute arguments must be constants and cannot
    /// hold a delegate. Any name other than KillSaveGames takes the hangar's route.
    /// </summary>
    private static void Wipe(Scene scene, string wipe)
    {
        if (wipe == nameof(SaveEngine.KillSaveGames))
        {
            scene.FindObjectOfType<SaveEngine>()!.KillSaveGames();
            return;
        }
        // The hangar stands in the space area, switched off until it is bought.
        var floors = new List<FloorLogic>();
        foreach (var root in scene.Roots)
            root.GameObject.GetComponentsInChildren(floors, includeInactive: true);
        // Indexing throws if no hangar was found, so the test fails here instead of passing
        // without a wipe.
        floors[0].KillSaves();
    }

    [Fact]
    public void The_services_start_once_each_at_launch_with_the_ad_calls_in_their_order()
    {
        var host = Game(Done(0));
        host.RunFrames(2);
        var services = host.Scene.Services;
        Assert.True(services.Analytics.IsInitialized);
        Assert.True(services.Ads.IsInitialized);
        Assert.True(services.Social.IsInitialized);
        var ads = new List<string>();
        for (var i = 0; i < services.Log.Count; i++)
        {
            if (services.Log[i].Service == LocalAdMediation.ServiceName)
                ads.Add(services.Log[i].Name);
        }
        // Compares the full list, so a repeated or additional ad call fails as well as a wrong
        // order.
        Assert.Equal(["sdk key", "user id", "verbose on", "initialize"], ads);
        var local = (LocalAdMediation)services.Ads;
        Assert.Equal(MaxInit.PlaceholderSdkKey, local.SdkKey);
        Assert.Equal(ServiceSet.LocalDeviceId, local.UserId);
        Assert.Equal(1, services.Log.CountOf(LocalSocialNetwork.ServiceName));
        Assert.Equal(1, services.Log.CountOf(LocalReviewService.ServiceName));
    }

    [Fact]
    public void Walking_into_the_opened_garden_lights_its_string_lights()
    {
        var settings = Done(5);
        var session = new Level.PlaySession(settings);
        // The wait grows with the length of the chain, giving the restored stages frames to open
        // before the walk begins.
        session.Host.RunFrames(UnlockChain.Stages.Length + 2);
        var lights = session.Root("Garden").Transform;
        // lights holds the garden's root transform; the object that gets switched on is looked up
        // among its children.
        var lightsObject = FindLights(lights);
        Assert.False(lightsObject.ActiveSelf);

        // Out of the store by the front, right along the forecourt and into the garden.
        session.WalkThrough(new System.Numerics.Vector2(0f, -4f), new System.Numerics.Vector2(10.5f, -4f), new System.Numerics.Vector2(11f, 3f));
        Assert.True(lightsObject.ActiveSelf);
    }

    /// <summary>
    /// Searches direct children only and also finds an object that is switched off, which the
    /// lights are until the player walks in.
    /// </summary>
    private static GameObject FindLights(Transform garden)
    {
        for (var i = 0; i < garden.ChildCount; i++)
        {
            if (garden.GetChild(i).GameObject.Name == "Garden Lights")
                return garden.GetChild(i).GameObject;
        }
        throw new InvalidOperationException("the garden has no lights");
    }

    [Theory]
    [InlineData(5, "While you were away: +15")]
    [InlineData(0, null)]
    public void A_start_after_time_away_says_what_the_store_earned(int hoursAway, string? banner)
    {
        // A fixed clock makes the time away exact and independent of the machine's date.
        var now = new DateTime(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);
        var settings = Done(2);
        // The extra minute puts the stamp just past the whole hour: 5 becomes 5 h 1 min away, and
        // 0 becomes one minute, too short for a banner.
        settings.SetString(DateTimeCheck.StampKey, DateTimeCheck.Pack(now.AddHours(-hoursAway).AddMinutes(-1)));
        // Builds its own host because the Game helper has no way to pass a clock.
        var host = new HeadlessHost(() =>
        {
            var scene = new Scene(new SceneOptions { Settings = settings, Seed = 3, Clock = new Roadstop.Engine.Timing.ManualUtcClock(now) });
            GameLevel.Build(scene);
            return scene;
        });
        host.RunFrames(3);
        // Collects the texts of banners now showing. The null case then rules out only the
        // time-away wording, so other banners may be present.
        var shown = new List<string>();
        foreach (var poser in host.Scene.FindObjectsOfType<notifiPoser>())
        {
            if (poser.IsShowing && poser._text != null)
                shown.Add(poser._text.Text);
        }
        if (banner == null)
            Assert.DoesNotContain(shown, text => text.StartsWith("While you were away", StringComparison.Ordinal));
        else
            Assert.Contains(banner, shown);
    }
}
