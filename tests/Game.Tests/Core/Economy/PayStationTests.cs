/*
 * Covers the life of a PayStation: restoring stored progress, taking payments, completing, and
 * being enabled again. A station keeps a float under its save key plus "amount" for the part paid
 * and an int under the save key itself for completion. Stored values take effect in the first
 * frame after the station is added, so the tests fill the settings, build the rig, add the station
 * and run one frame before they assert or pay. A restart is a second EconomyRig on the same
 * settings.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Tests.Core.Economy;

public sealed class PayStationTests
{
    [Fact]
    public void A_partly_paid_station_shows_its_stored_progress_after_the_first_frame()
    {
        var settings = new MemorySettings();
        settings.SetFloat("shelf2amount", 13f);
        var rig = new EconomyRig(settings);
        var station = rig.AddStation("shelf2", 20);
        // The full price still shows here, because the stored part is only applied by the first
        // frame.
        Assert.Equal("20", station.payAmount!.Text);

        rig.Host.RunFrame();

        Assert.Equal(13, station.moneyPaid);
        // 13 of 20 paid fills 0.65 of the gauge and leaves 7 on the label.
        Assert.Equal(0.65f, station.paymentFiller!.FillAmount, 6);
        Assert.Equal("7", station.payAmount.Text);
        Assert.Equal(1, rig.Scene.Haptics.RigidImpactCount);
        Assert.True(station._tps!.Enabled);
        Assert.Equal(0f, station._tps.curver);
        Assert.False(station.Done);
    }

    [Fact]
    public void A_partial_payment_survives_a_restart_and_is_finished_in_the_next_run()
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", 8);
        var first = new EconomyRig(settings);
        var unlock = first.AddUnlock("Shelf", Vector3.One);
        var station = first.AddStation("door", 20, false, unlock);
        first.Host.RunFrame();
        station.OnTriggerEnter(first.PlayerCollider);
        // With 8 in the wallet and a price of 20, paying stops at an empty wallet, and the 8 stay
        // stored for the next run.
        first.Host.RunUntil(() => !first.Wallet.paying, 600);
        Assert.Equal(8, station.moneyPaid);

        // The top-up must be in the settings before the second rig reads them. The first run spent
        // the whole 8, so the balance becomes 30; the missing 12 are paid from it and 18 are left.
        settings.SetInt("_balance", settings.GetInt("_balance") + 30);
        var second = new EconomyRig(settings);
        var unlockAgain = second.AddUnlock("Shelf", Vector3.One);
        var restored = second.AddStation("door", 20, false, unlockAgain);
        second.Host.RunFrame();
        Assert.Equal(8, restored.moneyPaid);
        Assert.Equal("12", restored.payAmount!.Text);

        restored.OnTriggerEnter(second.PlayerCollider);
        second.Host.RunUntil(() => restored.Done, 600);

        Assert.Equal(1, settings.GetInt("door"));
        Assert.Equal(20f, settings.GetFloat("dooramount"));
        Assert.Equal(18, second.Wallet.totalMoney);
        Assert.True(unlockAgain.ActiveSelf);
        Assert.False(restored.GameObject.ActiveSelf);
        Assert.Equal(1, second.Scene.Haptics.SuccessCount);
    }

    [Fact]
    public void A_completed_station_hides_itself_and_grows_its_unlocks_in_at_every_start()
    {
        var settings = new MemorySettings();
        settings.SetInt("room", 1);
        // The second pass starts from the settings the first one left behind, so it would fail if
        // restoring a completed station used up or changed its key.
        for (var run = 0; run < 2; run++)
        {
            var rig = new EconomyRig(settings);
            rig.Scene.CreateObject("Curves").AddComponent<GlobalCurves>();
            var wall = rig.AddUnlock("Wall", new Vector3(2f, 3f, 0.5f));
            var shelf = rig.AddUnlock("Shelf", new Vector3(1f, 2f, 1f));
            var station = rig.AddStation("room", 50, false, wall, shelf);
            rig.Host.RunFrame();

            Assert.True(station.Done);
            Assert.False(station.GameObject.ActiveSelf);
            Assert.True(wall.ActiveSelf && shelf.ActiveSelf);
            // The OpeningScript is there only while an unlock grows; its absence further down
            // shows that the growth has ended.
            Assert.NotNull(wall.GetComponent<OpeningScript>());
            // Restored, not paid for: no success buzz at start.
            Assert.Equal(0, rig.Scene.Haptics.SuccessCount);
            Assert.Equal(0, rig.Scene.Haptics.RigidImpactCount);

            rig.Host.RunFrames(2);
            // Width and depth have their full size from the start, and only the height grows.
            Assert.Equal(2f, wall.Transform.LocalScale.X);
            Assert.Equal(0.5f, wall.Transform.LocalScale.Z);
            Assert.True(wall.Transform.LocalScale.Y < 3f);

            rig.Host.Advance(0.5f);
            Assert.Equal(new Vector3(2f, 3f, 0.5f), wall.Transform.LocalScale);
            Assert.Equal(new Vector3(1f, 2f, 1f), shelf.Transform.LocalScale);
            Assert.Null(wall.GetComponent<OpeningScript>());
        }
    }

    [Theory]
    [InlineData("1e308")]
    [InlineData("Infinity")]
    [InlineData("1e400")]
    [InlineData("NaN")]
    [InlineData("-Infinity")]
    public void A_stored_amount_no_payment_can_leave_counts_as_nothing_paid(string stored)
    {
        var folder = Directory.CreateTempSubdirectory("roadstop-amount").FullName;
        try
        {
            var path = Path.Combine(folder, "settings.json");
            // The file is written by hand so that the text reaches the real settings reader. 1e308
            // is beyond a float and 1e400 beyond a double as well.
            File.WriteAllText(path, "{\"pumpamount\":{\"float\":\"" + stored + "\"}}");
            var settings = new JsonFileSettings(path, new Roadstop.Engine.Logging.EngineLog());
            var rig = new EconomyRig(settings);
            var unlock = rig.AddUnlock("Pump", Vector3.One);
            var station = rig.AddStation("pump", 20, false, unlock);

            rig.Host.RunFrame();

            Assert.False(station.Done);
            Assert.False(unlock.ActiveSelf);
            Assert.Equal(0, station.moneyPaid);
            Assert.Equal("20", station.payAmount!.Text);
            // No completion flag may be written, or the station would come up as paid for at the
            // next start.
            Assert.False(settings.HasKey("pump"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Fractions are cut, so 7.6 gives 7 and 0.9 gives 0. The result is then held between 0 and the
    /// price: -5 gives 0, 1e30 gives the price of 20, and a price of 0 leaves only 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 20, 0)]
    [InlineData(0.9f, 20, 0)]
    [InlineData(7.6f, 20, 7)]
    [InlineData(1e30f, 20, 20)]
    [InlineData(float.MaxValue, 15, 15)]
    [InlineData(5f, 0, 0)]
    public void A_stored_amount_is_read_as_whole_coins_from_nothing_to_the_price(float stored, int price, int amount) =>
        Assert.Equal(amount, PayStation.StoredAmount(stored, price));

    /// <summary>
    /// This is a run where the amount was stored but the completion flag was not. Restoring
    /// completes the station and writes the missing flag, for an exact amount (20) as well as for
    /// one above the price (35).
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(35f)]
    public void A_stored_amount_at_or_above_the_price_completes_the_station_while_restoring(float stored)
    {
        var settings = new MemorySettings();
        settings.SetFloat("pumpamount", stored);
        var rig = new EconomyRig(settings);
        var unlock = rig.AddUnlock("Pump", Vector3.One);
        var station = rig.AddStation("pump", 20, false, unlock);

        rig.Host.RunFrame();

        Assert.True(station.Done);
        Assert.True(unlock.ActiveSelf);
        Assert.Equal(1, settings.GetInt("pump"));
    }

    // A price at the top of the range is only reached if the paid amount stops there: a
    // wrapped sum would turn negative and leave the station open for ever.
    [Theory]
    [InlineData(int.MaxValue - 2, 5)]
    [InlineData(int.MaxValue - 5, 5)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void The_paid_amount_saturates_instead_of_wrapping(int paid, int payment)
    {
        var rig = new EconomyRig();
        var station = rig.AddStation("vault", int.MaxValue);
        rig.Host.RunFrame();
        // Set after the first frame, so that restoring is already over and the payment starts from
        // this amount.
        station.moneyPaid = paid;

        station.MakePayment(payment);

        Assert.Equal(int.MaxValue, station.moneyPaid);
        Assert.Equal(0, station.Remaining);
        Assert.True(station.Done);
        // A float can't hold int.MaxValue exactly and rounds it to 2147483648, so the expected
        // value goes through the same cast.
        Assert.Equal((float)int.MaxValue, rig.Settings.GetFloat("vaultamount"));
    }

    [Fact]
    public void A_reusable_station_leaves_no_key_behind_and_shows_its_unlocks_at_full_size()
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", 30);
        var rig = new EconomyRig(settings);
        // The curves are present here too, so the missing OpeningScript below comes from the
        // station being reusable and not from a scene without curves.
        rig.Scene.CreateObject("Curves").AddComponent<GlobalCurves>();
        var fuel = rig.AddUnlock("Fuel", new Vector3(1f, 2f, 1f));
        var station = rig.AddStation("fuel", 10, true, fuel);
        rig.Host.RunFrame();
        station.OnTriggerEnter(rig.PlayerCollider);
        rig.Host.RunUntil(() => station.Done, 600);

        // Neither the completion flag nor the paid part may remain, or the next run would find the
        // station closed or partly paid.
        Assert.False(settings.HasKey("fuel"));
        Assert.False(settings.HasKey("fuelamount"));
        Assert.Null(fuel.GetComponent<OpeningScript>());
        Assert.Equal(new Vector3(1f, 2f, 1f), fuel.Transform.LocalScale);

        var next = new EconomyRig(settings);
        var reopened = next.AddStation("fuel", 10, true);
        next.Host.RunFrame();
        Assert.False(reopened.Done);
        Assert.True(reopened.GameObject.ActiveSelf);
        Assert.Equal(0, reopened.moneyPaid);
    }

    [Fact]
    public void A_reusable_station_keeps_a_partial_amount_across_a_restart_and_after_being_rearmed()
    {
        var settings = new MemorySettings();
        settings.SetFloat("fuelamount", 4f);
        var rig = new EconomyRig(settings);
        var station = rig.AddStation("fuel", 10, true);
        rig.Host.RunFrame();
        Assert.Equal(4, station.moneyPaid);

        // Re-arming the way the ore plane does it brings the stored part back, once.
        station.GameObject.SetActive(false);
        // Both fields are reset while the station is inactive, before enabling it lets the stored
        // part come back. From zero the stored 4 gives 4 again, with 6 of the 10 left to pay.
        station.moneyPaid = 0;
        station.Done = false;
        station.GameObject.SetActive(true);
        rig.Host.RunFrame();
        Assert.Equal(4, station.moneyPaid);
        Assert.Equal("6", station.payAmount!.Text);
    }

    [Fact]
    public void Enabling_a_partly_paid_station_again_during_play_does_not_double_its_progress()
    {
        var settings = new MemorySettings();
        settings.SetFloat("wallamount", 6f);
        var rig = new EconomyRig(settings);
        var station = rig.AddStation("wall", 10);
        rig.Host.RunFrame();
        // Restoring gives a pulse of its own in the first frame, so the count is taken after it
        // and must then stay the same.
        var pulses = rig.Scene.Haptics.RigidImpactCount;

        for (var i = 0; i < 3; i++)
        {
            // Adding the stored 6 a second time would give 12, past the price of 10, and would
            // complete the station without a payment.
            station.GameObject.SetActive(false);
            station.GameObject.SetActive(true);
            rig.Host.RunFrame();
        }

        Assert.Equal(6, station.moneyPaid);
        Assert.False(station.Done);
        Assert.Equal(6f, settings.GetFloat("wallamount"));
        Assert.Equal(pulses, rig.Scene.Haptics.RigidImpactCount);
    }

    [Fact]
    public void Leaving_one_station_stops_only_the_payment_into_that_station()
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", 100);
        var rig = new EconomyRig(settings);
        var left = rig.AddStation("a", 500);
        var right = rig.AddStation("b", 500);
        rig.Host.RunFrame();

        left.OnTriggerEnter(rig.PlayerCollider);
        right.OnTriggerEnter(rig.PlayerCollider);
        // The player stands in both triggers when this exit arrives. It must end only the payment
        // into the left station, since the right one was entered later and is still occupied.
        left.OnTriggerExit(rig.PlayerCollider);
        rig.Host.Advance(1f);
        Assert.True(rig.Wallet.paying);
        Assert.True(right.moneyPaid > 0);
        // No frame ran between entering and leaving the left station, so nothing can have been
        // paid into it.
        Assert.Equal(0, left.moneyPaid);

        right.OnTriggerExit(rig.PlayerCollider);
        var paid = right.moneyPaid;
        rig.Host.Advance(1f);
        Assert.False(rig.Wallet.paying);
        Assert.Equal(paid, right.moneyPaid);
        // The starting 100 is split between the wallet and the right station, with nothing lost on
        // the way.
        Assert.Equal(100, rig.Wallet.totalMoney + right.moneyPaid);
    }

    [Fact]
    public void Trigger_colliders_and_objects_without_a_wallet_do_not_pay()
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", 100);
        var rig = new EconomyRig(settings);
        var station = rig.AddStation("a", 50);
        rig.Host.RunFrame();
        // Each collider fails one condition: this one sits on the wallet's own object but is a
        // trigger, and the crate is solid but has no wallet.
        var sensor = rig.Wallet.GameObject.AddComponent(new SphereCollider { IsTrigger = true });
        var crate = rig.Scene.CreateObject("Crate").AddComponent<BoxCollider>();

        station.OnTriggerEnter(sensor);
        station.OnTriggerEnter(crate);
        rig.Host.Advance(2f);

        Assert.False(rig.Wallet.paying);
        Assert.Equal(0, station.moneyPaid);
    }

    [Fact]
    public void Replacing_markers_hides_cube_children_and_places_the_new_marker()
    {
        var rig = new EconomyRig();
        var station = rig.AddStation("a", 10);
        var cube = rig.Scene.CreateObject("Cube (1)", station.Transform);
        var marker = rig.Scene.CreateObject("Marker");
        var replacer = rig.Scene.CreateObject("Replacer").AddComponent(new paysTationReplacer { newObject = marker });
        // The station is moved away from the origin, so the marker's offset below holds only if it
        // is relative to the station.
        station.Transform.Position = new Vector3(5f, 0f, 3f);

        replacer.replaceStations();

        Assert.False(cube.ActiveSelf);
        // The new marker is appended, so it is the last child, after the hidden cube.
        var placed = station.Transform.Children[^1];
        Assert.Equal("Marker", placed.GameObject.Name);
        Assert.True(PositionEquality.Same(new Vector3(0f, -1.55f, -0.37f), placed.LocalPosition));
        Assert.Equal(Vector3.One, placed.LocalScale);
    }
}
