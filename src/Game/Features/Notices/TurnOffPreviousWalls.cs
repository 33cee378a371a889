using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// Switches off the walls of an earlier stage when it begins; on an object a pay station
/// unlocks that is when the station completes, or is restored at a later start.
/// </summary>
public sealed class TurnOffPreviousWalls : Behaviour
{
    public GameObject? GonnaCloseWalls;

    protected override void Start()
    {
        if (GonnaCloseWalls.Exists())
            GonnaCloseWalls.SetActive(false);
    }
}
