using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Store;

/// <summary>Keeps the mop's handle pointing at its head.</summary>
public sealed class MopSap : Behaviour, ILateTick
{
    public Transform? saptarget;

    public void LateTick()
    {
        if (saptarget != null)
            Transform.LookAt(saptarget.Position);
    }
}
