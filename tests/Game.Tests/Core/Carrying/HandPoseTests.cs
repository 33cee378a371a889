/*
 * Checks how IKController turns a hand status into hold flags, and those flags into the weights
 * and target positions that the Animator keeps for the two hands. The constructor gives each test
 * a new headless host with one body carrying both components. Its four grip points stand at four
 * different positions, none of them at the origin, so a position assertion tells which grip was
 * used. A test sets a status or the flags themselves, runs frames, then reads the result back from
 * the controller and the animator.
 */
using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Tests.Core.Carrying;

public class HandPoseTests
{
    private readonly HeadlessHost _host = new(new SceneOptions { Seed = 3 });
    private readonly Animator _animator;
    private readonly IKController _ik;

    public HandPoseTests()
    {
        var body = _host.Scene.CreateObject("body");
        _animator = body.AddComponent<Animator>();
        _ik = body.AddComponent(new IKController
        {
            animator = _animator,
            rightHandObj = Point("rightGrip", new Vector3(0.2f, 1f, 0.4f)),
            leftHandObj = Point("leftGrip", new Vector3(-0.2f, 1f, 0.4f)),
            MopLeft = Point("mopLeft", new Vector3(0f, 1.2f, 0.3f)),
            MopRight = Point("mopRight", new Vector3(0f, 0.8f, 0.3f)),
        });
    }

    private Transform Point(string name, Vector3 position)
    {
        var go = _host.Scene.CreateObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    /// <summary>
    /// Columns after the status are left hold, right hold and mopping. Status one raises the right
    /// hand only.
    /// </summary>
    [Theory]
    [InlineData(IKController.HandStatus.one, false, true, false)]
    [InlineData(IKController.HandStatus.two, true, true, false)]
    [InlineData(IKController.HandStatus.drop, false, false, false)]
    [InlineData(IKController.HandStatus.mop, true, true, true)]
    public void Each_hand_status_sets_its_row_of_flags(IKController.HandStatus status, bool left, bool right, bool mop)
    {
        _ik.ChangeHandStatus(status);
        Assert.Equal((left, right, mop), (_ik.lHold, _ik.rHold, _ik.moping));

        // A number outside the poses leaves the flags as they are.
        _ik.ChangeHandStatus((IKController.HandStatus)7);
        Assert.Equal((left, right, mop), (_ik.lHold, _ik.rHold, _ik.moping));
    }

    [Fact]
    public void Raising_takes_half_a_second_and_lowering_halfway_continues_from_where_the_hands_are()
    {
        _ik.ChangeHandStatus(IKController.HandStatus.two);
        // 15 frames of 1/60 s are 0.25 s, half of the half-second raise, so both weights stand at
        // 0.5.
        _host.RunFrames(15);
        Assert.Equal(0.5f, _ik._rhw, 5);
        Assert.Equal(0.5f, _animator.GetIKPositionWeight(AvatarIKGoal.LeftHand), 5);

        _ik.ChangeHandStatus(IKController.HandStatus.drop);
        _host.RunFrame();
        // Lowering runs at 2 per second from the current weight: 0.5 - 0.0333 = 0.4667. A restart
        // from 1 or a jump to 0 would fail here.
        Assert.Equal(0.5f - 2f / 60f, _ik._lhw, 5);
        // 14 more frames bring 0.4667 down to 0; the fifteenth shows that the weight stops there
        // instead of going negative.
        _host.RunFrames(15);
        Assert.Equal(0f, _ik._lhw);
        Assert.Equal(0f, _ik._rhw);

        _ik.ChangeHandStatus(IKController.HandStatus.two);
        // 30 frames are the nominal raise; one extra absorbs rounding in the summed frame times
        // before the exact comparison with 1.
        _host.RunFrames(31);
        Assert.Equal(1f, _ik._lhw);
        Assert.Equal(_ik.rightHandObj!.Position, _animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(_ik.leftHandObj!.Position, _animator.GetIKPosition(AvatarIKGoal.LeftHand));
    }

    [Fact]
    public void Mopping_hands_cross_onto_the_handle_grips_while_the_weights_follow_the_hold_flags()
    {
        // No status gives this mix of flags. With the left hold off, the test separates the two
        // rules: mopping picks the grips, the hold flags drive the weights. The left hand still
        // gets its target position at weight 0.
        _ik.lHold = false;
        _ik.rHold = true;
        _ik.moping = true;
        _host.RunFrames(40);

        Assert.Equal(_ik.MopLeft!.Position, _animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(_ik.MopRight!.Position, _animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(1f, _animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, _animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
    }

    [Fact]
    public void A_human_without_a_left_grip_moves_only_its_right_hand()
    {
        // Status two raises both flags, so the missing grip alone must keep the left weight and
        // position at zero.
        _ik.leftHandObj = null;
        _ik.ChangeHandStatus(IKController.HandStatus.two);
        _host.RunFrames(40);

        Assert.Equal(1f, _animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, _animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(Vector3.Zero, _animator.GetIKPosition(AvatarIKGoal.LeftHand));
    }
}
