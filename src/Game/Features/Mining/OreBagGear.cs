using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// The player's ore-bag gear once the mining area it sits in is open: the magnet works from
/// then on, while what shows of it (the range disc, the capacity label) shows only in the
/// mining yard or while the bag holds ore, and does not follow the player round the counter,
/// the grove or the hangar with an empty "0/25".
/// </summary>
public sealed class OreBagGear : Behaviour, IFrameTick
{
    /// <summary>Switched on with the area for good.</summary>
    public GameObject[] Gear = Array.Empty<GameObject>();

    /// <summary>Shown only in the yard or while the bag holds ore.</summary>
    public GameObject[] Shown = Array.Empty<GameObject>();

    public Transform? Player;
    public CoinManager? Bag;

    /// <summary>The yard on the ground, world x and z.</summary>
    public NavRect Yard;

    protected override void OnEnable()
    {
        foreach (var piece in Gear)
        {
            if (piece.Exists())
                piece.SetActive(true);
        }
        Tick();
    }

    public void Tick()
    {
        var feet = Player.Exists() ? Player.Position : default;
        var show = (Player.Exists() && Yard.Contains(feet.X, feet.Z)) || (Bag != null && Bag._coins.Count > 0);
        foreach (var piece in Shown)
        {
            if (piece.Exists() && piece.ActiveSelf != show)
                piece.SetActive(show);
        }
    }
}
