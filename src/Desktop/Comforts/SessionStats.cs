using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Desktop.Comforts;

/// <summary>
/// What happened this session, for the statistics page: money earned and spent (per minute of
/// game time too), money paid in ore, customers served, cars fuelled, items sold per kind and when each station
/// was unlocked. Everything is counted from the game's own events, never worked out again
/// from its rules. A progress reset builds a new scene: the session's counts go on across it.
/// </summary>
internal sealed class SessionStats
{
    /// <summary>Minutes the plot looks back over.</summary>
    public const int PlotMinutes = 30;

    private readonly List<long> _earnedPerMinute = new();
    private readonly List<long> _spentPerMinute = new();
    private readonly int[] _sold = new int[ObjectTypes.KindCount];
    private readonly List<(string Key, double Seconds)> _unlocks = new();
    private readonly Action<int> _onWallet;
    private readonly Action<int> _onSale;
    private readonly Action<ObjectTypes.Type> _onItem;
    private readonly Action<CarScript> _onCar;
    private readonly Action<PayStation> _onStation;
    private readonly Action<int> _onOre;
    private Scene? _scene;
    private double _earlierScenes;

    public SessionStats()
    {
        _onWallet = OnWallet;
        _onSale = _ => CustomersServed++;
        _onItem = kind => _sold[(int)kind]++;
        _onCar = _ => CarsFuelled++;
        _onStation = station => _unlocks.Add((station.saveKey, Now));
        _onOre = worth => FromOre += worth;
    }

    public long Earned { get; private set; }

    public long Spent { get; private set; }

    /// <summary>Paid into stations by spent ore (the player's bag and the robots' alike); never in the wallet.</summary>
    public long FromOre { get; private set; }

    public int CustomersServed { get; private set; }

    public int CarsFuelled { get; private set; }

    /// <summary>Game seconds this session, over every scene it has had.</summary>
    public double Now => _earlierScenes + (_scene?.Time.TimeAsDouble ?? 0.0);

    public IReadOnlyList<long> EarnedPerMinute => _earnedPerMinute;

    public IReadOnlyList<long> SpentPerMinute => _spentPerMinute;

    /// <summary>The stations unlocked by payment this session (by save key), with the game second it happened.</summary>
    public IReadOnlyList<(string Key, double Seconds)> Unlocks => _unlocks;

    public int Sold(ObjectTypes.Type kind) => _sold[(int)kind];

    /// <summary>Listens to <paramref name="scene"/> from now on (the first scene, or the one a reset built); again for the same scene does nothing.</summary>
    public void Follow(Scene scene)
    {
        if (ReferenceEquals(scene, _scene))
            return;
        if (_scene != null)
        {
            _earlierScenes += _scene.Time.TimeAsDouble;
            ScreenUIMoney.BalanceChanged(_scene).Remove(_onWallet);
            Checkout.SaleBooked(_scene).Remove(_onSale);
            Checkout.ItemScanned(_scene).Remove(_onItem);
            CarScript.Fuelled(_scene).Remove(_onCar);
            PayStation.Unlocked(_scene).Remove(_onStation);
            CoinManager.OreSpent(_scene).Remove(_onOre);
        }
        _scene = scene;
        ScreenUIMoney.BalanceChanged(scene).Add(_onWallet);
        Checkout.SaleBooked(scene).Add(_onSale);
        Checkout.ItemScanned(scene).Add(_onItem);
        CarScript.Fuelled(scene).Add(_onCar);
        PayStation.Unlocked(scene).Add(_onStation);
        CoinManager.OreSpent(scene).Add(_onOre);
    }

    private void OnWallet(int change)
    {
        var minute = (int)Math.Min(Now / 60.0, int.MaxValue - 1);
        while (_earnedPerMinute.Count <= minute)
        {
            _earnedPerMinute.Add(0);
            _spentPerMinute.Add(0);
        }
        if (change >= 0)
        {
            Earned += change;
            _earnedPerMinute[minute] += change;
        }
        else
        {
            Spent -= change;
            _spentPerMinute[minute] -= change;
        }
    }
}
