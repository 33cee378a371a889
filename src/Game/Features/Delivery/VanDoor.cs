using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Delivery;

/// <summary>Slides the van's side door open while the van stands at the store and shut while it drives.</summary>
public sealed class VanDoor : Behaviour, IFrameTick
{
    public DeliveryCar? _dc;

    public Transform? Door;

    public Vector3 ClosedPosition;

    public Vector3 OpenPosition;

    /// <summary>Units a second the door slides.</summary>
    public float SlideSpeed = 1.2f;

    public void Tick()
    {
        if (_dc == null || !Door.Exists())
            return;
        var goal = _dc.Arived && !_dc.Leaving ? OpenPosition : ClosedPosition;
        var now = Door.LocalPosition;
        if (now != goal)
            Door.LocalPosition = Smoothing.MoveTowards(now, goal, SlideSpeed * Time.DeltaTime);
    }
}
