/*
 * Plays the built level with its whole unlock chain paid and watches the attendant work by itself.
 * The constructor prepares the session and finds the attendant; tests then run the host until a
 * wanted state comes up, interfere with a pause, a toilet need or a lack of cars, and check what
 * it does next. Its normal round is idle, looking for a nozzle, walking to the pump and walking to
 * the car, and several tests wait for one of these states before they step in.
 */
using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Fuel;

/// <summary>The hired attendant in the built level, with every station paid and the player left standing in the store.</summary>
public sealed class PumpAttendantTests
{
    private readonly PlaySession _game;
    private readonly PumperAI _attendant;

    /// <summary>
    /// The test framework makes a new instance for each test, so each one starts from a freshly
    /// built level with the attendant already hired.
    /// </summary>
    public PumpAttendantTests()
    {
        var settings = TutorialSeed.Done();
        foreach (var stage in UnlockChain.Stages)
            settings.SetInt(stage.SaveKey, 1);
        _game = new PlaySession(settings);
        // The number of frames grows with the chain, so a longer chain still gets time to open
        // everything before the attendant is used.
        _game.Host.RunFrames(UnlockChain.Stages.Length + 2);
        _attendant = _game.Root(ServiceLayout.AttendantName).GetComponent<PumperAI>()!;
    }

    private NozzleHolder Holder => _attendant._holder!;

