/*
 * Drives the ore bag, its capacity label, pay stations and the two upgrade objects through
 * MiningRig's headless scene. A test builds the objects, usually runs a frame or two so they
 * settle, then changes a position or field by hand and advances simulated time before checking
 * state. Loose pieces pass from the waiting list _mycgms to the stack _coins, and spending takes
 * them off the end of that stack into a station. Expected values depend on the rig's fixed frame
 * time, so the number of frames run before an assertion matters.
 */
using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Tests.Core.Kit;
using Xunit;

namespace Roadstop.Game.Tests.Features.Mining;

public sealed class OreBagTests
{
    private static readonly VectorComparer Near = new(1e-4f);

    /// <summary>
    /// Builds a label with its text component on the same object. At speed 2 a pop lasts half a
    /// second, as curver goes from 0 to 1. The curve falls from 1 to 0, so the pop colour is
    /// strongest at the start and fades to white. Pure red and pure green let a test tell a warning
    /// from a confirmation.
    /// </summary>
    private static CarryCapacityText Label(MiningRig rig)
    {
        var go = rig.Scene.CreateObject("Label");
        return go.AddComponent(new CarryCapacityText
        {
            _tm = go.AddComponent(new WorldLabel()),
            speed = 2f,
            _colorCurve = Roadstop.Engine.Mathematics.AnimationCurve.Linear(0f, 1f, 1f, 0f),
            DefaultColor = Rgba.White,
            PingColor = new Rgba(1f, 0f, 0f),
            GoodColor = new Rgba(0f, 1f, 0f),
        });
    }

    [Fact]
    public void A_bag_at_its_limit_refuses_the_next_piece_with_one_warning_in_twenty_seconds()
    {
        var rig = new MiningRig();
        var label = Label(rig);
        // The bag starts at z = 50, away from the pieces at x = 0, 4 and 8, so nothing is gathered
        // until the test moves it onto one.
        var bag = rig.Bag(new Vector3(0f, 0f, 50f), limit: 3, label: label);
        rig.Stack(bag, 2);
        var pieces = new List<_CoinGainMovement>();
        for (var i = 0; i < 3; i++)
            pieces.Add(rig.Piece(new Vector3(i * 4f, 0f, 0f)));
        rig.Host.RunFrames(2);
        // Puts the label at the end of its pop, so that any later restart shows as a curver below
        // 1.
        label.curver = 1f;

        bag.Transform.Position = pieces[0].Transform.Position;
        rig.Host.RunFrames(6);
        Assert.Equal(3, bag._coins.Count);
        // Filling the last slot is not a refusal, so the third piece must leave the label at rest.
        Assert.Equal(1f, label.curver);

        bag.Transform.Position = pieces[1].Transform.Position;
        rig.Host.RunFrames(1);
        Assert.False(pieces[1].onBack);
        Assert.True(label.error);
        // The warning popped the label this frame, and the label has taken its first step since.
        Assert.Equal(2f * MiningRig.FrameTime, label.curver);
        // Two seconds outlast the half-second pop but stay well inside the twenty-second quiet
        // period, so curver is back at 1 when the third piece is tried.
        rig.Host.Advance(2f);
        Assert.Equal("3/3", label._tm!.Text);

        bag.Transform.Position = pieces[2].Transform.Position;
        rig.Host.RunFrames(1);
        Assert.False(pieces[2].onBack);
        // A second warning would have restarted the pop and left curver near 0. The piece is
        // refused all the same.
        Assert.Equal(1f, label.curver);
    }

    [Fact]
    public void Pieces_entering_between_grabs_join_together_in_order_at_consecutive_slots()
    {
        var rig = new MiningRig();
        var label = Label(rig);
        var bag = rig.Bag(new Vector3(0f, 0f, 0f), limit: 10, radius: 2f, label: label);
        rig.Stack(bag, 5);
        rig.Host.RunFrames(1);
        // A long grab interval holds new arrivals in _mycgms, which makes their order of entry
        // visible before they join the stack.
        bag.coinGrabTime = 100f;
        var near = rig.Piece(new Vector3(1f, 0f, 0f));
        rig.Host.RunFrames(1);
        var far = rig.Piece(new Vector3(1.5f, 0f, 0f));
        rig.Host.RunFrames(2);
        Assert.Equal([near, far], bag._mycgms);
        // Waiting pieces are not counted on the label.
        Assert.Equal("5/10", label._tm!.Text);

        // With no interval left, a single frame has to empty the whole waiting list, not just its
        // first piece.
        bag.coinGrabTime = 0f;
        rig.Host.RunFrames(1);
        Assert.Empty(bag._mycgms);
        // Five stacked pieces hold slots 0 to 4, so the arrivals take 5 and 6 in the order they
        // entered.
        Assert.Equal(5, near.posID);
        Assert.Equal(6, far.posID);
        rig.Host.Advance(1f);
        Assert.Equal("7/10", label._tm.Text);
        // Slots are 0.15 apart in height: 5 × 0.15 = 0.75 for near and 6 × 0.15 = 0.9 for far. The
        // second of advancing before this lets both finish their flight.
        Assert.Equal(new Vector3(0f, 0.75f, 0f), near.Transform.LocalPosition, Near);
        Assert.Equal(new Vector3(0f, 0.9f, 0f), far.Transform.LocalPosition, Near);
        Assert.Equal(bag.Target!.Position + new Vector3(0f, 0.9f, 0f), far.Transform.Position, Near);
    }

