using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>Keeps the mop's handle pointing at its head.</summary>
public sealed class MopSap : Behaviour, ILateTick
{
    public Transform? saptarget;

    public void LateTick()
    {
        if (saptarget == null)
            return;
        // While the mop is shrunk to nothing there is no way to look (and no world rotation to
        // turn back into a local one under a zero scale).
        var target = saptarget.Position;
        if (Transform.LossyScale.LengthSquared() < 1e-8f || Vector3.DistanceSquared(target, Transform.Position) < 1e-8f)
            return;
        Transform.LookAt(target);
    }
}
