/*
 * Checks that a label is dropped when a wall stands between it and the camera, yet stays when the
 * collider in the way belongs to its own object. Each case builds a small scene, runs a frame, and
 * then lays out labels for a fixed camera that looks down at 45 degrees.
 */
using System.Numerics;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Rendering;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Tests;

/// <summary>A world label shows only while the camera could see its point: never through a wall or a roof.</summary>
public sealed class LabelSightTests
{
    private static readonly Vector3 Eye = new(0f, 10f, -8f);

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void A_label_behind_a_wall_is_left_out_but_not_one_over_its_own_object(bool wallBetween, bool standsOnOwnBox, bool shown)
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var sign = scene.CreateObject("Coffee Machine");
        sign.Transform.Position = new Vector3(0f, 0f, 4f);
        var label = scene.CreateObject("Label", sign.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        label.AddComponent(new WorldLabel { Text = "COFFEE OUT" });
        if (standsOnOwnBox)
        {
            // The machine's body reaches up round the label's point.
            var body = scene.CreateObject("Body", sign.Transform);
            // The box spans heights 0.5 to 1.7, so the label's point at 1.2 lies inside it and the
            // line of sight must pass through the box.
            body.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.1f, 0f), Size = new Vector3(1f, 1.2f, 1f) });
        }
        if (wallBetween)
        {
            var wall = scene.CreateObject("Store Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 2f);
            // The wall is 3 high at z 2. The line from the eye to the label passes there at a
            // height of about 2.67, so it is blocked.
            wall.AddComponent(new BoxCollider { Size = new Vector3(6f, 3f, 0.2f) });
        }
        host.RunFrame();

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        var view = CameraView.Create(Eye, rotation, 45f, 0.1f, 300f, 1280, 720);
        var layout = new WorldLabelLayout(static (text, px) => new Vector2(text.Length * px * 0.55f, px));
        layout.Lay(scene, view);
        Assert.Equal(shown, layout.Plain.Count == 1);
    }
}
