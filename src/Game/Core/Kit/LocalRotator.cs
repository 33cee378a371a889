using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Kit;

/// <summary>Spins a transform about its own up axis at a constant rate.</summary>
public sealed class LocalRotator : Behaviour, IFrameTick
{
    public Transform? myTransform;
    public float RotationSpeed;

    public void Tick()
    {
        if (myTransform.Exists())
            myTransform.Rotate(new Vector3(0f, RotationSpeed * Time.DeltaTime, 0f));
    }
}
