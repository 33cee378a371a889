using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>Marks where a customer stands to take one kind from its sales shelf; customers look it up by kind.</summary>
public sealed class AIShelfFlager : Behaviour
{
    public ObjectTypes.Type myType;

    /// <summary>The spot a customer walks to.</summary>
    public Transform? GrabPoint;
}
