/*
 * Gives PointerInput.Apply one snapshot per frame of the mouse position, the mouse button and the
 * touches, then runs the frame and compares the events that a touch area recorded. Events come
 * from the difference between one snapshot and the one before, so Apply has to precede RunFrame,
 * and one PointerInput must serve the whole sequence. The lists are compared whole, so an extra,
 * missing or reordered event fails the test.
 */
using System.Numerics;
using Roadstop.Desktop.Platform;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Tests;

public class PointerInputTests
{
    private static readonly TouchPoint[] NoTouches = [];

    [Fact]
    public void TheMouseIsPointerZeroFromPressThroughDragToRelease()
    {
        var (host, recorder) = TouchAreaScene.Create();
        var input = new PointerInput();
        var ui = host.Scene.Ui;

        input.Apply(ui, new Vector2(100f, 200f), true, NoTouches);
        host.RunFrame();
        // The same snapshot again: a held pointer that has not moved gives no Drag, so the list
        // below has no entry for this frame.
        input.Apply(ui, new Vector2(100f, 200f), true, NoTouches);
        host.RunFrame();
        input.Apply(ui, new Vector2(130f, 190f), true, NoTouches);
        host.RunFrame();
        input.Apply(ui, new Vector2(130f, 190f), false, NoTouches);
        host.RunFrame();
        // Movement with the button up is not reported either; the list ends with the release.
        input.Apply(ui, new Vector2(500f, 500f), false, NoTouches);
        host.RunFrame();

        Assert.Equal(
            new[]
            {
                (PointerEventKind.PointerDown, 0, new Vector2(100f, 200f)),
                (PointerEventKind.Drag, 0, new Vector2(130f, 190f)),
                (PointerEventKind.PointerUp, 0, new Vector2(130f, 190f)),
            },
            recorder.Events);
    }

    [Fact]
    public void EachTouchIsAPointerOfItsOwnAndAnEndedTouchIsReleasedWhereItLastWas()
    {
        var (host, recorder) = TouchAreaScene.Create();
        var input = new PointerInput();
        var ui = host.Scene.Ui;

        // The ids 7 and 9 are not passed on. The touches become pointers 1 and 2 in the order they
        // appear, which leaves 0 to the mouse.
        input.Apply(ui, Vector2.Zero, false, [new TouchPoint(7, new Vector2(10f, 10f))]);
        host.RunFrame();
        input.Apply(ui, Vector2.Zero, false, [new TouchPoint(7, new Vector2(10f, 10f)), new TouchPoint(9, new Vector2(600f, 300f))]);
        host.RunFrame();
        input.Apply(ui, Vector2.Zero, false, [new TouchPoint(7, new Vector2(20f, 15f)), new TouchPoint(9, new Vector2(610f, 300f))]);
        host.RunFrame();
        // Touch 9 ends by being absent, so no final position comes with it and its release uses
        // the last one known, (610, 300). The Drag of pointer 1 in the same frame comes before
        // that release.
        input.Apply(ui, Vector2.Zero, false, [new TouchPoint(7, new Vector2(25f, 15f))]);
        host.RunFrame();
        input.Apply(ui, Vector2.Zero, false, NoTouches);
        host.RunFrame();

        Assert.Equal(
            new[]
            {
                (PointerEventKind.PointerDown, 1, new Vector2(10f, 10f)),
                (PointerEventKind.PointerDown, 2, new Vector2(600f, 300f)),
                (PointerEventKind.Drag, 1, new Vector2(20f, 15f)),
                (PointerEventKind.Drag, 2, new Vector2(610f, 300f)),
                (PointerEventKind.Drag, 1, new Vector2(25f, 15f)),
                (PointerEventKind.PointerUp, 2, new Vector2(610f, 300f)),
                (PointerEventKind.PointerUp, 1, new Vector2(25f, 15f)),
            },
            recorder.Events);
        Assert.False(input.AnyDown);
    }

    [Fact]
    public void TouchesTakeOverFromAMouseThatMirrorsThem()
    {
        var (host, recorder) = TouchAreaScene.Create();
        var input = new PointerInput();
        var ui = host.Scene.Ui;

        input.Apply(ui, new Vector2(50f, 50f), true, NoTouches);
        host.RunFrame();
        // The mouse button is still reported as down, but the first touch releases pointer 0 and
        // presses pointer 1 within one frame, so a single finger is not held twice. Touch id 0
        // does not collide with the mouse's pointer 0.
        input.Apply(ui, new Vector2(50f, 50f), true, [new TouchPoint(0, new Vector2(50f, 50f))]);
        host.RunFrame();

        Assert.Equal(
            new[]
            {
                (PointerEventKind.PointerDown, 0, new Vector2(50f, 50f)),
                (PointerEventKind.PointerUp, 0, new Vector2(50f, 50f)),
                (PointerEventKind.PointerDown, 1, new Vector2(50f, 50f)),
            },
            recorder.Events);
    }

    [Fact]
    public void FocusLossReleasesHeldPointersOnceAndAStillHeldButtonPressesAfresh()
    {
        var (host, recorder) = TouchAreaScene.Create();
        var input = new PointerInput();
        var ui = host.Scene.Ui;

        input.Apply(ui, new Vector2(50f, 50f), true, NoTouches);
        host.RunFrame();
        input.Apply(ui, new Vector2(80f, 50f), true, NoTouches);
        host.RunFrame();
        host.Scene.SetApplicationFocus(false);
        host.RunFrame();
        // The frame without focus has already run. Forget drops the remembered state without a
        // second release, so the list has one PointerUp at (80, 50).
        input.Forget();
        host.Scene.SetApplicationFocus(true);
        // The button was down throughout, but after Forget it counts as new: a PointerDown at (90,
        // 50), not a Drag from (80, 50).
        input.Apply(ui, new Vector2(90f, 50f), true, NoTouches);
        host.RunFrame();

        Assert.Equal(
            new[]
            {
                (PointerEventKind.PointerDown, 0, new Vector2(50f, 50f)),
                (PointerEventKind.Drag, 0, new Vector2(80f, 50f)),
                (PointerEventKind.PointerUp, 0, new Vector2(80f, 50f)),
                (PointerEventKind.PointerDown, 0, new Vector2(90f, 50f)),
            },
            recorder.Events);
    }
}
