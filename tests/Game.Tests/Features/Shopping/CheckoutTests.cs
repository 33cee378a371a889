/*
 * Drives the store's counter from outside, checking what a sale yields, how the line moves and who
 * counts as staff. Each test builds its own StoreRig, puts shoppers in with their goods already in
 * hand, brings a player or cashier behind the counter with Enter and takes them away with Leave,
 * then runs frames until the expected state. A sale needs a customer at the pay point and someone
 * staffing the counter; items are then scanned off one by one, the price reaches the pile as
 * banknotes, the customer heads home and the line shifts. Order matters: a customer queued before
 * the staffer enters simply waits.
 */
using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Tests.Features.Shopping;

/// <summary>The line, the sale and who staffs the counter.</summary>
public sealed class CheckoutTests
{
    /// <summary>
    /// The rows fix the price list between them: soda is 3 and gas 10, and with snack at 2 the
    /// second row leaves 3 for milk (3 + 3 + 2 = 8). The last row mixes fuel with goods: 10 + 2 + 2
    /// = 14.
    /// </summary>
    [Theory]
    [InlineData(new[] { ObjectTypes.Type.soda }, 3)]
    [InlineData(new[] { ObjectTypes.Type.soda, ObjectTypes.Type.milk, ObjectTypes.Type.snack }, 8)]
    [InlineData(new[] { ObjectTypes.Type.gas }, 10)]
    [InlineData(new[] { ObjectTypes.Type.gas, ObjectTypes.Type.snack, ObjectTypes.Type.snack }, 14)]
    public void A_sale_books_the_sum_of_the_prices_as_one_banknote_per_unit(ObjectTypes.Type[] held, int sum)
    {
        var rig = new StoreRig();
        rig.Enter(rig.Staffer(player: true));
        var customer = rig.Shopper(held);
        // Copied before the sale, because the customer's own list shrinks as items are scanned and
        // the checks below need the items that were sold.
        var items = new List<CarriableObject>(customer._ic!.Inventory);
        var goods = items.FindAll(i => i._myType != ObjectTypes.Type.gas);

        rig.Host.RunUntil(() => customer.GoingHome, 1200);
        // Fuel stays in the driver's hands; goods leave them.
        Assert.Equal(items.Count - goods.Count, customer._ic.Inventory.Count);
        Assert.Equal(float.PositiveInfinity, customer._ic.AngryTime);
        // Notes land on the pile over time, after the customer has already turned for home.
        // Reaching the sum is not enough, so a further second runs to show that no extra note
        // follows.
        rig.Host.RunUntil(() => rig.Piles.Pile.MoneysOnShelf.Count == sum, 600);
        rig.Host.Advance(1f);

        Assert.Equal(sum, rig.Piles.Pile.MoneysOnShelf.Count);
        Assert.Equal(0, rig.Piles.Pile.produceAmount);
        Assert.Equal(1, rig.Counter.customersServed);
        Assert.Equal(sum, rig.Counter.moneyBooked);
        Assert.All(goods, item => Assert.False(item.Exists()));
        // One pulse is expected per item handed over. Fuel adds none when there are goods as well,
        // so gas with two snacks gives 2, but a sale of gas alone still gives one, which the
        // subtraction takes off to match its zero goods.
        Assert.Equal(goods.Count, rig.Scene.Haptics.RigidImpactCount - (held.Length == 1 && held[0] == ObjectTypes.Type.gas ? 1 : 0));
        Assert.Empty(rig.Counter.myCustomers);
    }

    [Fact]
    public void Three_items_take_three_scan_times_and_leave_last_first()
    {
        var rig = new StoreRig();
        var customer = rig.Shopper(ObjectTypes.Type.soda, ObjectTypes.Type.milk, ObjectTypes.Type.snack);
        var carrier = customer._ic!;
        // The customer has to be standing at the pay point before anyone staffs the counter. The
        // sale then starts in the single frame run after Enter, and the half-second steps below
        // measure scan time only, with no walking in it.
        rig.Host.RunUntil(() => customer._na!.Velocity.Length() < 0.01f && Vector3.Distance(customer.Transform.Position, rig.Counter.PayPoint!.Position) < 0.5f, 900);
        rig.Enter(rig.Staffer(player: false));
        rig.Host.RunFrame();
        Assert.True(rig.Counter.CheckOut);

        // A scan takes half a second and the item leaves the carrier at its end, taken from the
        // back of the list: snack first, then milk, then soda. The customer goes home with the
        // third scan, at 1.5 seconds.
        rig.Host.Advance(0.5f);
        Assert.Equal(new[] { ObjectTypes.Type.soda, ObjectTypes.Type.milk }, carrier.Inventory.ConvertAll(i => i._myType));
        rig.Host.Advance(0.5f);
        Assert.Equal(new[] { ObjectTypes.Type.soda }, carrier.Inventory.ConvertAll(i => i._myType));
        rig.Host.Advance(0.5f);
        Assert.Empty(carrier.Inventory);
        Assert.True(customer.GoingHome);
        // The staff member's scans do not pulse.
        Assert.Equal(0, rig.Scene.Haptics.RigidImpactCount);
    }

