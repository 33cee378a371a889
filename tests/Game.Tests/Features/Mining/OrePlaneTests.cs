/*
 * Checks the fuel cycle that links a pay station, a gauge, the ore plane and the unloader. Paying
 * the station in full switches the gauge on; the gauge runs its needle and fill sequence and then
 * marks the plane as fuelled. The plane takes off, waits in the air, lands, re-opens the station
 * and sets the unloader to work. PlaneRig wires these four together with short routes and waits,
 * and the tests either play the whole loop or set fields to enter it partway.
 */
using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Mining;
using Xunit;

namespace Roadstop.Game.Tests.Features.Mining;

public sealed class OrePlaneTests
{
    /// <summary>
    /// The wiring order matters: the station needs the gauge's object to unlock, the plane needs
    /// the station and the unloader, and the gauge needs the plane. So the gauge's object is
    /// created first, but its component is added last.
    /// </summary>
    private sealed class PlaneRig
    {
        public PlaneRig(bool ignoreSave = true)
        {
            // Rig is set by its property initializer, which runs before this constructor body, so
            // it can be used here.
            var scene = Rig.Scene;
            Unloader = Rig.Unloader(60, 5);
            var gaugeObject = scene.CreateObject("Gauge Fill");
            // Kept off so that the gauge's sequence starts only when the station unlocks it or a
            // test switches it on.
            gaugeObject.SetActive(false);
            Station = Rig.Station(new Vector3(0f, 0f, -20f), 40);
            Station.ignoreSave = ignoreSave;
            Station.saveKey = "mineFuel";
            Station.UnlockObject = [gaugeObject];
            var plane = scene.CreateObject("Plane");
            Plane = plane.AddComponent(new OrePlane
            {
                _Engine = plane.AddComponent(new ParticleEffect { Looping = true }),
                GroundWaitTime = 1f,
                AirWaitTime = 2f,
                TakeOffPath = Route(scene, 0f, 10f, 20f),
                LandingPath = Route(scene, -20f, -10f, 0f),
                FuelBuyStation = Station,
                _wm = Unloader,
            });
            // The needle's two stops are 1 apart in height and it starts at the upper one.
            var up = scene.CreateObject("Up");
            up.Transform.Position = new Vector3(0f, 2f, 0f);
            var down = scene.CreateObject("Down");
            down.Transform.Position = new Vector3(0f, 1f, 0f);
            var needle = scene.CreateObject("Needle");
            needle.Transform.Position = up.Transform.Position;
            Gauge = gaugeObject.AddComponent(new FuelStation { Needle = needle.Transform, upPos = up.Transform, downPos = down.Transform, fillSpeed = 2f, _op = Plane });
        }

        public MiningRig Rig { get; } = new();

        public wacuumMiner Unloader { get; }

        public PayStation Station { get; }

        public OrePlane Plane { get; }

        public FuelStation Gauge { get; }

        /// <summary>
        /// Makes route points from x positions. A point at x = 0 lies on the ground and the others
        /// are 10 up, so take-off climbs from the origin and landing comes down to it.
        /// </summary>
        private static Transform[] Route(Scene scene, params float[] xs)
        {
            var route = new Transform[xs.Length];
            for (var i = 0; i < xs.Length; i++)
            {
                var point = scene.CreateObject("Route Point");
                point.Transform.Position = new Vector3(xs[i], xs[i] == 0f ? 0f : 10f, 0f);
                route[i] = point.Transform;
            }
            return route;
        }
    }

