using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>Marks a stock shelf for the delivery courier: its kind and the spot from which the courier touches it.</summary>
public sealed class StaffShelves : Behaviour
{
    public ObjectTypes.Type _type;

    public Transform? FlagPoint;
}
