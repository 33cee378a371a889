/*
 * Turns what BotSight last saw into a single Errand. Next runs through methods that each return an
 * errand or null, and the first errand found wins. The planner only reads the lists in BotSight,
 * so Look has to run before Next or the choice rests on an older view. An errand carries closures
 * over live game objects, so its place and its end are judged by the state at the time they are
 * called, not at planning. Between calls the planner itself remembers only which stations were
 * bought, while OreErrands keeps its own trip timer.
 */
using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Fuel;

namespace Roadstop.Desktop.Autoplay;

/// <summary>
/// Picks the next errand the way an attentive player would: buy what can be bought, finish a
/// fuelling that has begun, put away what is in the hands, serve the line when nobody else
/// does, take cars waiting at the pumps, pick up money, mop the floor, gather ore now and then
/// once the mine is open, fetch stock for an emptying shelf, and otherwise wait behind the
/// counter, where the customers come.
/// </summary>
internal sealed class ErrandPlanner
{
    private readonly BotSight _sight;
    /// <summary>
    /// Stations that Bought has found done. They stay in the set when they open again, which is how
    /// BuyStation tells a repeat cost from a first purchase.
    /// </summary>
    private readonly HashSet<PayStation> _bought = new();

    private readonly MopErrands _mopping;
    private readonly OreErrands _ore;

    public ErrandPlanner(BotSight sight)
    {
        _sight = sight;
        _mopping = new MopErrands(sight);
        _ore = new OreErrands(sight);
    }

    public Errand Next()
    {
        // The order is the priority. Because ?? stops at the first errand, later methods do not
        // run at all; this matters for _ore.Next, which pushes its next trip back whenever it
        // returns an errand. WaitAtCounter closes the chain and is never null, so neither is the
        // result.
        return BuyStation()
            ?? FinishFuelling()
            ?? PutAway()
            ?? ServeLine()
            ?? StartFuelling()
            ?? CollectMoney()
            ?? _mopping.Next()
            ?? _ore.Next()
            ?? FetchStock()
            ?? WaitAtCounter();
    }

    private Errand? BuyStation()
    {
        PayStation? best = null;
        // Counts unbought stations even when they cost too much, so money is saved for them. With
        // a balance of 50, a new station at 200 and a returning one at 30, the returning one is
        // skipped and nothing is bought.
        var anyNew = false;
        foreach (var station in _sight.Stations)
            anyNew |= !station.Done && !_bought.Contains(station);
        foreach (var station in _sight.Stations)
        {
            if (station.Done || station.Remaining <= 0 || station.Remaining > _sight.Balance)
                continue;
            // A station that comes back after it was bought (fuel for a run) is a running cost:
            // money goes to what opens something new while there is any.
            if (anyNew && _bought.Contains(station))
                continue;
            // The cheapest affordable station wins; on a tie the earlier one in the list stays.
            if (best == null || station.Remaining < best.Remaining)
                best = station;
        }
        if (best == null)
            return null;
        var target = best;
        // Asking whether this errand is done also records the purchase, through Bought. It ends
        // too when the station is switched off or the balance reaches 0, and then nothing is
        // recorded.
        return new Errand("buy " + target.saveKey, () => target.Transform.Position, () => Bought(target) || !target.GameObject.ActiveInHierarchy || _sight.Balance == 0, 20f)
        {
            ArriveRadius = 0.25f,
        };
    }

    private bool Bought(PayStation station)
    {
        if (!station.Done)
            return false;
        _bought.Add(station);
        return true;
    }

    private Errand? FinishFuelling()
    {
        var hand = _sight.NozzleHand;
        if (hand?._nz == null)
            return null;
        // Picks the waiting car closest to the pump this nozzle belongs to, which need not be the
        // car StartFuelling had in mind.
        var car = WaitingCar(hand._nz.myPump);
        if (car == null)
            return null;
        return new Errand("fuel car", () => Tank(car), () => car.myPump != null || !car.GameObject.ActiveInHierarchy || hand._nz == null, 12f);
    }

    private Errand? PutAway()
    {
        foreach (var shelf in _sight.SalesShelves)
        {
            if (shelf.FreePlaces <= 0 || _sight.Carrying(shelf.ShelfType) == 0)
                continue;
            var target = shelf;
            return new Errand("shelve " + target.ShelfType, () => target.TrigerArea!.Position,
                () => target.FreePlaces == 0 || _sight.Carrying(target.ShelfType) == 0 || !target.GameObject.ActiveInHierarchy, 15f);
        }
        return null;
    }

    private Errand? ServeLine()
    {
        foreach (var counter in _sight.Counters)
        {
            var staffed = counter._ca.Exists() && counter._ca.GameObject.ActiveInHierarchy;
            if (staffed || counter.myCustomers.Count == 0)
                continue;
            var target = counter;
            return new Errand("serve line", () => target.Transform.Position, () => target.myCustomers.Count == 0, 25f);
        }
        return null;
    }

