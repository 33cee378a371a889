/*
 * Checks a touch joystick from the pointer events that reach it to the values it reports and the
 * way it is drawn. Tests build a JoystickRig, queue pointer events on its host and run a frame to
 * let the joystick act on them; several events may share one frame and are handled in order. In
 * the dynamic layout the stick appears where the finger lands, in the fixed one it stays at its
 * rest position. Other tests write the radius or call the event set-up method directly.
 */
using System.Numerics;
using Roadstop.Engine.Events;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Tests.Core.Kit;

namespace Roadstop.Game.Tests.Core.Player;

public class JoystickTests
{
    private static readonly VectorComparer Close = new(1e-4f);

    /// <summary>
    /// Runs for both layouts. The fixed case has to touch the knob itself at (200, 190), while the
    /// dynamic one may land on empty canvas.
    /// </summary>
    [Theory]
    [InlineData(true, 500f, 300f)]
    [InlineData(false, 200f, 190f)]
    public void A_touch_that_lifts_without_moving_reports_only_zero_once_on_release(bool dynamic, float x, float y)
    {
        var rig = new JoystickRig(dynamic);
        rig.Host.PointerDown(0, x, y);
        rig.Host.RunFrame();
        Assert.Empty(rig.Reported);
        // A finger held still for more frames must not start reporting either: a value comes from
        // a drag or a release, not from the passing of time.
        rig.Host.RunFrames(5);
        Assert.Empty(rig.Reported);
        rig.Host.PointerUp(0, x, y);
        rig.Host.RunFrame();
        Assert.Equal(new[] { Vector2.Zero }, rig.Reported);
    }

    // Width 1280 gives a radius of 64 pixels; the touch comes down at (500, 300).
    [Theory]
    [InlineData(32f, 0f, 0.5f, 0f)]
    [InlineData(0f, -48f, 0f, -0.75f)]
    [InlineData(200f, 0f, 1f, 0f)]
    [InlineData(300f, 400f, 0.6f, 0.8f)]
    [InlineData(-640f, -480f, -0.8f, -0.6f)]
    public void Drags_report_the_offset_over_the_radius_and_pin_the_knob_to_the_rim(float dx, float dy, float vx, float vy)
    {
        var rig = new JoystickRig(dynamic: true);
        rig.Host.PointerDown(0, 500f, 300f);
        rig.Host.PointerMove(0, 500f + dx, 300f + dy);
        rig.Host.RunFrame();
        // Inside the rim the value is the offset over 64: -48 / 64 = -0.75. Beyond it the offset
        // is cut to length 1 and keeps its direction: (300, 400) is 500 long and gives (0.6, 0.8),
        // which puts the knob at (538.4, 351.2).
        Assert.Equal(new Vector2(vx, vy), rig.Joystick.sonuc);
        Assert.Equal(new[] { rig.Joystick.sonuc }, rig.Reported);
        Assert.Equal(new Vector3(500f + vx * 64f, 300f + vy * 64f, 0f), rig.KnobPosition, Close);
    }

    /// <summary>
    /// The order matters for (-400, 300) in SadeceX. Dropping Y first leaves -400, which the rim
    /// cuts to -1; applying the rim first would give (-0.8, 0.6) and then -0.8.
    /// </summary>
    [Theory]
    [InlineData(HareketModu.SadeceX, 0f, 40f, 0f, 0f)]
    [InlineData(HareketModu.SadeceX, 40f, 40f, 0.625f, 0f)]
    [InlineData(HareketModu.SadeceX, -400f, 300f, -1f, 0f)]
    [InlineData(HareketModu.SadeceY, 40f, 0f, 0f, 0f)]
    [InlineData(HareketModu.SadeceY, 40f, -16f, 0f, -0.25f)]
    [InlineData(HareketModu.XveY, 16f, -16f, 0.25f, -0.25f)]
    public void Axis_modes_drop_the_other_axis_before_the_rim_is_applied(HareketModu mode, float dx, float dy, float vx, float vy)
    {
        var rig = new JoystickRig(dynamic: true, mode: mode);
        rig.Host.PointerDown(0, 500f, 300f);
        rig.Host.PointerMove(0, 500f + dx, 300f + dy);
        rig.Host.RunFrame();
        Assert.Equal(new Vector2(vx, vy), rig.Joystick.sonuc);
        Assert.Equal(new Vector3(500f + vx * 64f, 300f + vy * 64f, 0f), rig.KnobPosition, Close);
    }

