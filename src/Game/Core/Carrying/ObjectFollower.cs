using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// Keeps a carried item on top of the one below it (or on the stack's pivot). Higher items use
/// a slightly longer smooth time, so the stack sways as its carrier turns and walks. Runs only
/// while the item rests on a human's stack; the flight mover switches it on at landing.
/// </summary>
public sealed class ObjectFollower : Behaviour, IFrameTick
{
    /// <summary>Distance along the followed transform's own up axis.</summary>
    public float offset;

    public Transform? Target;

    /// <summary>Smoothing velocity, kept between frames.</summary>
    public System.Numerics.Vector3 _ref;

    /// <summary>Place in the stack, 0 at the bottom.</summary>
    public int index;

    /// <summary>Re-chains the item after the stack below it changed.</summary>
    public void FixOrder(Transform newTarget, int newIndex)
    {
        Target = newTarget;
        index = newIndex;
    }

    public float SmoothTime => 0.015f + 0.001f * index;

    public void Tick()
    {
        if (!Target.Exists())
            return;
        var goal = Target.Position + Target.Up * offset;
        Transform.Position = Smoothing.SmoothDamp(Transform.Position, goal, ref _ref, SmoothTime, Time.DeltaTime);
    }
}
