/*
 * Tests the bin with a player whose contacts are reported by hand: Enter and Leave call the bin's
 * trigger methods and tell the carrier rig that the two carriers met or parted. The bin is enabled
 * while it waits, fills its gauge over one second, then has the player's stack moved to its own
 * carrier and destroys it there. xUnit makes a new instance of the class for each test case, so
 * the constructor gives each one its own scene, bin, player and stock counts.
 */
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Cleaning;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Core.Carrying;
using static Roadstop.Game.Core.Carrying.ObjectTypes.Type;

namespace Roadstop.Game.Tests.Features.Cleaning;

public sealed class TrashBinTests
{
    private readonly CarrierRig _rig = new();
    private readonly ThrashBin _bin;
    private readonly ItemCarrier _binCarrier;
    private readonly ItemCarrier _player;
    private readonly Collider _playerBody;

    public TrashBinTests()
    {
        _bin = TrashBinBuilder.Build(_rig.Scene, _rig.Catalog);
        _binCarrier = _bin._ic!;
        _player = _rig.Human("Player", CarrierTypes.Staff, StoreInteriorBuilder.PlayerCarryLimit, paymentTime: 0.15f, player: true);
        _player.GameObject.AddComponent<HumanLocalController>();
        // The player's own solid shape, as its character capsule is in the level.
        _playerBody = _player.GameObject.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
        _rig.Host.RunFrame();
    }

    private float Fill => _bin._fil!.FillAmount;

    // Whether any drawn part of the gauge over the lid is switched on.
    private bool GaugeShows
    {
        // Looks at what would be drawn instead of the fill amount, because an empty bar left
        // visible would also read zero. IsActiveAndEnabled covers both a hidden object and a
        // renderer that is switched off.
        get
        {
            var drawn = new List<MeshRenderer>();
            _bin.Transform.Find("Gauge")!.GameObject.GetComponentsInChildren(drawn);
            return drawn.Exists(r => r.IsActiveAndEnabled);
        }
    }

    private void Enter()
    {
        // The bin and its carrier learn of the player separately, so a visit takes the trigger
        // calls as well as the touch.
        _bin.OnTriggerEnter(_playerBody);
        // The player's reach volume meets the bin too; the bin ignores it.
        _bin.OnTriggerEnter(_player.GetComponent<Collider>()!);
        _rig.Touch(_player, _binCarrier);
    }

    private void Leave()
    {
        _bin.OnTriggerExit(_playerBody);
        _rig.Part(_player, _binCarrier);
    }

    [Fact]
    public void The_gauge_shows_only_while_it_fills()
    {
        _rig.Host.Advance(2f);
        Assert.False(GaugeShows);

        _rig.Load(_player, soda, snack);
        Enter();
        _rig.Host.Advance(0.5f);
        Assert.True(GaugeShows);
        // The bin switches itself off when the wait is over. Half of the second has passed, so
        // about 30 frames remain and 40 are enough.
        _rig.Host.RunUntil(() => !_bin.Enabled, 40);
        _rig.Host.Advance(1f);
        Assert.False(GaugeShows);

        // Stepping off half way leaves no half-full bar behind.
        Leave();
        // The player has to have left first: without a new entry the bin would not start another
        // wait.
        _rig.Load(_player, soda);
        Enter();
        _rig.Host.Advance(0.4f);
        Leave();
        _rig.Host.Advance(1f);
        Assert.False(GaugeShows);
    }

    [Fact]
    public void Standing_a_second_throws_the_whole_stack_into_the_bin_which_destroys_it_one_item_a_frame()
    {
        _rig.Load(_player, soda, snack, soda);
        // The items are copied out because the inventory empties when they are thrown, and the
        // test follows each one until it is destroyed.
        var items = _player.Inventory.ToArray();
        Enter();

        _rig.Host.Advance(0.5f);
        // The tolerance of 0.02 allows for one frame, which is about 0.017 of the gauge.
        Assert.Equal(0.5f, Fill, 0.02f);
        Assert.Empty(_player.RequestedList);
        Assert.Equal(3, _player.Inventory.Count);
        _rig.Host.RunUntil(() => !_bin.Enabled, 40);
        Assert.Equal(0f, Fill);

        // The whole stack reaches the bin before the first item is destroyed, which is why a count
        // of three can be seen here.
        _rig.Host.RunUntil(() => _binCarrier.Inventory.Count == 3, 120);
        Assert.Empty(_player.Inventory);

        _rig.Host.RunUntil(() => !items[0].Exists(), 120);
        Assert.True(items[1].Exists());
        // The items go in the order they were loaded, so exactly one more is missing after this
        // frame.
        _rig.Host.RunFrame();
        Assert.False(items[1].Exists());
        Assert.True(items[2].Exists());
        _rig.Host.RunFrames(2);
        Assert.All(items, item => Assert.False(item.Exists()));
        Assert.Empty(_binCarrier.Inventory);

        // Staying in the zone throws no more: the player has to step out and in again.
        _rig.Load(_player, milk);
        _rig.Host.Advance(2f);
        Assert.Single(_player.Inventory);
        Assert.Equal(0f, Fill);
    }

