using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Staff;

namespace Roadstop.Game.Features.Shopping;

/// <summary>The cashier staff member: walks to its spot behind the counter and stays there.</summary>
public sealed class CashierAI : Behaviour, IFrameTick, IToiletGoer
{
    /// <summary>The spot behind the counter.</summary>
    public Transform? CashierPoint;

    public NavAgent? _agent;

    public Animator? _anim;

    /// <summary>The cashier's toilet needs; the counter waits while they are seen to.</summary>
    public ToiletClient? _tc;

    public void TakeToiletClient(ToiletClient client) => _tc = client;

    public void Tick()
    {
        if (_agent == null)
            return;
        WalkBlend.Apply(_anim, _agent);
        if (_tc != null && _tc.needsToilet)
            return;
        // Asked every tick, so it comes back after any errand; the same spot keeps the path.
        if (CashierPoint.Exists())
            _agent.SetDestination(CashierPoint.Position);
    }
}
