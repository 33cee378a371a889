using System.Numerics;

namespace Roadstop.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local space (scaled by the object's world scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
