/*
 * Runs the notice banners on a headless host at 60 frames a second and compares their positions
 * and counts with a fixed timetable: 0.3 s sliding in, rest until 4.0 s, gone at 4.3 s. Each test
 * builds a fresh NoticeRig and starts banners by calling the sender or by pressing its keys. The
 * timing tests advance the host to just before or just after a boundary, so changing the slide,
 * stay or push times means working out their numbers again. Others read screen rectangles, pointer
 * results or banner contents once a banner has been pushed.
 */
using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Notices;

namespace Roadstop.Game.Tests.Features.Notices;

/// <summary>Banners slide in, rest, slide out and are gone; sequences overlap, stop and stay bounded.</summary>
public sealed class NotificationTests
{
    /// <summary>
    /// One step of the host; taken off 4.3 s it stops in the last frame a banner still exists.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The second value is the share of the way from hidden (0) to resting (1). One frame before
    /// 4.3 s, 1/18 of the 0.3 s slide is left, and the ease gives 2 × (1/18)² = 0.0061728.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.5f, true)]   // halfway down (the ease is symmetric)
    [InlineData(0.3f, 1f, true)]      // resting
    [InlineData(4.0f, 1f, true)]      // still resting when the slide out begins
    [InlineData(4.15f, 0.5f, true)]   // halfway back up
    [InlineData(4.2833333f, 0.0061728f, true)] // a frame short of out of view: the last frame it exists
    public void A_pushed_banner_slides_down_rests_and_slides_back_up(float seconds, float down, bool exists)
    {
        var rig = new NoticeRig();
        var banner = rig.Sender.pushNotification()!;
        rig.Host.Advance(seconds);
        Assert.Equal(exists, banner.Exists());
        var expected = Vector3.Lerp(rig.Hidden, rig.Rest, down);
        // Three decimals leave room for the rounding that builds up while 1/60 s frames are added
        // together.
        Assert.Equal(expected.X, NoticeRig.At(banner).X, 3);
        Assert.Equal(expected.Y, NoticeRig.At(banner).Y, 3);
    }

    [Fact]
    public void A_banner_is_destroyed_in_the_frame_it_is_out_of_view_and_the_box_is_as_it_was()
    {
        var rig = new NoticeRig();
        var banner = rig.Sender.pushNotification()!;
        rig.Host.Advance(4.3f - Frame);
        Assert.True(banner.Exists());
        // This single frame crosses 4.3 s, which pins the removal to one exact frame rather than
        // to some time afterwards.
        rig.Host.RunFrame();
        Assert.False(banner.Exists());
        Assert.Equal(rig.BaseChildren, rig.Box.ChildCount);
        Assert.Equal(0, rig.Sender.LiveBanners);
        // A tween left running here would still be driving a banner that no longer exists.
        Assert.Equal(0, rig.Scene.Tweens.Count);
    }

    [Fact]
    public void Two_pushes_three_quarters_of_a_second_apart_draw_the_second_over_the_first_and_each_leaves_on_its_own_time()
    {
        var rig = new NoticeRig();
        var first = rig.Sender.pushNotification()!;
        rig.Host.Advance(NotificationSender.PushInterval);
        var second = rig.Sender.pushNotification()!;
        // Later siblings are drawn over earlier ones, so the newer banner needs the higher index,
        // and the next check wants it to be the last child of the box.
        Assert.True(second.Transform.GetSiblingIndex() > first.Transform.GetSiblingIndex());
        Assert.Equal(rig.Box.ChildCount - 1, second.Transform.GetSiblingIndex());

        // 4.3 s after the first push it is gone; the second still rests.
        rig.Host.Advance(4.3f - NotificationSender.PushInterval + Frame);
        // The first banner is now 4.3 s and one frame old. The second is 0.75 s younger, about
        // 3.57 s, so it has not reached its slide out at 4.0 s.
        Assert.False(first.Exists());
        Assert.True(second.Exists());
        Assert.Equal(rig.Rest.Y, NoticeRig.At(second).Y, 3);
        rig.Host.Advance(NotificationSender.PushInterval);
        Assert.False(second.Exists());
    }

