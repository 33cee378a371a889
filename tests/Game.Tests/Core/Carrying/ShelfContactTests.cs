/*
 * Walks a character capsule from a stock shelf to a sales shelf and checks what entering and
 * leaving each zone does to the stacks. Walker steers the capsule straight towards a goal, one
 * step per frame, and WalkTo sets that goal and runs the host until it is reached. Inside a zone
 * the test lets two seconds pass for the hand-over, then compares inventories, the zone's scale
 * and the product count.
 */
using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Store;
using static Roadstop.Game.Core.Carrying.ObjectTypes.Type;

namespace Roadstop.Game.Tests.Core.Carrying;

/// <summary>Hand-overs driven by real trigger contacts: a character capsule walking into shelf zones.</summary>
public class ShelfContactTests
{
    private readonly HeadlessHost _host = new(new SceneOptions { Seed = 21 });

    private Scene Scene => _host.Scene;

    private sealed class Walker : Behaviour, IFrameTick
    {
        public CharacterCapsule? Capsule;

        public Vector3 Goal;

        public float Speed = 4f;

        /// <summary>
        /// Compares squared distances on the ground plane: 1e-6 means within one millimetre, and
        /// height is ignored.
        /// </summary>
        public bool Arrived => Vector3.DistanceSquared(Flat(Transform.Position), Flat(Goal)) < 1e-6f;

        public void Tick()
        {
            var to = Flat(Goal) - Flat(Transform.Position);
            var step = Speed * Time.DeltaTime;
            // The last step is the remaining vector itself, so the walker lands on the goal
            // without overshooting. This also keeps a zero vector away from Normalize, which would
            // return NaN.
            Capsule!.Move(to.Length() <= step ? to : Vector3.Normalize(to) * step);
        }

        private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
    }

    [Fact]
    public void Player_walking_into_a_stock_shelf_zone_fills_its_stack_and_unloads_it_in_a_sales_shelf_zone()
    {
        var catalog = Scene.CreateObject("Catalog").AddComponent<ItemManager>();
        catalog.StoreCatalog.Add(new ItemManager.StoreProducts { ItemType = cabbage });
        var stock = ShelfFactory.CreateStockShelf(Scene, null, cabbage, new Vector3(0f, 0f, 3f), 180f, catalog);
        var sales = ShelfFactory.CreateSalesShelf(Scene, null, cabbage, new Vector3(4f, 0f, 3f), 180f, catalog);
        // Nine items against a carry limit of 5 leave 4 behind, so the later counts show that the
        // limit ended the hand-over and not an empty shelf.
        ShelfFactory.Fill(stock, 9);

        var human = Scene.CreateObject("Player");
        human.Transform.Position = new Vector3(0f, 0f, -2f);
        var capsule = human.AddComponent<CharacterCapsule>();
        var body = Scene.CreateObject("Body", human.Transform);
        var player = HumanCarrierBuilder.Attach(Scene, human, body.Transform, body.AddComponent<Animator>(), CarrierTypes.Staff, 5, player: true);
        Assert.Null(human.GetComponent<Collider>());
        var walker = human.AddComponent(new Walker { Capsule = capsule });

        WalkTo(walker, new Vector3(0f, 0f, 1.9f));
        Assert.Same(stock, player._currentCarrier);
        Assert.Equal(stock.AreaTrigeredScale, stock.TrigerArea!.LocalScale);
        _host.Advance(2f);
        Assert.Equal(5, player.Inventory.Count);
        Assert.Equal(4, stock.Inventory.Count);

        // Backing out to z = 0.2 before going sideways leaves the first zone, so the release of
        // the shelf and the zone's normal scale can be checked before the next contact.
        WalkTo(walker, new Vector3(0f, 0f, 0.2f));
        Assert.Null(player._currentCarrier);
        Assert.Equal(stock.AreaStandartScale, stock.TrigerArea.LocalScale);
        WalkTo(walker, new Vector3(4f, 0f, 0.2f));
        WalkTo(walker, new Vector3(4f, 0f, 1.9f));
        Assert.Same(sales, player._currentCarrier);
        _host.Advance(2f);

        Assert.Empty(player.Inventory);
        Assert.Equal(5, sales.Inventory.Count);
        Assert.Equal(4, stock.Inventory.Count);
        // Stock counted once, when it reached the stock shelf; the sales shelf does not count it again.
        Assert.Equal(9, catalog.FindProduct(cabbage)!.TotalCount);
        for (var i = 0; i < 5; i++)
            CarryAssert.Near(sales.ShelfOrder[i].Position, sales.Inventory[i].Transform.Position, 1e-5f);
    }

    /// <summary>
    /// The bound of 600 frames is 10 s, or 40 units at the default speed, while the longest leg
    /// here is 4. The extra frame after arrival gives the contacts of the last step time to be
    /// reported.
    /// </summary>
    private void WalkTo(Walker walker, Vector3 goal)
    {
        walker.Goal = goal;
        _host.RunUntil(() => walker.Arrived, 600);
        _host.RunFrame();
    }
}