    /// <summary>
    /// Distance over the ground; height is left out because the attendant, its spot and the pumps
    /// need not have their origins at the same level.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void The_attendant_is_hired_by_the_last_station_of_the_chain_and_not_before()
    {
        var last = UnlockChain.Stages[^1];
        Assert.Equal("unlockAttendant", last.SaveKey);
        Assert.Equal(ServiceLayout.AttendantName, last.Opens);
        Assert.True(last.Price > UnlockChain.Stages[^2].Price);

        // A second session with all but the last key paid shows the state just before hiring: the
        // attendant is off and its pay station is on offer. The constructor's session is the other
        // half of the comparison.
        var settings = TutorialSeed.Done();
        for (var i = 0; i < UnlockChain.Stages.Length - 1; i++)
            settings.SetInt(UnlockChain.Stages[i].SaveKey, 1);
        var before = new PlaySession(settings);
        before.Host.Advance(1f);
        Assert.False(before.Root(ServiceLayout.AttendantName).ActiveSelf);
        Assert.True(before.Root("Pay Station unlockAttendant").ActiveSelf);
        Assert.True(_attendant.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_car_waiting_the_attendant_stays_idle_at_its_spot_and_leaves_the_nozzles_home()
    {
        // Set before the level runs on, so that no car comes during the twelve seconds and gives
        // the attendant a reason to leave.
        _game.Scene.FindObjectOfType<CarSpawner1>()!.carLimit = 0;
        Assert.True(_attendant.GameObject.ActiveInHierarchy);

        _game.Host.Advance(12f);

        Assert.Equal(PumperAI.States.idle, _attendant.myState);
        Assert.Empty(_attendant.WaitingCars);
        Assert.Null(Holder._nz);
        Assert.True(Flat(_attendant.Transform.Position, ServiceLayout.AttendantIdle) < 0.3f);
        foreach (var pump in _game.Scene.FindObjectsOfType<NozzleDetector>())
            Assert.True(pump.NozzleHome, pump.Name + " should keep its nozzle");
    }

    [Fact]
    public void Two_waiting_cars_are_fuelled_by_the_attendant_in_the_order_they_came()
    {
        var arrivals = new List<GameObject>();
        CarScript.pumpme(_game.Scene).Add(arrivals.Add);
        var served = new List<GameObject>();
        var states = new List<PumperAI.States> { _attendant.myState };

        // The condition also does the recording, as it runs while the host steps: it notes a state
        // only when it differs from the last one, and a tank once it first has a pump.
        _game.Host.RunUntil(() =>
        {
            if (states[^1] != _attendant.myState)
                states.Add(_attendant.myState);
            foreach (var tank in arrivals)
            {
                var script = tank.GetComponent<CarScript>()!;
                if (script.myPump != null && !served.Contains(tank))
                {
                    served.Add(tank);
                    // The nozzle in the tank came from the attendant's hand.
                    Assert.Same(Holder, script.myPump._holder);
                }
            }
            return served.Count == 2;
        }, 90 * 60);

        Assert.True(arrivals.Count >= 2);
        // More cars may have arrived while two were being served, so just the first two arrivals
        // are compared.
        Assert.Equal(arrivals.GetRange(0, 2), served);
        Assert.Equal(0, _game.Scene.Log.ErrorCount);
        // Every service goes pump first, then car, and starts again from idle.
        var service = new[] { PumperAI.States.idle, PumperAI.States.seearchingNozzle, PumperAI.States.GoingNozzle, PumperAI.States.goingtoCar };
        // Two rounds of four states make the eight entries compared; what the attendant does after
        // that is left open.
        Assert.Equal(service.Concat(service), states.GetRange(0, 8));
    }

    [Fact]
    public void A_paused_attendant_takes_no_decisions_and_goes_on_from_its_state_when_resumed()
    {
        _game.Host.RunUntil(() => _attendant.myState == PumperAI.States.GoingNozzle, 60 * 60);
        _attendant.Pause();
        // The target is remembered during the pause, so that the test can tell whether the same
        // car is still meant afterwards and is the one served after resuming.
        var target = _attendant.myTargetCar;
        _game.Host.Advance(3f);
        Assert.True(_attendant.Paused);
        Assert.Equal(PumperAI.States.GoingNozzle, _attendant.myState);
        Assert.Same(target, _attendant.myTargetCar);

        _attendant.Resume();
        Assert.False(_attendant.Paused);
        _game.Host.RunUntil(() => target!.GetComponent<CarScript>()!.myPump != null, 20 * 60);
    }

    [Fact]
    public void While_its_toilet_need_is_served_the_attendant_takes_no_decisions()
    {
        var toilet = _attendant._tc;
        Assert.NotNull(toilet);
        _game.Host.RunUntil(() => _attendant.myState == PumperAI.States.seearchingNozzle, 60 * 60);
        // The flag is set directly here, unlike in the next test, which calls NeedToilet and waits
        // for the whole visit.
        toilet.needsToilet = true;
        _game.Host.Advance(3f);
        Assert.Equal(PumperAI.States.seearchingNozzle, _attendant.myState);

        toilet.needsToilet = false;
        // Decisions are not made in every frame, so the attendant gets a little over a second to
        // take its next one.
        _game.Host.Advance(1.1f);
        Assert.Equal(PumperAI.States.GoingNozzle, _attendant.myState);
    }

    [Fact]
    public void After_a_toilet_visit_that_broke_into_its_walk_to_a_pump_the_attendant_walks_on_to_the_pump()
    {
        var toilet = _attendant._tc!;
        var agent = _attendant._agent!;
        _game.Host.RunUntil(() => _attendant.myState == PumperAI.States.GoingNozzle, 60 * 60);
        // The visit is followed in order: the need arises in mid-walk, the attendant reaches the
        // booth, the need ends, and two more frames let it choose its way again.
        toilet.NeedToilet();
        _game.Host.RunUntil(() => toilet.InToilet, 60 * 30);
        _game.Host.RunUntil(() => !toilet.needsToilet, 60 * 10);
        _game.Host.RunFrames(2);

        // Despite its name, this call gives the pump the attendant is heading for, and the agent's
        // destination must match it to within 0.1 over the ground.
        var pump = _attendant.FindClosestEnemy();
        Assert.NotNull(pump);
        Assert.True(Flat(agent.Destination, pump.Transform.Position) < 0.1f, "the attendant should be sent back to its pump, not left at the booth");
        // The walk back from the booth is long, and the car it was going to may give up meanwhile;
        // either way the attendant is back at work with a nozzle in its hand.
        _game.Host.RunUntil(() => Holder._nz != null, 20 * 60);
    }
}
