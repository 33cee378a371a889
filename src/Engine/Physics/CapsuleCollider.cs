namespace Roadstop.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height including both caps.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    public int Direction { get; set; } = 1;

    internal override WorldShape ComputeShape() => WorldShape.Capsule(Transform.LocalToWorld, Center, Radius, Height, Direction);
}
