using Roadstop.Engine.Animation;
using Roadstop.Engine.Navigation;

namespace Roadstop.Game.Core.Kit;

/// <summary>
/// How far into its walk a computer-driven human is: half the agent's velocity over its speed.
/// An agent tuned to speed 0 (or a negative one) stands, rather than posing its rig with NaN.
/// </summary>
public static class WalkBlend
{
    public static float Of(NavAgent agent) =>
        agent.Speed > 0f ? agent.Velocity.Length() / agent.Speed * 0.5f : 0f;

    /// <summary>Sets the walk's "Blend" on <paramref name="animator"/>, when there is one.</summary>
    public static void Apply(Animator? animator, NavAgent agent) =>
        animator?.SetFloat(HumanRig.BlendParameter, Of(agent));
}
