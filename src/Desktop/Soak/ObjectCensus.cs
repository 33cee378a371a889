using Roadstop.Desktop.Overlay;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Delivery;

namespace Roadstop.Desktop.Soak;

/// <summary>
/// Counts the scene's objects once a simulated minute and tells a world that has settled from
/// one that leaks. During the warm-up the world grows by design (the bot opens the unlock chain,
/// each stage adding its shelves, staff and areas); the most objects seen in the stretch after
/// it is the reference, and any later minute more than <see cref="Headroom"/> over it fails the
/// run: a leak (clones never destroyed) grows without end. A long run warms up for an hour and
/// takes the next hour as reference; a shorter one a third of its length for each.
/// The delivery vans are counted apart: each brings its courier's whole stock of hidden items
/// (about six thousand objects) for the minute or two it stands there and takes it away again,
/// a swing that would hide any leak; instead no more than <see cref="MostVans"/> may be about.
/// </summary>
internal sealed class ObjectCensus
{
    public const float SampleSeconds = 60f;

    /// <summary>The bot opens the whole chain in about 35 simulated minutes; an hour leaves room.</summary>
    public const float LongestWarmUp = 3600f;

    /// <summary>
    /// Share over the reference a later minute may reach. Without the vans a settled hour swings
    /// by a few per cent (customers come and go with their lists, cars, cash piles, stains up to
    /// their cap); a leak of one object every three minutes passes the bound within a day.
    /// </summary>
    public const float Headroom = 0.10f;

    /// <summary>A van comes every minute and leaves once its courier is back, which can take more than a minute when a shelf is blocked.</summary>
    public const int MostVans = 3;

    private readonly double _warmUp;
    private readonly double _referenceEnd;
    private double _nextSample;

    public ObjectCensus(double runSeconds)
    {
        _warmUp = Math.Min(LongestWarmUp, runSeconds / 3);
        _referenceEnd = 2 * _warmUp;
    }

    /// <summary>Fewest and most objects in all, vans included.</summary>
    public int Min { get; private set; } = int.MaxValue;

    public int Max { get; private set; }

    /// <summary>Fewest and most objects outside the vans: the figures the bound is about.</summary>
    public int SettledMin { get; private set; } = int.MaxValue;

    public int SettledMax { get; private set; }

    public int MaxVans { get; private set; }

    /// <summary>The most objects outside the vans in the stretch after the warm-up; 0 until it has begun.</summary>
    public int Reference { get; private set; }

    public int Latest { get; private set; }

    /// <summary>The latest count outside the vans.</summary>
    public int Settled { get; private set; }

    public int Samples { get; private set; }

    /// <summary>The first minute found over a bound, or -1.</summary>
    public double OverAt { get; private set; } = -1;

    public int Bound => Reference == 0 ? 0 : (int)(Reference * (1f + Headroom));

    public bool Broken => OverAt >= 0;

    /// <summary>After each frame: counts when the next simulated minute is due.</summary>
    public bool Due(Scene scene) => scene.Time.TimeAsDouble >= _nextSample;

    public void Sample(Scene scene)
    {
        var now = scene.Time.TimeAsDouble;
        _nextSample = now + SampleSeconds;
        var all = 0;
        var inVans = 0;
        var vans = 0;
        foreach (var root in scene.Roots)
        {
            var count = DebugOverlay.CountObjects(root);
            all += count;
            if (root.GameObject.GetComponent<DeliveryCar>() == null)
                continue;
            inVans += count;
            if (root.GameObject.ActiveSelf)
                vans++;
        }
        var settled = all - inVans;
        Latest = all;
        Settled = settled;
        Samples++;
        Min = Math.Min(Min, all);
        Max = Math.Max(Max, all);
        SettledMin = Math.Min(SettledMin, settled);
        SettledMax = Math.Max(SettledMax, settled);
        MaxVans = Math.Max(MaxVans, vans);
        if (vans > MostVans)
            Over(now);
        if (now < _warmUp)
            return;
        if (now < _referenceEnd)
        {
            Reference = Math.Max(Reference, settled);
            return;
        }
        if (settled > Bound)
            Over(now);
    }

    private void Over(double now)
    {
        if (OverAt < 0)
            OverAt = now;
    }
}
