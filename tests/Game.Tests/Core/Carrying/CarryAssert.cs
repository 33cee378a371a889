/*
 * Compares two positions by the distance between them, so that small rounding errors from summed
 * frame steps do not fail a test.
 */
using System.Numerics;

namespace Roadstop.Game.Tests.Core.Carrying;

internal static class CarryAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} within {tolerance}, got {actual}.");
    }
}
