using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Mining;

namespace Roadstop.Desktop.Autoplay;

/// <summary>
/// Gathering ore as a player does it: walk up to a free piece and let the bag take it, then the
/// next one close by until the bag is full. Ore earns no money, so a trip from the store is
/// made only now and then; once in the yard the bot goes on while pieces lie near.
/// </summary>
internal sealed class OreErrands
{
    private const double SecondsBetweenTrips = 150.0;
    private const float NearbyDistance = 8f;
    private const float GiveUpAfter = 40f;

    private readonly BotSight _sight;
    private double _nextTrip;

    public OreErrands(BotSight sight) => _sight = sight;

    public Errand? Next()
    {
        var player = _sight.Player;
        var bag = _sight.OreBag;
        if (player == null || bag == null || Held(bag) >= bag.myLimit)
            return null;
        var feet = player.Transform.Position;
        var piece = NearestFree(feet, out var distance);
        if (piece == null)
            return null;
        var inTheYard = distance < NearbyDistance * NearbyDistance;
        if (!inTheYard && _sight.Time < _nextTrip)
            return null;
        _nextTrip = _sight.Time + SecondsBetweenTrips;
        var held = Held(bag);
        return new Errand("gather ore", () => piece.Transform.Position,
            () => !piece.Exists() || piece.onBack || piece.Paying || Held(bag) > held, GiveUpAfter) { ArriveRadius = 0.5f };
    }

    private static int Held(CoinManager bag) => bag._coins.Count + bag._mycgms.Count;

    private _CoinGainMovement? NearestFree(Vector3 feet, out float distance)
    {
        _CoinGainMovement? nearest = null;
        distance = float.MaxValue;
        foreach (var piece in _sight.Ore)
        {
            if (piece.onBack || piece.Paying)
                continue;
            var d = Vector3.DistanceSquared(piece.Transform.Position, feet);
            if (d < distance)
            {
                nearest = piece;
                distance = d;
            }
        }
        return nearest;
    }
}
