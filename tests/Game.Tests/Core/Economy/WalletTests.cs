/*
 * Covers the wallet's balance and the way it pays a station. The balance is kept under "_balance",
 * and a station's partial sum under its save key followed by "amount"; tests fill these before
 * building the EconomyRig that reads them. Payment tests add a station, run a frame, call its
 * OnTriggerEnter with the player's collider and then advance frames. From there the wallet waits
 * for the player to stand still, pays step by step, and drops its paying flag when the station is
 * complete or the money is gone.
 */
using System.Numerics;
using Roadstop.Engine.Storage;

namespace Roadstop.Game.Tests.Core.Economy;

public sealed class WalletTests
{
    /// <summary>
    /// The last row shows that the short form cuts digits off: 1,234,567,890 is shown as 1.23B.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "0")]
    [InlineData(true, 42, "42")]
    [InlineData(true, 1234, "1,234")]
    [InlineData(true, 1234567890, "1.23B")]
    public void The_balance_is_loaded_and_shown_short_enough_for_its_panel(bool stored, int balance, string shown)
    {
        var settings = new MemorySettings();
        if (stored)
            settings.SetInt("_balance", balance);
        var rig = new EconomyRig(settings);

        Assert.Equal(balance, rig.Wallet.totalMoney);
        Assert.Equal(shown, rig.Wallet._myText!.Text);
        // The default of -1 tells a stored 0 from a missing key, so the first row proves that
        // loading also writes the balance.
        Assert.Equal(balance, settings.GetInt("_balance", -1));
    }

    [Fact]
    public void Every_change_is_stored_at_once_and_pops_the_label_for_a_fifth_of_a_second()
    {
        var rig = new EconomyRig();
        rig.Host.RunFrames(20);
        var label = rig.Wallet._myText!;
        Assert.Equal(Vector3.One, label.Transform.LocalScale);

        rig.Wallet.MakePayment(5);
        Assert.Equal(5, rig.Settings.GetInt("_balance"));
        Assert.Equal("5", label.Text);
        // 3 frames fall inside the pop and 13 in all lie past its end, so the label is seen first
        // scaled and then back at rest.
        rig.Host.RunFrames(3);
        Assert.NotEqual(Vector3.One, label.Transform.LocalScale);
        rig.Host.RunFrames(10);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
    }

    /// <summary>
    /// The first two rows would pass the int limit, the third lands exactly on it, and the last is
    /// an ordinary sum. The limit, 2,147,483,647, is shown as 2.14B because digits are cut, not
    /// rounded up to 2.15B.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue, "2.14B")]
    [InlineData(int.MaxValue, 1, int.MaxValue, "2.14B")]
    [InlineData(int.MaxValue - 5, 5, int.MaxValue, "2.14B")]
    [InlineData(100, 5, 105, "105")]
    public void The_balance_saturates_instead_of_wrapping(int start, int added, int expected, string shown)
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", start);
        var rig = new EconomyRig(settings);

        rig.Wallet.MakePayment(added);

