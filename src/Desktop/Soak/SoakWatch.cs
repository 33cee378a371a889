using System.Globalization;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Soak;

/// <summary>
/// Keeps watch over a long autoplay run: once a simulated minute (and at the end) the books must
/// balance and the objects are counted; an exception, an error line, an hour in which no
/// money came in (a world locked up) or a staff member or vehicle frozen for good fails the run. <see cref="Verdict"/> is the one line the run prints.
/// </summary>
internal sealed class SoakWatch
{
    private readonly ObjectCensus _census;
    private readonly MoneyLedger _ledger = new();
    private readonly LivenessWatch _liveness = new();
    private Exception? _fault;
    private double _unbalancedAt = -1;
    private long _unbalancedBy;
    private int _errors;
    private double _hourFrom;
    private long _hourIn;
    private double _stalledAt = -1;
    private string _largest = "";

    public SoakWatch(double runSeconds) => _census = new ObjectCensus(runSeconds);

    /// <summary>A store that is open takes money every hour; an hour without any means the world has locked up.</summary>
    public const double StallSeconds = 3600;

    public bool Broken => _fault != null || _unbalancedAt >= 0 || _errors > 0 || _census.Broken || _stalledAt >= 0 || _liveness.Broken;

    /// <summary>After each frame the scene ran.</summary>
    public void After(Scene scene)
    {
        _errors = scene.Log.ErrorCount;
        if (!_census.Due(scene))
            return;
        // The books are read once a minute too: reading them walks the whole scene.
        Check(scene);
        _census.Sample(scene);
        _liveness.Sample(scene);
        var now = scene.Time.TimeAsDouble;
        if (now - _hourFrom >= StallSeconds)
        {
            if (_ledger.In == _hourIn && _stalledAt < 0)
                _stalledAt = now;
            _hourFrom = now;
            _hourIn = _ledger.In;
        }
        scene.Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"soak: {scene.Time.TimeAsDouble:0} s, {_census.Latest} objects ({_census.Settled} outside vans, {_census.SettledMax} at most, {_census.MaxVans} vans at most), {_ledger.In} in, {_ledger.Wallet} wallet, {_ledger.Owed} owed, {_ledger.Paid} paid"), "Soak");
    }

    /// <summary>An exception out of a frame: the run stops there.</summary>
    public void Fault(Exception e) => _fault = e;

    /// <summary>The books at the end of the run.</summary>
    public void Finish(Scene scene)
    {
        _errors = scene.Log.ErrorCount;
        Check(scene);
        _largest = ObjectTally.Largest(scene, 6);
        scene.Log.Debug("soak: largest at the end: " + _largest, "Soak");
    }

    private void Check(Scene scene)
    {
        _ledger.Look(scene);
        if (_ledger.Balance != 0 && _unbalancedAt < 0)
        {
            _unbalancedAt = scene.Time.TimeAsDouble;
            _unbalancedBy = _ledger.Balance;
        }
    }

    public string Verdict(Scene scene, double wallSeconds)
    {
        var inv = CultureInfo.InvariantCulture;
        var why = _fault != null ? string.Create(inv, $"; exception {_fault.GetType().Name}: {_fault.Message}")
            : _unbalancedAt >= 0 ? string.Create(inv, $"; books off by {_unbalancedBy} at {_unbalancedAt:0} s")
            : _errors > 0 ? string.Create(inv, $"; {_errors} error lines")
            : _stalledAt >= 0 ? string.Create(inv, $"; no money came in for an hour up to {_stalledAt:0} s")
            : _census.Broken ? string.Create(inv, $"; objects or vans passed their bound at {_census.OverAt:0} s; largest at the end: {_largest}")
            : _liveness.Broken ? string.Create(inv, $"; {_liveness.Frozen} froze at {_liveness.FrozenSince:0} s")
            : "";
        var bound = _census.Bound > 0 ? _census.Bound.ToString(inv) : "none";
        return string.Create(inv,
            $"soak: {(Broken ? "FAIL" : "PASS")} {scene.Time.TimeAsDouble:0} s simulated in {wallSeconds:0} s; objects {_census.Min}..{_census.Max}, outside the vans {_census.SettledMin}..{_census.SettledMax} (bound {bound}), at most {_census.MaxVans} vans, {_census.Samples} samples; money in {_ledger.In} = wallet {_ledger.Wallet} + owed {_ledger.Owed} + stations {_ledger.Paid} (balance {_ledger.Balance}); {_errors} errors{why}");
    }
}
