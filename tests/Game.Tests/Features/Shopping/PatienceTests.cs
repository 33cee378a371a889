/*
 * Checks what a customer does when it is not served: it asks again, gives up a kind, and shows
 * nervous or angry faces. Wanting replaces a spawned customer's wishes with a chosen list and
 * sends it off. Three records must then agree: the customer's CustomerList, the shelf's
 * RequestedList of what it owes, and the product's RequestedCountity, the demand already spoken
 * for. Most tests let patience periods pass on the clock; a few call ConsiderMyAnger directly to
 * run one check at a chosen moment.
 */
using System.Numerics;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Tests.Features.Shopping;

/// <summary>A customer kept waiting: asking again, giving a kind up, and growing nervous then angry.</summary>
public sealed class PatienceTests
{
    /// <summary>
    /// Builds a customer with exactly the given wishes, in order, repeats included. Shelves must
    /// exist and be stocked before the call, since it ends by choosing a target.
    /// </summary>
    private static CustomerAI Wanting(StoreRig rig, params ObjectTypes.Type[] kinds)
    {
        var customer = rig.Spawn();
        var carrier = customer._ic!;
        // The spawned customer comes with wishes of its own. Giving up each catalog kind removes
        // them and returns their demand, so the counts start clean.
        foreach (var product in rig.Catalog.StoreCatalog)
            carrier.GiveUpKind(product.ItemType);
        foreach (var kind in kinds)
        {
            carrier.CustomerList.Add(new CustomerSeeking { type = kind });
            // Demand is raised by hand along with the list. Without it, a later pickup or give-up
            // would lower a count that was never raised.
            rig.Product(kind).RequestedCountity++;
        }
        customer.TargetDetector();
        return customer;
    }

    [Fact]
    public void A_kind_given_up_at_an_empty_shelf_goes_back_to_the_stores_demand()
    {
        var rig = new StoreRig();
        var milk = rig.SalesShelf(ObjectTypes.Type.milk, new Vector3(0f, 0f, 4f), 0);
        rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(4f, 0f, 4f), 3);
        // Stock in the back room: the store has milk, its shelf is empty.
        rig.Product(ObjectTypes.Type.milk).TotalCount = 5;
        // Milk is wanted first, so the customer goes to the empty shelf, and again last, so giving
        // milk up must remove both entries though two sodas lie between them. The list drops from
        // 4 to 2 in one go.
        var customer = Wanting(rig, ObjectTypes.Type.milk, ObjectTypes.Type.soda, ObjectTypes.Type.soda, ObjectTypes.Type.milk);
        var carrier = customer._ic!;
        rig.Host.RunUntil(() => carrier._currentCarrier == milk, 600);
        Assert.Equal(ObjectTypes.Type.milk, milk.RequestedList[0].type);

