namespace Roadstop.Engine.Physics;

public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local space, scaled by the largest axis of the world scale.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape() => WorldShape.Sphere(Transform.LocalToWorld, Center, Radius);
}
