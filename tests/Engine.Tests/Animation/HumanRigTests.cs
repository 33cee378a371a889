/*
 * Checks the pose HumanRig gives a simple figure made of a body and four limb pivots. Build wires
 * the figure by hand. The tests then set the Blend value, playback speed or hand goals on the
 * Animator, run frames so the rig can apply them, and read the result from the pivots' directions.
 * Each test builds its own scene, so no walk phase carries over.
 */
using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Tests.Animation;

public class HumanRigTests
{
    private sealed record Man(HeadlessHost Host, GameObject Root, Animator Animator, HumanRig Rig);

    private static Man Build()
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("man");
        var animator = root.AddComponent<Animator>();
        // Wired after adding, as a level builder does.
        var rig = root.AddComponent<HumanRig>();
        // Positions are relative to the root, which stands at the origin, so the shoulders are 1.4
        // up and the hips 0.9.
        rig.Body = Pivot(host, root, "body", new Vector3(0f, 1f, 0f));
        rig.LeftArm = Pivot(host, root, "leftArm", new Vector3(-0.25f, 1.4f, 0f));
        rig.RightArm = Pivot(host, root, "rightArm", new Vector3(0.25f, 1.4f, 0f));
        rig.LeftLeg = Pivot(host, root, "leftLeg", new Vector3(-0.1f, 0.9f, 0f));
        rig.RightLeg = Pivot(host, root, "rightLeg", new Vector3(0.1f, 0.9f, 0f));
        return new Man(host, root, animator, rig);
    }

    private static Transform Pivot(HeadlessHost host, GameObject root, string name, Vector3 at)
    {
        var t = host.Scene.CreateObject(name, root.Transform).Transform;
        t.LocalPosition = at;
        return t;
    }

    /// <summary>
    /// A limb extends from its pivot along the negative up axis, so this is the world direction in
    /// which it points.
    /// </summary>
    private static Vector3 Down(Transform t) => -t.Up;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(90f, 1f)]
    public void Arm_points_at_a_goal_of_full_weight_from_any_facing_and_walk(float facing, float blend)
    {
        var man = Build();
        man.Root.Transform.LocalEulerAngles = new Vector3(0f, facing, 0f);
        man.Animator.SetFloat("Blend", blend);
        var goal = new Vector3(1f, 1.2f, 0.8f);
        // The goal is a world position: it stays put while the root turns, so the arm has to
        // cancel out the figure's facing.
        man.Animator.SetIKPosition(AvatarIKGoal.RightHand, goal);
        man.Animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        // Several frames let the walk phase advance, so with a blend of 1 the goal has to override
        // an arm that would otherwise be swinging.
        man.Host.RunFrames(7);

        var arm = man.Rig.RightArm!;
        var expected = Vector3.Normalize(goal - arm.Position);
        // Both vectors have length 1, so a dot product above 0.9999 means they are less than one
        // degree apart.
        Assert.True(Vector3.Dot(expected, Down(arm)) > 0.9999f, $"arm points {Down(arm)}, goal lies {expected}");
        // The hand lies 0.55 from the shoulder along the arm, even though the goal is farther
        // away: the arm turns towards it but does not stretch.
        Assert.True(Vector3.Distance(arm.Position + expected * 0.55f, man.Rig.HandPosition(AvatarIKGoal.RightHand)) < 1e-4f);
        // The other arm has no goal and still hangs.
        if (blend == 0f)
            Assert.True(Vector3.Dot(-Vector3.UnitY, Down(man.Rig.LeftArm!)) > 0.9999f);
    }

    [Fact]
    public void Half_weight_turns_the_arm_half_way_and_zero_weight_leaves_it_hanging()
    {
        var man = Build();
        // The goal is level with the left shoulder and straight ahead, so full weight would point
        // the arm along +Z. Half weight should give 45 degrees between that and straight down.
        man.Animator.SetIKPosition(AvatarIKGoal.LeftHand, new Vector3(-0.25f, 1.4f, 1f));
        man.Animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0.5f);
        man.Host.RunFrame();
        var halfway = Vector3.Normalize(new Vector3(0f, -1f, 1f));
        Assert.True(Vector3.Dot(halfway, Down(man.Rig.LeftArm!)) > 0.9999f);

        man.Animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0f);
        // One frame is enough for the arm to drop, so the weight takes effect at once and no
        // earlier pose lingers.
        man.Host.RunFrame();
        Assert.True(Vector3.Dot(-Vector3.UnitY, Down(man.Rig.LeftArm!)) > 0.9999f);
    }

    [Fact]
    public void Legs_hang_still_when_standing_and_swing_in_opposition_when_walking()
    {
        var man = Build();
        var samples = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            man.Host.RunFrame();
            // For a limb of length 1 this Z is the sine of its forward swing, so 0 means it hangs
            // straight.
            samples.Add(Down(man.Rig.LeftLeg!).Z);
            Assert.True(Vector3.Dot(-Vector3.UnitY, Down(man.Rig.RightLeg!)) > 0.9999f);
        }
        Assert.All(samples, z => Assert.True(MathF.Abs(z) < 1e-5f));
        // Standing leaves the body at its wired height, without any bobbing.
        Assert.Equal(new Vector3(0f, 1f, 0f), man.Rig.Body!.LocalPosition);

        man.Animator.SetFloat("Blend", 1f);
        samples.Clear();
        for (var i = 0; i < 60; i++)
        {
            man.Host.RunFrame();
            samples.Add(Down(man.Rig.LeftLeg!).Z);
            // Right leg mirrors the left one.
            Assert.True(MathF.Abs(Down(man.Rig.LeftLeg!).Z + Down(man.Rig.RightLeg!).Z) < 1e-4f);
        }
        // The swing peaks at 32 degrees, whose sine is about 0.53. Sixty frames are one second,
        // more than a full cycle at walking speed, so both extremes are reached. The 5% allowance
        // covers frames that fall just beside the peak.
        var reach = MathF.Sin(32f * MathF.PI / 180f);
        Assert.True(samples.Max() > reach * 0.95f && samples.Min() < -reach * 0.95f);
        Assert.True(samples.Max() <= reach + 1e-4f);
    }

    [Fact]
    public void Walk_speed_follows_blend_times_two_and_playback_speed()
    {
        var man = Build();
        man.Animator.SetFloat("Blend", 0.25f);
        man.Animator.Speed = 2f;
        man.Host.RunFrames(6);
        // 0.25 × 2. The playback speed of 2 leaves this amount alone and only makes the phase
        // advance faster.
        Assert.Equal(0.5f, man.Rig.WalkAmount);
        // 1.8 cycles/s × 0.5 walk × 2 speed × 0.1 s = 0.18 cycles.
        Assert.Equal(2f * MathF.PI * 0.18f, man.Rig.Phase, 3);
    }

    [Fact]
    public void A_clone_of_a_walking_man_keeps_the_straight_rest_pose()
    {
        var man = Build();
        man.Animator.SetFloat("Blend", 1f);
        man.Host.RunFrames(8);
        // The leg must be visibly swung when the copy is made, or the checks below would prove
        // nothing.
        Assert.True(MathF.Abs(Down(man.Rig.LeftLeg!).Z) > 0.1f);

        var copy = man.Host.Scene.Instantiate(man.Root);
        var rig = copy.GetComponent<HumanRig>()!;
        copy.GetComponent<Animator>()!.SetFloat("Blend", 0f);
        man.Host.RunFrame();
        // The copy's rig has to refer to the copy's own leg, not to the leg of the man it was made
        // from.
        Assert.True(rig.LeftLeg!.IsChildOf(copy.Transform));
        // If the copy had taken the swung pose as its rest pose, its leg would stay tilted even
        // when standing.
        Assert.True(Vector3.Dot(-Vector3.UnitY, Down(rig.LeftLeg)) > 0.9999f);
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Body!.LocalPosition);
    }
}
