using System.Numerics;
using Roadstop.Engine.Mathematics;

namespace Roadstop.Game.Core.Kit;

/// <summary>Positions, scales and velocities are equal below a squared distance of 9.9999994e-11.</summary>
public static class PositionEquality
{
    public static bool Same(Vector3 a, Vector3 b) => VectorMath.ApproximatelyEqual(a, b);
}