    private Errand? StartFuelling()
    {
        if (_sight.NozzleHand == null)
            return null;
        foreach (var car in _sight.Tanks)
        {
            if (!IsWaiting(car))
                continue;
            // Null only when no pump has its nozzle home.
            var pump = NearestHomePump(Tank(car));
            if (pump == null)
                continue;
            var hand = _sight.NozzleHand;
            // Ends once a nozzle is in the hand; the next plan then reaches FinishFuelling, which
            // walks it to a car.
            return new Errand("take nozzle", () => pump.Transform.Position, () => hand._nz != null || !IsWaiting(car), 12f);
        }
        return null;
    }

    private Errand? CollectMoney()
    {
        foreach (var pile in _sight.Piles)
        {
            if (pile.MoneysOnShelf.Count == 0)
                continue;
            var target = pile;
            return new Errand("collect cash", () => target.Transform.Position, () => target.MoneysOnShelf.Count == 0, 15f);
        }
        foreach (var pad in _sight.Pads)
        {
            if (pad._mp == null || pad._mp.Lying == 0)
                continue;
            var target = pad;
            return new Errand("collect payout", () => target.Transform.Position, () => target._mp!.Lying == 0, 15f);
        }
        return null;
    }

    private Errand? FetchStock()
    {
        var hands = _sight.Hands;
        if (hands == null || hands.FreePlaces == 0)
            return null;
        ItemCarrier? emptiest = null;
        ItemCarrier? source = null;
        foreach (var shelf in _sight.SalesShelves)
        {
            if (shelf.FreePlaces == 0)
                continue;
            var stock = StockOf(shelf.ShelfType);
            if (stock == null)
                continue;
            // Compares free places as a count, not a share: a shelf with 6 of 20 free beats one
            // with 4 of 4 free. Shelves without stock to draw on were skipped above, so emptiest
            // and source are set as a pair.
            if (emptiest == null || shelf.FreePlaces > emptiest.FreePlaces)
            {
                emptiest = shelf;
                source = stock;
            }
        }
        if (source == null || emptiest == null)
            return null;
        var from = source;
        // Both numbers are fixed at planning. With 3 places free on the shelf, 8 in the hands and
        // 2 items already held, wanted is 3 and the errand ends at 5 held.
        var wanted = Math.Min(emptiest.FreePlaces, hands.FreePlaces);
        var startCount = hands.Inventory.Count;
        return new Errand("fetch " + from.ShelfType, () => from.TrigerArea!.Position,
            () => hands.FreePlaces == 0 || from.Inventory.Count == 0 || hands.Inventory.Count - startCount >= wanted, 15f);
    }

    private Errand WaitAtCounter()
    {
        var counter = _sight.Counters.Count > 0 ? _sight.Counters[0] : null;
        var spot = counter?.Transform.Position ?? _sight.Player?.Transform.Position ?? Vector3.Zero;
        // Never done by itself; it runs out after 1, which EndsByTime marks as no failure.
        return new Errand("wait", () => spot, () => false, 1f) { ArriveRadius = 0.5f, EndsByTime = true };
    }

    private ItemCarrier? StockOf(ObjectTypes.Type kind)
    {
        foreach (var stock in _sight.StockShelves)
        {
            if (stock.ShelfType == kind && stock.Inventory.Count > 0)
                return stock;
        }
        return null;
    }

    private CarScript? WaitingCar(NozzleDetector? pump)
    {
        CarScript? best = null;
        var bestDistance = float.MaxValue;
        foreach (var car in _sight.Tanks)
        {
            if (!IsWaiting(car))
                continue;
            // Without a pump each car gets distance 0, and the strict comparison below keeps the
            // first waiting one.
            var distance = pump == null ? 0f : Vector3.DistanceSquared(pump.Transform.Position, Tank(car));
            if (distance < bestDistance)
            {
                best = car;
                bestDistance = distance;
            }
        }
        return best;
    }

    private NozzleDetector? NearestHomePump(Vector3 tank)
    {
        NozzleDetector? best = null;
        var bestDistance = float.MaxValue;
        foreach (var pump in _sight.Pumps)
        {
            if (!pump.NozzleHome)
                continue;
            var distance = Vector3.DistanceSquared(pump.Transform.Position, tank);
            if (distance < bestDistance)
            {
                best = pump;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>
    /// A car stops counting as waiting as soon as myPump is set, which is also what ends the "fuel
    /// car" errand.
    /// </summary>
    private static bool IsWaiting(CarScript car) =>
        car.GameObject.ActiveInHierarchy && car.myPump == null && !car.Filled
        && car.GroundIndicator != null && car.GroundIndicator.ActiveSelf
        && !(car._cd.Exists() && car._cd.Leaving);

    /// <summary>
    /// IsWaiting requires the indicator, but an errand asks for this place again later, when it may
    /// be gone; the car's own position then serves.
    /// </summary>
    private static Vector3 Tank(CarScript car) => car.GroundIndicator?.Transform.Position ?? car.Transform.Position;
}
