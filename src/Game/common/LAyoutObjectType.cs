using Roadstop.Engine.Behaviours;
using Roadstop.Game.Carry;

namespace Roadstop.Game.Common;

/// <summary>Data only: the item kind a layout entry stands for.</summary>
public sealed class LAyoutObjectType : Behaviour
{
    public ObjectTypes.Type type;
}
