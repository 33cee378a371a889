/*
 * Follows a nozzle from its pump to a hand, into a tank and home again, along with the hose, the
 * flow and the waiting driver. Fixture supplies a one-lane rig, two pumps and a holder; tests
 * report contacts by calling OnTriggerEnter on a pump or a tank, then advance the host so that
 * glides and filling can happen. The order matters: a car must be at the pump and a nozzle in the
 * hand before the tank is touched. Scene-wide listeners and the haptics count show what the rest
 * of the game would notice.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Tests.Features.Fuel;

public sealed class NozzleTests
{
    /// <summary>
    /// Each test builds its own, so nozzles, cars and haptics counts do not carry over from one
    /// test to the next.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture(bool withDriver = false)
        {
            GameObject? driver = null;
            GameObject? gas = null;
            if (withDriver)
            {
                Rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0, driver: null);
                driver = CustomerBuilder.BuildTemplate(Rig.Scene);
                gas = CarBuilder.BuildGasTemplate(Rig.Scene);
                // Customer and gas are set on the car template before any car is placed, so the
                // car that CarAtPump brings has a driver to let out and fuel to hand over.
                Rig.Template.GetComponent<CarDriver>()!.CustomerObject = driver;
                Rig.Template.GetComponent<CarDriver>()!.GasObject = gas;
            }
            else
            {
                Rig = new TrafficRig(lanes: 1, openLanes: 1, carLimit: 0);
            }
            PumpA = PumpBuilder.Build(Scene, null, "PumpA", new Vector3(-3f, 0f, TrafficRig.RouteLength), 90f);
            PumpB = PumpBuilder.Build(Scene, null, "PumpB", new Vector3(-3f, 0f, TrafficRig.RouteLength + 4f), 90f);
            Holder = Human("Holder", new Vector3(-2f, 0f, TrafficRig.RouteLength));
            // The pumps and the holder get some frames to start before a test touches them.
            Rig.Host.RunFrames(20);
        }

        public TrafficRig Rig { get; }

        public Scene Scene => Rig.Scene;

        public NozzleDetector PumpA { get; }

        public NozzleDetector PumpB { get; }

        public NozzleHolder Holder { get; }

        public Collider Of(NozzleHolder holder) => holder.GetComponent<Collider>()!;

        /// <summary>
        /// Makes a body that can take a nozzle: a trigger capsule for the contacts, and a hand as
        /// its child, so that a nozzle parented to the hand moves when the body does.
        /// </summary>
        public NozzleHolder Human(string name, Vector3 at)
        {
            var go = Scene.CreateObject(name);
            go.Transform.Position = at;
            go.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.4f, Height = 1.8f });
            var hand = Scene.CreateObject("Hand", go.Transform);
            hand.Transform.LocalPosition = new Vector3(0.3f, 1f, 0.3f);
            var carrier = go.AddComponent(new ItemCarrier());
            return go.AddComponent(new NozzleHolder { NozzlePoint = hand.Transform, _itc = carrier });
        }

        /// <summary>
        /// Reports the contact directly, so the holder need not stand at the pump, then waits a
        /// quarter of a second for the nozzle to settle in the hand. Whether the nozzle was given
        /// up is for the caller to check.
        /// </summary>
        public void Take(NozzleHolder holder, NozzleDetector pump)
        {
            pump.OnTriggerEnter(Of(holder));
            Rig.Host.Advance(0.25f);
        }

        /// <summary>
        /// The frame after the arrival lets the tank show itself and raise its event before the
        /// test goes on.
        /// </summary>
        public CarDriver CarAtPump()
        {
            var car = Rig.PlaceCar();
            Rig.DriveToPump(car);
            Rig.Host.RunFrame();
            return car;
        }

        public static CarScript Tank(CarDriver car) => car.myFuelTank!.GetComponent<CarScript>()!;
    }

    [Fact]
    public void A_holder_takes_a_resting_nozzle_into_the_hand_and_an_attendant_gets_no_pulse_for_it()
    {
        var f = new Fixture();
        f.Take(f.Holder, f.PumpA);
        Assert.Same(f.PumpA._nozzle, f.Holder._nz);
        Assert.Same(f.Holder.NozzlePoint, f.PumpA._nozzle!.Transform.Parent);
        Assert.False(f.PumpA.GroundIndicator!.ActiveSelf);
        // Taking the nozzle leaves the count at zero; putting it into a tank is what raises it to
        // one in the filling test below.
        Assert.Equal(0, f.Scene.Haptics.RigidImpactCount);
    }

    [Fact]
    public void A_holder_that_already_holds_a_nozzle_leaves_a_second_pump_s_nozzle_where_it_is()
    {
        var f = new Fixture();
        f.Take(f.Holder, f.PumpA);
        // This contact is refused because the hand is full, so pump B keeps both its nozzle and
        // its ground indicator.
        f.Take(f.Holder, f.PumpB);
        Assert.Same(f.PumpA._nozzle, f.Holder._nz);
        Assert.True(f.PumpB.NozzleHome);
        Assert.True(f.PumpB.GroundIndicator!.ActiveSelf);
    }

    [Fact]
    public void The_hose_reaches_the_nozzle_at_rest_and_follows_it_once_it_moves()
    {
        var f = new Fixture();
        var hose = f.Scene.FindObjectsOfType<HoseRope>()[0];
        var nozzle = f.PumpA._nozzle!.Transform;
        AssertReaches(hose, nozzle.Position);
        var resting = nozzle.Position;
        // A few idle frames show that neither the nozzle nor the hose end drifts while nobody
        // holds it.
        f.Rig.Host.RunFrames(3);
        Assert.Equal(resting, nozzle.Position);
        AssertReaches(hose, resting);

        f.Take(f.Holder, f.PumpA);
        f.Holder.Transform.Position += new Vector3(1.5f, 0f, 0.5f);
        f.Rig.Host.RunFrames(2);
        Assert.NotEqual(resting, nozzle.Position);
        AssertReaches(hose, nozzle.Position);
    }

    // The last segment's far end (a unit cylinder along y, drawn 8% long for the overlap) lies on the nozzle, to a centimetre.
    private static void AssertReaches(HoseRope hose, Vector3 nozzle)
    {
        var last = hose.Segments[^1];
        // A segment's position is its middle, so the far end lies half a length along its own y
        // axis. A y scale of 0.54 stands for a true length of 0.54 / 1.08 = 0.5, which puts the
        // end 0.25 from the middle.
        var far = last.Position + Vector3.Transform(Vector3.UnitY, last.Rotation) * (last.LocalScale.Y / 1.08f / 2f);
        Assert.True(Vector3.Distance(far, nozzle) < 0.01f, $"the hose ends at {far}, the nozzle is at {nozzle}");
    }

    [Fact]
    public void Walking_off_beyond_the_hose_sends_the_nozzle_home_and_frees_the_hand()
    {
        var f = new Fixture();
        f.Take(f.Holder, f.PumpA);
        // This step stays within reach and the nozzle must still be held; the two units added next
        // go beyond it, and a single frame is then enough to free the hand.
        f.Holder.Transform.Position += new Vector3(PumpBuilder.HoseReach - 1f, 0f, 0f);
        f.Rig.Host.RunFrames(2);
        Assert.Same(f.PumpA._nozzle, f.Holder._nz);
        f.Holder.Transform.Position += new Vector3(2f, 0f, 0f);
        f.Rig.Host.RunFrame();
        Assert.Null(f.Holder._nz);
        Assert.True(f.PumpA.GroundIndicator!.ActiveSelf);
        // Each frame still beyond the reach restarts the glide, so it takes a little longer than one glide.
        f.Rig.Host.RunUntil(() => f.PumpA.NozzleHome, 60);
    }

    [Fact]
    public void A_nozzle_put_into_a_waiting_tank_fills_it_then_flies_home_and_lets_the_driver_out_with_fuel_to_pay_for()
    {
        var f = new Fixture(withDriver: true);
        var shown = new List<GameObject>();
        var hidden = new List<GameObject>();
        // Listening starts before the car arrives, or its showing would be missed.
        CarScript.pumpme(f.Scene).Add(shown.Add);
        CarScript.leaveMe(f.Scene).Add(hidden.Add);
        var car = f.CarAtPump();
        var tank = Fixture.Tank(car);
        Assert.Equal([car.myFuelTank!], shown);
        // A fixed fill time makes the checks below exact: at 1.05 seconds the tank is still
        // filling, and at 3.05 it is full.
        tank.FillTimer = 3f;
        f.Take(f.Holder, f.PumpA);
        tank.OnTriggerEnter(f.Of(f.Holder));
        Assert.Null(f.Holder._nz);
        Assert.Same(f.PumpA, tank.myPump);
        Assert.Equal(1, f.Scene.Haptics.RigidImpactCount);
        f.Rig.Host.Advance(1.05f);
        // One second into the fill the hose has swollen to its flowing thickness; after the flow
        // has ended it is back at 0.1.
        Assert.Equal(0.3f, f.PumpA._hp!.Thickness, 4);
        Assert.Same(tank.TankPoint, f.PumpA._nozzle!.Transform.Parent);
        f.Rig.Host.Advance(2f);
        Assert.True(tank.Filled);
        Assert.False(car.myFuelTank!.ActiveSelf);
        Assert.Equal([car.myFuelTank], hidden);
        // The pump takes no contacts while its nozzle is flying home, so nobody can grab it in the
        // air. The collider is on again once the nozzle rests, here within 1.1 seconds.
        Assert.False(f.PumpA._myCol!.Enabled);
        Assert.NotNull(car._myDriver);
        var gas = car._myDriver!._ic!.Inventory;
        Assert.Single(gas);
        Assert.Equal(ObjectTypes.Type.gas, gas[0]._myType);
        Assert.InRange(gas[0].Price, GasPriceRandomiser.LowestPrice, GasPriceRandomiser.HighestPrice);
        f.Rig.Host.Advance(1.1f);
        Assert.True(f.PumpA._myCol.Enabled);
        Assert.True(f.PumpA.NozzleHome);
        Assert.False(f.PumpA._hp.Flowing);
        Assert.Equal(0.1f, f.PumpA._hp.Thickness, 4);
    }

    // A tank that is filling, done, or on a car driving off keeps out a second nozzle.
    [Theory]
    [InlineData("filling")]
    [InlineData("done")]
    [InlineData("left")]
    public void A_tank_that_takes_no_nozzle_leaves_it_in_the_hand(string state)
    {
        var f = new Fixture();
        var car = f.CarAtPump();
        var tank = Fixture.Tank(car);
        var other = f.Human("Other", f.Holder.Transform.Position);
        // Two seconds outlast the 1.2 + 0.25 = 1.45 that pass before the second nozzle is offered,
        // so "filling" is still filling then. For "done" a further 2.2 seconds go by first, which
        // completes it.
        tank.FillTimer = 2f;
        if (state != "left")
        {
            f.Take(other, f.PumpB);
            tank.OnTriggerEnter(f.Of(other));
        }
        if (state == "done")
            f.Rig.Host.Advance(2.2f);
        if (state == "left")
            car.DriveToHome();
        f.Rig.Host.Advance(1.2f);
        f.Take(f.Holder, f.PumpA);
        tank.OnTriggerEnter(f.Of(f.Holder));
        Assert.Same(f.PumpA._nozzle, f.Holder._nz);
        Assert.Same(f.Holder.NozzlePoint, f.PumpA._nozzle!.Transform.Parent);
        // The tank may rightly hold pump B here, depending on the state, so the check is that pump
        // A was not accepted rather than that there is no pump.
        Assert.NotSame(f.PumpA, tank.myPump);
    }

    [Fact]
    public void A_holder_without_a_nozzle_changes_nothing_at_a_waiting_tank()
    {
        var f = new Fixture();
        var car = f.CarAtPump();
        var tank = Fixture.Tank(car);
        // The tank must still count as waiting after this contact: no pump, no fill time, and its
        // ground indicator on.
        tank.OnTriggerEnter(f.Of(f.Holder));
        Assert.Null(tank.myPump);
        Assert.Equal(0f, tank.FillTimer);
        Assert.True(tank.GroundIndicator!.ActiveSelf);
    }

    // The car drags the nozzle off mid-fill: the nozzle flies home, the flow stops with it,
    // and the holder, who has since taken another pump's nozzle, keeps that one.
    [Fact]
    public void A_nozzle_dragged_out_of_a_tank_stops_the_flow_and_leaves_the_other_nozzle_in_the_hand()
    {
        var f = new Fixture();
        var car = f.CarAtPump();
        var tank = Fixture.Tank(car);
        // Nine seconds keep the tank filling when the car leaves, which is about 0.75 seconds
        // after the nozzle went in.
        tank.FillTimer = 9f;
        f.Take(f.Holder, f.PumpA);
        tank.OnTriggerEnter(f.Of(f.Holder));
        f.Rig.Host.Advance(0.5f);
        // The hand became free when the first nozzle went into the tank, so the same holder can
        // take pump B's.
        f.Take(f.Holder, f.PumpB);
        Assert.Same(f.PumpB._nozzle, f.Holder._nz);
        car.DriveToHome();
        f.Rig.Host.RunUntil(() => f.PumpA.NozzleHome, 60 * 30);
        Assert.Same(f.PumpB._nozzle, f.Holder._nz);
        Assert.Equal(0f, f.PumpA.FlowTarget);
        // The target drops to zero first and the flow runs down after it, so Flowing is checked
        // about a second later.
        f.Rig.Host.Advance(1.1f);
        Assert.False(f.PumpA._hp!.Flowing);
        Assert.Null(car._myDriver);
    }
}
