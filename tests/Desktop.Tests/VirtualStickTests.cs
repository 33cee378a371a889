using System.Numerics;
using Roadstop.Desktop.Platform;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Tests;

public class VirtualStickTests
{
    [Theory]
    [InlineData(1080, 54f)]
    [InlineData(1079, 53f)]
    [InlineData(1280, 64f)]
    [InlineData(19, 1f)]
    [InlineData(0, 1f)]
    public void TheDragReachMatchesTheJoysticksRadius(int width, float radius) =>
        Assert.Equal(radius, VirtualStick.JoystickRadius(width));

    [Fact]
    public void AHeldKeyPressesDragsByTheRadiusAndReleasesWhenLetGo()
    {
        var (host, recorder) = TouchAreaScene.Create();
        var stick = new VirtualStick(1280);

        stick.Step(host.Scene.Ui, new Vector2(1f, 0f), false, 1280, 720);
        host.RunFrame();
        stick.Step(host.Scene.Ui, new Vector2(1f, 0f), false, 1280, 720);
        host.RunFrame();
        stick.Step(host.Scene.Ui, Vector2.Zero, false, 1280, 720);
        host.RunFrame();

        Assert.Equal(
            new[]
            {
                (PointerEventKind.PointerDown, VirtualStick.PointerId, new Vector2(320f, 180f)),
                (PointerEventKind.Drag, VirtualStick.PointerId, new Vector2(384f, 180f)),
                (PointerEventKind.PointerUp, VirtualStick.PointerId, new Vector2(384f, 180f)),
            },
            recorder.Events);
    }

    [Fact]
    public void ARealPointerTakesOverAndTheStickWaitsUntilItLifts()
    {
        var (host, recorder) = TouchAreaScene.Create();
        var stick = new VirtualStick(1280);

        stick.Step(host.Scene.Ui, new Vector2(0f, 1f), false, 1280, 720);
        host.RunFrame();
        stick.Step(host.Scene.Ui, new Vector2(0f, 1f), true, 1280, 720);
        host.RunFrame();
        stick.Step(host.Scene.Ui, new Vector2(0f, 1f), true, 1280, 720);
        host.RunFrame();

        Assert.Equal(PointerEventKind.PointerUp, recorder.Events[^1].Kind);
        Assert.False(stick.IsDown);
        Assert.Equal(3, recorder.Events.Count);
    }

    [Fact]
    public void DiagonalKeysStayOnTheRimAndSmallStickTiltsStayInside()
    {
        var (host, recorder) = TouchAreaScene.Create();
        var stick = new VirtualStick(1280);

        stick.Step(host.Scene.Ui, new Vector2(1f, 1f), false, 1280, 720);
        host.RunFrame();
        var rim = recorder.Events[^1].Position - new Vector2(320f, 180f);
        stick.Step(host.Scene.Ui, new Vector2(0.5f, 0f), false, 1280, 720);
        host.RunFrame();
        var half = recorder.Events[^1].Position - new Vector2(320f, 180f);

        Assert.Equal(64f, rim.Length(), 0.001f);
        Assert.Equal(new Vector2(32f, 0f), half);
    }

    [Fact]
    public void AStickInsideTheDeadZoneDoesNotTouch()
    {
        var (host, recorder) = TouchAreaScene.Create();
        var stick = new VirtualStick(1280);

        stick.Step(host.Scene.Ui, new Vector2(0.1f, 0.05f), false, 1280, 720);
        host.RunFrame();

        Assert.Empty(recorder.Events);
    }
}