        Assert.Equal(expected, rig.Wallet.totalMoney);
        Assert.Equal(expected, settings.GetInt("_balance"));
        Assert.Equal(shown, rig.Wallet._myText!.Text);
    }

    /// <summary>
    /// The test is "more than 5", so a balance of exactly 5 goes in ones. With 12 the steps run 12
    /// to 7 to 2 by fives, then 1 and 0 by ones.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(6, new[] { 5, 1 })]
    [InlineData(7, new[] { 5, 1, 1 })]
    [InlineData(12, new[] { 5, 5, 1, 1 })]
    public void A_balance_pays_in_steps_of_5_while_more_than_5_remain_else_1(int balance, int[] steps)
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", balance);
        var rig = new EconomyRig(settings);
        var station = rig.AddStation("st", 1000);
        rig.Host.RunFrame();
        station.OnTriggerEnter(rig.PlayerCollider);

        var seen = new List<int>();
        var last = 0;
        // The condition also does the recording: each time it is called it notes how much
        // moneyPaid has grown since the last change, and it ends the run once the wallet stops
        // paying.
        rig.Host.RunUntil(() =>
        {
            if (station.moneyPaid != last)
            {
                seen.Add(station.moneyPaid - last);
                last = station.moneyPaid;
            }
            return !rig.Wallet.paying;
        }, 600);

        Assert.Equal(steps, seen);
        Assert.Equal(0, rig.Wallet.totalMoney);
        Assert.Equal(balance, station.moneyPaid);
        Assert.Equal((float)balance, settings.GetFloat("stamount"));
        Assert.Equal(0, settings.GetInt("_balance", -1));
    }

    /// <summary>
    /// In the first row 18 of 20 is already paid, so the step is 2 although 100 would allow 5,
    /// leaving 98. With 10 paid, two full steps of 5 fit. In the last row the station lacks 1, so a
    /// balance of 3 ends at 2.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 18, 98)]
    [InlineData(100, 20, 17, 97)]
    [InlineData(100, 20, 10, 90)]
    [InlineData(3, 20, 19, 2)]
    public void The_last_step_never_pays_more_than_the_station_lacks(int balance, int price, int paid, int balanceAfter)
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", balance);
        // The key is the station's save key "last" plus "amount", so the station starts with this
        // sum already paid.
        settings.SetFloat("lastamount", paid);
        var rig = new EconomyRig(settings);
        var station = rig.AddStation("last", price);
        rig.Host.RunFrame();
        station.OnTriggerEnter(rig.PlayerCollider);

        rig.Host.RunUntil(() => station.Done, 600);
        // The wallet goes on paying for a moment after the station is done, so these frames come
        // before the check that it has stopped.
        rig.Host.RunFrames(30);

        Assert.Equal(balanceAfter, rig.Wallet.totalMoney);
        Assert.Equal(price, station.moneyPaid);
        Assert.False(rig.Wallet.paying);
        // Money only moves from wallet to station, so the sum is kept: 100 + 18 before equals 98 +
        // 20 after.
        Assert.Equal(balance + paid, rig.Wallet.totalMoney + station.moneyPaid);
    }

    [Fact]
    public void After_completing_a_station_the_pay_effect_plays_on_until_the_next_step_and_the_next_station_is_paid_at_once()
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", 100);
        var rig = new EconomyRig(settings);
        var station = rig.AddStation("gate", 10);
        rig.Host.RunFrame();
        station.OnTriggerEnter(rig.PlayerCollider);

        rig.Host.RunUntil(() => station.Done, 600);
        Assert.False(station.GameObject.ActiveSelf);
        // 0.05 s is still before the next step and 0.15 s in all is past it, so the two groups of
        // checks stand on either side of the moment the wallet lets go.
        rig.Host.Advance(0.05f);
        Assert.True(rig.Wallet.paying);
        Assert.True(rig.Particles.IsEmitting);

        rig.Host.Advance(0.1f);
        Assert.False(rig.Wallet.paying);
        Assert.False(rig.Particles.IsEmitting);
        Assert.Equal(90, rig.Wallet.totalMoney);
        Assert.Equal(90, settings.GetInt("_balance"));

        // The step timer was not reset, so the next station is paid as soon as the wait is over.
        var next = rig.AddStation("door", 50);
        rig.Host.RunFrame();
        next.OnTriggerEnter(rig.PlayerCollider);
        // After 29 frames the standing wait is not yet over. Three more finish it and bring the
        // first step of 5 with no further delay.
        rig.Host.RunFrames(29);
        Assert.Equal(0, next.moneyPaid);
        rig.Host.RunFrames(3);
        Assert.Equal(5, next.moneyPaid);
    }

    [Fact]
    public void Paying_starts_only_after_half_a_second_standing_still_and_then_survives_walking()
    {
        var settings = new MemorySettings();
        // 50 is less than the price of 100, so the station can't complete and cut the payment
        // short during the walk.
        settings.SetInt("_balance", 50);
        var rig = new EconomyRig(settings);
        var station = rig.AddStation("walk", 100);
        rig.Host.RunFrame();
        station.OnTriggerEnter(rig.PlayerCollider);

        // 10 still frames, a long walk, 10 still frames: 20 still frames are under half a second.
        rig.Host.RunFrames(10);
        rig.Walk(120);
        rig.Host.RunFrames(10);
        Assert.Equal(0, station.moneyPaid);
        Assert.False(rig.Particles.IsEmitting);

        // The countdown was paused by walking, not reset: 20 more still frames finish it.
        rig.Host.RunFrames(20);
        Assert.True(rig.Particles.IsEmitting);
        Assert.Equal(5, station.moneyPaid);

        // Walking no longer holds the payment back once it has begun: more than the first step is
        // paid by the end, and no money is lost on the way.
        rig.Walk(60);
        Assert.True(station.moneyPaid > 5);
        Assert.Equal(50, rig.Wallet.totalMoney + station.moneyPaid);
    }

    [Fact]
    public void An_empty_wallet_plays_the_pay_effect_until_the_step_time_then_gives_up()
    {
        // A longer step time leaves a stretch in which the effect is playing but the first step
        // has not come due.
        var rig = new EconomyRig(payTime: 0.25f);
        var station = rig.AddStation("empty", 10);
        rig.Host.RunFrame();
        station.OnTriggerEnter(rig.PlayerCollider);

        // 35 frames are past the half second of standing still but short of the quarter second
        // that follows it.
        rig.Host.RunFrames(35);
        Assert.True(rig.Wallet.paying);
        Assert.True(rig.Particles.IsEmitting);

        rig.Host.RunUntil(() => !rig.Wallet.paying, 60);
        Assert.False(rig.Particles.IsEmitting);
        Assert.Equal(0, station.moneyPaid);
        // A count of 1 shows that the effect was started once and not restarted on each frame of
        // waiting.
        Assert.Equal(1, rig.Particles.PlayCount);
    }
}
