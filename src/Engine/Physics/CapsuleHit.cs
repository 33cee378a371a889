using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>What a character capsule ran into during one move. The other side may be gone later: check before keeping it.</summary>
public readonly record struct CapsuleHit(Collider Collider, Vector3 MoveDirection, float MoveLength, Vector3 Point, Vector3 Normal)
{
    public PhysicsBody? Body => Collider.AttachedBody;
}
