using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Features.Trading;

namespace Roadstop.Desktop.Soak;

/// <summary>
/// The books of a run, read from the game's own tallies: what came in (sales the counters
/// booked, fuel included, payouts the trading post owed, the banknotes earned while away, and what spent ore paid into stations) against where it is now (the
/// wallet, banknotes lying on or booked for a cash pile, payouts lying on or owed to a pad, and
/// what was paid into pay stations, fuel the ore plane burnt included). Both sides are taken relative to the first look, so a run
/// that starts from saved progress balances too. Money that appeared or vanished anywhere
/// shows as a balance other than 0.
/// </summary>
internal sealed class MoneyLedger
{
    private readonly List<Checkout> _counters = new();
    private readonly List<MoneyPayer> _payers = new();
    private readonly List<CheckoutCashManager> _piles = new();
    private readonly List<PayStation> _stations = new();
    private readonly List<DateTimeCheck> _awayPay = new();
    private readonly List<OrePlane> _planes = new();
    private readonly List<CoinManager> _bags = new();
    private Scene? _scene;
    private long _openingIn;
    private long _openingHeld;

    /// <summary>Money that came in since the first look.</summary>
    public long In { get; private set; }

    public long Wallet { get; private set; }

    /// <summary>Banknotes lying on piles and pads, or booked or owed to them.</summary>
    public long Owed { get; private set; }

    /// <summary>Paid into pay stations, and spent on the ore plane's fuel.</summary>
    public long Paid { get; private set; }

    /// <summary>What came in less where it is: 0 while no money appears or vanishes.</summary>
    public long Balance => In - (Wallet + Owed + Paid - _openingHeld);

    public void Look(Scene scene)
    {
        var fresh = !ReferenceEquals(scene, _scene);
        _scene = scene;
        var income = 0L;
        var owed = 0L;
        Gather(scene, _counters);
        foreach (var counter in _counters)
            income += counter.moneyBooked;
        Gather(scene, _payers);
        foreach (var payer in _payers)
        {
            income += payer.owedInAll;
            owed += (long)payer.productCount + payer.Lying;
        }
        Gather(scene, _awayPay);
        foreach (var settlement in _awayPay)
            income += settlement.EarnedInAll;
        // Spent ore pays into stations without passing the wallet.
        Gather(scene, _bags);
        foreach (var bag in _bags)
            income += bag.PaidInAll;
        Gather(scene, _piles);
        foreach (var pile in _piles)
            owed += (long)pile.MoneysOnShelf.Count + pile.produceAmount;
        Gather(scene, _stations);
        var paid = 0L;
        foreach (var station in _stations)
            paid += station.moneyPaid;
        // A flight burns the fuel paid for it, and the fuel station starts from nothing again.
        Gather(scene, _planes);
        foreach (var plane in _planes)
            paid += plane.FuelSpent;
        Wallet = scene.FindObjectOfType<HumanLocalController>()?.GetComponent<ScreenUIMoney>()?.totalMoney ?? 0;
        Owed = owed;
        Paid = paid;
        if (fresh)
        {
            _openingIn = income;
            _openingHeld = Wallet + Owed + Paid;
        }
        In = income - _openingIn;
    }

    // Switched-off objects too: a finished pay station hides itself and keeps what was paid.
    private static void Gather<T>(Scene scene, List<T> into) where T : class
    {
        into.Clear();
        foreach (var root in scene.Roots)
            root.GameObject.GetComponentsInChildren(into, includeInactive: true);
    }
}
