using System.Globalization;
using Roadstop.Desktop.Comforts;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Desktop.Autoplay;

/// <summary>
/// Counts what an autoplay run achieved: stations bought, money that came into the wallet,
/// customers served and cars fuelled. The counts are the statistics page's own
/// (<see cref="SessionStats"/>, fed by the game's events); this adds only the stations' tally.
/// </summary>
internal sealed class AutoplayTally
{
    private readonly SessionStats _stats = new();
    private readonly List<PayStation> _stations = new();

    public long MoneyEarned => _stats.Earned;

    public int CarsServed => _stats.CarsFuelled;

    /// <summary>Once a frame, after the scene has run it: follows a new scene (a progress reset builds one).</summary>
    public void Count(Scene scene) => _stats.Follow(scene);

    /// <summary>Stations by their stored key: how many were bought at least once (some, fuel for a run, come back to be bought again) or stand complete, and how many there are.</summary>
    public (int Done, int All) Stations(Scene scene)
    {
        _stations.Clear();
        foreach (var root in scene.Roots)
            root.GameObject.GetComponentsInChildren(_stations, includeInactive: true);
        var all = new HashSet<string>(StringComparer.Ordinal);
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, _) in _stats.Unlocks)
            done.Add(key);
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
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {scene.Time.Time:0} s simulated in {wallSeconds:0.0} s, {done}/{all} stations unlocked (the last at {LastNewUnlock():0} s), {MoneyEarned} money earned, {_stats.FromOre} paid in ore, {_stats.CustomersServed} customers served, {CarsServed} cars served");
    }

    // The game second at which a station was bought for the first time, for the last time.
    private double LastNewUnlock()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var last = 0.0;
        foreach (var (key, seconds) in _stats.Unlocks)
        {
            if (seen.Add(key))
                last = seconds;
        }
        return last;
    }
}
