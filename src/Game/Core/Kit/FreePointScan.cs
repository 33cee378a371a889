using Roadstop.Engine.Sequences;

namespace Roadstop.Game.Core.Kit;

/// <summary>
/// Looks for a free point of a full grid, one point a frame: the first free one ends the scan,
/// and a scan that finds every point taken ends one frame after its last point. A full grid
/// restarts its scan as soon as one ends, so the routine is pooled rather than made each time.
/// </summary>
public sealed class FreePointScan : PooledRoutine<FreePointScan>
{
    private IFreePointScanner? _owner;
    private int _index;
    private bool _resumed;

    /// <summary>Sets a rented scan up to start at the grid's first point.</summary>
    public FreePointScan Over(IFreePointScanner owner)
    {
        _owner = owner;
        _index = 0;
        _resumed = false;
        return this;
    }

    public override bool MoveNext()
    {
        var owner = _owner!;
        if (_resumed)
            _index++;
        var points = owner.ScanPoints;
        if (_index < points.Count)
        {
            if (owner.IsFreePoint(points[_index]))
            {
                owner.ScanEnded(true);
                return false;
            }
            _resumed = true;
            Current = Wait.EndOfFrame;
            return true;
        }
        owner.ScanEnded(false);
        return false;
    }

    protected override void Released() => _owner = null;
}
