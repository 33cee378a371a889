using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Cleaning;

namespace Roadstop.Desktop.Autoplay;

/// <summary>
/// Mopping as a player does it: walk onto the nearest dirty stain nobody else is scrubbing and
/// stand still on it until it is clean (the mop comes by itself).
/// </summary>
internal sealed class MopErrands
{
    // The mop needs half a second of stillness and two of scrubbing; a walk across the store on top.
    private const float GiveUpAfter = 15f;

    private readonly BotSight _sight;

    public MopErrands(BotSight sight) => _sight = sight;

    public Errand? Next()
    {
        var player = _sight.Player;
        if (player == null)
            return null;
        var feet = player.Transform.Position;
        StainGround? nearest = null;
        var best = float.MaxValue;
        foreach (var stain in _sight.Stains)
        {
            if (stain.Cleaned || (stain.Mopper != null && stain.Mopper.GameObject != player.GameObject))
                continue;
            var distance = Vector3.DistanceSquared(stain.Transform.Position, feet);
            if (distance < best)
            {
                nearest = stain;
                best = distance;
            }
        }
        if (nearest == null)
            return null;
        var target = nearest;
        // Stand on its middle: its volume is a little over a metre across.
        return new Errand("mop", () => target.Transform.Position, () => !target.Exists() || target.Cleaned, GiveUpAfter) { ArriveRadius = 0.3f };
    }
}
