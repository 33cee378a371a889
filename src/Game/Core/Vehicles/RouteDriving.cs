using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Vehicles;

/// <summary>
/// How a vehicle moves along its route, cars and the delivery van alike: its place is a
/// fraction of the route, it is put at the spline point there and turned to a point a little
/// ahead, and it slows to half its rate over the last tenth.
/// </summary>
public static class RouteDriving
{
    /// <summary>How far ahead along the route a vehicle looks to turn.</summary>
    public const float LookAhead = 0.02f;

    /// <summary>Beyond this fraction a vehicle keeps its last facing.</summary>
    public const float FacingEnd = 0.92f;

    /// <summary>From this fraction on a vehicle runs at half its rate.</summary>
    public const float SlowFrom = 0.9f;

    /// <summary>The rate a vehicle heads for: none while something is in its way, half over the last tenth.</summary>
    public static float Aim(float targetSpeed, float percentage, bool blocked) =>
        blocked ? 0f : percentage >= SlowFrom ? targetSpeed * 0.5f : targetSpeed;

    /// <summary>
    /// One frame along <paramref name="path"/>: the rate moves towards <paramref name="aim"/> by at
    /// most <paramref name="rateStep"/>, the fraction grows by it, and the vehicle is placed and turned.
    /// </summary>
    public static void Advance(Transform vehicle, Transform[] path, ref float percentage, ref float actualSpeed, float aim, float rateStep, float dt)
    {
        actualSpeed = Smoothing.MoveTowards(actualSpeed, aim, rateStep);
        percentage = Math.Clamp(percentage + dt * actualSpeed, 0f, 1f);
        if (path.Length < 2)
            return;
        vehicle.Position = Spline.Point(path, percentage);
        if (percentage >= FacingEnd)
            return;
        var ahead = Spline.Point(path, percentage + LookAhead);
        if (!PositionEquality.Same(ahead, vehicle.Position))
            vehicle.LookAt(ahead);
    }
}
