using System.Numerics;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Shopping;

/// <summary>The whole store left to run with a player who only restocks soda, staffs the counter and collects.</summary>
public sealed class StoreLoopTests
{
    private const float Minutes = 5f;

    [Fact]
    public void Five_minutes_of_customers_end_in_the_wallet_with_nothing_lost_and_open_the_next_corner()
    {
        var settings = new MemorySettings();
        var game = new PlaySession(settings);
        var host = game.Host;
        var wallet = game.Level.Player.GetComponent<ScreenUIMoney>()!;
        var counter = game.Scene.FindObjectOfType<Checkout>()!;
        var pile = counter._cashManager!;
        var sales = game.Find<ItemCarrier>("SalesShelf_soda");
        var start = wallet.totalMoney;
        var shelved = 0;

        while (game.Scene.Time.Time < Minutes * 60f)
        {
            // Soda from the back room onto the sales shelf.
            game.WalkThrough(new Vector2(-3.6f, 1.9f), new Vector2(-3.6f, 8.9f), new Vector2(-6.2f, 9.0f));
            host.Advance(1.5f);
            var before = sales.Inventory.Count;
            game.WalkThrough(new Vector2(-4.2f, 9.0f), new Vector2(-4.2f, 5.8f), new Vector2(-6.2f, 5.6f));
            host.Advance(1.5f);
            shelved += Math.Max(0, sales.Inventory.Count - before);

            // Behind the counter while the line is served, then onto the cash pile.
            game.WalkThrough(new Vector2(-6.2f, 1.9f), new Vector2(5.6f, 1.9f), new Vector2(5.6f, 1.4f));
            host.Advance(12f);
            game.WalkThrough(new Vector2(3.0f, 1.9f), new Vector2(3.2f, 0.2f));
            host.Advance(3f);
        }

        Assert.True(shelved > 0);
        Assert.True(counter.customersServed >= 1, "nobody paid in five minutes");
        var paidIntoStations = 0;
        foreach (var station in game.Scene.FindObjectsOfType<PayStation>())
            paidIntoStations += (int)station.moneyPaid;
        // Every unit booked at the checkout is in the wallet, spent on a station, or still owed by the pile.
        Assert.Equal(counter.moneyBooked, wallet.totalMoney - start + paidIntoStations + pile.Owed);
        Assert.True(wallet.totalMoney >= 15, "the customers paid only " + wallet.totalMoney);

        // And the money they brought opens the snack corner.
        var snack = game.Find<PayStation>("Pay Station unlockSnack");
        var spot = snack.Transform.Position;
        game.WalkThrough(new Vector2(3.0f, 1.9f), new Vector2(spot.X, 1.9f), new Vector2(spot.X, spot.Z));
        host.RunUntil(() => snack.Done, 900);
        host.Advance(0.5f);
        Assert.NotNull(game.Scene.Find("SalesShelf_snack"));
        Assert.Equal(0, game.Scene.Log.ErrorCount);
    }
}