    /// <summary>
    /// The stick belongs to the finger that touched it first. The second finger's down, move and up
    /// must not move the knob, report a value or release the stick.
    /// </summary>
    [Fact]
    public void A_second_finger_is_ignored_while_the_first_holds_the_stick()
    {
        var rig = new JoystickRig(dynamic: true);
        rig.Host.PointerDown(0, 500f, 300f);
        rig.Host.PointerDown(1, 900f, 500f);
        rig.Host.PointerMove(1, 950f, 500f);
        rig.Host.PointerUp(1, 950f, 500f);
        rig.Host.RunFrame();
        Assert.Empty(rig.Reported);
        Assert.Equal(new Vector3(500f, 300f, 0f), rig.KnobPosition);
        Assert.True(rig.Joystick.joystickeDokunuluyor);
        Assert.Equal(0, rig.Joystick.joystickeDokunanParmakID);

        rig.Host.PointerMove(0, 500f, 332f);
        rig.Host.PointerUp(0, 500f, 332f);
        rig.Host.RunFrame();
        // The move and the lift share one frame, yet both are reported: 32 / 64 = 0.5 upwards,
        // then zero for the release.
        Assert.Equal(new[] { new Vector2(0f, 0.5f), Vector2.Zero }, rig.Reported);
    }

    [Fact]
    public void In_the_fixed_layout_the_value_is_measured_from_the_touch_down_point_and_touches_off_the_knob_miss()
    {
        var rig = new JoystickRig(dynamic: false);
        // Lands far from the knob and is not lifted again. Since this finger never took the stick,
        // finger 1 can still take it below.
        rig.Host.PointerDown(0, 600f, 600f);
        rig.Host.RunFrame();
        Assert.False(rig.Joystick.joystickeDokunuluyor);

        // Hits the knob off centre: it is 80 pixels wide around (200, 190), so it reaches from 160
        // to 240 and from 150 to 230. The knob must not jump to the finger.
        rig.Host.PointerDown(1, 220f, 200f);
        rig.Host.RunFrame();
        Assert.Equal(JoystickRig.RestPosition, rig.KnobPosition);
        rig.Host.PointerMove(1, 240f, 200f);
        rig.Host.RunFrame();
        // From the touch at 220 to 240 is 20 pixels, and 20 / 64 = 0.3125. Measured from the
        // knob's centre it would be 40 / 64 = 0.625. The knob moves by the same 20 pixels from its
        // own rest position.
        Assert.Equal(new Vector2(0.3125f, 0f), rig.Joystick.sonuc);
        Assert.Equal(new Vector3(220f, 190f, 0f), rig.KnobPosition, Close);

        rig.Host.PointerUp(1, 240f, 200f);
        rig.Host.RunFrame();
        Assert.Equal(JoystickRig.RestPosition, rig.KnobPosition, Close);
        // The fixed stick does not fade, so it is still fully opaque after the release.
        Assert.Equal(1f, rig.Knob.Color.A);
    }

    [Theory]
    [InlineData(1280, 64f)]
    [InlineData(1080, 54f)]
    [InlineData(1079, 53f)]
    [InlineData(40, 2f)]
    // Under 20 pixels the width gives 0; the radius stays at 1 so the value never divides by zero.
    [InlineData(19, 1f)]
    [InlineData(1, 1f)]
    public void The_radius_is_a_twentieth_of_the_screen_width_in_whole_pixels(int width, float radius)
    {
        var rig = new JoystickRig(dynamic: true, screenWidth: width);
        Assert.Equal(radius, rig.Joystick.hareketAlaniYaricap);
        // The reciprocal and the square are stored beside the radius, and the three have to agree
        // at any width. Whole pixels means rounding down: 1079 / 20 = 53.95 gives 53.
        Assert.Equal(1f / radius, rig.Joystick._1BoluHareketAlaniYaricap);
        Assert.Equal(radius * radius, rig.Joystick.hareketAlaniYaricapKaresi);

        // Half a pixel from the corner, so the touch is on the screen even when that is one pixel
        // wide. The drag then goes three radii to the right, past the rim at each width and, on
        // the narrow screens, past the edge of the screen.
        rig.Host.PointerDown(0, 0.5f, 0.5f);
        rig.Host.PointerMove(0, 0.5f + radius * 3f, 0.5f);
        rig.Host.RunFrame();
        Assert.Equal(new Vector2(1f, 0f), rig.Joystick.sonuc);
    }

    /// <summary>
    /// Values below 1 are raised to 1. NaN needs care in the setter: it fails ordered comparisons
    /// and MathF.Max passes it on, so a plain maximum would let it through into the reciprocal and
    /// the square.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Writing_the_radius_updates_its_reciprocal_and_square_and_keeps_it_at_one_or_more(float written, float radius)
    {
        var rig = new JoystickRig(dynamic: true);
        rig.Joystick.hareketAlaniYaricap = written;
        Assert.Equal(radius, rig.Joystick.hareketAlaniYaricap);
        Assert.Equal(1f / radius, rig.Joystick._1BoluHareketAlaniYaricap);
        Assert.Equal(radius * radius, rig.Joystick.hareketAlaniYaricapKaresi);
    }

