using Roadstop.Engine.Behaviours;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Features.Mining;

/// <summary>An unlockable upgrade: each time it is switched on, the player's ore bag holds <see cref="LimitIncrease"/> more.</summary>
public sealed class BagUpdaterObject : Behaviour
{
    public int LimitIncrease;

    protected override void OnEnable()
    {
        var bag = FindObjectOfType<HumanLocalController>()?.GetComponent<CoinManager>();
        if (bag == null)
            return;
        bag.myLimit += LimitIncrease;
        var label = FindObjectOfType<CarryCapacityText>();
        if (label == null)
            return;
        label.error = false;
        label.curver = 0f;
    }
}
