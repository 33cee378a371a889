/*
 * Covers the less usual paths of handing items between carriers: too few slots, a giver that runs
 * dry, partners that leave, carriers switched off and items destroyed while held. Each test builds
 * its carriers in a fresh CarrierRig, brings them into contact with Touch, which makes a carrier
 * note what it owes in RequestedList, and steps frames while the giver's sequence passes on one
 * item per interval. With the default PaymentTime of 0.5 s that is one item every 30 frames. The
 * tests then check inventories, owed counts and side effects such as sound, hands, marker scale
 * and log lines.
 */
using System.Numerics;
using Roadstop.Game.Core.Carrying;
using static Roadstop.Game.Core.Carrying.ObjectTypes.Type;

namespace Roadstop.Game.Tests.Core.Carrying;

public class HandOverEdgeTests
{
    private readonly CarrierRig _rig = new();

    [Fact]
    public void Shelf_with_fewer_slots_than_its_limit_never_takes_an_item_past_its_last_slot()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 10, player: true);
        _rig.Load(player, soda, 5);
        var items = player.Inventory.ToArray();
        var shelf = _rig.Shelf("Sales", CarrierTypes.Customer, soda, 3, carryLimit: 5);

        _rig.Touch(player, shelf);
        // The player holds 5 and the limit allows 5, but the shelf has 3 slots, so the request is
        // cut to 3.
        Assert.Equal(3, Assert.Single(player.RequestedList).count);
        // The first item goes on frame 30, so after 31 frames one has gone and the first sequence
        // still has two to send.
        _rig.Host.RunFrames(31);
        // Leave and come back while the first sequence still runs: a second one starts at once.
        _rig.Part(player, shelf);
        _rig.Touch(player, shelf);
        _rig.Host.Advance(5f);

        Assert.Equal(3, shelf.Inventory.Count);
        Assert.Equal(2, player.Inventory.Count);
        // An item sent past the last slot would have nowhere to land, so all five must still be
        // active, whoever holds them.
        foreach (var item in items)
            Assert.True(item.GameObject.ActiveInHierarchy);

        // A producer handing a fresh item to the full shelf is refused and keeps it.
        var extra = ItemModels.CreateItem(_rig.Scene, soda, new Vector3(5f, 0f, 0f));
        Assert.False(shelf.PaymentAccepter(extra));
        // The refusal must leave no trace on the item: it gets no parent and no flight is started.
        Assert.Null(extra.Transform.Parent);
        Assert.False(extra._osinus!.Enabled);
        Assert.Equal(3, shelf.Inventory.Count);
    }

    [Theory]
    [InlineData(CarrierTypes.Staff, false, 3)]
    [InlineData(CarrierTypes.Customer, true, 3)]
    [InlineData(CarrierTypes.Customer, false, 0)]
    public void Stock_counts_rise_for_stock_shelves_and_counting_sales_shelves(CarrierTypes role, bool counting, int expected)
    {
        var shelf = _rig.Shelf("Shelf", role, milk, 10);
        shelf.AddInventoryCatalog = counting;
        // The count follows the shelf's kind, whatever the arriving item is.
        _rig.Load(shelf);
        foreach (var kind in new[] { milk, milk, soda })
            shelf.PaymentAccepter(ItemModels.CreateItem(_rig.Scene, kind, Vector3.Zero));

        // Where counting applies, all three arrivals raise the milk count, two milk and one soda,
        // so the expected value is 3 and soda stays at 0.
        Assert.Equal(expected, _rig.Catalog.FindProduct(milk)!.TotalCount);
        Assert.Equal(0, _rig.Catalog.FindProduct(soda)!.TotalCount);
    }

    [Fact]
    public void Giver_that_runs_dry_ends_its_sequence_and_owes_the_rest_only_while_the_receiver_stays()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 6, player: true);
        var shelf = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 20);
        _rig.Load(shelf, soda, 2);

        _rig.Touch(player, shelf);
        // The empty player with limit 6 asks for 6, but the shelf holds 2. They go on frames 30
        // and 60, and the next try finds nothing, which leaves 6 - 2 = 4 owed.
        Assert.Equal(new[] { 30, 60 }, _rig.GiveFrames(shelf, 100));
        Assert.False(shelf.paymentCheck);
        Assert.Equal(4, Assert.Single(shelf.RequestedList).count);

        // Empty shelf: later sequences skip the request; it stays owed while the player stands there.
        _rig.Host.Advance(2f);
        Assert.Single(shelf.RequestedList);
        _rig.Load(shelf, soda, 3);
        _rig.Host.Advance(2f);
        // The three new items meet part of the 4 still owed, so the player has 2 + 3 = 5 and one
        // remains owed.
        Assert.Equal(5, player.Inventory.Count);
        Assert.Equal(1, Assert.Single(shelf.RequestedList).count);

        // Once the player has left, new stock stays on the shelf.
        _rig.Part(player, shelf);
        Assert.Empty(shelf.RequestedList);
        _rig.Load(shelf, soda, 4);
        // The player still has one free place and the shelf has stock, so the dropped request is
        // what keeps the four items on the shelf.
        _rig.Host.Advance(3f);
        Assert.Equal(5, player.Inventory.Count);
        Assert.Equal(4, shelf.Inventory.Count);
    }

    [Fact]
    public void Partner_leaving_drops_only_what_is_owed_to_it()
    {
        var customer = _rig.Human("Customer", CarrierTypes.Customer, 10);
        customer.CustomerList.Add(new CustomerSeeking { type = soda });
        customer.CustomerList.Add(new CustomerSeeking { type = soda });
        var player = _rig.Human("Player", CarrierTypes.Staff, 10, player: true);
        var shelf = _rig.Shelf("Sodas", CarrierTypes.Customer, soda, 10);
        _rig.Load(shelf, soda, 5);

        _rig.Touch(customer, shelf);
        // The player carries nothing and this is a sales shelf, so its visit adds no request. The
        // one entry in the list belongs to the customer and must outlast the player's departure.
        _rig.Touch(player, shelf);
        _rig.Part(player, shelf);
        Assert.Null(shelf._currentCarrier);
        Assert.Single(shelf.RequestedList);

        _rig.Host.Advance(2f);
        Assert.Equal(2, customer.Inventory.Count);
        // The customer's two entries are served from the five sodas, which leaves 3.
        Assert.Equal(3, shelf.Inventory.Count);
    }

    [Fact]
    public void Zone_marker_grows_only_for_the_player_and_shrinks_when_it_leaves()
    {
        var shelf = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 10);
        var marker = _rig.Scene.CreateObject("Zone", shelf.Transform);
        marker.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        shelf.TrigerArea = marker.Transform;
        var staff = _rig.Human("Staff", CarrierTypes.Staff, 10);
        var player = _rig.Human("Player", CarrierTypes.Staff, 10, player: true);
        _rig.Host.RunFrame();

        _rig.Touch(staff, shelf);
        Assert.Equal(new Vector3(2f, 1f, 1f), marker.Transform.LocalScale);
        _rig.Part(staff, shelf);

        _rig.Touch(player, shelf);
        // The player's contact scales the marker by 1.2 on each axis: (2, 1, 1) becomes (2.4, 1.2,
        // 1.2). Parting must restore the exact starting scale, or repeated visits would make it
        // drift.
        Assert.Equal(new Vector3(2.4f, 1.2f, 1.2f), marker.Transform.LocalScale);
        _rig.Part(player, shelf);
        Assert.Equal(new Vector3(2f, 1f, 1f), marker.Transform.LocalScale);
    }

    [Fact]
    public void Trash_bin_asks_its_partner_for_every_item_one_request_each_and_receives_the_whole_stack()
    {
        var bin = _rig.Shelf("Bin", CarrierTypes.Thrash, soda, 10);
        // Called before any contact, this must pass quietly, as there is no partner to ask.
        bin.ThrashThing();
        var player = _rig.Human("Player", CarrierTypes.Staff, 10, player: true);

        _rig.Touch(player, bin);
        Assert.Contains("temasDoğru", _rig.DebugLines());
        bin.ThrashThing();
        // The player is in contact but carries nothing, so the bin has no item to ask for.
        Assert.Empty(player.RequestedList);

        _rig.Part(player, bin);
        _rig.Load(player, soda, snack, soda);
        _rig.Touch(player, bin);
        bin.ThrashThing();
        // The two sodas are separate entries with count 1 and are not merged into one entry of 2,
        // and the order is that of the stack.
        Assert.Equal(new[] { (soda, 1), (snack, 1), (soda, 1) }, player.RequestedList.ConvertAll(r => (r.type, r.count)));

        Assert.Equal(new[] { 30, 60, 90 }, _rig.GiveFrames(player, 150));
        Assert.Equal(3, bin.Inventory.Count);
    }

    [Fact]
    public void Zero_scale_item_handed_to_a_shelf_grows_in_during_its_flight()
    {
        var shelf = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 10);
        var item = ItemModels.CreateItem(_rig.Scene, soda, new Vector3(0f, 0f, -2f));
        item.Transform.LocalScale = Vector3.Zero;

        Assert.True(shelf.PaymentAccepter(item));
        Assert.True(item._isc!.Enabled);
        Assert.Same(shelf.Transform, item.Transform.Parent);
        // The flight is over after 16 frames but the growth is not. A scale near 0.8 fits a growth
        // of about 20 frames, 16/20, and six frames later it has reached exactly one.
        _rig.Host.RunFrames(16);
        Assert.False(item._osinus!.Enabled);
        Assert.InRange(item.Transform.LocalScale.X, 0.75f, 0.85f);
        _rig.Host.RunFrames(6);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.Equal(shelf.ShelfOrder[0].Position, item.Transform.Position);
    }

    [Fact]
    public void Humans_raise_their_hands_on_receiving_lower_them_when_empty_and_sound_each_step()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 10, player: true);
        var shelf = _rig.Shelf("Sales", CarrierTypes.Customer, soda, 10);
        // The counters are read before loading, so the later checks measure just the steps of this
        // test: two items received and two given make four sounds and four pulses.
        var plays = _rig.Scene.Audio.PlayCount;
        var pulses = _rig.Scene.Haptics.RigidImpactCount;

        _rig.Load(player, soda, 2);
        Assert.True(player._ikc!.lHold && player._ikc.rHold && !player._ikc.moping);
        Assert.Equal(plays + 2, _rig.Scene.Audio.PlayCount);

        _rig.Touch(player, shelf);
        _rig.Host.RunFrames(31);
        // One of the two items has gone by frame 31, so the hands stay up; the second goes on
        // frame 60 and then they come down.
        Assert.True(player._ikc.lHold);
        _rig.Host.RunFrames(30);
        Assert.False(player._ikc.lHold || player._ikc.rHold || player._ikc.moping);
        Assert.Equal(plays + 4, _rig.Scene.Audio.PlayCount);
        Assert.Equal(pulses + 4, _rig.Scene.Haptics.RigidImpactCount);
    }

    [Fact]
    public void Contact_rules_write_their_trace_to_the_log()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 10, player: true);
        _rig.Load(player, soda);
        var sales = _rig.Shelf("Sales", CarrierTypes.Customer, soda, 10);
        var customer = _rig.Human("Cust", CarrierTypes.Customer, 10);
        customer.CustomerList.Add(new CustomerSeeking { type = soda });
        var stock = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 10);

        _rig.Touch(player, sales);
        _rig.Touch(customer, sales);
        _rig.Touch(player, stock);
        _rig.Host.RunFrames(31);

        // The whole list is compared, so any added, dropped or reworded debug line from these
        // contacts breaks the test. Within each Touch the lines of the first carrier come before
        // those of the second.
        Assert.Equal(new[]
        {
            "Player> I am Human", "Player> I am next to shelf",
            "Sales> I am a shelf", "Sales> staff is dealing with me", "Sales> staff has what i need",
            "Cust> I am Human", "Cust> I am next to shelf", "Cust> Shelf is customer shelf", "Cust> this is what i am looking for",
            "Sales> I am a shelf", "Sales> staff is dealing with me",
            "Player> I am Human", "Player> I am next to shelf", "Player> Shelf is staff shelf",
            "Stock> I am a shelf", "Stock> delivery guy needed",
            "1", // the player's soda onto the shelf
            "1", // and straight on to the waiting customer
        }, _rig.DebugLines());
    }

    [Fact]
    public void Carrier_switched_off_with_its_object_can_give_again_when_switched_back_on()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 10, player: true);
        var shelf = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 10);
        _rig.Load(shelf, soda, 6);
        _rig.Touch(player, shelf);
        _rig.Host.RunFrames(31);
        Assert.Single(player.Inventory);

        // The shelf is switched off in the middle of a sequence, with one item given. If that
        // sequence left its state behind as still running, no new one could start after the shelf
        // is switched on again.
        shelf.GameObject.SetActive(false);
        _rig.Host.Advance(1f);
        shelf.GameObject.SetActive(true);
        _rig.Host.Advance(2f);

        // Two seconds hold four intervals of 30 frames; three further items are enough to pass, as
        // the exact restart frame is left open. The sum of 6 shows that no item was lost or
        // doubled.
        Assert.True(player.Inventory.Count >= 4);
        Assert.Equal(6, player.Inventory.Count + shelf.Inventory.Count);
    }

    [Fact]
    public void Items_destroyed_while_held_are_never_handed_over_and_an_item_is_taken_in_only_once()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 10, player: true);
        var shelf = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 10);
        _rig.Load(shelf, soda, 3);
        // A stock shelf gives its last slot first, so this is the item that would be handed over
        // next.
        var top = shelf.Inventory[2];
        Assert.False(shelf.PaymentAccepter(top));
        Assert.Equal(3, shelf.Inventory.Count);

        _rig.Scene.Destroy(top.GameObject);
        // Destruction takes effect at the end of a frame, so one frame must pass before the
        // contact.
        _rig.Host.RunFrame();
        _rig.Touch(player, shelf);
        _rig.Host.Advance(2f);

        Assert.Equal(2, player.Inventory.Count);
        Assert.DoesNotContain(top, player.Inventory);
        // The shelf must also drop the destroyed item from its list; the other two went to the
        // player.
        Assert.Empty(shelf.Inventory);
    }
}
