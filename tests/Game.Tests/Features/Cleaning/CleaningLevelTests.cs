/*
 * Plays the stain, mop, cleaner and toilet behaviour inside a whole PlaySession, where the level
 * supplies the player, the staff and the stain to copy. Save keys written to a MemorySettings
 * before the session is made decide which stations are open, and so whether the cleaner is at
 * work. A test then lets the level settle, drops a stain or raises a toilet need, runs the host
 * for a time or until a condition holds, and reads the components. The second argument of RunUntil
 * is a limit in frames, at 60 to the second.
 */
using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Staff;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Cleaning;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Features.Toilets;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Cleaning;

/// <summary>Stains, the mop, the cleaner and the toilet block in the built level.</summary>
public sealed class CleaningLevelTests
{
    /// <summary>Every station of the chain paid, up to and including <paramref name="last"/>.</summary>
    private static MemorySettings UnlockedThrough(string last)
    {
        var settings = new MemorySettings();
        // Each key is written before it is compared, so the named station is open too. A name that
        // matches no stage never reaches the break and leaves the entire chain paid.
        foreach (var stage in UnlockChain.Stages)
        {
            settings.SetInt(stage.SaveKey, 1);
            if (stage.SaveKey == last)
                break;
        }
        return settings;
    }

    private static StainGround Drop(PlaySession game, Vector3 at)
    {
        var stain = game.Scene.Instantiate(game.Root("Stain"), at, Quaternion.Identity);
        stain.SetActive(true);
        return stain.GetComponent<StainGround>()!;
    }

    private static void Settle(PlaySession game) => game.Host.Advance(1f);

    [Fact]
    public void A_stain_dropped_under_the_standing_player_is_mopped_with_the_mop_in_both_hands_and_two_pulses()
    {
        var game = new PlaySession(new MemorySettings());
        Settle(game);
        var mop = game.Level.Player.GetComponent<MopManager>()!;
        var hands = game.Level.PlayerBody.Animator.GetComponent<IKController>()!;
        // The count is taken before the stain exists, so the checks below compare differences and
        // pulses from the start of the level do not matter.
        var pulses = game.Scene.Haptics.RigidImpactCount;
        var stain = Drop(game, game.Feet);
        // 0.7 s lies between the half second of stillness that brings the mop out and the 2.5 s
        // that make a stain clean, so the mop must be out and the stain still dirty.
        game.Host.Advance(0.7f);
        Assert.Same(mop, stain.Mopper);
        Assert.True(stain.Local);
        Assert.True(mop.MopOut);
        Assert.True(hands.moping);
        Assert.Equal(pulses + 1, game.Scene.Haptics.RigidImpactCount);
        // The handle, kept hidden at a zero scale since the start, leans from the hands to the head.
        var handle = game.Scene.Find("Mop Handle")!.Transform;
        var toHead = Vector3.Normalize(mop._mm!.Transform.Position - handle.Position);
        // The dot product of two unit vectors is the cosine of the angle between them; above 0.999
        // they are less than about 2.6 degrees apart.
        Assert.True(Vector3.Dot(handle.Forward, toHead) > 0.999f, "handle forward " + handle.Forward + ", towards the head " + toHead);
        Assert.True(hands.MopLeft!.Position.Y > 0.5f && hands.MopLeft.Position.Y < 1.5f);
        // This makes 2.7 s in all, just past the 2.5 s of standing and scrubbing. The mop goes
        // away with the second pulse.
        game.Host.Advance(2f);
        Assert.True(stain.Cleaned);
        Assert.False(mop.MopOut);
        Assert.False(hands.moping);
        Assert.Equal(pulses + 2, game.Scene.Haptics.RigidImpactCount);
        // A clean stain shrinks for about 1.73 s, so two more seconds see it removed.
        game.Host.Advance(2f);
        Assert.False(stain.Exists());
    }

    [Fact]
    public void Walking_across_a_stain_never_cleans_it()
    {
        var game = new PlaySession(new MemorySettings());
        Settle(game);
        var start = game.Feet;
        var stain = Drop(game, start + new Vector3(1.5f, 0f, 0f));
        // The route passes over the stain three times and turns 2.5 m to either side of it, so the
        // player is on it just while moving and the stillness never builds up.
        game.WalkThrough(new Vector2(start.X + 4f, start.Z), new Vector2(start.X - 1f, start.Z), new Vector2(start.X + 4f, start.Z));
        Assert.False(stain.Cleaned);
        Assert.False(game.Level.Player.GetComponent<MopManager>()!.MopOut);
    }