    [Fact]
    public void Standing_with_an_empty_stack_fills_the_gauge_and_throws_nothing()
    {
        Enter();
        // Just short of the full second, and the 0.2 s below carry it past. The wait runs its
        // course even with nothing to throw, then resets the gauge and switches the bin off.
        _rig.Host.Advance(0.95f);
        Assert.True(Fill > 0.9f);
        _rig.Host.Advance(0.2f);

        Assert.Equal(0f, Fill);
        Assert.False(_bin.Enabled);
        Assert.Empty(_player.RequestedList);
        Assert.Empty(_binCarrier.Inventory);
    }

    [Fact]
    public void Leaving_before_the_gauge_is_full_throws_nothing_and_the_next_visit_starts_from_zero()
    {
        _rig.Load(_player, soda, soda);
        Enter();
        _rig.Host.Advance(0.9f);
        Assert.True(Fill > 0.85f);
        Leave();

        Assert.Equal(0f, Fill);
        Assert.Equal(0f, _bin.Timer);
        _rig.Host.Advance(1f);
        Assert.Equal(2, _player.Inventory.Count);
        Assert.Empty(_player.RequestedList);

        Enter();
        // Had the 0.9 s of the first visit been kept, the gauge would have filled by now and the
        // stack would be gone.
        _rig.Host.Advance(0.5f);
        Assert.Equal(0.5f, Fill, 0.02f);
        Assert.Equal(2, _player.Inventory.Count);
    }

    [Fact]
    public void Only_the_player_works_the_bin()
    {
        var customer = _rig.Human("Customer", CarrierTypes.Customer, 6);
        // The customer gets a capsule of the same size as the player's, so the shape of the body
        // cannot be what keeps the bin from starting.
        var body = customer.GameObject.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
        _rig.Load(customer, soda);
        _bin.OnTriggerEnter(body);
        _rig.Touch(customer, _binCarrier);
        // Twice the length of a full wait, so a bin that had started would have emptied the stack.
        _rig.Host.Advance(2f);

        Assert.False(_bin.Enabled);
        Assert.Equal(0f, Fill);
        Assert.Single(customer.Inventory);
    }

    // Thrown stock was counted when it reached its stock shelf; binned, it leaves the count, but
    // never below what customers have already been promised.
    [Theory]
    [InlineData(7, 0, 5)]
    [InlineData(3, 2, 2)]
    [InlineData(1, 1, 1)]
    public void Binned_items_leave_the_stock_count_down_to_what_is_requested(int total, int requested, int left)
    {
        _rig.Load(_player, soda, snack, soda);
        var stock = _rig.Catalog.FindProduct(soda)!;
        stock.TotalCount = total;
        stock.RequestedCountity = requested;
        Enter();
        _rig.Host.RunUntil(() => _binCarrier.Inventory.Count == 3, 200);
        // Two of the three thrown items are soda. From 7 with none requested, 5 are left; from 3
        // with 2 requested, taking two would leave 1, so the count stops at 2; from 1 with 1
        // requested it stays at 1.
        Assert.Equal(left, stock.TotalCount);
        Assert.Equal(requested, stock.RequestedCountity);
    }

    [Fact]
    public void A_customer_passing_through_during_the_wait_does_not_take_the_players_turn()
    {
        _rig.Load(_player, soda, soda);
        Enter();
        _rig.Host.Advance(0.5f);
        var customer = _rig.Human("Customer", CarrierTypes.Customer, 6);
        var body = customer.GameObject.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
        _rig.Load(customer, milk);
        // The customer comes in with the gauge half full. The two items that arrive must be the
        // player's, and the milk has to stay where it is.
        _bin.OnTriggerEnter(body);
        _rig.Touch(customer, _binCarrier);
        _rig.Host.RunUntil(() => _binCarrier.Inventory.Count == 2, 200);
        Assert.Empty(_player.Inventory);
        Assert.Single(customer.Inventory);
    }
}
