using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Tests.Features.Cleaning;
using Xunit;

namespace Roadstop.Game.Tests.Core.Kit;

public sealed class WalkBlendTests
{
    // A cleaner sent to a stain walks at full speed (half blend) or, tuned to no speed at all,
    // stands with its legs at rest instead of a NaN pose.
    [Theory]
    [InlineData(2.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void A_walker_sets_half_its_speed_fraction_and_stands_when_it_has_no_speed(float speed, float blend)
    {
        var rig = new CleaningRig();
        var cleaner = rig.Cleaner(Vector3.Zero);
        var animator = cleaner.GameObject.AddComponent<Animator>();
        cleaner._anim = animator;
        cleaner.GetComponent<NavAgent>()!.Speed = speed;
        rig.Host.RunFrame();
        rig.Drop(new Vector3(8f, 0f, 0f));
        rig.Host.Advance(2f);
        Assert.Equal(blend, animator.GetFloat(HumanRig.BlendParameter), 3);
    }
}
