using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Physics;

/// <summary>
/// A solid or trigger volume. Its own <see cref="Behaviour.Enabled"/> flag switches it off;
/// a trigger reports enter and exit to every behaviour on both objects (disabled ones too).
/// </summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body that moves this collider: one on its object or the nearest above it.</summary>
    public PhysicsBody? AttachedBody => GameObject.GetComponentInParent<PhysicsBody>();

    /// <summary>The world-space centre of the shape.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    protected internal override void OnEnable() => Scene.Physics.Register(this);

    protected internal override void OnDisable() => Scene.Physics.Unregister(this);
}
