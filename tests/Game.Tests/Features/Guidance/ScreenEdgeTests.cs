using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Features.Guidance;

namespace Roadstop.Game.Tests.Features.Guidance;

public sealed class ScreenEdgeTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// A 90° view (tan of half the field of view is 1) on a 1280×720 screen with a margin of 50:
    /// the pointer rides the rectangle from (50, 50) to (1230, 670), pixels with y up. Targets
    /// behind or beside the camera keep their side (projection would mirror them).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, false, 640f, 360f, 0f)]
    [InlineData(5f, 0f, 10f, false, 820f, 360f, 0f)]
    [InlineData(1.6f, 0f, 1f, false, 1216f, 360f, 0f)]
    // In the band along the edge the target is in plain sight: no pointer over it.
    [InlineData(1.7f, 0f, 1f, false, 1252f, 360f, 0f)]
    [InlineData(1.9f, 0f, 1f, true, 1230f, 360f, 0f)]
    [InlineData(100f, 0f, 10f, true, 1230f, 360f, 0f)]
    [InlineData(-100f, 0f, 10f, true, 50f, 360f, 180f)]
    [InlineData(0f, 100f, 10f, true, 640f, 670f, 90f)]
    [InlineData(0f, -100f, 10f, true, 640f, 50f, -90f)]
    // Behind: straight behind points down (the camera looks down at the player from behind).
    [InlineData(0f, 0f, -10f, true, 640f, 50f, -90f)]
    [InlineData(3f, 0f, -10f, true, 1230f, 360f, 0f)]
    [InlineData(-3f, 2f, -10f, true, 175f, 670f, 146.30994f)]
    // Beside: level with the camera, or too close in front to count as seen.
    [InlineData(10f, 0f, 0f, true, 1230f, 360f, 0f)]
    [InlineData(10f, 10f, 0.001f, true, 950f, 670f, 45f)]
    public void The_pointer_sits_on_the_inset_edge_on_the_way_to_the_target(float x, float y, float z, bool shows, float px, float py, float angle)
    {
        var placed = ScreenEdge.TryPlace(new Vector3(x, y, z), 1f, Screen, 50f, out var point, out var degrees);

        Assert.Equal(shows, placed);
        Assert.Equal(px, point.X, 2);
        Assert.Equal(py, point.Y, 2);
        Assert.Equal(angle, degrees, 3);
    }

    [Fact]
    public void In_the_scene_the_pointer_hides_while_the_camera_shows_its_target_and_turns_to_point_the_way_otherwise()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var camera = scene.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 90f });
        var target = scene.CreateObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        var canvas = scene.CreateObject("Canvas").AddComponent(new Canvas { ReferenceWidth = 1280f });
        var holder = scene.CreateObject("Edge Pointer", canvas.Transform);
        holder.AddComponent<RectTransform>().Stretch();
        var icon = scene.CreateObject("Icon", holder.Transform);
        var rect = icon.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new Vector2(80f, 80f) });
        icon.AddComponent(new UiImage { Sprite = "arrow" });
        icon.SetActive(false);
        var pointer = holder.AddComponent(new EdgePointer { _camera = camera, _icon = rect, target = target, Margin = 50f, NudgeDistance = 0f });

        host.RunFrame();
        Assert.False(pointer.Showing);
        Assert.False(icon.ActiveSelf);

        // Straight behind: at the bottom's middle, the picture (which points up) turned right round.
        target.Position = new Vector3(0f, 0f, -10f);
        host.RunFrame();
        Assert.True(icon.ActiveSelf);
        Assert.Equal(new Vector2(640f, 50f), pointer.ScreenPoint);
        Assert.Equal(new Vector3(640f, 50f, 0f), rect.Position);
        var pointing = Vector3.Transform(Vector3.UnitY, icon.Transform.Rotation);
        Assert.Equal(0f, pointing.X, 4);
        Assert.Equal(-1f, pointing.Y, 4);

        // Far to the left, with the camera turned a quarter to the right: now behind its left shoulder.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        target.Position = new Vector3(0f, 0f, 10f);
        host.RunFrame();
        Assert.Equal(new Vector2(50f, 360f), pointer.ScreenPoint);
        Assert.Equal(180f, pointer.AngleDegrees, 3);

        // A target that goes away hides the pointer.
        scene.Destroy(target.GameObject);
        host.RunFrames(2);
        Assert.False(icon.ActiveSelf);
    }
}
