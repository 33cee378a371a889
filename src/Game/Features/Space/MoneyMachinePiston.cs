using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Space;

/// <summary>A piston that moves up and down between two marks on the game clock.</summary>
public sealed class MoneyMachinePiston : Behaviour, IFrameTick
{
    public float Lerper;
    public Transform? upPos;
    public Transform? downPos;
    public float speed = 1f;

    public void Tick()
    {
        Lerper = PingPongBlend.At(Time.Time, speed);
        if (upPos.Exists() && downPos.Exists())
            Transform.Position = Vector3.Lerp(upPos.Position, downPos.Position, Lerper);
    }
}
