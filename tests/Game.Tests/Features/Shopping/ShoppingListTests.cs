/*
 * Checks how a customer's wanted list is drawn, bounded and worked off, on a StoreRig where the
 * test places each sales shelf itself. Spawn releases one customer and runs the frame in which its
 * list is drawn, so the list can be read straight after it returns. Lists and shelves share one
 * tally per kind: RequestedCountity has to match the entries still waiting on lists, and
 * TotalCount the units in stock. The tests therefore compare both sides after drawing, and again
 * after picking.
 */
using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Tests.Features.Shopping;

/// <summary>What a new customer wants, drawn against the store's stock and its open stands.</summary>
public sealed class ShoppingListTests
{
    [Fact]
    public void With_nothing_in_stock_a_customer_wants_nothing_and_is_gone_at_once()
    {
        // The shelf is placed and active but holds 0 items, so it is the lack of stock, not the
        // lack of a stand, that leaves the list empty.
        var rig = new StoreRig();
        rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 4f), 0);
        var customer = rig.Spawn();

        Assert.Equal(0, rig.Spawner.customerCount);
        // Destruction may still be pending at this point, so either state passes; the extra frame
        // below lets it finish before the scene is searched.
        Assert.True(customer.GameObject.IsDestroyPending || !customer.Exists());
        rig.Host.RunFrame();
        Assert.Empty(rig.Scene.FindObjectsOfType<CustomerAI>());
        Assert.Equal(0, rig.Product(ObjectTypes.Type.soda).RequestedCountity);
    }

    [Fact]
    public void A_kind_whose_stand_is_still_locked_is_never_drawn()
    {
        var rig = new StoreRig(maxItemCode: 1);
        rig.SalesShelf(ObjectTypes.Type.milk, new Vector3(3f, 0f, 4f), 12);
        // Soda is in stock, but its stand is switched off (not unlocked yet).
        var soda = rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(-3f, 0f, 4f), 6);
        // Switching the stand off after filling it leaves soda's TotalCount at 6, so a draw that
        // looked at stock alone could still pick soda.
        soda.GameObject.SetActive(false);

        for (var i = 0; i < 3; i++)
        {
            var customer = rig.Spawn();
            Assert.NotEmpty(customer._ic!.CustomerList);
            Assert.All(customer._ic.CustomerList, wanted => Assert.Equal(ObjectTypes.Type.milk, wanted.type));
        }
        Assert.Equal(0, rig.Product(ObjectTypes.Type.soda).RequestedCountity);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 5)]
    public void A_list_never_outgrows_the_bound_or_the_stock(int maxItemCode, int most)
    {
        // The upper bound in both rows is maxItemCode + 3. Four lists of 3 can just reach the 12
        // sodas in stock, while four lists of 5 could ask for 20, so the second row is where stock
        // can cut a list short.
        var rig = new StoreRig(maxItemCode);
        rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 4f), 12);
        var total = 0;
        for (var i = 0; i < 4; i++)
        {
            var list = rig.Spawn()._ic!.CustomerList;
            Assert.InRange(list.Count, 1, most);
            total += list.Count;
        }
        Assert.Equal(total, rig.Product(ObjectTypes.Type.soda).RequestedCountity);
        Assert.True(total <= 12);
    }

    [Fact]
    public void At_the_shelf_each_item_strikes_one_entry_and_sends_the_customer_on()
    {
        var rig = new StoreRig();
        var soda = rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 4f), 6);
        rig.SalesShelf(ObjectTypes.Type.snack, new Vector3(4f, 0f, 4f), 6);
        var customer = rig.Spawn();
        var carrier = customer._ic!;
        // The list as drawn is replaced by a known one, its demand kept in step.
        carrier.GiveUpKind(ObjectTypes.Type.soda);
        carrier.GiveUpKind(ObjectTypes.Type.snack);
        foreach (var kind in new[] { ObjectTypes.Type.soda, ObjectTypes.Type.snack, ObjectTypes.Type.soda })
        {
            carrier.CustomerList.Add(new CustomerSeeking { type = kind });
            rig.Product(kind).RequestedCountity++;
        }
        // The customer chose its target from the drawn list, so it has to choose again now that
        // the entries have been swapped.
        customer.TargetDetector();

        rig.Host.RunUntil(() => carrier.Inventory.Count == 1, 600);
        // From soda, snack, soda the first pick strikes just one soda, leaving snack and then
        // soda; striking by kind would have removed both.
        Assert.Equal(new[] { ObjectTypes.Type.snack, ObjectTypes.Type.soda }, carrier.CustomerList.ConvertAll(w => w.type));
        Assert.True(carrier.CustomerList.TrueForAll(w => w.type != ObjectTypes.Type.soda || w.Requested));
        rig.Host.RunUntil(() => carrier.Inventory.Count == 3, 900);

        Assert.Empty(carrier.CustomerList);
        // Two of the 6 sodas were taken, which leaves 4 both on the shelf and in TotalCount, with
        // no soda demand outstanding.
        Assert.Equal(4, soda.Inventory.Count);
        Assert.Equal(new[] { 0, 4 }, new[] { rig.Product(ObjectTypes.Type.soda).RequestedCountity, rig.Product(ObjectTypes.Type.soda).TotalCount });
        Assert.Same(rig.Counter, customer.Counter);
        Assert.Single(rig.Counter.myCustomers);
    }
}
