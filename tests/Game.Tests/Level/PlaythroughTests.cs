using System.Numerics;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Level;

namespace Roadstop.Game.Tests.Level;

/// <summary>The whole unlock chain played through with the joystick, then the game started again.</summary>
public sealed class PlaythroughTests
{
    private const int Balance = 5000;

    /// <summary>Each station in chain order, its price and the way there (world x, z) from the previous one.</summary>
    private static readonly (string Key, int Price, Vector2[] Route)[] Chain =
    {
        ("unlockSnack", 15, new[] { new Vector2(-4.6f, 3.6f) }),
        ("unlockMilk", 30, new[] { new Vector2(-1.6f, 3.8f) }),
        ("unlockCookie", 60, new[] { new Vector2(1.2f, 4.5f) }),
        // From the cookie shelf down past the line's marks to the station beside the counter.
        ("unlockCashier", 80, new[] { new Vector2(1.4f, 3.3f), new Vector2(6.4f, 3.3f) }),
        // Out by the open front and along the forecourt to the garden's corner.
        ("unlockGarden", 100, new[] { new Vector2(0f, -2.5f), new Vector2(12.2f, -2.5f), new Vector2(12.2f, -1.6f) }),
        ("unlockProduce", 160, new[] { new Vector2(12.2f, 2.0f) }),
        // Back round by the forecourt, in past the cash pile's left and behind the checkout.
        ("unlockIcecream", 250, new[] { new Vector2(12.2f, -2.5f), new Vector2(0f, -2.5f), new Vector2(0f, 4.0f), new Vector2(5.4f, 4.0f), new Vector2(5.4f, 5.6f) }),
        // Back out the same way, left along the forecourt in front of the bench, to the coffee corner's doorway.
        ("unlockCoffee", 320, new[] { new Vector2(5.4f, 4.0f), new Vector2(0f, 4.0f), new Vector2(0f, -2.5f), new Vector2(-2.5f, -4.0f), new Vector2(-12.2f, -4.0f), new Vector2(-12.2f, -0.6f) }),
        // Left along the corner's front to the spot before the trading post's open front.
        ("unlockTrading", 400, new[] { new Vector2(-18.4f, -0.6f), new Vector2(-18.4f, 1.6f) }),
    };

    [Fact]
    public void Every_station_unlocks_in_turn_for_its_price_and_stays_unlocked_after_a_restart()
    {
        var settings = new MemorySettings();
        settings.SetInt(ScreenUIMoney.BalanceKey, Balance);
        var game = new PlaySession(settings);
        var wallet = game.Level.Player.GetComponent<ScreenUIMoney>()!;
        var expected = Balance;

        for (var i = 0; i < Chain.Length; i++)
        {
            var (key, price, route) = Chain[i];
            var station = game.Root("Pay Station " + key).GetComponent<PayStation>()!;
            Assert.True(station.GameObject.ActiveSelf, key + " should be on offer");
            game.WalkThrough(route);
            game.Host.RunUntil(() => station.Done, 900);
            game.Host.Advance(0.5f);

            expected -= price;
            Assert.Equal(1, settings.GetInt(key));
            Assert.Equal(expected, wallet.totalMoney);
            Assert.Equal(expected, settings.GetInt(ScreenUIMoney.BalanceKey));
            Assert.False(station.GameObject.ActiveSelf);
            Assert.NotEmpty(station.UnlockObject);
            foreach (var unlock in station.UnlockObject)
            {
                Assert.True(unlock.ActiveInHierarchy, unlock.Name + " should be on after " + key);
                Assert.Null(unlock.GetComponent<OpeningScript>());
                Assert.Equal(Vector3.One, unlock.Transform.LocalScale);
            }
            if (i + 1 < Chain.Length)
                Assert.Contains(game.Root("Pay Station " + Chain[i + 1].Key), station.UnlockObject);

            if (key == "unlockCookie")
                StockCookies(game);
        }
        Assert.NotNull(game.Scene.Find("Garden"));
        Assert.Equal(0, game.Scene.Log.ErrorCount);

        // Each restored station opens the next at the end of its first frame; then all grow in again.
        var again = new PlaySession(settings);
        again.Host.RunFrames(Chain.Length + 2);
        again.Host.Advance(0.5f);
        Assert.Equal(expected, again.Level.Player.GetComponent<ScreenUIMoney>()!.totalMoney);
        foreach (var (key, _, _) in Chain)
        {
            var station = again.Root("Pay Station " + key).GetComponent<PayStation>()!;
            Assert.True(station.Done, key + " should be complete again");
            Assert.False(station.GameObject.ActiveSelf);
            // The next station is checked in its own turn: complete, it hides itself again.
            foreach (var unlock in station.UnlockObject)
            {
                if (unlock.GetComponent<PayStation>() != null)
                    continue;
                Assert.True(unlock.ActiveInHierarchy, unlock.Name + " should be on again");
                Assert.Equal(Vector3.One, unlock.Transform.LocalScale);
            }
        }
        Assert.NotNull(again.Scene.Find("SalesShelf_icecream"));
        Assert.Equal(0, again.Scene.Log.ErrorCount);
    }

    /// <summary>From the cookie station: round the cookie sales shelf's right end to its stock shelf and back.</summary>
    private static void StockCookies(PlaySession game)
    {
        var stock = game.Find<ItemCarrier>("StockShelf_cookie");
        var sales = game.Find<ItemCarrier>("SalesShelf_cookie");
        var player = game.Level.Player.GetComponent<ItemCarrier>()!;
        Assert.Empty(sales.Inventory);
        var stockAtStart = stock.Inventory.Count;
        Assert.True(stockAtStart >= StoreInteriorBuilder.PlayerCarryLimit);

        game.WalkThrough(new Vector2(2.9f, 5.6f), new Vector2(2.9f, 8.9f), new Vector2(1.0f, 9.0f));
        game.Host.RunUntil("the player carries a full stack", () => player.Inventory.Count == StoreInteriorBuilder.PlayerCarryLimit, 600);
        Assert.Equal(stockAtStart - StoreInteriorBuilder.PlayerCarryLimit, stock.Inventory.Count);

        game.WalkThrough(new Vector2(2.9f, 8.9f), new Vector2(2.9f, 5.6f), new Vector2(1.4f, 5.6f));
        game.Host.RunUntil("the sales shelf is full", () => sales.Inventory.Count == StoreInteriorBuilder.PlayerCarryLimit, 600);
        game.Host.Advance(0.5f);
        Assert.Empty(player.Inventory);
        foreach (var item in sales.Inventory)
            Assert.Equal(ObjectTypes.Type.cookie, item._myType);
    }
}
