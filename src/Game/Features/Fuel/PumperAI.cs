using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Staff;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// The pump attendant: keeps the cars waiting for fuel in order of arrival and, once a second,
/// decides what to do for the first of them: walk to the nearest of its pumps, take the nozzle
/// by walking into the pump, carry it to the car and put it in by walking into the tank. The
/// nozzle's own rules do the taking, the filling and the flying home.
/// </summary>
public sealed class PumperAI : Behaviour, IFrameTick, IToiletGoer
{
    /// <summary>Seconds between two decisions.</summary>
    public const float DecisionInterval = 1f;

    public NavAgent? _agent;

    public NozzleHolder? _holder;

    /// <summary>Where the attendant waits with nothing to do.</summary>
    public Transform? IdlePos;

    /// <summary>The tank objects of the cars waiting for fuel, first come first.</summary>
    public List<GameObject> WaitingCars = new();

    /// <summary>The pumps served; each one's position lies inside its pick-up volume.</summary>
    public List<GameObject> MyStations = new();

    /// <summary>The tank of the car being served.</summary>
    public GameObject? myTargetCar;

    public States myState = States.idle;

    private float stateTimer;

    public Animator? _anim;

    /// <summary>The attendant's toilet needs: while one is served the toilet queue steers the agent.</summary>
    public ToiletClient? _tc;

    public void TakeToiletClient(ToiletClient client) => _tc = client;

    private int _pauses;

    // The work loop stood still last tick, so the agent's destination is someone else's.
    private bool _away;

    /// <summary>The attendant's decisions, one a second.</summary>
    public enum States
    {
        idle = 0,
        seearchingNozzle = 1,
        GoingNozzle = 2,
        goingtoCar = 3,
    }

    /// <summary>
    /// The work loop stands still: no decisions are taken and the agent is left to whoever
    /// paused it (the toilet queue steers it meanwhile). Pauses nest; each needs its resume.
    /// </summary>
    public bool Paused => _pauses > 0;

    /// <summary>Stops the work loop until <see cref="Resume"/>; the state and the decision timer are kept.</summary>
    public void Pause() => _pauses++;

    /// <summary>Ends one <see cref="Pause"/>; the loop goes on from the state it was in.</summary>
    public void Resume()
    {
        if (_pauses > 0)
            _pauses--;
    }

    protected override void Awake()
    {
        CarScript.pumpme(Scene).Add(AddCar);
        CarScript.leaveMe(Scene).Add(LeaveCar);
    }

    /// <summary>A car's tank has shown: it waits at the end of the list.</summary>
    public void AddCar(GameObject go) => WaitingCars.Add(go);

    /// <summary>A car's tank has gone: it no longer waits.</summary>
    public void LeaveCar(GameObject go) => WaitingCars.Remove(go);

    public void Tick()
    {
        if (_agent != null)
            WalkBlend.Apply(_anim, _agent);
        if (Paused || (_tc != null && _tc.needsToilet))
        {
            _away = true;
            return;
        }
        if (_away)
        {
            // Whoever had the agent (the toilet queue) left it at their spot: set off again.
            _away = false;
            TakeUpWork();
        }
        if (stateTimer < DecisionInterval)
        {
            stateTimer += Time.DeltaTime;
            return;
        }
        stateTimer = 0f;
        CheckState();
    }

    /// <summary>One decision of the state machine.</summary>
    public void CheckState()
    {
        switch (myState)
        {
            case States.idle:
                if (IdlePos.Exists())
                    _agent?.SetDestination(IdlePos.Position);
                if (FirstWaiting() != null)
                    myState = States.seearchingNozzle;
                break;
            case States.seearchingNozzle:
                var first = FirstWaiting();
                if (first == null)
                {
                    myState = States.idle;
                    break;
                }
                var station = FindClosestEnemy();
                if (station != null)
                    _agent?.SetDestination(station.Transform.Position);
                myTargetCar = first;
                myState = States.GoingNozzle;
                break;
            case States.GoingNozzle:
                if (FirstWaiting() != myTargetCar)
                    myState = States.idle;
                // A nozzle just taken goes to the target first, even one that no longer waits.
                if (_holder != null && _holder._nz != null && myTargetCar.Exists())
                {
                    myState = States.goingtoCar;
                    _agent?.SetDestination(myTargetCar.Transform.Position);
                }
                break;
            case States.goingtoCar:
                if (FirstWaiting() != myTargetCar || _holder == null || _holder._nz == null)
                    myState = States.idle;
                break;
        }
    }

    // The destination the current state walks to, set again after a pause.
    private void TakeUpWork()
    {
        var agent = _agent;
        if (agent == null)
            return;
        switch (myState)
        {
            case States.idle:
                if (IdlePos.Exists())
                    agent.SetDestination(IdlePos.Position);
                break;
            case States.GoingNozzle:
                var station = FindClosestEnemy();
                if (station != null)
                    agent.SetDestination(station.Transform.Position);
                break;
            case States.goingtoCar:
                if (myTargetCar.Exists())
                    agent.SetDestination(myTargetCar.Transform.Position);
                break;
        }
    }

    /// <summary>
    /// The first listed car still waiting for a nozzle. A car that already has one in its tank
    /// stays listed until its tank hides, but is skipped: the attendant would otherwise wait at
    /// that car's busy pump through the whole filling while the cars behind it honk and leave.
    /// </summary>
    public GameObject? FirstWaiting()
    {
        for (var i = 0; i < WaitingCars.Count; i++)
        {
            var car = WaitingCars[i];
            if (!car.Exists())
                continue;
            var tank = car.GetComponent<CarScript>();
            if (tank != null && (tank.myPump != null || tank.Filled))
                continue;
            return car;
        }
        return null;
    }

    /// <summary>The station nearest to the first waiting car; the earlier one on a tie, none without stations or cars.</summary>
    public GameObject? FindClosestEnemy()
    {
        var first = FirstWaiting();
        if (first == null)
            return null;
        var p = first.Transform.Position;
        GameObject? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var station in MyStations)
        {
            // A locked lane's pump has no car of its own yet.
            if (!station.Exists() || !station.ActiveInHierarchy)
                continue;
            var distance = (station.Transform.Position - p).LengthSquared();
            if (distance < bestDistance)
            {
                best = station;
                bestDistance = distance;
            }
        }
        return best;
    }
}
