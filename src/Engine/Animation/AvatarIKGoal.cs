/*
 * Selects a hand; Animator indexes its two-element goal array with these values, so they must stay
 * 0 and 1.
 */
namespace Roadstop.Engine.Animation;

public enum AvatarIKGoal
{
    LeftHand,
    RightHand,
}
