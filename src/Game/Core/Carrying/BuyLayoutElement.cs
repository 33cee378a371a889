using Roadstop.Engine.Behaviours;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Carrying;

/// <summary>Data only: a count label and the layout entries it stands for.</summary>
public sealed class BuyLayoutElement : Behaviour
{
    public TmpBlinker? _tmp;
    public List<LAyoutObjectType> objects = new();

    /// <summary>Bound in the scene; it changes nothing.</summary>
    public void SyncObject(int type)
    {
    }
}
