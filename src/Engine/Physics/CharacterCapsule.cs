using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Physics;

/// <summary>
/// A walking character's capsule. <see cref="Move"/> moves at once, sliding along solid
/// colliders, and sets <see cref="IsGrounded"/>; <see cref="Velocity"/> is the whole motion
/// of the last frame divided by its frame time, taken when the frame's ticks end.
/// </summary>
public sealed class CharacterCapsule : Behaviour
{
    public float Radius { get; set; } = 0.4f;

    /// <summary>Total height including both caps.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>Centre of the capsule in local space.</summary>
    public Vector3 Center { get; set; } = new(0f, 0.9f, 0f);

    /// <summary>Ledges up to this height are walked over.</summary>
    public float StepOffset { get; set; } = 0.3f;

    public bool IsGrounded { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    public CollisionFlags LastFlags { get; internal set; }

    internal Vector3 FrameMotion;

    public CollisionFlags Move(Vector3 delta) => Scene.Physics.MoveCharacter(this, delta);

    protected internal override void OnEnable() => Scene.Physics.Register(this);

    protected internal override void OnDisable() => Scene.Physics.Unregister(this);
}
