using Roadstop.Engine.Behaviours;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Core.Kit;

/// <summary>Data only: the item kind a layout entry stands for.</summary>
public sealed class LAyoutObjectType : Behaviour
{
    public ObjectTypes.Type type;
}