    [Fact]
    public void The_dynamic_stick_fades_in_over_a_quarter_second_while_touched_and_out_after_release()
    {
        var rig = new JoystickRig(dynamic: true);
        // Before the first touch the dynamic stick is invisible: the knob keeps its own red, green
        // and blue, and the fade works on alpha alone.
        Assert.Equal(JoystickRig.KnobColor with { A = 0f }, rig.Knob.Color);
        Assert.Equal(0f, rig.Ring.Color.A);

        rig.Host.PointerDown(0, 500f, 300f);
        rig.Host.RunFrames(7);
        // A quarter of a second is 15 frames at 1/60 s, so seven frames give 7/15 and eight more
        // reach exactly 1.
        Assert.Equal(7f / 15f, rig.Joystick.gorunurluk, 1e-6f);
        rig.Host.RunFrames(8);
        Assert.Equal(1f, rig.Joystick.gorunurluk);
        Assert.Equal(JoystickRig.KnobColor, rig.Knob.Color);
        Assert.Equal(1f, rig.Ring.Color.A);

        rig.Host.PointerMove(0, 520f, 300f);
        rig.Host.PointerUp(0, 520f, 300f);
        rig.Host.RunFrames(14);
        // One frame short of the full fade, so the stick must still be partly visible; the
        // fifteenth frame takes it to zero.
        Assert.True(rig.Joystick.gorunurluk > 0f);
        rig.Host.RunFrame();
        Assert.Equal(0f, rig.Joystick.gorunurluk, 1e-6f);
        // Fifteen steps down can leave a rounding remainder, hence the tolerance before this
        // frame. After it the alpha written to the knob has to be exactly 0.
        rig.Host.RunFrame();
        Assert.Equal(0f, rig.Knob.Color.A);
        // It fades out where the finger came down.
        Assert.Equal(new Vector3(500f, 300f, 0f), rig.KnobPosition);
        Assert.Equal(new Vector3(500f, 300f, 0f), rig.RingPosition);
    }

    [Fact]
    public void The_dynamic_ring_keeps_its_laid_out_offset_from_the_knob_wherever_the_finger_lands()
    {
        var rig = new JoystickRig(dynamic: true, ringOffset: new Vector2(6f, -10f));
        // The offset is ring minus knob, taken from the layout. It is added to the touch point
        // later: (500, 300) + (6, -10) = (506, 290).
        Assert.Equal(new Vector3(6f, -10f, 0f), rig.Joystick.arkaplanDeltaPosition);

        rig.Host.PointerDown(0, 500f, 300f);
        rig.Host.RunFrame();
        Assert.Equal(new Vector3(500f, 300f, 0f), rig.KnobPosition);
        Assert.Equal(new Vector3(506f, 290f, 0f), rig.RingPosition);

        // The ring stays while the knob moves and returns.
        rig.Host.PointerMove(0, 530f, 300f);
        rig.Host.PointerUp(0, 530f, 300f);
        rig.Host.RunFrame();
        Assert.Equal(new Vector3(500f, 300f, 0f), rig.KnobPosition);
        Assert.Equal(new Vector3(506f, 290f, 0f), rig.RingPosition);
    }

    /// <summary>
    /// Both ways of losing a finger must act like a lift: zero is reported once, the knob returns
    /// and the stick is free again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_touch_or_focus_loss_releases_the_stick_reporting_zero_once(bool focusLoss)
    {
        var rig = new JoystickRig(dynamic: true);
        rig.Host.PointerDown(3, 500f, 300f);
        // Exactly one radius to the right, 564 - 500 = 64, so the value before the release is (1,
        // 0).
        rig.Host.PointerMove(3, 564f, 300f);
        if (focusLoss)
            rig.Host.Scene.SetApplicationFocus(false);
        else
            rig.Host.PointerCancel(3);
        // A late "up" for the same finger changes nothing.
        rig.Host.PointerUp(3, 564f, 300f);
        rig.Host.RunFrame();

        Assert.Equal(new[] { Vector2.UnitX, Vector2.Zero }, rig.Reported);
        Assert.False(rig.Joystick.joystickeDokunuluyor);
        // The finger id is left as it was after the release. Whether the stick is held has to be
        // read from joystickeDokunuluyor, not from the id.
        Assert.Equal(3, rig.Joystick.joystickeDokunanParmakID);
        Assert.Equal(new Vector3(500f, 300f, 0f), rig.KnobPosition);
    }