    [Fact]
    public void Spending_takes_the_top_piece_each_interval_and_pays_the_station_its_worth()
    {
        var rig = new MiningRig();
        var bag = rig.Bag(new Vector3(0f, 0f, 0f), limit: 10);
        var station = rig.Station(new Vector3(30f, 0f, 0f), price: 20);
        rig.Stack(bag, 3);
        var bottom = bag._coins[0];
        var top = bag._coins[2];
        rig.Host.RunFrames(1);
        bag._myStation = station;
        bag.Paying = true;
        // Long enough for one piece to leave the stack but too short for a second. The piece still
        // exists here, because it has to fly to the station before it pays.
        rig.Host.Advance(0.3125f);
        Assert.Equal(2, bag._coins.Count);
        Assert.True(top.Paying);
        Assert.Equal(0, top.posID);
        rig.Host.Advance(0.5f);
        Assert.False(top.Exists());
        Assert.Equal(bottom, bag._coins[0]);
        // Two pieces have arrived and each is worth 1, so the station and the bag's own total must
        // agree on 2.
        Assert.Equal(2, station.moneyPaid);
        Assert.Equal(2, bag.PaidInAll);
        Assert.False(station.Done);
        // The pitch follows the progress before the piece's own payment: 1 of 20 for the second.
        Assert.Equal(0.8f + 0.4f / 20f, bag._paySound!.Pitch);
    }

    [Fact]
    public void Ore_completes_a_station_at_its_price_and_the_rest_stays_in_the_bag()
    {
        var rig = new MiningRig();
        var bag = rig.Bag(new Vector3(0f, 0f, 0f), limit: 10);
        var station = rig.Station(new Vector3(30f, 0f, 0f), price: 3);
        var told = 0;
        // Adds up the worth reported by each spending event, so the total can be compared with
        // what the station received.
        CoinManager.OreSpent(rig.Scene).Add(worth => told += worth);
        var unlocked = new List<PayStation>();
        PayStation.Unlocked(rig.Scene).Add(unlocked.Add);
        rig.Stack(bag, 5);
        rig.Host.RunFrames(1);
        bag._myStation = station;
        bag.Paying = true;
        // Three seconds would be enough to spend more than three pieces, so the two left over show
        // that completion stops the spending, not the clock.
        rig.Host.Advance(3f);
        Assert.True(station.Done);
        Assert.Equal([station], unlocked);
        Assert.Equal(3, station.moneyPaid);
        Assert.Equal(3, told);
        Assert.Equal(2, bag._coins.Count);
    }

    [Fact]
    public void The_limit_counts_pieces_still_flying_in()
    {
        var rig = new MiningRig();
        // Two of the three slots are taken, and both new pieces lie 1 from the bag, inside its
        // radius of 2. If only landed pieces counted, both would be accepted and the bag would end
        // with four.
        var bag = rig.Bag(new Vector3(0f, 0f, 0f), limit: 3, radius: 2f);
        rig.Stack(bag, 2);
        rig.Host.RunFrames(1);
        var first = rig.Piece(new Vector3(1f, 0f, 0f));
        var second = rig.Piece(new Vector3(-1f, 0f, 0f));
        // Both enter within one grab interval: only one of them still fits.
        rig.Host.Advance(1f);
        Assert.Equal(3, bag._coins.Count);
        Assert.Single(new[] { first, second }, piece => piece.onBack);
    }

    [Fact]
    public void A_bag_set_to_pay_with_no_station_named_does_nothing()
    {
        var rig = new MiningRig();
        var bag = rig.Bag(new Vector3(0f, 0f, 0f), limit: 10);
        rig.Stack(bag, 3);
        bag.Paying = true;
        rig.Host.Advance(2f);
        Assert.Equal(3, bag._coins.Count);
        // The haptics count catches a payment step that runs its effects without removing a piece.
        Assert.Equal(0, rig.Scene.Haptics.RigidImpactCount);
    }