    [Fact]
    public void After_a_sale_the_line_moves_up_one_place()
    {
        var rig = new StoreRig();
        var first = rig.Shopper(ObjectTypes.Type.soda);
        var second = rig.Shopper(ObjectTypes.Type.milk);
        var third = rig.Shopper(ObjectTypes.Type.snack);
        var pay = rig.Counter.PayPoint!.Position;
        Assert.Equal(new[] { first, second, third }, rig.Counter.myCustomers);
        // Places lie one unit apart along Z starting at the pay point, so the third in line, at
        // index 2, is sent to pay + 2.
        Assert.Equal(pay + new Vector3(0f, 0f, 2f), third._na!.Destination);

        // Joining again keeps the place.
        second.TargetDetector();
        // TargetDetector is what puts a customer in line, so calling it again must neither add a
        // second entry nor move the customer to the back.
        Assert.Equal(3, rig.Counter.myCustomers.Count);

        // Five seconds with customers waiting and nobody behind the counter must sell nothing. The
        // sign is checked only if the rig's counter has one.
        rig.Host.Advance(5f);
        Assert.Equal(0, rig.Counter.customersServed);
        Assert.True(rig.Counter.HudObject == null || rig.Counter.HudObject.ActiveSelf);
        rig.Enter(rig.Staffer(player: true));
        rig.Host.RunUntil(() => first.GoingHome, 600);

        // With the first customer gone, indexes drop by one: the second goes from pay + 1 to the
        // pay point itself and the third from pay + 2 to pay + 1.
        Assert.Equal(new[] { second, third }, rig.Counter.myCustomers);
        Assert.Equal(pay, second._na!.Destination);
        Assert.Equal(pay + new Vector3(0f, 0f, 1f), third._na.Destination);
        rig.Host.RunUntil(() => second.GoingHome, 900);
    }

    [Fact]
    public void The_line_ends_at_its_last_place_and_whoever_comes_later_waits_where_it_is_until_one_is_free()
    {
        var rig = new StoreRig();
        var line = new List<CustomerAI>();
        // Two more customers than there are places, so the last two entries, line[^2] and
        // line[^1], have none.
        for (var i = 0; i < Checkout.DefaultPlaces + 2; i++)
            line.Add(rig.Shopper(ObjectTypes.Type.soda));
        var pay = rig.Counter.PayPoint!.Position;
        var last = rig.Counter.Place(pay, Checkout.DefaultPlaces - 1);
        // Places are numbered from zero, so the last one lies DefaultPlaces - 1 steps of
        // waitDistance behind the pay point. An index past the end is held at that same spot, as
        // the check with DefaultPlaces + 5 shows.
        Assert.Equal(pay + Vector3.UnitZ * (rig.Counter.waitDistance * (Checkout.DefaultPlaces - 1)), last);
        Assert.Equal(last, line[Checkout.DefaultPlaces - 1]._na!.Destination);
        Assert.Equal(last, rig.Counter.Place(pay, Checkout.DefaultPlaces + 5));
        // No place for the last two: they are not sent anywhere, so they stay by the door they came in at.
        var waiting = line[^1]._na!.Destination;
        var next = line[^2]._na!.Destination;
        rig.Host.Advance(4f);
        Assert.Equal(waiting, line[^1]._na!.Destination);
        Assert.Equal(next, line[^2]._na!.Destination);
        Assert.True(Vector3.Distance(line[^1].Transform.Position, StoreRig.Door) < 0.5f);

        rig.Enter(rig.Staffer(player: true));
        rig.Host.RunUntil(() => line[0].GoingHome, 900);
        // Customers without a place are still entries in myCustomers, which is how they keep their
        // turn. One departure moves line[^2] from index DefaultPlaces to DefaultPlaces - 1, the
        // last real place, while line[^1] moves to index DefaultPlaces and still has nowhere to
        // go.
        Assert.Equal(line.GetRange(1, line.Count - 1), rig.Counter.myCustomers);
        Assert.Equal(pay, line[1]._na!.Destination);
        Assert.Equal(last, line[^2]._na!.Destination);
        Assert.Equal(waiting, line[^1]._na!.Destination);
    }

