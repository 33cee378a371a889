using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Core.Carrying;

/// <summary>Data only: the item kind a layout entry stands for.</summary>
public sealed class LAyoutObjectType : Behaviour
{
    public ObjectTypes.Type type;
}
