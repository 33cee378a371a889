using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Staff;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// The cleaner staff member: keeps the stains it has heard of in the order it heard of them,
/// walks to the first and stands on it while its own mop and the stain do the work, and rests
/// at <see cref="restinPoint"/> when the floor is clean. It decides once a second and not at
/// all while its toilet need is being seen to.
/// </summary>
public sealed class CleanerAI : Behaviour, IFrameTick, IToiletGoer
{
    public enum States
    {
        /// <summary>Never entered by the decisions; a cleaner left in it does nothing.</summary>
        cleaning = 0,

        /// <summary>Choosing a stain, or resting.</summary>
        idling = 1,

        /// <summary>Walking to, or standing on, the target stain.</summary>
        going = 2,
    }

    public const float DecisionTime = 1f;

    /// <summary>Within this distance of its destination the cleaner stands at its target.</summary>
    public const float ArriveDistance = 0.3f;

    /// <summary>Standing time at one target after which the cleaner needs the toilet.</summary>
    public const float StandLimit = 6f;

    public States myState = States.idling;

    private float timer;

    /// <summary>The stains it knows of, in the order it learnt of them.</summary>
    public readonly List<GameObject> Stains = new();

    public NavAgent? _agent;

    private GameObject? myTarget;

    /// <summary>Where the cleaner waits when there is no stain.</summary>
    public Transform? restinPoint;

    public Animator? _anim;

    public ToiletClient? _tc;

    public void TakeToiletClient(ToiletClient client) => _tc = client;

    private float waitTimer;

    private BreakWatch _break;

    private readonly List<StainGround> _found = new();

    /// <summary>The stain being walked to or mopped.</summary>
    public GameObject? Target => myTarget;

    /// <summary>Time counted while standing at the current target.</summary>
    public float WaitTimer => waitTimer;

    protected override void Start()
    {
        Listen(StainGround.leaveMe(Scene), Killed);
        // Stains dropped before the cleaner was hired were announced to nobody; learn of them now.
        Listen(StainGround.catchme(Scene), CatchStains, KnowStain, _found);
    }

    private void KnowStain(StainGround stain) => Stains.Add(stain.GameObject);

    /// <summary>Learns of a new stain.</summary>
    public void CatchStains(GameObject go)
    {
        if (!Stains.Contains(go))
            Stains.Add(go);
    }

    /// <summary>Forgets a stain that has been cleaned.</summary>
    public void Killed(GameObject go)
    {
        Stains.Remove(go);
        // A cleaned stain's object is dropped again as a new stain: still taken for the old
        // target, the new one would never be walked to.
        if (myTarget == go)
            myTarget = null;
    }

    public void Tick()
    {
        var agent = _agent;
        if (agent == null)
            return;
        WalkBlend.Apply(_anim, agent);
        var away = _tc != null && _tc.needsToilet;
        // The toilet queue moved the agent; take up the work where it was left.
        if (_break.BackFrom(away))
            Resume();
        if (away)
            return;
        if (timer < DecisionTime)
        {
            timer += Time.DeltaTime;
            return;
        }
        timer = 0f;
        CheckState();
    }

    /// <summary>One decision.</summary>
    public void CheckState()
    {
        var agent = _agent;
        if (agent == null)
            return;
        switch (myState)
        {
            case States.idling:
                if (Stains.Count == 0)
                {
                    if (restinPoint != null)
                        agent.SetDestination(restinPoint.Position);
                }
                else if (myTarget != Stains[0])
                {
                    myTarget = Stains[0];
                    agent.SetDestination(myTarget.Transform.Position);
                    myState = States.going;
                    waitTimer = 0f;
                }
                break;
            case States.going:
                if (Vector3.Distance(Transform.Position, agent.Destination) < ArriveDistance)
                {
                    waitTimer += Time.DeltaTime;
                    if (waitTimer > StandLimit)
                    {
                        waitTimer = 0f;
                        // Through the client, so the toilet queue hears of it and sends the cleaner in.
                        if (_tc != null)
                            _tc.NeedToilet();
                    }
                }
                if (Stains.Count == 0 || myTarget != Stains[0])
                    myState = States.idling;
                break;
        }
    }

    private void Resume()
    {
        var agent = _agent!;
        if (myState == States.going && myTarget.Exists())
            agent.SetDestination(myTarget.Transform.Position);
        else if (myState == States.idling && Stains.Count == 0 && restinPoint != null)
            agent.SetDestination(restinPoint.Position);
    }
}