    [Fact]
    public void A_customer_removed_mid_sale_gets_nothing_and_the_line_goes_on()
    {
        var rig = new StoreRig();
        var gone = rig.Shopper(ObjectTypes.Type.soda, ObjectTypes.Type.milk);
        var next = rig.Shopper(ObjectTypes.Type.snack);
        // Kept apart from the customer, which is destroyed below, so that its items can still be
        // checked afterwards.
        var items = new List<CarriableObject>(gone._ic!.Inventory);
        rig.Enter(rig.Staffer(player: true));
        rig.Host.RunUntil(() => rig.Counter.CheckOut, 900);
        // A quarter second is half of one scan, so the customer disappears while its first item is
        // still being counted.
        rig.Host.Advance(0.25f);

        rig.Scene.Destroy(gone.GameObject);
        rig.Host.RunUntil(() => next.GoingHome, 900);
        rig.Host.Advance(1f);

        Assert.All(items, item => Assert.False(item.Exists()));
        // Only the second customer's snack is booked, at 2. The interrupted sale adds neither a
        // served customer nor money for the item under scan.
        Assert.Equal(1, rig.Counter.customersServed);
        Assert.Equal(2, rig.Counter.moneyBooked);
        Assert.Equal(2, rig.Piles.Pile.MoneysOnShelf.Count);
        Assert.Equal(0, rig.Scene.Log.ErrorCount);
    }

    /// <summary>
    /// Customers come back round from their pool: the one removed mid-sale walks in again as
    /// someone new while the sale still waits on its scan. The sale must not take the newcomer
    /// for the one it served (sending it home unserved, counted as a sale), and the newcomer
    /// queues at the back and is served in its turn.
    /// </summary>
    [Fact]
    public void A_customer_removed_mid_sale_and_back_as_someone_new_is_not_taken_for_the_one_served()
    {
        var rig = new StoreRig();
        var gone = rig.Shopper(ObjectTypes.Type.soda, ObjectTypes.Type.milk);
        var next = rig.Shopper(ObjectTypes.Type.snack);
        rig.Enter(rig.Staffer(player: true));
        rig.Host.RunUntil(() => rig.Counter.CheckOut, 900);
        // Well inside the first half-second scan, so the sale is still waiting when its customer
        // is destroyed and reused.
        rig.Host.Advance(0.1f);
        rig.Scene.Destroy(gone.GameObject);
        rig.Host.RunFrames(2);

        var newcomer = rig.Shopper(ObjectTypes.Type.milk);
        // The pool must hand back the very same object, or the test would not exercise the case at
        // all. The counter therefore cannot tell the two visits apart by comparing references.
        Assert.Same(gone, newcomer);
        Assert.Equal(new[] { next, newcomer }, rig.Counter.myCustomers);
        rig.Host.RunUntil(() => next.GoingHome, 900);
        // The one sale counted is the snack's. Had the interrupted sale resumed on the reused
        // customer, the count would be higher or the newcomer would already be going home.
        Assert.Equal(1, rig.Counter.customersServed);
        Assert.False(newcomer.GoingHome);
        Assert.Equal(new[] { newcomer }, rig.Counter.myCustomers);
        rig.Host.RunUntil(() => newcomer.GoingHome, 1800);
        Assert.Equal(2, rig.Counter.customersServed);
        Assert.Equal(0, rig.Scene.Log.ErrorCount);
    }

