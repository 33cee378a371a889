using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// Shows the player's ore-bag gear (the range disc, the capacity label) once the mining area it
/// sits in is open: before that there is no ore to gather and the gear would only clutter the store.
/// </summary>
public sealed class OreBagGear : Behaviour
{
    public GameObject[] Gear = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        foreach (var piece in Gear)
        {
            if (piece.Exists())
                piece.SetActive(true);
        }
    }
}
