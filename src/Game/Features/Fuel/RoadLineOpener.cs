using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Fuel;

/// <summary>Opens a lane for good the first time its object is active: it sits on what a pay station unlocks.</summary>
public sealed class RoadLineOpener : Behaviour
{
    public CarSpawner1? _cs1;

    /// <summary>Index into the spawner's lanes.</summary>
    public int OpeningLane;

    protected override void Start()
    {
        if (_cs1 == null || OpeningLane < 0 || OpeningLane >= _cs1.routeList.Count)
            return;
        _cs1.routeList[OpeningLane].RouteActive = true;
    }
}
