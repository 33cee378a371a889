using System.Globalization;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Economy;
using Roadstop.Game.Player;
using Roadstop.Game.Store;
using Roadstop.Game.Traffic;

namespace Roadstop.Desktop.Autoplay;

/// <summary>
/// Counts what an autoplay run achieved, from what the game shows: stations completed, money
/// that came into the wallet, customers the counters served and cars that drove off fuelled.
/// </summary>
internal sealed class AutoplayTally
{
    private readonly List<PayStation> _stations = new();
    private readonly List<CarScript> _tanks = new();
    private readonly HashSet<CarScript> _fuelling = new();
    private readonly List<CarScript> _gone = new();

    // Stations bought at least once: some (fuel for a run) come back to be bought again.
    private readonly HashSet<string> _unlockedKeys = new(StringComparer.Ordinal);
    private ScreenUIMoney? _wallet;
    private Scene? _scene;
    private int _lastBalance;
    private float _lastUnlockAt;

    public long MoneyEarned { get; private set; }

    public int CarsServed { get; private set; }

    /// <summary>Once a frame, after the scene has run it.</summary>
    public void Count(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene) || !_wallet.Exists())
        {
            _scene = scene;
            _wallet = scene.FindObjectOfType<HumanLocalController>()?.GetComponent<ScreenUIMoney>();
            _lastBalance = _wallet?.totalMoney ?? 0;
            _fuelling.Clear();
            PayStation.Unlocked(scene).Add(station =>
            {
                if (_unlockedKeys.Add(station.saveKey))
                    _lastUnlockAt = scene.Time.Time;
            });
        }
        var balance = _wallet?.totalMoney ?? 0;
        if (balance > _lastBalance)
            MoneyEarned += balance - _lastBalance;
        _lastBalance = balance;

        // A tank that took a nozzle is switched off when it is full: that car was served.
        _tanks.Clear();
        scene.FindObjectsOfType(_tanks);
        foreach (var tank in _tanks)
        {
            if (tank.myPump != null)
                _fuelling.Add(tank);
        }
        _gone.Clear();
        foreach (var tank in _fuelling)
        {
            if (!tank.Exists() || !tank.GameObject.ActiveInHierarchy)
                _gone.Add(tank);
        }
        foreach (var tank in _gone)
        {
            _fuelling.Remove(tank);
            if (tank.Filled)
                CarsServed++;
        }
    }

    /// <summary>Stations by their stored key: how many were bought at least once (or stand complete), and how many there are.</summary>
    public (int Done, int All) Stations(Scene scene)
    {
        _stations.Clear();
        foreach (var root in scene.Roots)
            root.GameObject.GetComponentsInChildren(_stations, includeInactive: true);
        var all = new HashSet<string>(StringComparer.Ordinal);
        var done = new HashSet<string>(_unlockedKeys, StringComparer.Ordinal);
        foreach (var station in _stations)
        {
            all.Add(station.saveKey);
            if (station.Done)
                done.Add(station.saveKey);
        }
        done.IntersectWith(all);
        return (done.Count, all.Count);
    }

    public string Summary(Scene scene, double wallSeconds)
    {
        var (done, all) = Stations(scene);
        var served = 0;
        foreach (var counter in scene.FindObjectsOfType<Checkout>())
            served += counter.customersServed;
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {scene.Time.Time:0} s simulated in {wallSeconds:0.0} s, {done}/{all} stations unlocked (the last at {_lastUnlockAt:0} s), {MoneyEarned} money earned, {served} customers served, {CarsServed} cars served");
    }
}
