using System.Globalization;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Features.Space;

/// <summary>The volume of one floor: the player's body walking in lays the floors out for that floor.</summary>
public sealed class floorTriger : Behaviour, ITriggerListener
{
    public FloorLogic? _fl;
    public int floorNo;

    public void OnTriggerEnter(Collider other)
    {
        // Only the character's own body counts, not another volume the player carries.
        if (other.IsTrigger || other.GetComponent<HumanLocalController>() == null)
            return;
        Scene.Log.Debug(floorNo.ToString(CultureInfo.InvariantCulture) + " init");
        if (_fl.Exists())
            _fl.InitFloor(floorNo);
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
