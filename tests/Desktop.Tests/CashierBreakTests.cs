using Roadstop.Busy;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Level;

namespace Roadstop.Desktop.Tests;

public class CashierBreakTests
{
    /// <summary>
    /// In a store busy enough that the checkout line never empties, the cashier's way back from
    /// each toilet break crosses the waiting line, which stands still and moves on only while
    /// someone staffs the counter. Four minutes hold the first break: the counter must never go
    /// a minute without a sale, and the cashier must end up behind it again.
    /// </summary>
    [Fact]
    public void In_a_busy_store_the_cashier_crosses_the_line_back_to_the_counter_after_its_break()
    {
        var settings = new MemorySettings();
        BusyStore.Seed(settings, 1);
        var host = new HeadlessHost(new SceneOptions { Settings = settings, Seed = 5 });
        GameLevel.Build(host.Scene);
        BusyStore.Open(host.Scene, 1);
        // The paid stations open their parts over the first second.
        host.RunFrames(60);
        var counter = host.Scene.FindObjectOfType<Checkout>()!;
        CashierAI? cashier = null;
        foreach (var behaviour in host.Scene.Behaviours)
        {
            if (behaviour is CashierAI staff && staff.GameObject.ActiveInHierarchy)
                cashier = staff;
        }
        Assert.NotNull(cashier);
        var breaks = 0;
        var away = false;
        var served = counter.customersServed;
        var sinceSale = 0;
        var longestWithoutSale = 0;
        for (var frame = 0; frame < 60 * 60 * 4; frame++)
        {
            host.RunFrame();
            if (cashier._tc!.needsToilet && !away)
                breaks++;
            away = cashier._tc.needsToilet;
            sinceSale = counter.customersServed == served ? sinceSale + 1 : 0;
            served = counter.customersServed;
            longestWithoutSale = Math.Max(longestWithoutSale, sinceSale);
        }
        Assert.InRange(longestWithoutSale, 1, 60 * 60);
        Assert.Equal(1, breaks);
        Assert.Same(cashier.GetComponent<Cashier>(), counter._ca);
    }
}
