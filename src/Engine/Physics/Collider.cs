using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Physics;

/// <summary>
/// A solid or trigger volume. Its own <see cref="Behaviour.Enabled"/> flag switches it off;
/// a trigger reports enter and exit to every behaviour on both objects (disabled ones too).
/// Shapes follow the object's world position, rotation and scale.
/// </summary>
public abstract class Collider : Behaviour
{
    internal int ProxyIndex = -1;
    internal int Serial;

    private Vector3 _center;

    private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body that moves this collider: one on its object or the nearest above it.</summary>
    public PhysicsBody? AttachedBody => GameObject.GetComponentInParent<PhysicsBody>();

    /// <summary>The character this collider stands for, when it is a character capsule's own shape.</summary>
    public CharacterCapsule? Character { get; internal set; }

    /// <summary>The world-space centre of the shape.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>A step re-reads only shapes whose transform moved or whose size or flags changed.</summary>
    private protected void ShapeChanged()
    {
        if (ProxyIndex >= 0 && GameObjectOrNull != null)
            Scene.Physics.ShapeChanged(ProxyIndex, this);
    }

    internal WorldShape ComputeShape() => ComputeShape(Transform.LocalToWorld);

    internal abstract WorldShape ComputeShape(in Matrix4x4 localToWorld);

    protected internal override void OnEnable() => Scene.Physics.Register(this);

    protected internal override void OnDisable() => Scene.Physics.Unregister(this);
}
