using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// A carrying human's hand pose: pulls the hands toward grip points on the carried stack (or
/// the mop's handle) by hand IK, easing each hand's weight in and out at 2 per second. The
/// carrier, checkout, mop and nozzle write <see cref="lHold"/>, <see cref="rHold"/> and
/// <see cref="moping"/> directly. Sits on the object of its animation controller, whose
/// hand-goal pass calls it.
/// </summary>
public sealed class IKController : Behaviour, IFrameTick, IHandGoalPass
{
    /// <summary>The hand poses, each standing for a set of the three flags.</summary>
    public enum HandStatus
    {
        /// <summary>The right hand alone (the fuel nozzle).</summary>
        one = 0,

        /// <summary>Both hands on a carried stack.</summary>
        two = 1,

        /// <summary>No hand pose.</summary>
        drop = 2,

        /// <summary>Both hands on the mop's handles.</summary>
        mop = 3,
    }

    private const float WeightRate = 2f;

    public Animator? animator;

    /// <summary>Grip point of the right hand on a carried stack.</summary>
    public Transform? rightHandObj;

    /// <summary>Grip point of the left hand on a carried stack.</summary>
    public Transform? leftHandObj;

    public Transform? MopLeft;

    public Transform? MopRight;

    /// <summary>The hands hold the mop.</summary>
    public bool moping;

    /// <summary>Current left-hand weight, 0..1.</summary>
    public float _lhw;

    /// <summary>Current right-hand weight, 0..1.</summary>
    public float _rhw;

    public bool lHold;

    public bool rHold;

    /// <summary>Sets the three flags from a pose; a number outside the poses changes nothing.</summary>
    public void ChangeHandStatus(HandStatus ht)
    {
        switch (ht)
        {
            case HandStatus.one: Set(false, true, false); break;
            case HandStatus.two: Set(true, true, false); break;
            case HandStatus.drop: Set(false, false, false); break;
            case HandStatus.mop: Set(true, true, true); break;
        }
    }

    /// <summary>Both hands onto the carried stack.</summary>
    public void HoldStack() => Set(true, true, false);

    /// <summary>Both hands down.</summary>
    public void Release() => Set(false, false, false);

    private void Set(bool left, bool right, bool mop)
    {
        lHold = left;
        rHold = right;
        moping = mop;
    }

    public void Tick()
    {
        var step = WeightRate * Time.DeltaTime;
        _lhw = Smoothing.MoveTowards(_lhw, lHold ? 1f : 0f, step);
        _rhw = Smoothing.MoveTowards(_rhw, rHold ? 1f : 0f, step);
    }

    public void OnHandGoalPass(Animator current)
    {
        var target = animator;
        if (!target.Exists())
            return;
        // The right hand takes the left grip of the mop and the other way round: the arms cross.
        if (rightHandObj != null)
        {
            target.SetIKPositionWeight(AvatarIKGoal.RightHand, _rhw);
            var goal = moping && MopLeft.Exists() ? MopLeft : rightHandObj;
            target.SetIKPosition(AvatarIKGoal.RightHand, goal.Position);
        }
        if (leftHandObj != null)
        {
            target.SetIKPositionWeight(AvatarIKGoal.LeftHand, _lhw);
            var goal = moping && MopRight.Exists() ? MopRight : leftHandObj;
            target.SetIKPosition(AvatarIKGoal.LeftHand, goal.Position);
        }
    }
}
