/*
 * Drives pointer input and rectangle layout through a headless host and checks the outcome.
 * TwoOverlappingPanels builds a canvas with two panels of the same size and place, whose triggers
 * write each event as a line of text into one shared list. The pointer tests make calls on the
 * host, run a frame and compare the whole list, so an extra, lost or reordered event fails them.
 * The anchor test runs no frame and reads the computed rectangle directly.
 */
using System.Numerics;
using Roadstop.Engine.Events;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;

namespace Roadstop.Engine.Tests.Ui;

public class UiSystemTests
{
    /// <summary>
    /// The panel created later lies on top, so "front" covers "back" completely and a press reaches
    /// "back" if the front image is not a raycast target.
    /// </summary>
    private static (HeadlessHost Host, List<string> Seen) TwoOverlappingPanels(bool topHitTestable)
    {
        var host = new HeadlessHost();
        var seen = new List<string>();
        var canvas = host.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Panel(host.Scene, canvas.Transform, "back", true, seen);
        Panel(host.Scene, canvas.Transform, "front", topHitTestable, seen);
        return (host, seen);
    }

    private static void Panel(Scene scene, Transform parent, string name, bool hitTestable, List<string> seen)
    {
        var go = scene.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(0f, 0f);
        rect.SizeDelta = new Vector2(200f, 200f);
        go.AddComponent(new UiImage { RaycastTarget = hitTestable });
        var trigger = go.AddComponent<PointerEventTrigger>();
        trigger.Triggers = new List<PointerTriggerEntry>();
        foreach (var kind in new[] { PointerEventKind.PointerDown, PointerEventKind.Drag, PointerEventKind.PointerUp })
        {
            var callback = new Signal<PointerEventData>();
            callback.Add(e => seen.Add($"{name} {e.Kind} {e.PointerId} {e.Position.X}"));
            trigger.Triggers.Add(new PointerTriggerEntry { EventId = kind, Callback = callback });
        }
    }

    [Theory]
    [InlineData(true, "front")]
    [InlineData(false, "back")]
    public void Press_goes_to_the_top_most_hit_testable_element(bool frontHitTestable, string expected)
    {
        var (host, seen) = TwoOverlappingPanels(frontHitTestable);
        host.PointerDown(3, 640f, 360f);
        host.RunFrame();
        Assert.Equal(new[] { $"{expected} PointerDown 3 640" }, seen);
    }

    [Fact]
    public void Drag_and_release_follow_the_pressed_element_even_off_it()
    {
        var (host, seen) = TwoOverlappingPanels(true);
        host.PointerDown(0, 640f, 360f);
        host.PointerMove(0, 640f, 360f);
        // The move before this one repeats the press position and adds no Drag line. This one ends
        // at 1200, well outside the 200-wide panel, yet the pressed panel still receives it.
        host.PointerMove(0, 1200f, 360f);
        host.PointerUp(0, 1200f, 360f);
        host.RunFrame();
        Assert.Equal(new[] { "front PointerDown 0 640", "front Drag 0 1200", "front PointerUp 0 1200" }, seen);
    }

    [Fact]
    public void Cancel_and_focus_loss_release_held_pointers_once()
    {
        var (host, seen) = TwoOverlappingPanels(true);
        host.PointerDown(1, 640f, 360f);
        host.PointerDown(2, 650f, 360f);
        host.PointerCancel(1);
        host.Scene.SetApplicationFocus(false);
        // Pointer 2 was already released by the focus loss, so this late release must not add a
        // second PointerUp.
        host.PointerUp(2, 650f, 360f);
        host.RunFrame();
        Assert.Equal(new[] { "front PointerDown 1 640", "front PointerDown 2 650", "front PointerUp 1 640", "front PointerUp 2 650" }, seen);
        Assert.Equal(0, host.Scene.Ui.HeldPointerCount);
    }

    [Fact]
    public void Anchors_place_rectangles_in_screen_pixels_with_the_canvas_scale()
    {
        var host = new HeadlessHost(new SceneOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var canvasObject = host.Scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleFactor = 2f;
        var go = host.Scene.CreateObject("corner", canvasObject.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(50f, 20f);
        rect.AnchoredPosition = new Vector2(-10f, -5f);
        // The anchor is the top right corner (1000, 500). The offset doubles to (-20, -10), which
        // puts the pivot at (980, 490), and the size doubles to 100 by 40, so the rectangle starts
        // at (880, 450).
        Assert.Equal(new ScreenRect(880f, 450f, 100f, 40f), rect.ScreenRect);

        rect.Position = new Vector3(500f, 250f, 0f);
        Assert.Equal(new Vector3(500f, 250f, 0f), rect.Position);
    }
}
