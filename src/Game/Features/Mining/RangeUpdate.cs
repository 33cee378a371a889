using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Mining;

/// <summary>An unlockable upgrade: each time it is switched on, the ore bag's pick-up radius grows by <see cref="rangeIncrease"/>.</summary>
public sealed class RangeUpdate : Behaviour
{
    public float rangeIncrease;

    protected override void OnEnable() => FindObjectOfType<MagnetQuadScript>()?.NextLevel(rangeIncrease);
}
