using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Traffic;

/// <summary>
/// The pump attendant: keeps the cars waiting for fuel in order of arrival and, once a second,
/// decides what to do for the first of them: walk to the nearest of its pumps, take the nozzle
/// by walking into the pump, carry it to the car and put it in by walking into the tank. The
/// nozzle's own rules do the taking, the filling and the flying home.
/// </summary>
public sealed class PumperAI : Behaviour, IFrameTick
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

    private int _pauses;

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
        if (_agent != null && _anim != null && _agent.Speed > 0f)
            _anim.SetFloat(HumanRig.BlendParameter, _agent.Velocity.Length() / _agent.Speed * 0.5f);
        if (Paused)
            return;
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
                if (WaitingCars.Count > 0)
                    myState = States.seearchingNozzle;
                break;
            case States.seearchingNozzle:
                if (WaitingCars.Count == 0 || !WaitingCars[0].Exists())
                {
                    myState = States.idle;
                    break;
                }
                var station = FindClosestEnemy();
                if (station != null)
                    _agent?.SetDestination(station.Transform.Position);
                myTargetCar = WaitingCars[0];
                myState = States.GoingNozzle;
                break;
            case States.GoingNozzle:
                if (!TargetIsFirst())
                    myState = States.idle;
                // A nozzle just taken goes to the target first, even one that no longer waits.
                if (_holder != null && _holder._nz != null && myTargetCar.Exists())
                {
                    myState = States.goingtoCar;
                    _agent?.SetDestination(myTargetCar.Transform.Position);
                }
                break;
            case States.goingtoCar:
                if (!TargetIsFirst() || _holder == null || _holder._nz == null)
                    myState = States.idle;
                break;
        }
    }

    /// <summary>The station nearest to the first waiting car; the earlier one on a tie, none without stations or cars.</summary>
    public GameObject? FindClosestEnemy()
    {
        if (WaitingCars.Count == 0 || !WaitingCars[0].Exists())
            return null;
        var p = WaitingCars[0].Transform.Position;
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

    private bool TargetIsFirst() => WaitingCars.Count > 0 && myTargetCar != null && WaitingCars[0] == myTargetCar;
}
