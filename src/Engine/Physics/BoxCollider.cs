using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>An oriented box: it turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local space (scaled by the object's world scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ComputeShape() => WorldShape.OrientedBox(Transform.LocalToWorld, Center, Size);
}
