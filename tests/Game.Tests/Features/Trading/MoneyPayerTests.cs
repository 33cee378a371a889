/*
 * Checks how owed money turns into notes on a grid and then into wallet balance. Each test builds
 * a PayoutRig, runs its headless host frame by frame, and compares the payer's productCount, the
 * occupied points and the wallet. Laying a note moves one unit out of productCount onto a spawn
 * point; the pad moves lying notes into the wallet once the player's collider has entered. Trigger
 * callbacks are called by hand, so no test has to walk a body onto the pad.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Tests.Features.Trading;

/// <summary>The payer's grid and the pad that collects from it, on a 1/16 s frame (a spawn attempt every 0.25 s: every 5th tick).</summary>
public sealed class MoneyPayerTests
{
    [Fact]
    public void One_note_is_laid_every_spawn_time_on_the_first_free_point_until_nothing_is_owed()
    {
        var rig = new PayoutRig(points: 6, owed: 3);
        var frames = new List<int>();
        for (var f = 1; f <= 40; f++)
        {
            // A fall in the count across one frame marks a laid note, so the list holds 1-based
            // frame numbers. The 25 frames after the third note also show that laying stops at
            // zero.
            var before = rig.Payer.productCount;
            rig.Host.RunFrame();
            if (rig.Payer.productCount < before)
                frames.Add(f);
        }

        Assert.Equal(new[] { 5, 10, 15 }, frames);
        Assert.Equal(new[] { true, true, true, false, false, false }, rig.Taken());
        Assert.Equal(0, rig.Payer.productCount);
        Assert.False(rig.Payer.productNow);
        var note = rig.Payer.SpawnPoints[0].GetChild(0);
        Assert.True(note.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, note.LocalPosition);
        Assert.Equal(Vector3.One, note.LocalScale);
    }

    [Fact]
    public void Nothing_is_laid_out_before_paying_out_is_allowed()
    {
        var rig = new PayoutRig(points: 3, owed: 4, allowed: false);

        rig.Host.Advance(3f);

        Assert.Equal(new[] { false, false, false }, rig.Taken());
        Assert.Equal(4, rig.Payer.productCount);
    }

    [Fact]
    public void A_full_grid_lays_nothing_until_a_note_is_collected_and_keeps_what_is_owed()
    {
        var rig = new PayoutRig(points: 3, owed: 5);
        rig.Host.RunUntil(() => rig.Payer.IsFull, 200);
        rig.Host.Advance(3f);
        Assert.Equal(new[] { true, true, true }, rig.Taken());
        Assert.Equal(2, rig.Payer.productCount);
        Assert.True(rig.Payer.productNow);

        // Taking the middle note frees its point; the running check finds it and the next note goes there.
        rig.Payer.SpawnPoints[1].GetChild(0).SetParent(null, true);
        var frames = rig.Host.RunUntil(() => rig.Payer.productCount == 1, 20);
        // Attempts go on while the grid is full, so the wait depends on where the 5-tick cycle
        // stands when the point frees.
        Assert.InRange(frames, 1, 5);
        Assert.Equal(new[] { true, true, true }, rig.Taken());
        rig.Host.Advance(3f);
        Assert.Equal(1, rig.Payer.productCount);
    }

    [Fact]
    public void Standing_on_the_pad_takes_five_notes_while_more_than_five_lie_then_one_and_the_wallet_gains_each_unit()
    {
        var rig = new PayoutRig(points: 12, owed: 30);
        rig.Host.RunUntil(() => rig.Payer.IsFull, 400);
        Assert.Equal(18, rig.Payer.productCount);

        rig.Pad.OnTriggerEnter(rig.Money.PlayerCollider);
        var steps = new List<int>();
        var paid = rig.Money.Wallet.totalMoney;
        // The condition doubles as a sampler: it records a wallet gain before testing for the end,
        // so the last step is not missed.
        rig.Host.RunUntil(() =>
        {
            if (rig.Money.Wallet.totalMoney != paid)
            {
                steps.Add(rig.Money.Wallet.totalMoney - paid);
                paid = rig.Money.Wallet.totalMoney;
            }
            return rig.Payer.productCount == 0 && rig.Pad.Lying == 0;
        }, 2000);

        Assert.Equal(30, rig.Money.Wallet.totalMoney);
        Assert.Equal(30, rig.Money.Settings.GetInt(ScreenUIMoney.BalanceKey));
        Assert.Equal(5, steps[0]);
        Assert.Equal(1, steps[^1]);
        // A collected note leaves its point at once and is gone two seconds later.
        rig.Host.Advance(2.5f);
        // The rig's inactive template carries this component too, so the check relies on the
        // search skipping inactive objects.
        Assert.Empty(rig.Scene.FindObjectsOfType<Roadstop.Game.Core.Economy.Money>());
    }

    [Fact]
    public void The_pad_takes_no_more_notes_than_the_wallet_can_hold()
    {
        var rig = new PayoutRig(points: 8, owed: 8);
        rig.Host.RunUntil(() => rig.Payer.productCount == 0, 400);
        // There is room for 3 units and 8 notes lie, so a full step of five would overflow; the
        // pad must leave 8 - 3 = 5.
        rig.Money.Wallet.totalMoney = int.MaxValue - 3;

        rig.Pad.OnTriggerEnter(rig.Money.PlayerCollider);
        rig.Host.Advance(2f);

        Assert.Equal(int.MaxValue, rig.Money.Wallet.totalMoney);
        Assert.Equal(5, rig.Pad.Lying);
    }

    [Fact]
    public void Only_the_players_own_body_starts_and_stops_collecting()
    {
        var rig = new PayoutRig(points: 2, owed: 2);
        // The two colliders differ from the player's body in different ways: this one is solid but
        // on another object, the next is on the player's object but is a trigger.
        var stranger = rig.Scene.CreateObject("Customer").AddComponent(new SphereCollider { IsTrigger = false });
        var reach = rig.Money.Wallet.GameObject.AddComponent(new SphereCollider { IsTrigger = true });

        rig.Pad.OnTriggerEnter(stranger);
        rig.Pad.OnTriggerEnter(reach);
        Assert.False(rig.Pad.Paying);
        rig.Pad.OnTriggerEnter(rig.Money.PlayerCollider);
        Assert.True(rig.Pad.Paying);
        rig.Pad.OnTriggerExit(rig.Money.PlayerCollider);
        Assert.False(rig.Pad.Paying);
    }
}