    [Fact]
    public void Each_press_of_t_starts_one_more_sequence_and_overlapping_sequences_push_in_step_until_stopped()
    {
        var rig = new NoticeRig();
        rig.Host.PressKey(NotificationSender.PushKey);
        rig.Host.Advance(0.25f);
        rig.Host.PressKey(NotificationSender.PushKey);
        // Pressing again adds a sequence beside the running one instead of restarting it; a
        // restart would leave the count at 1.
        Assert.Equal(2, rig.Sender.RunningSequences);

        // Each sequence starts in the frame its press arrives (1/60 s, and 0.25 s later): by 3.05 s
        // the first has pushed 4 banners (0.77, 1.52, 2.27, 3.02) and the second 3 (1.03, 1.78, 2.53).
        var made = 0;
        // The same banner turns up in poll after poll, so the set counts it once. It also keeps
        // banners that have since left the box, which the live count would miss.
        var seen = new HashSet<notifiPoser>();
        rig.Host.RunUntil(() =>
        {
            foreach (var banner in rig.Banners())
            {
                if (seen.Add(banner))
                    made++;
            }
            return rig.Scene.Time.Time >= 3.05f;
        }, 400);
        // 4 from the first sequence and 3 from the second, one more than may be live at once.
        Assert.Equal(7, made);

        // Stopping ends the sequences but leaves the banners already out to finish their stay, as
        // the counts below show.
        rig.Sender.StopPushNotifications();
        Assert.Equal(0, rig.Sender.RunningSequences);
        // Six live (the seventh retired the 0.77 s one early); by 5.55 s the 1.03 s one has left (at 5.33 s).
        Assert.Equal(NotificationSender.MaxBanners, rig.Sender.LiveBanners);
        rig.Host.Advance(2.5f);
        // The next to leave was pushed at 1.52 s and goes at about 5.82 s, so exactly one has left
        // by now.
        Assert.Equal(NotificationSender.MaxBanners - 1, rig.Sender.LiveBanners);
        // A banner missing from the set would have been pushed after the stop.
        Assert.All(rig.Banners(), banner => Assert.Contains(banner, seen));

        // Every banner leaves on its own time; nothing new comes.
        rig.Host.Advance(4.5f);
        // The last banner was pushed at about 3.02 s and is due out near 7.32 s; the clock is now
        // past 10 s.
        Assert.Equal(rig.BaseChildren, rig.Box.ChildCount);
        Assert.Equal(0, rig.Sender.LiveBanners);
    }

    [Fact]
    public void Hammering_t_keeps_the_sequences_and_the_banners_bounded()
    {
        var rig = new NoticeRig();
        for (var i = 0; i < 12; i++)
            rig.Host.PressKey(NotificationSender.PushKey);
        // Presses beyond the limit start nothing, so twelve of them end at the limit.
        Assert.Equal(NotificationSender.MaxSequences, rig.Sender.RunningSequences);

        var most = 0;
        rig.Host.RunUntil(() =>
        {
            // The peak is taken while the frames run, because a count at the end could miss a
            // moment with too many banners.
            most = Math.Max(most, rig.Banners().Count);
            return rig.Scene.Time.Time >= 20f;
        }, 2000);
        // Equality proves two things: the limit is reached under this load, and it is not passed.
        Assert.Equal(NotificationSender.MaxBanners, most);
        // Counts every child of the box, so leftovers without a banner component would show up
        // too.
        Assert.True(rig.Box.ChildCount <= rig.BaseChildren + NotificationSender.MaxBanners);
    }

