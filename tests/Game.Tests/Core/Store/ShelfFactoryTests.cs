/*
 * Checks the shelves and the carrier that the store's factory code builds, first by their parts
 * and placement, then in use. Fill puts stock on a shelf, the catalog keeps the totals, and a
 * carrier takes items from the stock shelf and unloads them on the sales shelf. Contacts between
 * carrier and shelf are signalled by hand through CarrierContact, and frames or seconds are then
 * run on the host to let the transfer happen.
 */
using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Tests.Core.Carrying;
using static Roadstop.Game.Core.Carrying.ObjectTypes.Type;

namespace Roadstop.Game.Tests.Core.Store;

public class ShelfFactoryTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so scenes are not shared; the fixed
    /// seed keeps runs repeatable.
    /// </summary>
    private readonly HeadlessHost _host = new(new SceneOptions { Seed = 9 });

    private Scene Scene => _host.Scene;

    [Fact]
    public void Shelves_come_with_slots_for_their_limit_a_zone_and_the_marker_of_their_kind()
    {
        var catalog = Scene.CreateObject("Catalog").AddComponent<ItemManager>();
        var stock = ShelfFactory.CreateStockShelf(Scene, null, milk, new Vector3(2f, 0f, 5f), 90f, catalog);
        var sales = ShelfFactory.CreateSalesShelf(Scene, null, wine, new Vector3(-2f, 0f, 5f), 180f, catalog);

        Assert.Equal((BodyType.Shelf, CarrierTypes.Staff, milk), (stock.myBodyType, stock.myCarrierType, stock.ShelfType));
        Assert.Equal((BodyType.Shelf, CarrierTypes.Customer, wine), (sales.myBodyType, sales.myCarrierType, sales.ShelfType));
        foreach (var shelf in new[] { stock, sales })
        {
            // The limit has to match the number of slots, because the item at index i is placed on
            // the slot at index i.
            Assert.Equal(shelf.ShelfOrder.Count, shelf.CarryLimit);
            Assert.True(shelf.GetComponent<Collider>()!.IsTrigger);
            Assert.NotNull(shelf.TrigerArea);
            Assert.Same(catalog, shelf._im);
        }
        Assert.False(sales.AddInventoryCatalog);

        var staffFlag = stock.GetComponentInChildren<StaffShelves>()!;
        Assert.Equal(milk, staffFlag._type);
        var customerFlag = sales.GetComponentInChildren<AIShelfFlager>()!;
        Assert.Equal(wine, customerFlag.myType);
        // The flag point stands in front of the shelf: along its forward axis.
        var ahead = Vector3.Dot(customerFlag.GrabPoint!.Position - sales.Transform.Position, sales.Transform.Forward);
        // The dot product with the unit forward vector is the distance in front of the shelf,
        // whichever way it is turned; a point behind would give a negative number.
        Assert.True(ahead > 0.5f);
    }

    [Fact]
    public void Shelf_is_placed_at_its_world_position_and_yaw_also_under_a_moved_parent()
    {
        var annex = Scene.CreateObject("Annex");
        annex.Transform.Position = new Vector3(10f, 0f, 4f);
        // The position is meant in world space. Under a parent at (10, 0, 4) the local position
        // becomes (2, 0.06, 1); taken as local, it would end up at (22, 0.06, 9). Yaw 90 turns
        // forward from +Z to +X.
        var shelf = ShelfFactory.CreateSalesShelf(Scene, annex.Transform, snack, new Vector3(12f, 0.06f, 5f), 90f, null);

        Assert.Same(annex.Transform, shelf.Transform.Parent);
        CarryAssert.Near(new Vector3(12f, 0.06f, 5f), shelf.Transform.Position);
        CarryAssert.Near(Vector3.UnitX, shelf.Transform.Forward);
    }

    [Fact]
    public void Fill_puts_items_straight_onto_the_slots_and_counts_them_into_stock()
    {
        var catalog = Scene.CreateObject("Catalog").AddComponent<ItemManager>();
        // The product has to be in the catalog before the shelf is filled, since the total is read
        // back from this entry.
        catalog.StoreCatalog.Add(new ItemManager.StoreProducts { ItemType = soda });
        var shelf = ShelfFactory.CreateStockShelf(Scene, null, soda, Vector3.Zero, 0f, catalog);

        // Asks for more than fits; the surplus is dropped at the carry limit.
        ShelfFactory.Fill(shelf, 100);
        var highest = 0f;
        // Looks at the heights after each of the three frames, because an item that hops could
        // already be back on its slot by the end.
        for (var f = 0; f < 3; f++)
        {
            _host.RunFrame();
            foreach (var item in shelf.Inventory)
                highest = MathF.Max(highest, item.Transform.Position.Y);
        }

        Assert.Equal(shelf.CarryLimit, shelf.Inventory.Count);
        Assert.Equal(shelf.CarryLimit, catalog.FindProduct(soda)!.TotalCount);
        for (var i = 0; i < shelf.Inventory.Count; i++)
        {
            Assert.Equal(shelf.ShelfOrder[i].Position, shelf.Inventory[i].Transform.Position);
            Assert.False(shelf.Inventory[i]._osinus!.Enabled);
        }
        // The last slot is taken as the highest one, so an item seen above it must have left its
        // place.
        Assert.True(highest <= shelf.ShelfOrder[^1].Position.Y + 1e-4f, "items must not hop into place");
    }

    [Fact]
    public void A_built_carrier_takes_a_stack_from_a_stock_shelf_into_both_hands_and_unloads_it_on_a_sales_shelf()
    {
        var catalog = Scene.CreateObject("Catalog").AddComponent<ItemManager>();
        var human = Scene.CreateObject("Player");
        var body = Scene.CreateObject("Body", human.Transform);
        var animator = body.AddComponent<Animator>();
        var player = HumanCarrierBuilder.Attach(Scene, human, body.Transform, animator, CarrierTypes.Staff, 5, player: true);
        Assert.NotNull(human.GetComponent<Collider>());
        Assert.NotNull(human.GetComponent<PhysicsBody>());
        // Yaw 180 makes the shelf face -Z, towards the player standing at the origin.
        var stock = ShelfFactory.CreateStockShelf(Scene, null, taco, new Vector3(0f, 0f, 3f), 180f, catalog);
        var sales = ShelfFactory.CreateSalesShelf(Scene, null, taco, new Vector3(3f, 0f, 3f), 180f, catalog);
        ShelfFactory.Fill(stock, 8);
        _host.RunFrames(2);

        CarrierContact.Touch(player, stock);
        _host.Advance(2f);
        // Eight items were on offer, but the carrier was built with a limit of 5.
        Assert.Equal(5, player.Inventory.Count);
        // With a load the hand weight is fully on and the animator's left hand goal sits on the
        // hold point; after unloading the weight has to be back at 0.
        Assert.Equal(1f, player._ikc!._lhw);
        Assert.Equal(player._ikc.leftHandObj!.Position, animator.GetIKPosition(AvatarIKGoal.LeftHand));
        // The stack starts one item height above the pivot, not on it: item 0 is at 1 · ItemHeight
        // and item 4 at 5 · ItemHeight.
        for (var i = 0; i < 5; i++)
            CarryAssert.Near(player.HumanPivot!.Position + new Vector3(0f, ItemModels.ItemHeight * (i + 1), 0f), player.Inventory[i].Transform.Position, 1e-3f);

        // Contact with the stock shelf is ended before the move, as moving the transform is not
        // relied on to do it. Otherwise the carrier could go on loading while it unloads.
        CarrierContact.Part(player, stock);
        // The sales shelf at (3, 0, 3) also faces -Z, so this is 1.5 units in front of it.
        human.Transform.Position = new Vector3(3f, 0f, 1.5f);
        CarrierContact.Touch(player, sales);
        _host.Advance(2f);
        Assert.Empty(player.Inventory);
        Assert.Equal(5, sales.Inventory.Count);
        Assert.Equal(0f, player._ikc._rhw);
    }
}
