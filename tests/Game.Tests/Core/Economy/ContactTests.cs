/*
 * Checks payments by moving the player's capsule through the scene, so that entering and leaving
 * come from the host's frames and not from direct calls to the trigger methods. Each test builds
 * an EconomyRig, places a station or a pile, walks the player onto it with WalkTo and compares the
 * wallet with what was paid or collected. A starting balance goes into the settings before the rig
 * is built on them.
 */
using System.Numerics;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Tests.Core.Economy;

/// <summary>Money flows through real trigger contacts as the player's capsule walks on and off.</summary>
public sealed class ContactTests
{
    /// <summary>
    /// Moves in steps of at most 5/60 unit and ignores height: a walk of 6 units takes about 72
    /// steps, well below the limit of 2000.
    /// </summary>
    private static void WalkTo(EconomyRig rig, Vector3 goal)
    {
        rig.Host.RunUntil(() =>
        {
            var here = rig.Capsule.Transform.Position;
            var to = new Vector3(goal.X - here.X, 0f, goal.Z - here.Z);
            // Returning here also keeps a zero vector away from Normalize, which would give NaN.
            if (to.Length() < 0.01f)
                return true;
            var step = Math.Min(to.Length(), 5f / 60f);
            rig.Capsule.Move(Vector3.Normalize(to) * step);
            return false;
        }, 2000);
        rig.Host.RunFrame();
    }

    [Fact]
    public void Walking_onto_a_station_and_stopping_pays_it_and_walking_off_stops_the_payment()
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", 100);
        var rig = new EconomyRig(settings);
        var station = EconomyModels.BuildPayStation(rig.Scene, "Gate", new Vector3(6f, 0f, 0f), 500, "gate");
        rig.Host.RunFrame();

        WalkTo(rig, new Vector3(6f, 0f, 0f));
        Assert.True(rig.Wallet.paying);
        rig.Host.Advance(1f);
        Assert.True(station.moneyPaid > 0);

        WalkTo(rig, new Vector3(10f, 0f, 0f));
        Assert.False(rig.Wallet.paying);
        var paidWhenLeaving = station.moneyPaid;
        rig.Host.Advance(1f);
        Assert.Equal(paidWhenLeaving, station.moneyPaid);
        // Money is only moved, so wallet and station together still hold the starting 100.
        Assert.Equal(100, rig.Wallet.totalMoney + station.moneyPaid);
    }

    [Fact]
    public void Standing_on_the_pile_collects_through_the_trigger()
    {
        var rig = new EconomyRig();
        rig.Wallet.GameObject.AddComponent<Roadstop.Game.Core.Player.HumanLocalController>();
        var banknote = CashPileModels.BuildBanknote(rig.Scene);
        var cashier = rig.Scene.CreateObject("Cashier").Transform;
        var pile = CashPileModels.BuildPile(rig.Scene, "Pile", new Vector3(0f, 0f, 6f), banknote, cashier, rig.Wallet, "moneyWaiting");
        pile.AcceptPayment(9);
        rig.Host.RunUntil(() => !pile.producing, 2000);

        WalkTo(rig, new Vector3(0f, 0f, 6f));
        rig.Host.RunUntil(() => pile.MoneysOnShelf.Count == 0, 600);

        Assert.Equal(9, rig.Wallet.totalMoney);
        WalkTo(rig, Vector3.Zero);
        Assert.False(pile.Paying);
    }
}