    [Fact]
    public void Leaving_mid_sale_holds_the_next_scanned_item_until_someone_is_back()
    {
        var rig = new StoreRig();
        var customer = rig.Shopper(ObjectTypes.Type.soda, ObjectTypes.Type.milk, ObjectTypes.Type.snack);
        var player = rig.Staffer(player: true);
        rig.Enter(player);
        rig.Host.RunUntil(() => rig.Counter.CheckOut, 900);
        // At 0.6 seconds the snack is gone and the milk's scan, begun at 0.5, is under way. Both
        // scans pulsed as they started, with the player present, which makes the two impacts
        // expected below.
        rig.Host.Advance(0.6f);
        rig.Leave(player);
        rig.Host.Advance(3f);
        // The item being counted when the player left is finished; the next one is scanned
        // (without a pulse: nobody is there) and waits.
        Assert.Single(customer._ic!.Inventory);
        Assert.Equal(2, rig.Scene.Haptics.RigidImpactCount);
        Assert.False(customer.GoingHome);

        rig.Enter(player);
        // One scan time and a little more is enough for the held soda, so the customer leaves
        // without the earlier items being scanned again.
        rig.Host.Advance(0.55f);
        Assert.True(customer.GoingHome);
        Assert.Empty(customer._ic.Inventory);
    }

    [Fact]
    public void A_cashier_who_took_over_from_the_player_scans_without_pulsing_once_the_player_has_gone()
    {
        var rig = new StoreRig();
        var player = rig.Staffer(player: true);
        var cashier = rig.Staffer(player: false);
        rig.Enter(player);
        rig.Enter(cashier);
        // The player leaves before the customer is created, so the whole sale runs under the
        // cashier. Two goods would have given two pulses with the player there.
        rig.Leave(player);
        var customer = rig.Shopper(ObjectTypes.Type.soda, ObjectTypes.Type.milk);
        rig.Host.RunUntil(() => customer.GoingHome, 900);
        Assert.Equal(1, rig.Counter.customersServed);
        Assert.Equal(0, rig.Scene.Haptics.RigidImpactCount);
    }

    /// <summary>Steps: +P / -P the player enters or leaves, +C / -C the cashier staff member.</summary>
    [Theory]
    [InlineData("+P", true, true, "P")]
    [InlineData("+P -P", false, false, "")]
    [InlineData("+C", true, false, "C")]
    [InlineData("+P +C", true, true, "C")]
    // Scans pulse while the player is behind the counter, whoever staffs it.
    [InlineData("+C +P", true, true, "C")]
    [InlineData("+P +C -C", true, true, "P")]
    [InlineData("+P +C -P", true, false, "C")]
    [InlineData("+C +P -C", true, true, "P")]
    [InlineData("+C +P -C -P", false, false, "")]
    [InlineData("+P +C -C -P", false, false, "")]
    public void The_counter_stays_staffed_while_anyone_is_behind_it(string steps, bool staffed, bool pulses, string who)
    {
        // The cashier holds the counter whenever present, whatever the order of arrival, and the
        // player holds it only without a cashier. Pulsing follows the player's presence alone. For
        // "+P +C -P" the cashier takes over at the second step, and the third only turns pulsing
        // off.
        var rig = new StoreRig();
        var player = rig.Staffer(player: true);
        var cashier = rig.Staffer(player: false);
        foreach (var step in steps.Split(' '))
        {
            var staffer = step[1] == 'P' ? player : cashier;
            if (step[0] == '+')
                rig.Enter(staffer);
            else
                rig.Leave(staffer);
        }
        Assert.Equal(staffed, rig.Counter.CanCheckOut);
        Assert.Equal(pulses, rig.Counter.haptic);
        // An empty string maps to null, so the last check also proves that an unstaffed counter
        // keeps no reference to whoever left.
        var expected = who switch { "P" => player, "C" => cashier, _ => null };
        Assert.Same(expected, rig.Counter._ca);
    }

    [Fact]
    public void The_call_sign_shows_only_while_customers_wait_for_nobody()
    {
        var rig = new StoreRig();
        var sign = rig.Scene.CreateObject("Call");
        rig.Counter.HudObject = sign;
        // The sign changes only as frames run, so one frame follows each change before it is read:
        // hidden with no line, shown for a waiting customer, hidden again once staffed.
        rig.Host.RunFrame();
        Assert.False(sign.ActiveSelf);
        rig.Shopper(ObjectTypes.Type.soda);
        rig.Host.RunFrame();
        Assert.True(sign.ActiveSelf);
        rig.Enter(rig.Staffer(player: true));
        rig.Host.RunFrame();
        Assert.False(sign.ActiveSelf);
    }
}
