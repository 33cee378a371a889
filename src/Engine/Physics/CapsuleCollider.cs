/*
 * Supplies a capsule's dimensions to WorldShape.Capsule, with each setter reporting its change
 * through the inherited ShapeChanged, which does nothing while the collider has no proxy.
 */
using System.Numerics;

namespace Roadstop.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    /// <summary>
    /// With the default radius of 0.5, the two caps take 1 of this height and leave a straight part
    /// of 1.
    /// </summary>
    private float _height = 2f;
    private int _direction = 1;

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

    /// <summary>The axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape(in Matrix4x4 localToWorld) =>
        WorldShape.Capsule(localToWorld, Center, _radius, _height, _direction);
}