        rig.Host.RunUntil(() => carrier.CustomerList.Count == 2, (int)(20f * 60f));
        Assert.Equal(new[] { ObjectTypes.Type.soda, ObjectTypes.Type.soda }, carrier.CustomerList.ConvertAll(w => w.type));
        Assert.Empty(milk.RequestedList);
        Assert.Equal(1, customer._cf!.nerveousCount);
        // Demand for milk is whole again: the next customers may want all five.
        Assert.Equal(0, rig.Product(ObjectTypes.Type.milk).RequestedCountity);
        Assert.Equal(2, rig.Product(ObjectTypes.Type.soda).RequestedCountity);
    }

    [Fact]
    public void A_shelf_emptied_while_the_customer_waits_is_given_up_and_the_customer_pays_for_what_it_got()
    {
        var rig = new StoreRig();
        var soda = rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 4f), 3);
        // The store counts one more soda than the shelf holds, so a wish for four can be met only
        // three times and the fourth keeps the customer waiting.
        rig.Product(ObjectTypes.Type.soda).TotalCount = 4;
        var customer = Wanting(rig, ObjectTypes.Type.soda, ObjectTypes.Type.soda, ObjectTypes.Type.soda, ObjectTypes.Type.soda);
        var carrier = customer._ic!;
        rig.Host.RunUntil(() => carrier.Inventory.Count == 3, 900);
        Assert.Empty(soda.Inventory);
        Assert.Single(carrier.CustomerList);

        // The deadline is bracketed: one second short of the patience period after the third soda
        // the wish still stands, and 0.2 seconds past the period it is gone.
        rig.Host.Advance(ItemCarrier.CustomerPatience - 1f);
        Assert.Single(carrier.CustomerList);
        rig.Host.Advance(1.2f);

        Assert.Empty(carrier.CustomerList);
        Assert.Empty(soda.RequestedList);
        // Demand of 4 falls to 0 through three pickups and one give-up, while stock falls only by
        // the three taken, from 4 to 1.
        Assert.Equal(new[] { 0, 1 }, new[] { rig.Product(ObjectTypes.Type.soda).RequestedCountity, rig.Product(ObjectTypes.Type.soda).TotalCount });
        Assert.Same(rig.Counter, customer.Counter);
        Assert.Equal(1, customer._cf!.nerveousCount);
    }

    [Fact]
    public void The_first_of_two_customers_to_give_up_drops_the_shelfs_requests_for_both()
    {
        var rig = new StoreRig();
        var milk = rig.SalesShelf(ObjectTypes.Type.milk, new Vector3(0f, 0f, 4f), 0);
        rig.Product(ObjectTypes.Type.milk).TotalCount = 4;
        var first = Wanting(rig, ObjectTypes.Type.milk);
        // The head start makes the first customer's patience run out first, which the rest of the
        // test depends on.
        rig.Host.Advance(2f);
        var second = Wanting(rig, ObjectTypes.Type.milk, ObjectTypes.Type.milk);
        // Two requests stand for three wanted cartons, because a customer makes one request per
        // kind and not one per item.
        rig.Host.RunUntil(() => milk.RequestedList.Count == 2, 600);

        rig.Host.RunUntil(() => first._ic!.CustomerList.Count == 0, 20 * 60);
        // Giving up clears the shelf's whole list, the second customer's request included. That
        // customer's own wishes stay, and its next patience check uses them to ask again.
        Assert.Empty(milk.RequestedList);
        Assert.Equal(2, second._ic!.CustomerList.Count);
        // Milk arrives before the second gives up: its patience asks again for both.
        ShelfFactory.Fill(milk, 3);
        rig.Host.RunUntil(() => second._ic.CustomerList.Count == 0, 20 * 60);
        Assert.Equal(2, second._ic.Inventory.Count);
        // Three filled in less the two taken leaves one.
        Assert.Single(milk.Inventory);
    }

    [Fact]
    public void Asking_again_covers_only_what_no_owed_request_does()
    {
        var rig = new StoreRig();
        var soda = rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 4f), 6);
        var customer = Wanting(rig, ObjectTypes.Type.soda, ObjectTypes.Type.soda);
        var carrier = customer._ic!;
        rig.Host.RunUntil(() => soda.RequestedList.Count == 1, 600);

        // The patience check comes while the shelf still owes both.
        carrier.ConsiderMyAnger();
        // One request already covers both sodas, so the check must not add another. A duplicate
        // would show in the final counts, which expect 2 carried and 4 left of 6.
        Assert.Single(soda.RequestedList);
        rig.Host.Advance(3f);

        Assert.Equal(2, carrier.Inventory.Count);
        Assert.Equal(4, soda.Inventory.Count);
        Assert.Empty(soda.RequestedList);
    }

    // Two customers after the same spot can hold each other short of it, out of the stand's
    // zone, where no patience check used to find the stand: both stood there for good and, with
    // the store's five places taken, no one else came in.
    [Fact]
    public void A_customer_kept_from_its_stand_walks_back_once_and_then_gives_the_kind_up()
    {
        var rig = new StoreRig();
        var soda = rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 4f), 4);
        rig.SalesShelf(ObjectTypes.Type.milk, new Vector3(4f, 0f, 4f), 4);
        var customer = Wanting(rig, ObjectTypes.Type.soda, ObjectTypes.Type.milk);
        var carrier = customer._ic!;
        // Stopping the agent holds the customer where it came in, so it never reaches the shelf's
        // zone and no current carrier is set.
        customer._na!.IsStopped = true;

        // The first period away from the stand costs nothing: both wishes remain and no
        // nervousness is counted.
        rig.Host.Advance(ItemCarrier.CustomerPatience + 0.05f);
        Assert.Equal(2, carrier.CustomerList.Count);
        Assert.Equal(0, customer._cf!.nerveousCount);

        // The second period away in a row gives up soda, the kind being sought, and keeps milk.
        rig.Host.Advance(ItemCarrier.CustomerPatience);
        Assert.Equal(ObjectTypes.Type.milk, Assert.Single(carrier.CustomerList).type);
        Assert.Equal(1, customer._cf.nerveousCount);
        Assert.Equal(0, rig.Product(ObjectTypes.Type.soda).RequestedCountity);
        Assert.Empty(soda.RequestedList);
    }

    [Fact]
    public void A_customer_back_at_its_stand_after_being_jostled_off_starts_its_count_afresh()
    {
        var rig = new StoreRig();
        // No frames run in this test, and the shelf is far off, so being at the stand is decided
        // only by setting _currentCarrier by hand.
        var soda = rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 30f), 4);
        var customer = Wanting(rig, ObjectTypes.Type.soda);
        var carrier = customer._ic!;

        // Checked away, at the stand, then away again. The middle check clears the first absence,
        // so the third call counts as a first one; otherwise it would be the second absence and
        // soda would be given up.
        carrier.ConsiderMyAnger();
        carrier._currentCarrier = soda;
        carrier.ConsiderMyAnger();
        carrier._currentCarrier = null;
        carrier.ConsiderMyAnger();

        Assert.Single(carrier.CustomerList);
        Assert.Equal(0, customer._cf!.nerveousCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_sales_shelf_is_asked_again_or_given_up_on(bool stockHolds)
    {
        var rig = new StoreRig();
        rig.SalesShelf(ObjectTypes.Type.soda, new Vector3(0f, 0f, 30f), 4);
        var stock = ShelfFactory.CreateStockShelf(rig.Scene, null, ObjectTypes.Type.soda, new Vector3(0f, 0f, 4f), 180f, rig.Catalog);
        if (stockHolds)
            ShelfFactory.Fill(stock, 4);
        var customer = Wanting(rig, ObjectTypes.Type.soda);
        var carrier = customer._ic!;
        // The customer is made to stand at a stock shelf while its soda is sold elsewhere. Full or
        // empty, that shelf must get no request, and the customer must keep its wish.
        carrier._currentCarrier = stock;

        carrier.ConsiderMyAnger();

        Assert.Empty(stock.RequestedList);
        Assert.Single(carrier.CustomerList);
        Assert.Equal(0, customer._cf!.nerveousCount);
    }

    // The customer's own mouth follows the sign over its head and keeps the mood once the sign is gone.
    [Theory]
    [InlineData(1, false, "face-happy", FaceMood.Happy)]
    [InlineData(2, true, "face-unsatisfied", FaceMood.Unsatisfied)]
    [InlineData(3, true, "face-unsatisfied", FaceMood.Unsatisfied)]
    public void A_queuing_customer_grows_nervous_then_angry_every_patience_period(int periods, bool angry, string saleFace, FaceMood saleMood)
    {
        var rig = new StoreRig();
        var customer = rig.Shopper(ObjectTypes.Type.soda);
        var feelings = customer._cf!;
        var face = feelings._mr!;
        var mouth = feelings._face!;
        Assert.Equal(FaceMood.Neutral, mouth.Mood);
        // The first period brings the nervous face and later ones the angry face. nerveousCount
        // stays at 1 even after three periods, since anger is recorded separately in wasAngry.
        for (var i = 1; i <= periods; i++)
        {
            rig.Host.Advance(ItemCarrier.CustomerPatience + 0.05f);
            Assert.Equal(i == 1 ? "face-nervous" : "face-angry", face.Material.Icon);
            Assert.Equal(i == 1 ? FaceMood.Nervous : FaceMood.Angry, mouth.Mood);
        }
        Assert.Equal(1, feelings.nerveousCount);
        Assert.Equal(angry, feelings.wasAngry);

        // The face at the sale depends on wasAngry: a customer that was only nervous still leaves
        // happy, one that got angry leaves unsatisfied.
        feelings.SaleComplete();
        Assert.Equal(saleFace, face.Material.Icon);
        rig.Host.Advance(CustomerFeelings.ShowTime + 0.1f);
        Assert.False(feelings.EmoteRoot!.GameObject.ActiveSelf);
        Assert.Equal(saleMood, mouth.Mood);
        // A smile has its corner above the middle of the mouth, so the difference is positive for
        // Happy and must not be for Unsatisfied.
        var corners = mouth.LeftCorner!.LocalPosition.Y - mouth.Middle!.LocalPosition.Y;
        Assert.Equal(saleMood == FaceMood.Happy, corners > 0f);
    }

    [Fact]
    public void Two_faces_a_second_apart_keep_the_bubble_up_three_seconds()
    {
        var rig = new StoreRig();
        var customer = rig.Shopper(ObjectTypes.Type.soda);
        var feelings = customer._cf!;
        var bubble = feelings.EmoteRoot!.GameObject;
        feelings.IamNerveous();
        rig.Host.Advance(1f);
        feelings.IamNerveous();
        // The second face restarts the display time of about two seconds. At 2.9 seconds the
        // bubble is still up, though the first face alone would have ended near 2; at 3.1 it is
        // down and the component has switched itself off.
        rig.Host.Advance(1.9f);
        Assert.True(bubble.ActiveSelf);
        rig.Host.Advance(0.2f);
        Assert.False(bubble.ActiveSelf);
        Assert.False(feelings.Enabled);
    }
}
