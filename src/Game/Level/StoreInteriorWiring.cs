/*
 * Tests the furnished store in sequence, wallet, main cash pile, pay stations, checkout, then
 * customers, and records the gaps in one WiringCheck that throws at the end. StoreInteriorBuilder
 * runs it last, just before returning its parts, because the tests span objects made at different
 * steps of the build. The wallet and the pile taken from the parts are the references that the
 * pile and the checkout are compared with.
 */
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Wiring;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Level;

/// <summary>
/// Checks the money side of the store before the first frame: a wallet that is not on the
/// player, or two stations sharing a save key, would only show much later as money that
/// silently goes nowhere. Throws listing every gap.
/// </summary>
public static class StoreInteriorWiring
{
    public static void Verify(StoreInteriorParts parts)
    {
        var check = new WiringCheck();
        var wallet = parts.Wallet;
        check.Require(wallet.GetComponent<HumanLocalController>() != null, "the wallet must sit on the player");
        check.Require(wallet._cc.Exists() && wallet._cc.GameObject == wallet.GameObject, "the wallet must read the player's own capsule");
        check.Require(wallet._myText.Exists(), "the wallet has no balance label");

        var pile = parts.MainPile;
        check.Require(pile._sum == wallet, "the main cash pile must pay into the player's wallet");
        check.Require(pile.waitingKey == CheckoutCashManager.MainWaitingKey, "the main cash pile must keep \"moneyWaiting\"");
        check.Require(pile.Capacity > 0 && pile.Money != null && pile.CashierPoint.Exists() && pile.PaymentSpot.Exists(), "the main cash pile is missing slots, its banknote, its cashier point or its payment spot");
        // The pattern fails both for a missing collider and for a solid one, so one requirement
        // covers the two cases.
        check.Require(pile.GetComponent<Collider>() is { IsTrigger: true }, "the main cash pile needs a trigger volume");

        var keys = new HashSet<string>();
        // Starting at 0 makes a free first station fail too, and the strict comparison below
        // rejects two equal prices in a row.
        var lastPrice = 0;
        foreach (var station in parts.Stations)
        {
            // HashSet.Add returns false for a key already seen, so a repeat is reported at its
            // second station; an empty key stops at the length test and is not added.
            check.Require(station.saveKey.Length > 0 && keys.Add(station.saveKey), "pay station save keys must be set and unique (" + station.saveKey + ")");
            check.Require(station.RequiredMoney > lastPrice, "pay station prices must rise along the chain (" + station.saveKey + ")");
            check.Require(station.paymentFiller != null && station.payAmount != null && station._tps != null, "pay station " + station.saveKey + " is missing its filler, label or label pop");
            // Updated even after a failed check, so a station is compared with its direct
            // predecessor: for prices 100, 80, 90 only the 80 is reported.
            lastPrice = station.RequiredMoney;
        }

        var counter = parts.Checkout;
        check.Require(counter._cashManager == pile, "the checkout must book its sales on the main cash pile");
        check.Require(counter.PayPoint.Exists() && counter.BagSpawnPoint.Exists() && counter.BagObject?.GetComponent<Roadstop.Game.Core.Carrying.MoveToNewParent>() != null, "the checkout is missing its pay point, bag spot or bag");
        check.Require(counter.GetComponent<Collider>() is { IsTrigger: true }, "the checkout needs a trigger volume over the cashier's spot");
        var entrance = parts.Entrance;
        // A missing template or a template without CustomerAI yields null, which the pattern
        // rejects, so either is listed as a gap.
        check.Require(entrance.Customer?.GetComponent<Roadstop.Game.Features.Shopping.CustomerAI>() is { _na: not null, _ic: not null, _cf: not null }, "the customer template needs its agent, carrier and mood bubble");
        check.Require(entrance.Customer?.GetComponent<Roadstop.Game.Core.Carrying.ItemCarrier>()?._cai != null, "the customer's carrier must know its CustomerAI");
        // Holds only once StoreNavigation.Build has run, so the builder must keep that call ahead
        // of this check.
        check.Require(parts.Checkout.Scene.Navigation.IsBuilt, "customers need the store's navigation floor");

        check.ThrowIfAny("The store is wired wrongly: ");
    }
}
