using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Physics;

/// <summary>
/// One live participant of the physics space: an enabled collider, or a character capsule
/// (taking part through its stand-in capsule collider). Updated in place every step.
/// </summary>
internal struct PhysicsProxy
{
    /// <summary>The collider listeners are told about (a character's stand-in for a character).</summary>
    public Collider Collider;

    public CharacterCapsule? Character;

    /// <summary>Registration number; a collider switched off and on again gets a new one, so its contacts start afresh.</summary>
    public int Serial;

    public bool Alive;

    public bool IsTrigger;

    /// <summary>The body or character that carries this proxy (nearest one up the hierarchy), if any.</summary>
    public object? Mover;

    public WorldShape Shape;

    public Transform Transform;

    /// <summary>The transform version the shape was last worked out from.</summary>
    public int TransformVersion;

    /// <summary>Size or trigger flag changed since the shape was last worked out.</summary>
    public bool Stale;

    /// <summary>The step in which the shape last changed (bodies at rest re-check their support only then).</summary>
    public int ChangedStep;

    /// <summary>The first step the proxy takes part in; until then it has met nothing.</summary>
    public int FirstStep;

    /// <summary>The grid the proxy is filed in and the columns it was filed under.</summary>
    public ProxyGrid Grid;
    public int X0, Z0, X1, Z1;
}
