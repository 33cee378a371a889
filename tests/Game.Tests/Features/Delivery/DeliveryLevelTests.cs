/*
 * Plays one whole delivery in the built level, from the van's arrival to its removal. With
 * customers kept out and ten cans gone, it polls the scene frame by frame: each RunUntil ends one
 * phase and the next starts from that frame, so the order of the steps matters.
 */
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Features.Delivery;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Delivery;

/// <summary>The delivery service in the built level.</summary>
public sealed class DeliveryLevelTests
{
    [Fact]
    public void The_first_van_comes_after_a_second_its_courier_walks_the_floor_to_the_open_stock_shelves_and_the_van_leaves_the_scene()
    {
        var game = new PlaySession(TutorialSeed.Done());
        game.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        game.Host.RunFrames(2);
        var soda = game.Find<ItemCarrier>("StockShelf_soda");
        var product = game.Scene.FindObjectOfType<ItemManager>()!.FindProduct(ObjectTypes.Type.soda)!;
        // The player has taken ten cans off the opening stock.
        for (var i = 0; i < 10; i++)
        {
            var item = soda.Inventory[^1];
            soda.Inventory.RemoveAt(soda.Inventory.Count - 1);
            game.Scene.Destroy(item.GameObject);
        }
        // The loop edits only the shelf's list and the scene, so the product's count is lowered by
        // hand to keep the two in step.
        product.TotalCount -= 10;

        game.Host.RunUntil(() => game.Scene.FindObjectOfType<DeliveryCar>() != null, 120);
        Assert.Equal(1f, game.Scene.Time.Time, 1);
        var van = game.Scene.FindObjectOfType<DeliveryCar>()!;
        game.Host.RunUntil(() => van._myDriver!.ActiveSelf, 60 * 60);
        var courier = van._myDriver!.GetComponent<DeliveryGuy>()!;
        // The driver has only just been switched on; one more frame lets the courier collect its
        // shelves.
        game.Host.RunFrame();
        // Only the soda stock shelf is open in a new game.
        Assert.Single(courier.ShelfFlagList);
        // Latched while polling, because the courier is gone by the time the van is.
        var reached = false;
        game.Host.RunUntil(() =>
        {
            reached |= courier.Exists() && courier.flagCounter == 1 && courier._na!.RemainingDistance < DeliveryGuy.ArriveReach;
            return !van.Exists();
        }, 60 * 180);

        Assert.True(reached, "the courier should have reached the shelf's flag point over the floor");
        Assert.Equal(24, soda.Inventory.Count);
        Assert.Equal(24, product.TotalCount);
    }
}
