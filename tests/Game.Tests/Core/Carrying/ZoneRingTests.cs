using System.Numerics;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Core.Carrying;

public sealed class ZoneRingTests
{
    /// <summary>
    /// The player steps onto the soda stock shelf's zone: the ring under its feet shows and fills
    /// while the cans come over, and is gone once the player's arms are full and nothing moves,
    /// and when the player steps off.
    /// </summary>
    [Fact]
    public void The_ring_under_the_player_fills_while_items_come_over_and_goes_when_nothing_moves()
    {
        var game = new PlaySession(TutorialSeed.Done());
        game.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        var ring = game.Level.Player.GetComponent<ZoneRing>()!;
        var player = game.Level.Player.GetComponent<ItemCarrier>()!;
        var shelf = game.Find<ItemCarrier>("StockShelf_soda");
        var zone = shelf.Transform.Find("Zone")!.Position;
        game.Host.RunFrames(5);
        Assert.False(ring.Ring!.ActiveSelf);

        game.Level.Player.Transform.Position = zone with { Y = 0.01f };
        game.Host.RunUntil(() => ring.Ring!.ActiveSelf, 60);
        Assert.Empty(player.Inventory);
        var filledWhileMoving = 0f;
        game.Host.RunUntil(() =>
        {
            if (player.Inventory.Count < StoreInteriorBuilder.PlayerCarryLimit)
            {
                Assert.True(ring.Ring!.ActiveSelf);
                filledWhileMoving = ring.Filled;
            }
            return !ring.Ring!.ActiveSelf;
        }, 60 * 20);

        // Full after half a second, long before the arms are.
        Assert.Equal(1f, filledWhileMoving);
        Assert.Equal(ZoneRingBuilder.Across - 0.12f, ring.Fill!.LocalScale.X, 1e-5f);
        Assert.Equal(StoreInteriorBuilder.PlayerCarryLimit, player.Inventory.Count);
        Assert.Equal(0f, ring.Filled);

        // A dropped-off load brings it back at an empty fill; stepping off takes it away.
        game.Level.Player.Transform.Position = game.Find<ItemCarrier>("SalesShelf_soda").Transform.Find("Zone")!.Position with { Y = 0.01f };
        game.Host.RunUntil(() => ring.Ring!.ActiveSelf, 60);
        Assert.True(ring.Filled < 0.1f);
        game.Level.Player.Transform.Position += new Vector3(0f, 0f, -4f);
        game.Host.RunFrames(3);
        Assert.False(ring.Ring!.ActiveSelf);
    }
}
