using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Space;

/// <summary>A pump whose part breathes between two scales on the game clock.</summary>
public sealed class GoldPump : Behaviour, IFrameTick
{
    public Transform? pump;
    public Vector3 upscale = Vector3.One;
    public Vector3 downscale = Vector3.One;
    private float lerper;
    public float speed = 1f;

    /// <summary>The current blend, 0 at <see cref="upscale"/> and 1 at <see cref="downscale"/>.</summary>
    public float Blend => lerper;

    public void Tick()
    {
        lerper = PingPongBlend.At(Time.Time, speed);
        if (pump.Exists())
            pump.LocalScale = Vector3.Lerp(upscale, downscale, lerper);
    }
}
