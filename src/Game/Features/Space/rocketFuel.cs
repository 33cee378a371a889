using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Space;

/// <summary>A fuel column that fills at once each time it is switched on and then drains to empty, leaving it flat.</summary>
public sealed class rocketFuel : Behaviour, IFrameTick
{
    public Transform? myFuel;
    public float InjectionSpeed;
    public float ysize;

    protected override void OnEnable()
    {
        ysize = 1f;
        if (myFuel.Exists())
            myFuel.LocalScale = Vector3.One;
    }

    public void Tick()
    {
        ysize = Math.Clamp(ysize - Time.DeltaTime * InjectionSpeed, 0f, 1f);
        if (myFuel.Exists())
            myFuel.LocalScale = new Vector3(1f, ysize, 1f);
        if (ysize <= 0f)
            Enabled = false;
    }
}
