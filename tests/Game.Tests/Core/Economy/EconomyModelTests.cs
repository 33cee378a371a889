/*
 * Checks the objects that EconomyModels and CashPileModels build, by running them in an EconomyRig
 * and reading labels, scales and positions. Contacts are made by calling OnTriggerEnter with the
 * rig's player collider, so nobody has to walk. RunUntil waits for a state to be reached, while
 * RunFrames and Advance pick out moments inside an animation.
 */
using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Tests.Core.Economy;

public sealed class EconomyModelTests
{
    [Fact]
    public void The_station_gauge_grows_with_the_payment_and_the_label_shows_what_is_left()
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", 10);
        var rig = new EconomyRig(settings);
        var station = EconomyModels.BuildPayStation(rig.Scene, "Station", new Vector3(8f, 0f, 0f), 40, "gate");
        var bar = station.Transform.Find("Gauge Fill")!;
        rig.Host.RunFrame();
        Assert.Equal("40", station.payAmount!.Text);
        Assert.True(bar.LocalScale.X < 0.01f);

        station.OnTriggerEnter(rig.PlayerCollider);
        // The wallet holds 10 against a price of 40, so paying ends when the money runs out and
        // the station stays open.
        rig.Host.RunUntil(() => !rig.Wallet.paying, 600);
        rig.Host.RunFrame();

        Assert.Equal("30", station.payAmount.Text);
        // 10 of 40 is a quarter, so the fill is 0.425 wide. Its centre lies at -0.6375, half that
        // width from -0.85, which keeps the left edge fixed while the bar grows.
        Assert.Equal(1.7f * 0.25f, bar.LocalScale.X, 5);
        Assert.Equal(-0.85f + 1.7f * 0.125f, bar.LocalPosition.X, 5);
    }

    [Fact]
    public void The_pile_lays_banknotes_on_forty_slots_layer_by_layer()
    {
        var rig = new EconomyRig();
        var banknote = CashPileModels.BuildBanknote(rig.Scene);
        var cashier = rig.Scene.CreateObject("Cashier").Transform;
        var pile = CashPileModels.BuildPile(rig.Scene, "Pile", new Vector3(0f, 0f, 6f), banknote, cashier, rig.Wallet, "moneyWaiting");

        Assert.Equal(40, pile.Capacity);
        // Slot 8 lies higher than slot 7: a new layer starts there.
        Assert.True(pile.SpawnPoses[8].Position.Y > pile.SpawnPoses[7].Position.Y);
        pile.AcceptPayment(50);
        rig.Host.RunUntil(() => !pile.producing, 5000);
        Assert.Equal(40, pile.MoneysOnShelf.Count);
        // Of 50 accepted banknotes 40 fill the slots, and the other 10 stay owed in produceAmount.
        Assert.Equal(10, pile.produceAmount);
        Assert.False(banknote.ActiveSelf);
        Assert.True(pile.MoneysOnShelf[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_banknote_arcs_from_the_cashier_onto_its_slot_and_shrinks_into_the_player_when_collected()
    {
        var rig = new EconomyRig();
        rig.Wallet.GameObject.AddComponent<Roadstop.Game.Core.Player.HumanLocalController>();
        var banknote = CashPileModels.BuildBanknote(rig.Scene);
        var cashier = rig.Scene.CreateObject("Cashier").Transform;
        cashier.Position = new Vector3(-3f, 1f, 0f);
        var pile = CashPileModels.BuildPile(rig.Scene, "Pile", new Vector3(0f, 0f, 6f), banknote, cashier, rig.Wallet, "moneyWaiting");
        pile.AcceptPayment(1);

        rig.Host.RunUntil(() => pile.MoneysOnShelf.Count == 1, 60);
        var note = pile.MoneysOnShelf[0];
        // A note counts as on the shelf from the start of its flight, so it is still at the
        // cashier here.
        Assert.True(Roadstop.Game.Core.Kit.PositionEquality.Same(cashier.Position, note.Transform.Position));
        rig.Host.RunFrames(5);
        var midFlight = note.Transform.Position;
        // The cashier stands at height 1, so a greater height in mid flight shows an arc.
        Assert.True(midFlight.Y > 1f);
        rig.Host.RunFrames(6);
        Assert.True(Roadstop.Game.Core.Kit.PositionEquality.Same(pile.SpawnPoses[0].Position, note.Transform.Position));

        pile.OnTriggerEnter(rig.PlayerCollider);
        rig.Host.RunUntil(() => pile.MoneysOnShelf.Count == 0, 60);
        rig.Host.Advance(1.1f);
        Assert.Equal(Vector3.Zero, note.Transform.LocalScale);
        Assert.True(Roadstop.Game.Core.Kit.PositionEquality.Same(rig.Wallet.Transform.Position, note.Transform.Position));
        Assert.Equal(1, rig.Wallet.totalMoney);
        rig.Host.Advance(1f);
        // The collected note first shrinks to nothing at the player and is gone from the scene a
        // second later.
        Assert.False(note.GameObject.Exists());
    }
}