    [Fact]
    public void The_dynamic_area_covers_the_canvas_behind_every_other_element_so_buttons_are_hit_first()
    {
        var rig = new JoystickRig(dynamic: true);
        var button = rig.Host.Scene.CreateObject("Button", rig.CanvasObject.Transform);
        // Anchored to the upper right corner of a 1280 by 720 screen, so its centre is at (1280 -
        // 100, 720 - 100) = (1180, 620), where the test clicks.
        button.AddComponent(new RectTransform { AnchorMin = Vector2.One, AnchorMax = Vector2.One, AnchoredPosition = new Vector2(-100f, -100f), SizeDelta = new Vector2(100f, 100f) });
        button.AddComponent<UiImage>();
        var clicks = 0;
        button.AddComponent<UiButton>().Clicked += () => clicks++;

        // The joystick creates this area and puts it first among the canvas children. Later
        // siblings lie in front of it and get the touch first; as the last child it would swallow
        // the clicks meant for buttons.
        var area = rig.CanvasObject.Transform.GetChild(0);
        Assert.Equal(JoystickUI.MovementAreaName, area.GameObject.Name);
        Assert.Equal(new ScreenRect(0f, 0f, 1280f, 720f), area.GameObject.GetComponent<RectTransform>()!.ScreenRect);
        var areaImage = area.GameObject.GetComponent<UiImage>()!;
        // The area is invisible but still takes touches. The knob and the ring are not raycast
        // targets, so a touch on them goes through to the area instead of being blocked.
        Assert.Equal(Rgba.Clear, areaImage.Color);
        Assert.Equal("joystick-knob", areaImage.Sprite);
        Assert.False(rig.Knob.RaycastTarget);
        Assert.False(rig.Ring.RaycastTarget);

        rig.Host.PointerDown(0, 1180f, 620f);
        rig.Host.PointerUp(0, 1180f, 620f);
        rig.Host.RunFrame();
        Assert.Equal(1, clicks);
        Assert.False(rig.Joystick.joystickeDokunuluyor);
        Assert.Empty(rig.Reported);

        // Empty canvas away from the button. The same finger id can be used again because its
        // earlier touch has ended.
        rig.Host.PointerDown(0, 640f, 100f);
        rig.Host.RunFrame();
        Assert.True(rig.Joystick.joystickeDokunuluyor);
    }

    [Fact]
    public void A_missing_knob_logs_one_error_and_leaves_the_joystick_inert()
    {
        var rig = new JoystickRig(dynamic: true, withKnob: false);
        rig.Host.RunFrames(3);
        // The rig has run one frame and the test three more, so a count of 1 shows that the error
        // is not repeated per frame.
        Assert.Equal(1, rig.Host.Scene.Log.CountOf(JoystickUI.MissingImageError));
        Assert.Equal("Joystick scriptine joystick Image'ını değer olarak vermelisin!", JoystickUI.MissingImageError);
        // Set-up stops before the touch area is made, and the visibility stays at 1 although the
        // dynamic layout was asked for.
        Assert.Null(rig.Host.Scene.Find(JoystickUI.MovementAreaName));
        Assert.Equal(1f, rig.Joystick.gorunurluk);
        // The knob image is still at this spot in the scene, but the joystick has no link to it
        // and must not react.
        rig.Host.PointerDown(0, 200f, 190f);
        rig.Host.RunFrame();
        Assert.False(rig.Joystick.joystickeDokunuluyor);
    }

    [Fact]
    public void Handlers_join_existing_entries_of_their_kind_and_add_the_rest_in_order()
    {
        var rig = new JoystickRig(dynamic: true);
        var other = new Signal<PointerEventData>();
        // Covers three starting points: an entry that already has a callback, one whose callback
        // is null, and a PointerDown entry that does not exist yet.
        var trigger = new PointerEventTrigger
        {
            Triggers = new List<PointerTriggerEntry>
            {
                new() { EventId = PointerEventKind.Drag, Callback = other },
                new() { EventId = PointerEventKind.PointerUp, Callback = null },
            },
        };
        rig.Joystick.EventSisteminiHazirla(trigger);

        var kinds = trigger.Triggers!.ConvertAll(e => e.EventId);
        // The entries already there keep their places and the missing kind goes to the end, so
        // nothing is reordered or doubled.
        Assert.Equal(new[] { PointerEventKind.Drag, PointerEventKind.PointerUp, PointerEventKind.PointerDown }, kinds);
        Assert.Same(other, trigger.Triggers[0].Callback);
        // The handler joins the signal that was there instead of replacing it, so listeners added
        // by others would keep working. The null callback gets a signal of its own.
        Assert.Equal(1, other.Count);
        Assert.Equal(1, trigger.Triggers[1].Callback!.Count);
        Assert.Equal(1, trigger.Triggers[2].Callback!.Count);

        var empty = new PointerEventTrigger();
        rig.Joystick.EventSisteminiHazirla(empty);
        // With no entries to join, the order is the one in which the handlers are added: down, up,
        // drag.
        Assert.Equal(new[] { PointerEventKind.PointerDown, PointerEventKind.PointerUp, PointerEventKind.Drag }, empty.Triggers!.ConvertAll(e => e.EventId));
    }
}
