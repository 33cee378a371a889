/*
 * Samples the path of a flying coin from its start to its end and checks both ends, the approach
 * and the height of the arc.
 */
using System.Numerics;
using Roadstop.Desktop.Overlay;

namespace Roadstop.Desktop.Tests;

public class CoinFlightsTests
{
    [Theory]
    [InlineData(640f, 400f, 44f, 50f)]
    [InlineData(200f, 600f, 44f, 50f)]
    [InlineData(1200f, 90f, 44f, 50f)]
    public void A_coin_leaves_the_player_lifts_above_both_ends_and_lands_on_the_bar(float fromX, float fromY, float toX, float toY)
    {
        var from = new Vector2(fromX, fromY);
        var to = new Vector2(toX, toY);

        Assert.Equal(from, CoinFlights.Path(from, to, 0f));
        Assert.True(Vector2.Distance(to, CoinFlights.Path(from, to, 1f)) < 1e-3f);
        // Smaller y is higher on the screen, so the highest point is the minimum and starts from
        // the largest float.
        var highest = float.MaxValue;
        var last = from;
        for (var i = 1; i <= 20; i++)
        {
            var at = CoinFlights.Path(from, to, i / 20f);
            highest = MathF.Min(highest, at.Y);
            // Ever closer to the bar once it has lifted off: it never doubles back.
            if (i > 10)
                Assert.True(Vector2.Distance(at, to) < Vector2.Distance(last, to));
            last = at;
        }
        // The arc must rise above whichever end is higher, not just above the start.
        Assert.True(highest < MathF.Min(fromY, toY), $"highest point {highest}");
    }
}
