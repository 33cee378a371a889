/*
 * Checks where overlay elements lie on the screen and which of them the pointer reaches. The
 * layout tests compare screen rectangles in pixels, worked out from anchors, pivot, size and the
 * canvas scale. The hit tests stack centred panels on two canvases and ask for the one on top, and
 * the pointer tests send down, move, up and cancel through a headless host. Element builds one
 * rectangle and Panel builds a hit-testable one on top of it.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Events;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;

namespace Roadstop.Engine.Tests.Ui;

public class OverlayLayoutAndHitTests
{
    /// <summary>
    /// Sizes and offsets are in canvas units, not pixels. The size delta is added to the span
    /// between the anchors, so it is the whole size when both anchors are the same point.
    /// </summary>
    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    [Fact]
    public void Stretched_rectangles_nest_inside_their_parents_in_canvas_units()
    {
        var scene = new Scene(new SceneOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ScaleFactor = 2f;
        var half = new Vector2(0.5f, 0.5f);
        // The canvas is 1000 × 500 pixels at scale 2, so 500 × 250 units. Stretched over it, the
        // panel is 480 × 240 units with its centre 5 to the right, which puts its corner at (15,
        // 5), or (30, 10) in pixels.
        var panel = Element(scene, "panel", canvas.Transform, Vector2.Zero, Vector2.One, half, new Vector2(-20f, -10f), new Vector2(5f, 0f));
        var quarter = Element(scene, "quarter", panel.Transform, new Vector2(0.5f, 0f), new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Anchored and pivoted at the far corner of its parent, (495, 125) in units. The offset
        // takes that to (491, 123), which in pixels is the position (982, 246) checked below. The
        // size then reaches back from there.
        var badge = Element(scene, "badge", quarter.Transform, Vector2.One, Vector2.One, Vector2.One, new Vector2(40f, 20f), new Vector2(-4f, -2f));

        Assert.Equal(new ScreenRect(30f, 10f, 960f, 480f), panel.ScreenRect);
        Assert.Equal(new ScreenRect(510f, 10f, 480f, 240f), quarter.ScreenRect);
        Assert.Equal(new ScreenRect(902f, 206f, 80f, 40f), badge.ScreenRect);
        Assert.Equal(new Vector3(982f, 246f, 0f), badge.Position);
    }

    [Fact]
    public void A_reference_width_scales_with_the_screen_as_soon_as_it_changes()
    {
        var scene = new Scene(new SceneOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        // The scale is the screen width over this width: 1000 / 500 = 2, so 50 × 20 units cover
        // 100 × 40 pixels and end at the screen's corner.
        canvas.ReferenceWidth = 500f;
        var corner = Element(scene, "corner", canvas.Transform, Vector2.One, Vector2.One, Vector2.One, new Vector2(50f, 20f), Vector2.Zero);
        Assert.Equal(new ScreenRect(900f, 460f, 100f, 40f), corner.ScreenRect);

        scene.Screen.Resize(2000, 1000);
        // No frame has run since the resize, so the scale and the rectangles must not wait for
        // one.
        Assert.Equal(4f, canvas.ScaleFactor);
        Assert.Equal(new ScreenRect(1800f, 920f, 200f, 80f), corner.ScreenRect);
    }

    /// <summary>
    /// Panels made here are centred and of equal size, so on canvases of the same scale they cover
    /// each other exactly and only the order decides which is hit.
    /// </summary>
    private static UiImage Panel(Scene scene, Transform canvas, string name)
    {
        var rect = Element(scene, name, canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), Vector2.Zero);
        return rect.GameObject.AddComponent<UiImage>();
    }

    /// <summary>
    /// On equal orders the canvas created later wins. Orders are compared as signed numbers, so -5
    /// lies above -6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(0, 1, "second")]
    [InlineData(-5, -6, "first")]
    public void The_canvas_with_the_higher_order_is_hit_first_then_the_later_one(int firstOrder, int secondOrder, string expected)
    {
        var scene = new Scene();
        var first = scene.CreateObject("c1").AddComponent(new Canvas { SortOrder = firstOrder });
        var second = scene.CreateObject("c2").AddComponent(new Canvas { SortOrder = secondOrder });
        Panel(scene, first.Transform, "first");
        Panel(scene, second.Transform, "second");
        Assert.Equal(expected, scene.Ui.HitTest(new Vector2(640f, 360f))?.Name);
    }

    [Theory]
    [InlineData("as is", "front")]
    [InlineData("front object inactive", "back")]
    [InlineData("front image disabled", "back")]
    [InlineData("front not hit-testable", "back")]
    [InlineData("front canvas disabled", "back")]
    [InlineData("back canvas object inactive", "front")]
    [InlineData("outside", null)]
    public void Inactive_disabled_and_non_hit_testable_elements_are_passed_through(string change, string? expected)
    {
        var scene = new Scene();
        var backCanvas = scene.CreateObject("back canvas").AddComponent<Canvas>();
        var frontCanvas = scene.CreateObject("front canvas").AddComponent(new Canvas { SortOrder = 1 });
        Panel(scene, backCanvas.Transform, "back");
        var front = Panel(scene, frontCanvas.Transform, "front");
        var point = new Vector2(640f, 360f);
        // "as is" matches no case on purpose and leaves the scene unchanged. A misspelt change in
        // a data row would do the same without an error.
        switch (change)
        {
            case "front object inactive": front.GameObject.SetActive(false); break;
            case "front image disabled": front.Enabled = false; break;
            case "front not hit-testable": front.RaycastTarget = false; break;
            case "front canvas disabled": frontCanvas.Enabled = false; break;
            case "back canvas object inactive": backCanvas.GameObject.SetActive(false); break;
            case "outside": point = new Vector2(10f, 10f); break;
        }
        Assert.Equal(expected, scene.Ui.HitTest(point)?.Name);
        // Both questions must agree, so that an element that lets a hit through does not count as
        // being under the pointer either.
        Assert.Equal(expected != null, scene.Ui.IsOverElement(point));
    }

    /// <summary>
    /// X = 640 is on the button and 1200 is off it. The rows cover a press and release on it, a
    /// release elsewhere, a press elsewhere released on it, and a cancelled press.
    /// </summary>
    [Theory]
    [InlineData(640f, 640f, false, 1)]
    [InlineData(640f, 1200f, false, 0)]
    [InlineData(1200f, 640f, false, 0)]
    [InlineData(640f, 640f, true, 0)]
    public void A_button_clicks_only_when_released_on_itself(float downX, float upX, bool cancel, int clicks)
    {
        var host = new HeadlessHost();
        var canvas = host.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var image = Panel(host.Scene, canvas.Transform, "button");
        var button = image.GameObject.AddComponent<UiButton>();
        var clicked = 0;
        button.Clicked += () => clicked++;

        host.PointerDown(4, downX, 360f);
        host.PointerMove(4, 700f, 300f);
        if (cancel)
            host.PointerCancel(4);
        else
            host.PointerUp(4, upX, 360f);
        host.RunFrame();
        Assert.Equal(clicks, clicked);
        // The pointer must be let go in every row, also when it was cancelled or released off the
        // button.
        Assert.Equal(0, host.Scene.Ui.HeldPointerCount);
    }

    /// <summary>
    /// Counts the presses per instance, so the test can tell whether the original or the clone was
    /// called.
    /// </summary>
    private sealed class Pad : Behaviour
    {
        public int Presses { get; private set; }

        public void Pressed(PointerEventData data) => Presses++;
    }

    [Fact]
    public void A_cloned_element_s_pointer_callbacks_reach_the_clone_s_behaviours()
    {
        var host = new HeadlessHost();
        var canvas = host.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var image = Panel(host.Scene, canvas.Transform, "pad");
        var pad = image.GameObject.AddComponent<Pad>();
        var callback = new Signal<PointerEventData>();
        // The delegate is bound to this one Pad. Cloning must point the clone's callback at its
        // own Pad, or a press on the clone would count here.
        callback.Add(pad.Pressed);
        image.GameObject.AddComponent(new PointerEventTrigger
        {
            Triggers = new List<PointerTriggerEntry> { new() { EventId = PointerEventKind.PointerDown, Callback = callback } },
        });

        var copy = host.Scene.Instantiate(canvas.GameObject);
        // The original and the clone lie in the same place with the same order, so the press goes
        // to the clone, whose canvas came later.
        host.PointerDown(0, 640f, 360f);
        host.RunFrame();
        Assert.Equal((0, 1), (pad.Presses, copy.Transform.GetChild(0).GameObject.GetComponent<Pad>()!.Presses));
        // The original signal still has its one listener: cloning must not add the clone's to it.
        Assert.Equal(1, callback.Count);
    }
}
