using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Tests.Core.Kit;

public class SplineTests
{
    private static readonly VectorComparer Close = new(1e-5f);

    private static List<Transform> Route(params float[] xz)
    {
        var scene = new HeadlessHost().Scene;
        var route = new List<Transform>();
        for (var i = 0; i < xz.Length; i += 2)
        {
            var point = scene.CreateObject("p" + i / 2);
            point.Transform.Position = new Vector3(xz[i], 0f, xz[i + 1]);
            route.Add(point.Transform);
        }
        return route;
    }

    // Evenly spaced points on a line: the curve is the line itself, and t past 1 runs on along it.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.02f, 2.04f)]
    [InlineData(1.5f, 3f)]
    public void A_straight_route_gives_points_on_the_line_and_extrapolates_past_the_end(float t, float expectedX) =>
        Assert.Equal(new Vector3(expectedX, 0f, 0f), Spline.Point(Route(0f, 0f, 1f, 0f, 2f, 0f), t), Close);

    // Mid-section points are (−a + 9b + 9c − d) / 16 of the four control points.
    [Theory]
    // Open route: the end control points are mirrored, C0 = 2·P1 − P2 = (−1, 0), C5 = 2·P4 − P3 = (−1, 1).
    [InlineData(false, 1f / 6f, 9f / 16f, -1f / 16f)]
    [InlineData(false, 5f / 6f, 9f / 16f, 17f / 16f)]
    // Loop (first and last point coincide): C0 = P3 = (1, 1), C5 = P2 = (1, 0).
    [InlineData(true, 1f / 6f, 7f / 16f, -2f / 16f)]
    [InlineData(true, 5f / 6f, 7f / 16f, 9f / 16f)]
    public void End_sections_use_mirrored_or_looped_control_points(bool loop, float t, float expectedX, float expectedZ)
    {
        var route = loop ? Route(0f, 0f, 1f, 0f, 1f, 1f, 0f, 0f) : Route(0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f);
        Assert.Equal(new Vector3(expectedX, 0f, expectedZ), Spline.Point(route, t), Close);
    }

    [Fact]
    public void The_route_passes_through_its_points_and_reads_them_at_each_call()
    {
        var route = Route(0f, 0f, 1f, 1f, 2f, 0f);
        Assert.Equal(new Vector3(1f, 0f, 1f), Spline.Point(route, 0.5f), Close);
        Assert.Equal(new Vector3(0.5f, 0f, 0.625f), Spline.Point(route, 0.25f), Close);

        route[1].Position = new Vector3(1f, 3f, 1f);
        Assert.Equal(new Vector3(1f, 3f, 1f), Spline.Point(route, 0.5f), Close);
    }
}