    [Fact]
    public void The_cleaner_hired_at_its_station_comes_after_the_fuel_lanes_in_the_chain()
    {
        var stages = UnlockChain.Stages;
        var at = 0;
        // There is no bound on this search: if the key were missing, the index would run off the
        // end and the test would stop with an exception.
        while (stages[at].SaveKey != "unlockCleaner")
            at++;
        var last = stages[at];
        Assert.Equal("unlockPump4", stages[at - 1].SaveKey);
        Assert.Equal(CleaningLayout.CleanerStaffName, last.Opens);
        Assert.True(last.Price > stages[at - 1].Price);
        // The mining area's station follows it.
        Assert.Equal(MiningLayout.AreaName, stages[at + 1].Opens);

        // The two sessions differ by one paid station. The cleaner's object is in the level either
        // way, so what is compared is whether it is switched on.
        var game = new PlaySession(UnlockedThrough(stages[at - 1].SaveKey));
        game.Host.Advance(1f);
        Assert.False(game.Root(CleaningLayout.CleanerStaffName).ActiveSelf);
        var hired = new PlaySession(UnlockedThrough("unlockCleaner"));
        hired.Host.Advance(1f);
        Assert.True(hired.Root(CleaningLayout.CleanerStaffName).ActiveSelf);
    }

    [Theory]
    // Who is on the stain first decides who mops it; the other one changes nothing.
    [InlineData(true)]
    [InlineData(false)]
    public void A_stain_with_the_player_and_the_cleaner_on_it_is_mopped_by_whoever_came_first(bool cleanerFirst)
    {
        var game = new PlaySession(UnlockedThrough("unlockCleaner"));
        Settle(game);
        var cleaner = game.Root(CleaningLayout.CleanerStaffName);
        var cleanerMop = cleaner.GetComponent<MopManager>()!;
        var playerMop = game.Level.Player.GetComponent<MopManager>()!;
        var spot = game.Feet;
        // With the cleaner first, the stain lies 1.2 m to the side, so the player is not standing
        // on it from the start. Otherwise it lands at the player's feet while the cleaner still
        // has to walk over.
        if (cleanerFirst)
            spot += new Vector3(1.2f, 0f, 0f);
        var pulses = game.Scene.Haptics.RigidImpactCount;
        var stain = Drop(game, spot);
        if (cleanerFirst)
        {
            // The player may set off once the cleaner holds the stain, not earlier, or the order
            // of arrival would be left to their walking speeds.
            game.Host.RunUntil(() => stain.Mopper == cleanerMop, 60 * 30);
            game.WalkThrough(new Vector2(spot.X - 0.1f, spot.Z));
        }
        else
        {
            game.Host.RunUntil(() => Vector3.Distance(cleaner.Transform.Position, spot) < 0.6f, 60 * 30);
        }
        game.Host.RunUntil(() => stain.Cleaned, 60 * 10);

        Assert.Same(cleanerFirst ? cleanerMop : playerMop, stain.Mopper);
        // The two pulses, mop out and mop away, belong to the player's own mopping; a stain mopped
        // by the cleaner gives none.
        Assert.Equal(cleanerFirst ? 0 : 2, game.Scene.Haptics.RigidImpactCount - pulses);
        Assert.DoesNotContain(stain.GameObject, cleaner.GetComponent<CleanerAI>()!.Stains);
        Assert.False((cleanerFirst ? playerMop : cleanerMop).mopOn);
    }

    [Fact]
    public void The_cashier_and_the_cleaner_needing_the_toilet_at_once_walk_round_to_the_block_one_after_the_other_and_come_back()
    {
        var game = new PlaySession(UnlockedThrough("unlockCleaner"));
        Settle(game);
        var cashier = game.Root(StoreInteriorLayout.CashierStaffName).GetComponent<ToiletClient>()!;
        var cleaner = game.Root(CleaningLayout.CleanerStaffName).GetComponent<ToiletClient>()!;
        var manager = game.Scene.FindObjectOfType<toiletManager>()!;
        var booth = game.Scene.FindObjectOfType<ToiletTrigger>()!;
        // The order of these two calls is the order of the queue, and the waits below rely on the
        // cashier being first.
        cashier.NeedToilet();
        cleaner.NeedToilet();
        Assert.Equal(new[] { cashier, cleaner }, manager.toiletQueue);

        game.Host.RunUntil(() => cashier.InToilet, 60 * 60);
        Assert.False(cleaner.InToilet);
        // The need ends with the visit, so waiting for it to clear and then for the cleaner to be
        // inside follows the two visits in turn.
        game.Host.RunUntil(() => !cashier.needsToilet, 60 * 20);
        game.Host.RunUntil(() => cleaner.InToilet, 60 * 60);
        game.Host.RunUntil(() => !cleaner.needsToilet, 60 * 20);
        Assert.Empty(manager.toiletQueue);

        // Back at work: the cashier behind the counter again, with a flush for each visit.
        game.Host.RunUntil(() => game.Scene.FindObjectOfType<Checkout>()!._ca == cashier.GetComponent<Cashier>(), 60 * 60);
        Assert.Equal(2, booth.Flushes);
    }
}
