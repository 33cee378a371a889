using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Core.Player;

/// <summary>An unlockable that makes the player walk faster each time it is switched on; nothing is taken back.</summary>
public sealed class SpeedUpgrade : Behaviour
{
    public float speedIncrease;

    protected override void OnEnable()
    {
        var player = FindObjectOfType<HumanLocalController>();
        if (player != null)
            player.playerSpeed += speedIncrease;
    }
}