    [Fact]
    public void Leaving_any_stations_volume_ends_spending()
    {
        var rig = new MiningRig();
        // The bag stands inside the station at the origin while it pays the one at x = 40. Leaving
        // the first must still clear the second, since the exit does not compare stations.
        var bag = rig.Bag(new Vector3(0f, 0f, 0f), limit: 10, radius: 0.5f);
        var paid = rig.Station(new Vector3(40f, 0f, 0f));
        var passed = rig.Station(new Vector3(0f, 0f, 0f));
        rig.Stack(bag, 4);
        // The overlap has to be registered before the bag moves away, otherwise there is no exit
        // to react to.
        rig.Host.RunFrames(2);
        bag._myStation = paid;
        bag.Paying = true;
        bag.Transform.Position = new Vector3(0f, 0f, 10f);
        rig.Host.RunFrames(1);
        Assert.False(bag.Paying);
        Assert.Null(bag._myStation);
        Assert.NotNull(passed);
    }

    [Fact]
    public void A_bag_upgrade_raises_the_limit_at_once_and_pops_the_label_in_the_confirmation_colour()
    {
        var rig = new MiningRig();
        var player = rig.Scene.CreateObject("Player");
        player.AddComponent<Roadstop.Game.Core.Player.HumanLocalController>();
        var label = Label(rig);
        var bag = player.AddComponent(new CoinManager { Target = player.Transform, myLimit = 20, _cct = label });
        label._cm = bag;
        rig.Host.RunFrames(2);
        Assert.Equal("0/20", label._tm!.Text);
        // Set by hand so the later check proves that the upgrade clears a warning already on show.
        label.error = true;

        var upgrade = rig.Scene.CreateObject("Upgrade");
        // The upgrade acts when its object is switched on. Adding the component while it is off
        // puts that moment at SetActive(true), and the limit is checked with no frame in between:
        // 20 + 5 = 25.
        upgrade.SetActive(false);
        upgrade.AddComponent(new BagUpdaterObject { LimitIncrease = 5 });
        upgrade.SetActive(true);
        Assert.Equal(25, bag.myLimit);
        Assert.False(label.error);
        Assert.Equal(0f, label.curver);
        rig.Host.RunFrames(1);
        Assert.Equal("0/25", label._tm.Text);
        // One frame takes curver to 0.125, where the curve gives 0.875. Blending white that far
        // towards green leaves red and blue at 1 - 0.875 = 0.125.
        Assert.Equal(new Rgba(0.125f, 1f, 0.125f), label._tm.Color);
    }

    [Theory]
    // A piece 2.45 from the bag (its own collider 0.1 across): out of reach at radius 2, gathered once the radius has grown past it.
    [InlineData(0.5f, 2.5f, true)]
    [InlineData(0.2f, 2.2f, false)]
    public void A_range_upgrade_grows_the_sphere_and_pops_the_disc_from_the_old_diameter(float raise, float radius, bool reaches)
    {
        var rig = new MiningRig();
        var bag = rig.Bag(new Vector3(0f, 0f, 0f), limit: 10, radius: 2f);
        var sphere = bag.GetComponent<Roadstop.Engine.Physics.SphereCollider>()!;
        var disc = rig.Scene.CreateObject("Disc");
        var range = bag.GameObject.AddComponent(new MagnetQuadScript
        {
            _sc = sphere,
            _quad = disc,
            _PopCurve = Roadstop.Engine.Mathematics.AnimationCurve.Linear(0f, 0f, 1f, 1f),
            speed = 4f,
        });
        var piece = rig.Piece(new Vector3(2.45f, 0f, 0f));
        rig.Host.RunFrames(2);
        Assert.False(piece.onBack);

        var upgrade = rig.Scene.CreateObject("Upgrade");
        upgrade.SetActive(false);
        upgrade.AddComponent(new RangeUpdate { rangeIncrease = raise });
        upgrade.SetActive(true);
        Assert.Equal(radius, sphere.Radius, 5);
        rig.Host.RunFrames(1);
        // One frame at speed 4 covers a quarter of the pop. The disc starts at the old diameter of
        // 4 and grows by 2 × raise, so a raise of 0.5 gives 4 + 0.25 × 1 = 4.25 here and 5 at the
        // end.
        Assert.Equal(4f + 0.25f * 2f * raise, range.size, 4);
        rig.Host.Advance(0.5f);
        Assert.Equal(2f * radius, disc.Transform.LocalScale.X, 4);
        Assert.Equal(reaches, piece.onBack);
    }
}
