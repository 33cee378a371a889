/*
 * Lets assertions compare vectors that differ by rounding, taking each axis on its own.
 */
using System.Numerics;

namespace Roadstop.Game.Tests.Core.Kit;

/// <summary>Vectors equal within a tolerance per component.</summary>
public sealed class VectorComparer : IEqualityComparer<Vector3>
{
    private readonly float _tolerance;

    public VectorComparer(float tolerance) => _tolerance = tolerance;

    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= _tolerance && MathF.Abs(a.Y - b.Y) <= _tolerance && MathF.Abs(a.Z - b.Z) <= _tolerance;

    /// <summary>
    /// Vectors within tolerance count as equal and must share a hash, so all get the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
