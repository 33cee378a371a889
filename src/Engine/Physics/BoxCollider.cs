using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>An oriented box: it turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in local space (scaled by the object's world scale).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape(in Matrix4x4 localToWorld) => WorldShape.OrientedBox(localToWorld, Center, _size);
}
