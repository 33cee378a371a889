/*
 * Follows money from a sale to the wallet. AcceptPayment books an amount, the pile lays it out as
 * banknotes step by step while slots are free, and a player standing on the pile has the notes
 * moved into the wallet. The tests call the trigger callbacks themselves, advance the host and
 * compare produceAmount (booked), MoneysOnShelf (lying), the wallet and the stored settings. The
 * sums matter most: each unit is booked, lying or in the wallet, and none may be lost or counted
 * twice, even over a restart.
 */
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Tests.Core.Economy;

public sealed class CashPileTests
{
    [Fact]
    public void A_sale_becomes_one_banknote_per_unit_filling_the_slots_in_order()
    {
        var rig = new CashPileRig();
        rig.Money.Host.RunFrame();
        rig.Pile.AcceptPayment(12);

        // One banknote every step time, never two in one step.
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The step time is 0.1 s; one more frame makes sure that a step has ended despite
            // rounding, yet is too short for a second one.
            rig.Money.Host.Advance(0.1f + 1f / 60f);
            counts.Add(rig.Pile.MoneysOnShelf.Count);
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, counts);

        rig.RunUntilIdle();
        // The last note is still on its way when producing stops, so it gets half a second to
        // reach its slot before positions are compared.
        rig.Money.Host.Advance(0.5f);
        Assert.Equal(12, rig.Pile.MoneysOnShelf.Count);
        Assert.Equal(0, rig.Pile.produceAmount);
        for (var i = 0; i < 12; i++)
            Assert.True(PositionEquality.Same(rig.Pile.SpawnPoses[i].Position, rig.Pile.MoneysOnShelf[i].Transform.Position));
        Assert.Equal(12, rig.Settings.GetInt("moneyWaiting"));
    }

    // Laying out and paying out keep their own time: a player on the pile slows neither.
    [Fact]
    public void Banknotes_are_laid_at_their_rate_whether_or_not_the_player_stands_on_the_pile()
    {
        int Laid(bool standing)
        {
            var rig = new CashPileRig();
            rig.Money.Host.RunFrame();
            if (standing)
                rig.Pile.OnTriggerEnter(rig.Money.PlayerCollider);
            rig.Pile.AcceptPayment(15);
            rig.Money.Host.Advance(1f);
            // Counts what has left the booking, not what lies on the pile, because a standing
            // player takes notes away meanwhile.
            return 15 - rig.Pile.produceAmount;
        }

        // Eight and not ten in one second: a step ends on a frame, and steps of 7 frames fit 8
        // times into 60.
        Assert.Equal(8, Laid(standing: false));
        Assert.Equal(8, Laid(standing: true));
    }

    [Fact]
    public void Standing_on_a_pile_of_12_collects_5_5_1_1_into_the_wallet()
    {
        var rig = new CashPileRig();
        rig.Pile.AcceptPayment(12);
        rig.RunUntilIdle();

        rig.Pile.OnTriggerEnter(rig.Money.PlayerCollider);
        var balances = new List<int>();
        var waiting = new List<int>();
        var pulses = rig.Scene.Haptics.RigidImpactCount;
        rig.Money.Host.RunUntil(() =>
        {
            // Records a pair only when the balance has changed, so the lists show collections, not
            // frames. The stored count is read at the same moment to show that both move together.
            if (balances.Count == 0 || balances[^1] != rig.Money.Wallet.totalMoney)
            {
                balances.Add(rig.Money.Wallet.totalMoney);
                waiting.Add(rig.Settings.GetInt("moneyWaiting"));
            }
            return rig.Pile.MoneysOnShelf.Count == 0;
        }, 600);
        // The loop has already recorded the final state, so this repeats it: hence 12 twice and 0
        // twice at the end of the expected lists.
        balances.Add(rig.Money.Wallet.totalMoney);
        waiting.Add(rig.Settings.GetInt("moneyWaiting"));

        // With 12 and 7 notes lying, five go at once; with 2 and 1 lying, one goes at a time.
        Assert.Equal(new[] { 0, 5, 10, 11, 12, 12 }, balances);
        Assert.Equal(new[] { 12, 7, 2, 1, 0, 0 }, waiting);
        Assert.Equal(12, rig.Settings.GetInt("_balance"));
        // One pulse per collection, so 4 for the 12 notes.
        Assert.Equal(pulses + 4, rig.Scene.Haptics.RigidImpactCount);
    }

    /// <summary>
    /// The pile has 20 slots. 15 + 10 leaves 5 booked, 0 + 25 also leaves 5, and 20 + 7 meets a
    /// full pile, so all 7 wait.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(0, 25)]
    [InlineData(20, 7)]
    public void Booked_money_that_does_not_fit_flows_on_once_the_player_frees_slots(int lying, int sale)
    {
        var rig = new CashPileRig();
        if (lying > 0)
        {
            rig.Pile.AcceptPayment(lying);
            rig.RunUntilIdle();
        }

        rig.Pile.AcceptPayment(sale);
        // The pile also goes idle when it is full, with money still booked.
        rig.RunUntilIdle();
        Assert.Equal(Math.Min(20, lying + sale), rig.Pile.MoneysOnShelf.Count);
        Assert.Equal(lying + sale - rig.Pile.MoneysOnShelf.Count, rig.Pile.produceAmount);

        rig.Pile.OnTriggerEnter(rig.Money.PlayerCollider);
        rig.Money.Host.RunUntil(() => rig.Pile.produceAmount == 0 && rig.Pile.MoneysOnShelf.Count == 0, 5000);

        Assert.Equal(lying + sale, rig.Money.Wallet.totalMoney);
    }

    [Fact]
    public void Money_on_the_pile_and_money_still_booked_both_survive_a_restart()
    {
        var settings = new MemorySettings();
        var first = new CashPileRig(settings);
        first.Pile.AcceptPayment(30);
        first.RunUntilIdle();
        // This key holds only the 20 lying notes; the 10 still booked are stored apart from it.
        Assert.Equal(20, settings.GetInt("moneyWaiting"));

        var second = new CashPileRig(settings);
        // Lying notes are not restored as notes: at a restart they join the booked money, 20 + 10
        // = 30, and are laid out again.
        Assert.Equal(30, second.Pile.produceAmount);
        second.RunUntilIdle();
        Assert.Equal(20, second.Pile.MoneysOnShelf.Count);
        Assert.Equal(10, second.Pile.produceAmount);

        // Restarting again before anything is laid out loses nothing either.
        var third = new CashPileRig(settings);
        Assert.Equal(30, third.Pile.produceAmount);
        third.Pile.OnTriggerEnter(third.Money.PlayerCollider);
        third.Money.Host.RunUntil(() => third.Pile.Owed == 0, 5000);
        Assert.Equal(30, third.Money.Wallet.totalMoney);
        Assert.Equal(0, settings.GetInt("moneyWaiting"));
    }

    [Fact]
    public void Banknotes_left_on_the_main_pile_are_laid_out_again_at_the_next_start()
    {
        var settings = new MemorySettings();
        settings.SetInt("moneyWaiting", 7);
        var rig = new CashPileRig(settings);
        rig.RunUntilIdle();

        Assert.Equal(7, rig.Pile.MoneysOnShelf.Count);
        Assert.Equal(7, settings.GetInt("moneyWaiting"));
        // Once laid out, the seven may no longer count as booked, or the next start would add them
        // a second time.
        Assert.Equal(0, settings.GetInt("moneyWaitingBooked"));
    }

    [Fact]
    public void A_second_pile_keeps_its_own_count_and_never_touches_the_main_key()
    {
        var rig = new CashPileRig();
        var fuelPile = rig.AddPile(10, "fuelMoneyWaiting", new System.Numerics.Vector3(6f, 0f, 0f));
        rig.Pile.AcceptPayment(3);
        fuelPile.AcceptPayment(8);
        // Waits for both piles here, since RunUntilIdle would stop as soon as the main one is
        // done.
        rig.Money.Host.RunUntil(() => !rig.Pile.producing && !fuelPile.producing, 5000);

        Assert.Equal(3, rig.Settings.GetInt("moneyWaiting"));
        Assert.Equal(8, rig.Settings.GetInt("fuelMoneyWaiting"));
    }

    [Fact]
    public void A_nearly_full_wallet_takes_only_what_it_can_hold_and_the_rest_stays_on_the_pile()
    {
        var settings = new MemorySettings();
        // The balance is stored before the rig is built, so the wallet starts with it. There is
        // room for 3 more, so the first collection must take 3 instead of 5 and leave 9 without
        // overflowing.
        settings.SetInt("_balance", int.MaxValue - 3);
        var rig = new CashPileRig(settings);
        rig.Pile.AcceptPayment(12);
        rig.RunUntilIdle();

        rig.Pile.OnTriggerEnter(rig.Money.PlayerCollider);
        rig.Money.Host.Advance(3f);

        Assert.Equal(int.MaxValue, rig.Money.Wallet.totalMoney);
        Assert.Equal(9, rig.Pile.MoneysOnShelf.Count);
    }

    [Fact]
    public void A_template_without_a_banknote_behaviour_lays_nothing_out_and_the_money_stays_booked()
    {
        var rig = new CashPileRig();
        var bare = rig.Scene.CreateObject("Bare Banknote");
        bare.SetActive(false);
        // Swapped in before the payment, so no note has been made from the working template. The
        // booked amount may drop only when a note is really laid.
        rig.Pile.Money = bare;

        rig.Pile.AcceptPayment(3);
        rig.Money.Host.Advance(1f);

        Assert.Equal(3, rig.Pile.produceAmount);
        Assert.Empty(rig.Pile.MoneysOnShelf);
    }

    [Fact]
    public void A_lying_banknote_settles_after_4_seconds_and_a_collected_one_is_gone_2_seconds_later()
    {
        var rig = new CashPileRig();
        rig.Pile.AcceptPayment(2);
        rig.RunUntilIdle();
        var first = rig.Pile.MoneysOnShelf[0];
        var body = first.GetComponent<PhysicsBody>()!;
        Assert.False(body.IsKinematic);
        rig.Money.Host.Advance(4f);
        // A kinematic body is no longer moved by the physics, so the note stays where it settled.
        Assert.True(body.IsKinematic);

        // Notes are taken from the end of the list, so with two lying the later one goes first.
        var second = rig.Pile.MoneysOnShelf[1];
        rig.Pile.OnTriggerEnter(rig.Money.PlayerCollider);
        rig.Money.Host.RunUntil(() => rig.Pile.MoneysOnShelf.Count == 1, 120);
        Assert.True(second.GameObject.Exists());
        // Leaving the list and disappearing are separate steps: 1.9 s after being taken the note
        // still exists, and at 2.1 s it is gone.
        rig.Money.Host.Advance(1.9f);
        Assert.True(second.GameObject.Exists());
        rig.Money.Host.Advance(0.2f);
        Assert.False(second.GameObject.Exists());
    }

    [Fact]
    public void Only_the_player_collects_and_stepping_off_stops_collection()
    {
        var rig = new CashPileRig();
        rig.Pile.AcceptPayment(12);
        rig.RunUntilIdle();
        // This collider enters the same trigger but does not belong to the player, so the pile
        // must ignore it.
        var stranger = rig.Scene.CreateObject("Customer").AddComponent<CapsuleCollider>();

        rig.Pile.OnTriggerEnter(stranger);
        rig.Money.Host.Advance(1f);
        Assert.Equal(12, rig.Pile.MoneysOnShelf.Count);

        rig.Pile.OnTriggerEnter(rig.Money.PlayerCollider);
        // Stops right after the first collection of five, so stepping off interrupts a pile that
        // still holds 7.
        rig.Money.Host.RunUntil(() => rig.Money.Wallet.totalMoney == 5, 120);
        rig.Pile.OnTriggerExit(rig.Money.PlayerCollider);
        rig.Money.Host.Advance(1f);
        Assert.Equal(5, rig.Money.Wallet.totalMoney);
        Assert.Equal(7, rig.Pile.MoneysOnShelf.Count);
    }

    [Fact]
    public void With_the_player_on_a_producing_pile_banknotes_arrive_and_leave_in_turn()
    {
        var rig = new CashPileRig();
        // The player is there before the sale, so laying out and collecting overlap from the first
        // note on.
        rig.Pile.OnTriggerEnter(rig.Money.PlayerCollider);
        rig.Pile.AcceptPayment(10);

        var mostLying = 0;
        rig.Money.Host.RunUntil(() =>
        {
            mostLying = Math.Max(mostLying, rig.Pile.MoneysOnShelf.Count);
            return rig.Pile.Owed == 0;
        }, 3000);

        // Each note is taken in the step it lands, or the next: none piles up under the player.
        Assert.InRange(mostLying, 0, 1);
        Assert.Equal(10, rig.Money.Wallet.totalMoney);
        Assert.Equal(0, rig.Settings.GetInt("moneyWaiting"));
        Assert.Equal(0, rig.Settings.GetInt("moneyWaitingBooked"));
    }
}
