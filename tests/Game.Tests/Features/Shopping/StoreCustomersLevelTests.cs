/*
 * Runs the complete level through PlaySession and checks who staffs the counter and where
 * customers walk. Each test picks its starting state through saved unlock keys, lets the level
 * settle for a second or two, then reads scene objects. The walking tests check positions frame by
 * frame against footprints on the ground plane, because a look at the end position alone would
 * miss a customer cutting through something on the way.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Shopping;

/// <summary>Customers and the counter in the built level.</summary>
public sealed class StoreCustomersLevelTests
{
    /// <summary>
    /// Stores 1 under each key, which the level reads as already unlocked; keys left out stay
    /// locked, so a test must list each corner it relies on.
    /// </summary>
    private static MemorySettings UnlockedThrough(params string[] keys)
    {
        var settings = new MemorySettings();
        foreach (var key in keys)
            settings.SetInt(key, 1);
        return settings;
    }

    [Fact]
    public void A_hired_cashier_walks_behind_the_counter_and_staffs_it_without_pulses()
    {
        var game = new PlaySession(UnlockedThrough("unlockSnack", "unlockMilk", "unlockCookie", "unlockCashier"));
        var counter = game.Scene.FindObjectOfType<Checkout>()!;
        game.Host.Advance(1f);

        var cashier = game.Root(StoreInteriorLayout.CashierStaffName);
        Assert.True(cashier.ActiveSelf);
        Assert.True(counter.CanCheckOut);
        Assert.Same(cashier.GetComponent<Cashier>(), counter._ca);
        // The player carries a Cashier component too, so the counter has to tell the two apart:
        // staffed by the hired one, it must leave haptic off.
        Assert.False(counter.haptic);
    }

    [Fact]
    public void Before_the_cashier_is_hired_nobody_staffs_the_counter()
    {
        var game = new PlaySession(new MemorySettings());
        game.Host.Advance(1f);
        var counter = game.Scene.FindObjectOfType<Checkout>()!;
        // The cashier object is already in the level but inactive, and the player, though able to
        // staff the counter, has not walked to it.
        Assert.False(game.Root(StoreInteriorLayout.CashierStaffName).ActiveSelf);
        Assert.False(counter.CanCheckOut);
        Assert.NotNull(game.Level.Player.GetComponent<Cashier>());
    }

    [Fact]
    public void A_customer_for_the_garden_goes_round_by_the_front_not_through_the_wall()
    {
        var game = new PlaySession(UnlockedThrough("unlockSnack", "unlockMilk", "unlockCookie", "unlockCashier", "unlockGarden", "unlockProduce"));
        game.Host.Advance(2f);
        var door = game.Scene.FindObjectOfType<CustomerSpawner>()!;
        // A limit of 0 keeps the entrance from adding customers by itself, so the one released by
        // the direct call is the last in the list.
        door.CustomerLimit = 0;
        door.SpawnCustomer();
        var customer = game.Scene.FindObjectsOfType<CustomerAI>()[^1];
        game.Host.RunFrame();
        var carrier = customer._ic!;
        // Giving up each catalogue kind empties whatever list was drawn, so the tomato added next
        // is the only thing that can steer the customer.
        foreach (var product in carrier._im!.StoreCatalog)
            carrier.GiveUpKind(product.ItemType);
        carrier.CustomerList.Add(new CustomerSeeking { type = ObjectTypes.Type.tomato });
        customer.TargetDetector();

        var wall = game.Scene.Find("RightWall")!;
        var centre = wall.Transform.Position;
        var half = wall.Transform.LossyScale * 0.5f;
        var stand = game.Find<ItemCarrier>("SalesShelf_tomato");
        // The condition doubles as a per-frame check: it asserts that the customer is outside the
        // wall's footprint before it reports whether the tomato stand has been reached.
        game.Host.RunUntil(() =>
        {
            var p = customer.Transform.Position;
            Assert.False(MathF.Abs(p.X - centre.X) < half.X && MathF.Abs(p.Z - centre.Z) < half.Z, "walked through the wall at " + p);
            return carrier._currentCarrier == stand;
        }, 60 * 40);
    }

    [Fact]
    public void Customers_walk_from_the_door_round_the_shelves_each_in_its_own_clothes()
    {
        var game = new PlaySession(UnlockedThrough("unlockSnack", "unlockMilk", "unlockCookie"));
        // The restored corners grow back in first.
        game.Host.Advance(2f);
        var solids = new List<(Vector3 Min, Vector3 Max, string Name)>();
        foreach (var shelf in game.Scene.FindObjectsOfType<ItemCarrier>())
        {
            // Other things carry items as well, customers among them, and those must not count as
            // obstacles.
            if (shelf.myBodyType != BodyType.Shelf)
                continue;
            var body = shelf.Transform.Find("Body")!;
            var size = body.GameObject.GetComponent<BoxCollider>()!.Size;
            // Shelves face the front, turned half round: the footprint keeps its width and depth.
            var half = new Vector3(size.X, 0f, size.Z) * 0.5f - new Vector3(0.05f, 0f, 0.05f);
            // Each footprint is drawn in by 0.05 on every side, so brushing along an edge passes:
            // a body 2 wide blocks 0.95 either way from its centre, not 1.
            solids.Add((body.Position - half, body.Position + half, shelf.Name));
        }

        var shirts = new HashSet<Rgba>();
        var seen = 0;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            game.Host.RunFrame();
            foreach (var customer in game.Scene.FindObjectsOfType<CustomerAI>())
            {
                var p = customer.Transform.Position;
                foreach (var (min, max, name) in solids)
                    Assert.False(p.X > min.X && p.X < max.X && p.Z > min.Z && p.Z < max.Z, customer.Name + " walked into a shelf at " + p + " " + name);
                // The set keeps one entry per distinct chest colour over the whole run, so seeing
                // the same customer in many frames does not raise the count.
                shirts.Add(customer.Transform.Find("Body")!.Find("Torso")!.Find("Chest")!.GameObject.GetComponent<MeshRenderer>()!.Color);
            }
            // Customers come and go, so the peak is tracked instead of the number left at the end.
            seen = Math.Max(seen, game.Scene.FindObjectOfType<CustomerSpawner>()!.customerCount);
        }
        Assert.True(seen >= 3, "only " + seen + " customers at once");
        Assert.True(shirts.Count >= 3, "customers all dressed alike");
        Assert.Equal(0, game.Scene.Log.ErrorCount);
    }
}