    [Fact]
    public void Fuel_bought_in_part_keeps_the_plane_parked_and_the_rest_sends_it_on_its_run()
    {
        var rig = new PlaneRig();
        var host = rig.Rig.Host;
        host.RunFrames(2);
        rig.Station.MakePayment(25);
        // Three seconds would cover the gauge's whole sequence, so a gauge started by the part
        // payment would have fuelled the plane by now.
        host.Advance(3f);
        Assert.False(rig.Gauge.GameObject.ActiveSelf);
        Assert.False(rig.Plane.Fueled);
        // Part payments are stored under the save key with "amount" appended. Completion removes
        // that entry, as checked further down.
        Assert.Equal(25f, rig.Rig.Scene.Settings.GetFloat("mineFuelamount"));
        Assert.Equal(Vector3.Zero, rig.Plane.Transform.Position);

        // 25 + 15 = 40 meets the price. The station's effects are checked with no frame run, so
        // they must happen inside MakePayment.
        rig.Station.MakePayment(15);
        Assert.True(rig.Gauge.GameObject.ActiveSelf);
        Assert.False(rig.Station.GameObject.ActiveSelf);
        Assert.False(rig.Rig.Scene.Settings.HasKey("mineFuelamount"));
        // Needle down (1 s), fill flattened at 2 a second (0.5 s), needle back up (1 s).
        host.RunUntil(() => rig.Plane.Fueled, 100);
        Assert.False(rig.Gauge.GameObject.ActiveSelf);
        Assert.Equal(0f, rig.Gauge.Transform.LocalScale.Y);

        host.RunUntil(() => rig.Plane.flying, 200);
        Assert.True(rig.Plane._Engine!.IsPlaying);
        // flying turns true at the end of the take-off route, so the plane is already at its last
        // point, x = 20 and 10 up.
        Assert.Equal(new Vector3(20f, 10f, 0f), rig.Plane.Transform.Position);
        host.RunUntil(() => !rig.Plane.flying, 200);

        // Landed: parked again with the engine off, the station open with nothing paid, the unloader at work.
        Assert.Equal(Vector3.Zero, rig.Plane.Transform.Position);
        Assert.False(rig.Plane._Engine.IsPlaying);
        Assert.True(rig.Station.GameObject.ActiveSelf);
        Assert.Equal(0, rig.Station.moneyPaid);
        Assert.False(rig.Station.Done);
        Assert.True(rig.Unloader.Enabled);

        // Re-opened, the station waits to be paid again: no free flight follows.
        host.Advance(10f);
        Assert.True(rig.Station.GameObject.ActiveSelf);
        Assert.False(rig.Plane.Fueled || rig.Plane.flying);
    }

    [Fact]
    public void A_fuel_station_that_stored_its_completion_would_fuel_the_plane_for_ever()
    {
        // Why the level insists on a station that does not store itself as complete.
        var rig = new PlaneRig(ignoreSave: false);
        var host = rig.Rig.Host;
        host.RunFrames(2);
        rig.Station.MakePayment(40);
        host.RunUntil(() => rig.Plane.flying, 400);
        host.RunUntil(() => !rig.Plane.flying, 400);
        host.RunFrames(3);
        // Re-opened, it completes itself again from its key, and the plane is fuelled with nothing paid.
        Assert.False(rig.Station.GameObject.ActiveSelf);
        Assert.True(rig.Plane.Fueled);
        Assert.Equal(0, rig.Station.moneyPaid);
    }

    [Fact]
    public void A_landing_while_the_unloader_is_still_busy_adds_forty_pieces_to_its_batch()
    {
        var rig = new PlaneRig();
        var host = rig.Rig.Host;
        rig.Unloader.Enabled = true;
        // Sets the batch as finished with the head fully in, without placing a piece. The grid
        // stays empty, so the pieces counted at the end come from the landing alone.
        rig.Unloader.coinCreated = rig.Unloader.CoinCount;
        rig.Unloader.angleLerper = 1f;
        host.Advance(0.25f);
        // The head is swinging out when the plane lands.
        rig.Plane.flying = true;
        // Together with flying and a zero air wait, a finished path makes the plane land within
        // the next frame.
        rig.Plane.pathPercentage = 1f;
        rig.Plane.AirWaitTime = 0f;
        host.RunFrames(1);
        // The counter is lowered, not the batch size raised: with a batch of 5 it becomes 5 - 40 =
        // -35, and counting back up to 5 places 40 pieces. The grid's 60 points hold them all, so
        // it never fills.
        Assert.Equal(rig.Unloader.CoinCount - OrePlane.ExtraBatch, rig.Unloader.coinCreated);

        var placed = 0;
        host.RunUntil(() =>
        {
            placed = MiningRig.Occupied(rig.Unloader.SpawnPoints);
            return !rig.Unloader.Enabled;
        }, 4000);
        Assert.Equal(OrePlane.ExtraBatch, placed);
    }

    [Fact]
    public void A_gauge_switched_on_again_runs_its_whole_sequence_again()
    {
        var rig = new PlaneRig();
        var host = rig.Rig.Host;
        for (var run = 0; run < 2; run++)
        {
            // Cleared before each run, because the wait below would otherwise end at once on the
            // first run's result.
            rig.Plane.Fueled = false;
            rig.Gauge.GameObject.SetActive(true);
            // Switching on must restore the full scale, since a finished run leaves the fill
            // flattened to zero height.
            Assert.Equal(Vector3.One, rig.Gauge.Transform.LocalScale);
            var frames = host.RunUntil(() => rig.Plane.Fueled, 200);
            // 1 s down, 0.5 s flattening, 1 s up, and the frame that finds the needle home.
            Assert.InRange(frames * MiningRig.FrameTime, 2.5f, 2.75f);
        }
    }
}
