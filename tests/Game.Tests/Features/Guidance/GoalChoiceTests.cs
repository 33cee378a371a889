using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Guidance;
using Roadstop.Game.Tests.Core.Economy;







namespace Roadstop.Game.Tests.Features.Guidance;

public sealed class GoalChoiceTests
{
    /// <summary>
    /// Open stations a (30), b (20), c (50, of which <paramref name="paidIntoC"/> paid) and t
    /// (20, after b); d (5) is complete and e (8) switched off, so neither is ever chosen. The
    /// guide picks the least still to pay that the balance covers, the earlier on a tie.
    /// </summary>
    [Theory]
    [InlineData(9, 40, null)]
    [InlineData(10, 40, "c")]
    [InlineData(100, 40, "c")]
    [InlineData(19, 0, null)]
    [InlineData(20, 0, "b")]
    [InlineData(29, 0, "b")]
    [InlineData(1000, 0, "b")]
    public void The_cheapest_station_the_balance_covers_is_chosen(int balance, int paidIntoC, string? expected)
    {
        var rig = new EconomyRig();
        var a = rig.AddStation("a", 30);
        var b = rig.AddStation("b", 20);
        var c = rig.AddStation("c", 50);
        var t = rig.AddStation("t", 20);
        var d = rig.AddStation("d", 5);
        var e = rig.AddStation("e", 8);
        rig.Host.RunFrames(2);
        c.moneyPaid = paidIntoC;
        d.Done = true;
        e.GameObject.SetActive(false);
        var stations = new List<PayStation> { a, b, c, t, d, e };

        var chosen = GoalChoice.CheapestAffordable(stations, balance);

        Assert.Equal(expected, chosen?.saveKey);
    }
}
