using System.Numerics;

namespace Roadstop.Engine.Mathematics;

public static class VectorMath
{
    /// <summary>Positions, scales and velocities count as equal below this squared distance.</summary>
    public const float EqualitySquaredDistance = 9.9999994e-11f;

    public static bool ApproximatelyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < EqualitySquaredDistance;

    /// <summary>Unit vector, or zero for a length of 1e-5 or less.</summary>
    public static Vector3 NormalizeOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    public static Vector2 NormalizeOrZero(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }
}