    [Fact]
    public void E_shows_the_scenes_own_banner_and_the_ribbon_and_a_second_press_starts_its_stay_over()
    {
        var rig = new NoticeRig();
        var welcome = rig.Sender.firstPush!;
        var ribbon = rig.Sender.HudObject!;
        // Both start switched off, so the checks after the key press prove that the key turned
        // them on.
        Assert.False(welcome.GameObject.ActiveSelf);
        Assert.False(ribbon.ActiveSelf);

        rig.Host.PressKey(NotificationSender.FirstPushKey);
        Assert.True(ribbon.ActiveSelf);
        Assert.True(welcome.IsShowing);
        rig.Host.Advance(3f);
        rig.Host.PressKey(NotificationSender.FirstPushKey);

        // The first stay would have ended 4.3 s after the first press; it now ends 4.3 s after the second.
        rig.Host.Advance(2f);
        // 5 s after the first press but 2 s after the second: without the restart the banner would
        // have gone at 4.3 s.
        Assert.True(welcome.GameObject.ActiveSelf);
        Assert.Equal(rig.Rest.Y, NoticeRig.At(welcome).Y, 3);
        // Brings the second stay to 4.5 s, past its end at 4.3 s.
        rig.Host.Advance(2.5f);

        // The scene's banner is switched off, not destroyed, so "e" can show it again.
        Assert.True(welcome.Exists());
        Assert.False(welcome.GameObject.ActiveSelf);
        rig.Host.PressKey(NotificationSender.FirstPushKey);
        Assert.True(welcome.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_finger_on_a_resting_banner_still_steers_the_joystick()
    {
        var rig = new NoticeRig();
        var banner = rig.Sender.pushNotification()!;
        // 0.5 s is past the 0.3 s slide, so the banner lies still while its centre is read.
        rig.Host.Advance(0.5f);
        var spot = banner.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The banner and its direct children must all let the pointer through; one that caught it
        // would take the touch from the joystick.
        Assert.NotEqual(banner.GameObject, rig.Scene.Ui.HitTest(spot));
        for (var i = 0; i < banner.Transform.ChildCount; i++)
            Assert.NotEqual(banner.Transform.GetChild(i).GameObject, rig.Scene.Ui.HitTest(spot));

        rig.Host.PointerDown(0, spot.X, spot.Y);
        // The press gets a frame of its own, so the joystick has a starting point before the
        // finger moves.
        rig.Host.RunFrame();
        rig.Host.PointerMove(0, spot.X - 60f, spot.Y - 60f);
        rig.Host.RunFrame();
        // Moving 60 left and 60 down in screen coordinates must make both axes negative.
        Assert.True(rig.Joystick.sonuc.X < 0f && rig.Joystick.sonuc.Y < 0f);
    }

    [Fact]
    public void A_resting_banner_keeps_clear_of_the_balance_bar_and_the_ribbon()
    {
        var rig = new NoticeRig();
        // The rig has no balance bar, so one is built on the joystick's canvas to put all the
        // rectangles on the same screen.
        var balance = EconomyModels.BuildBalanceBar(rig.Scene, rig.Joystick.GetComponentInParent<Canvas>()!.Transform);
        var bar = balance.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var ribbon = rig.Sender.HudObject!.GetComponent<RectTransform>()!.ScreenRect;
        var banner = rig.Sender.pushNotification()!;
        rig.Host.Advance(0.5f);
        var rect = banner.GetComponent<RectTransform>()!.ScreenRect;

        Assert.False(Overlap(rect, bar));
        Assert.False(Overlap(rect, ribbon));
        Assert.False(Overlap(ribbon, bar));
        // The banner's far edges must stay within a 1280 by 720 screen.
        Assert.True(rect.Y + rect.Height <= 720f && rect.X + rect.Width <= 1280f);
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: one ending at x = 10 and another starting at x = 10
    /// do not overlap.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void A_push_shows_the_picture_and_tip_of_the_same_draw_and_a_message_its_own_words()
    {
        var rig = new NoticeRig();
        var banner = rig.Sender.pushNotification()!;
        // Pictures and tips are matched by position, so the picture's index finds the tip drawn
        // with it. A picture listed twice would lead to its first tip.
        var index = NoticeLayout.TipPictures.IndexOf(banner._img!.Sprite!);
        // IndexOf gives -1 for an unknown picture, so this must hold before the index is used on
        // the tips.
        Assert.True(index >= 0);
        Assert.Equal(NoticeLayout.Tips[index], banner._text!.Text);

        var message = rig.Sender.PushMessage("The garden is open", "arrow")!;
        Assert.Equal("The garden is open", message._text!.Text);
        Assert.Equal("arrow", message._img!.Sprite);
    }
}
