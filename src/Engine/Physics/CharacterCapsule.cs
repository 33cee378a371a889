using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Physics;

/// <summary>
/// A walking character's capsule. <see cref="Move"/> moves at once, sliding along solid
/// colliders, and sets <see cref="IsGrounded"/>; <see cref="Velocity"/> is the whole motion
/// of the last frame divided by its frame time, taken when the frame's ticks end.
/// The capsule also counts as a body for triggers: trigger listeners see it as <see cref="Shape"/>.
/// </summary>
public sealed class CharacterCapsule : Behaviour
{
    /// <summary>The gap a capsule keeps to what it stands on or leans against.</summary>
    public const float SkinWidth = 0.005f;

    internal int ProxyIndex = -1;
    internal int Serial;
    // Stale for a clone handed out again: its subtree version moved on when it was put back.
    [KeepOnReuse]
    internal CarriedColliders? Carried;
    internal Vector3 FrameMotion;
    private CapsuleCollider? _shape;

    private float _radius = 0.4f;
    private float _height = 1.8f;
    private Vector3 _center = new(0f, 0.9f, 0f);

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Total height including both caps.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the capsule in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Ledges up to this height are walked over.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>True when the last move's downward part was stopped by ground below.</summary>
    public bool IsGrounded { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    public CollisionFlags LastFlags { get; internal set; }

    /// <summary>
    /// The collider trigger listeners receive for this character: a capsule on the character's
    /// object that is not one of its behaviours (it only mirrors the character's size).
    /// </summary>
    public CapsuleCollider Shape
    {
        get
        {
            // A clone copies the field by value; the copy needs a stand-in on its own object.
            if (_shape == null || _shape.GameObjectOrNull != GameObjectOrNull)
            {
                _shape = new CapsuleCollider { GameObjectOrNull = GameObjectOrNull };
                _shape.Character = this;
            }
            // Listeners tell a live contact from a gone one by the collider's state; the stand-in
            // is no behaviour of its own, so it reports the character's.
            _shape.LiveEnabled = LiveEnabled;
            _shape.Radius = Radius;
            _shape.Height = Height;
            _shape.Center = Center;
            return _shape;
        }
    }

    private void ShapeChanged()
    {
        if (ProxyIndex >= 0 && _shape != null && GameObjectOrNull != null)
            Scene.Physics.ShapeChanged(ProxyIndex, _shape);
    }

    public CollisionFlags Move(Vector3 delta) => Scene.Physics.MoveCharacter(this, delta);

    internal WorldShape ComputeShape() => ComputeShape(Transform.LocalToWorld);

    internal WorldShape ComputeShape(in Matrix4x4 localToWorld) => WorldShape.Capsule(localToWorld, _center, _radius, _height, 1);

    protected internal override void OnEnable()
    {
        FrameMotion = Vector3.Zero;
        if (_shape != null && _shape.GameObjectOrNull == GameObjectOrNull)
            _shape.LiveEnabled = true;
        Scene.Physics.Register(this);
    }

    protected internal override void OnDisable()
    {
        Scene.Physics.Unregister(this);
        if (_shape != null && _shape.GameObjectOrNull == GameObjectOrNull)
            _shape.LiveEnabled = false;
        Velocity = Vector3.Zero;
        FrameMotion = Vector3.Zero;
    }

    protected internal override void OnDestroy()
    {
        if (_shape != null && _shape.GameObjectOrNull == GameObjectOrNull)
            _shape.IsRemoved = true;
    }
}
