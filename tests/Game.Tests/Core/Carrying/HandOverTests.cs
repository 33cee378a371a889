/*
 * Checks the main rules by which carriers hand items to each other: who may ask whom, for how
 * many, in which order and at what pace. Touch makes the carriers evaluate each other and record
 * what is owed in the giver's RequestedList; the giver then sends one item per interval of 30
 * frames until the count is met. Most checks compare the owed entry right after contact and the
 * inventories after the frames have run. Each test works in its own CarrierRig, so no state passes
 * between tests.
 */
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using static Roadstop.Game.Core.Carrying.ObjectTypes.Type;

namespace Roadstop.Game.Tests.Core.Carrying;

public class HandOverTests
{
    private readonly CarrierRig _rig = new();

    [Fact]
    public void Stock_shelf_gives_a_player_its_free_places_last_slot_first_one_per_interval()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 10, player: true);
        _rig.Load(player, snack, soda, snack, soda);
        var shelf = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 20);
        _rig.Load(shelf, soda, 20);
        var expectedOrder = new List<CarriableObject>();
        // The player holds 4 of 10, so six items are due, and they leave from the top slot down:
        // indexes 19 to 14.
        for (var i = 19; i >= 14; i--)
            expectedOrder.Add(shelf.Inventory[i]);

        _rig.Touch(player, shelf);
        var owed = Assert.Single(shelf.RequestedList);
        Assert.Equal((player, soda, 6), (owed.Carrier, owed.type, owed.count));

        // 30 frames of 1/60 s make the half-second interval; the first item goes on the 30th.
        var drops = _rig.GiveFrames(shelf, 240);
        Assert.Equal(new[] { 30, 60, 90, 120, 150, 180 }, drops);
        // The player's own four items fill indexes 0 to 3, so the new ones start at index 4, in
        // the order in which they were given.
        Assert.Equal(expectedOrder, player.Inventory.GetRange(4, 6));
        Assert.Equal(14, shelf.Inventory.Count);
        Assert.Empty(shelf.RequestedList);
        Assert.False(shelf.paymentCheck);
        Assert.Equal(0f, shelf._pTimer);
    }

    [Fact]
    public void Player_unloads_its_lowest_items_of_the_sales_shelfs_kind_and_the_stack_closes_up()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 10, player: true);
        _rig.Load(player, snack, soda, soda, snack, soda, soda, soda);
        // The shelf has 5 places and holds 2, so it takes 3. The lowest sodas sit at indexes 1, 2
        // and 4, which leaves indexes 0, 3, 5 and 6 with the player.
        var kept = new[] { player.Inventory[0], player.Inventory[3], player.Inventory[5], player.Inventory[6] };
        var shelf = _rig.Shelf("Sales", CarrierTypes.Customer, soda, 5);
        _rig.Load(shelf, soda, 2);

        _rig.Touch(player, shelf);
        var owed = Assert.Single(player.RequestedList);
        Assert.Equal((shelf, soda, 3), (owed.Carrier, owed.type, owed.count));
        Assert.Empty(shelf.RequestedList);

        _rig.Host.Advance(2f);
        Assert.Equal(kept, player.Inventory);
        Assert.Equal(5, shelf.Inventory.Count);
        for (var i = 0; i < kept.Length; i++)
        {
            var follower = kept[i]._osinus!._of!;
            Assert.Equal(i, follower.index);
            // Once the gaps close, the lowest item follows the human's pivot and each further item
            // follows the one directly below it. A stale target would leave an item hanging on one
            // that has gone to the shelf.
            Assert.Same(i == 0 ? player.HumanPivot : kept[i - 1].Transform, follower.Target);
        }
    }

    [Fact]
    public void Full_player_asks_a_stock_shelf_for_nothing_but_is_still_asked_to_unload()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 4, player: true);
        _rig.Load(player, soda, 4);
        var stock = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 10);
        _rig.Load(stock, soda, 10);
        var sales = _rig.Shelf("Sales", CarrierTypes.Customer, soda, 10);

        _rig.Touch(player, stock);
        // With 4 of 4 places taken there is no room to ask for. The same full stack does not
        // hinder giving, so the sales shelf below asks for all four.
        Assert.Empty(stock.RequestedList);
        _rig.Part(player, stock);

        _rig.Touch(player, sales);
        var owed = Assert.Single(player.RequestedList);
        Assert.Equal(4, owed.count);
    }

    [Fact]
    public void Hand_over_never_takes_a_receiver_past_its_carry_limit_even_with_two_sequences_running()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 6, player: true);
        var shelf = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 20);
        _rig.Load(shelf, soda, 20);

        _rig.Touch(player, shelf);
        _rig.Host.RunFrames(61);
        // Items went on frames 30 and 60, so the first sequence still has four to send.
        Assert.Equal(2, player.Inventory.Count);
        // Leaving and coming back: the first sequence runs on and a second one asks for 4 more.
        _rig.Part(player, shelf);
        _rig.Touch(player, shelf);
        _rig.Host.Advance(6f);

        // Both sequences want to send 4 more to a player with 2, which would make 10. The limit
        // has to be checked at each hand-over, not just when the request is made, to stop at 6.
        Assert.Equal(6, player.Inventory.Count);
        Assert.Equal(14, shelf.Inventory.Count);
        Assert.Empty(shelf.RequestedList);
    }

    [Fact]
    public void Leaving_a_stock_shelf_mid_hand_over_lets_the_running_sequence_send_the_rest()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 6, player: true);
        var shelf = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 20);
        _rig.Load(shelf, soda, 20);

        _rig.Touch(player, shelf);
        Assert.Equal(new[] { 30, 60 }, _rig.GiveFrames(shelf, 60));
        _rig.Part(player, shelf);
        // Parting clears the owed entry and the partner, so the running sequence must keep its own
        // receiver and remaining count.
        Assert.Empty(shelf.RequestedList);
        Assert.Null(player._currentCarrier);

        // GiveFrames counts from 1 again. Two of six items had gone, and the other four follow at
        // the same pace although the player has left.
        Assert.Equal(new[] { 30, 60, 90, 120 }, _rig.GiveFrames(shelf, 200));
        Assert.Equal(6, player.Inventory.Count);
        Assert.Equal(14, shelf.Inventory.Count);
        Assert.False(shelf.paymentCheck);
    }

    [Fact]
    public void Stock_shelf_without_the_kind_skips_the_request_and_tries_again_every_interval()
    {
        var player = _rig.Human("Player", CarrierTypes.Staff, 6, player: true);
        var shelf = _rig.Shelf("Stock", CarrierTypes.Staff, soda, 20);

        _rig.Touch(player, shelf);
        Assert.Empty(_rig.GiveFrames(shelf, 45));
        Assert.Equal(6, Assert.Single(shelf.RequestedList).count);
        // The try on frame 30 found no stock and ended, which frees the shelf to try again while
        // the request of 6 stays owed.
        Assert.False(shelf.paymentCheck);

        // Stock arriving between two tries goes at the next one, on the 60th frame after contact.
        for (var i = 0; i < 2; i++)
            Assert.True(shelf.PaymentAccepter(Roadstop.Game.Core.Carrying.ItemModels.CreateItem(_rig.Scene, soda, shelf.Transform.Position)));
        // The stock came after frame 45. The next try falls on frame 60, 15 frames later, and the
        // second item follows 30 frames after that.
        Assert.Equal(new[] { 15, 45 }, _rig.GiveFrames(shelf, 100));
        Assert.Equal(2, player.Inventory.Count);
        Assert.Equal(4, Assert.Single(shelf.RequestedList).count);
    }

    /// <summary>
    /// In both pairs the roles would allow a hand-over, so the differing kind is what prevents it.
    /// </summary>
    public static TheoryData<CarrierTypes, CarrierTypes, ObjectTypes.Type, ObjectTypes.Type> WrongKinds => new()
    {
        // receiver role/body decided by the pair; giver holds only the second kind
        { CarrierTypes.Staff, CarrierTypes.Customer, soda, snack },   // player with snacks at a soda sales shelf
        { CarrierTypes.Delivery, CarrierTypes.Staff, soda, snack },   // courier with snacks at a soda stock shelf
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void Shelves_ask_only_for_their_own_kind(CarrierTypes humanRole, CarrierTypes shelfRole, ObjectTypes.Type shelfKind, ObjectTypes.Type held)
    {
        var human = _rig.Human("Human", humanRole, 10);
        _rig.Load(human, held, 3);
        var shelf = _rig.Shelf("Shelf", shelfRole, shelfKind, 10);

        _rig.Touch(human, shelf);
        _rig.Host.Advance(2f);

        Assert.Empty(human.RequestedList);
        Assert.Empty(shelf.RequestedList);
        Assert.Equal(3, human.Inventory.Count);
        Assert.Empty(shelf.Inventory);
    }

    [Fact]
    public void Customer_asks_only_a_shelf_of_its_head_kind_for_its_open_entries_and_marks_them()
    {
        var customer = _rig.Human("Customer", CarrierTypes.Customer, 10);
        customer.CustomerList.Add(new CustomerSeeking { type = soda });
        customer.CustomerList.Add(new CustomerSeeking { type = snack });
        customer.CustomerList.Add(new CustomerSeeking { type = soda });
        var snacks = _rig.Shelf("Snacks", CarrierTypes.Customer, snack, 10);
        var sodas = _rig.Shelf("Sodas", CarrierTypes.Customer, soda, 10);

        _rig.Touch(customer, snacks);
        // The customer also wants a snack, but its first entry is a soda, so the snack shelf gets
        // no request.
        Assert.Empty(snacks.RequestedList);
        _rig.Touch(customer, sodas);
        var owed = Assert.Single(sodas.RequestedList);
        // The request covers both soda entries, the first and the third, even though the shelf is
        // empty, and just those two are marked as Requested.
        Assert.Equal((customer, soda, 2), (owed.Carrier, owed.type, owed.count));
        Assert.Equal(new[] { true, false, true }, customer.CustomerList.ConvertAll(e => e.Requested));
    }

    [Theory]
    [InlineData(BodyType.Human)]
    [InlineData(BodyType.Shelf)]
    public void Carriers_of_the_same_body_do_nothing(BodyType body)
    {
        ItemCarrier Make(string name) => body == BodyType.Human
            ? _rig.Human(name, CarrierTypes.Staff, 10)
            : _rig.Shelf(name, CarrierTypes.Staff, soda, 10);
        var a = Make("A");
        var b = Make("B");
        // One side holds three sodas and the other has room for them, so an exchange would be
        // possible if the bodies differed.
        _rig.Load(b, soda, 3);

        _rig.Touch(a, b);
        _rig.Host.Advance(2f);

        Assert.Null(a._currentCarrier);
        Assert.Null(b._currentCarrier);
        Assert.Empty(a.Inventory);
    }

    [Fact]
    public void Receiver_gone_mid_sequence_is_handed_nothing_more_and_the_shelf_keeps_its_items()
    {
        var customer = _rig.Human("Customer", CarrierTypes.Customer, 10);
        for (var i = 0; i < 3; i++)
            customer.CustomerList.Add(new CustomerSeeking { type = soda });
        var shelf = _rig.Shelf("Sodas", CarrierTypes.Customer, soda, 10);
        _rig.Load(shelf, soda, 5);

        _rig.Touch(customer, shelf);
        _rig.Host.RunFrames(31);
        // One item went on frame 30 and two more are due when the customer is destroyed. They must
        // stay on the shelf, alive, and both the request and the running flag must be cleared.
        Assert.Equal(4, shelf.Inventory.Count);
        _rig.Scene.Destroy(customer.GameObject);
        _rig.Host.Advance(3f);

        Assert.Equal(4, shelf.Inventory.Count);
        foreach (var item in shelf.Inventory)
            Assert.True(item.GameObject.Exists());
        Assert.Empty(shelf.RequestedList);
        Assert.False(shelf.paymentCheck);
    }

    [Fact]
    public void Receiver_destroyed_in_the_frame_of_its_next_item_is_not_handed_it()
    {
        var customer = _rig.Human("Customer", CarrierTypes.Customer, 10);
        customer.CustomerList.Add(new CustomerSeeking { type = soda });
        customer.CustomerList.Add(new CustomerSeeking { type = soda });
        var shelf = _rig.Shelf("Sodas", CarrierTypes.Customer, soda, 10);
        _rig.Load(shelf, soda, 5);
        _rig.Touch(customer, shelf);
        // The first item went on frame 30 and the second is due on frame 60, so the destruction
        // below falls in exactly that frame.
        _rig.Host.RunFrames(59);
        Assert.Single(customer.Inventory);

        // Destroy is asked for in the very frame the second item is due; it takes effect at the frame's end.
        var watcher = _rig.Scene.CreateObject("watcher").AddComponent(new DestroyNextFrame { Victim = customer.GameObject });
        _rig.Host.RunFrames(3);

        // Shows that the destruction was really requested; without it an unchanged shelf could
        // pass for the wrong reason.
        Assert.True(watcher.Done);
        // The shelf began with 5 and gave one, so 4 means that the second item stayed.
        Assert.Equal(4, shelf.Inventory.Count);
    }

    /// <summary>
    /// Requests the destruction of Victim from inside a frame, on its first tick, which a call made
    /// by the test between frames could not do. Done makes later ticks do nothing, so the request
    /// is made once.
    /// </summary>
    private sealed class DestroyNextFrame : Roadstop.Engine.Behaviours.Behaviour, Roadstop.Engine.Behaviours.IFrameTick
    {
        public GameObject? Victim;

        public bool Done;

        public void Tick()
        {
            if (Done)
                return;
            Scene.Destroy(Victim);
            Done = true;
        }
    }
}
