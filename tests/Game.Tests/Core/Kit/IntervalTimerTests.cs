/*
 * Twelve equal ticks drive one timer held by the test, and the numbers of the ticks that return
 * true show both the threshold and the reset.
 */
using Roadstop.Game.Core.Kit;







namespace Roadstop.Game.Tests.Core.Kit;

public class IntervalTimerTests
{
    // Ticks (1-based) that act within the first twelve; the excess over the limit is dropped.
    [Theory]
    [InlineData(0.25f, 0.5f, new[] { 3, 6, 9, 12 })]
    [InlineData(0.3f, 0.5f, new[] { 3, 6, 9, 12 })]
    [InlineData(0.5f, 0.5f, new[] { 2, 4, 6, 8, 10, 12 })]
    [InlineData(0.25f, 0f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    public void Acts_on_the_first_tick_at_or_above_the_limit_then_starts_again_from_zero(float dt, float limit, int[] expected)
    {
        var timer = 0f;
        var acted = new List<int>();
        for (var tick = 1; tick <= 12; tick++)
        {
            if (IntervalTimer.Tick(ref timer, limit, dt))
            {
                acted.Add(tick);
                // Checked before the next tick: at 0.3 against 0.5 the timer holds 0.6 after tick
                // 2, so tick 3 acts and the 0.1 over is lost.
                Assert.Equal(0f, timer);
            }
        }
        Assert.Equal(expected, acted);
    }
}
