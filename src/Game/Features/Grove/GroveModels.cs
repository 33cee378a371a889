/*
 * Builds the grove's props out of primitive shapes. Sign puts up the whole signpost and reuses Axe
 * for its emblem, AxeBuilder calls Axe for the one in the player's hand, and GroveBuilder calls
 * Log for the logs of the pile. Axe and Log return an outer pivot with the visible shapes beneath
 * it, so a caller can place, turn or scale the result without disturbing the model's own
 * proportions.
 */
using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Grove;

/// <summary>The grove's sign, its wood pile and the axe the player chops with.</summary>
public static class GroveModels
{
    private static readonly Rgba Post = Rgba.FromHex("#8B6242");
    private static readonly Rgba Board = Rgba.FromHex("#F4E2C2");
    private static readonly Rgba LogBark = Rgba.FromHex("#A8744A");
    private static readonly Rgba LogEnd = Rgba.FromHex("#F0C98C");
    private static readonly Rgba Blade = Rgba.FromHex("#C9D3DE");
    private static readonly Rgba Handle = Rgba.FromHex("#C58A52");
    private static readonly Rgba Ring = Rgba.FromHex("#FFE27A");

    /// <summary>A signpost: a board that turns to the viewer, a spinning axe over it and a blinking lamp.</summary>
    public static void Sign(Scene scene, Transform parent, Vector3 position)
    {
        var sign = Shapes.Pivot(scene, parent, "Grove Sign", position);
        // Runs from the ground to 2.2, so its top ends behind the panel, which spans 1.84 to 2.46.
        Shapes.Add(scene, sign.Transform, "Post", PrimitiveMesh.Cylinder, Post, new Vector3(0f, 1.1f, 0f), new Vector3(0.14f, 2.2f, 0.14f));

        // Panel, trim and label share this pivot so that they turn together.
        var board = Shapes.Pivot(scene, sign.Transform, "Board", new Vector3(0f, 2.15f, 0f));
        Shapes.Add(scene, board.Transform, "Panel", PrimitiveMesh.Cube, Board, Vector3.Zero, new Vector3(1.9f, 0.62f, 0.08f));
        Shapes.Add(scene, board.Transform, "Trim", PrimitiveMesh.Cube, Post, new Vector3(0f, -0.34f, 0f), new Vector3(1.95f, 0.06f, 0.1f));
        board.AddComponent<TMPLooker>();
        var label = scene.CreateObject("Label", board.Transform);
        // The panel's face is at -0.04 and the trim's at -0.05, so the text floats just in front
        // of both; nearer to zero it would sink into the wood.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        label.AddComponent(new WorldLabel { Text = "TIMBER", Color = Rgba.FromHex("#7A4A24"), Size = 0.34f, Outline = false });

        var spinner = Shapes.Pivot(scene, sign.Transform, "Spinner", new Vector3(0f, 2.95f, 0f));
        // The quarter turn lays the axe level. Hanging down at size 1.4 it would reach about 0.78
        // below the spinner, through the lamp and into the board. The tilt is on the emblem, which
        // leaves the spinner's own rotation free for LocalRotator.
        Axe(scene, spinner.Transform, "Emblem", 1.4f).LocalEulerAngles = new Vector3(0f, 0f, 90f);
        spinner.AddComponent(new LocalRotator { myTransform = spinner.Transform, RotationSpeed = 90f });

        var lamp = Shapes.Add(scene, sign.Transform, "Lamp", PrimitiveMesh.Sphere, Ring, new Vector3(0f, 2.55f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        // The same material object gets the emission and is handed to MatColorPingPong, so the
        // blink shows on the lamp.
        var glow = lamp.GetComponent<MeshRenderer>()!.Material;
        glow.Emission = 0.8f;
        lamp.AddComponent(new MatColorPingPong { _myMat = glow, c1 = Rgba.FromHex("#FFB13B"), c2 = Rgba.FromHex("#FFF3A8"), speed = 1.5f });

        // A breathing ring on the ground shows where the grove begins.
        var ring = Shapes.Add(scene, sign.Transform, "Ring", PrimitiveMesh.Torus, Ring, new Vector3(-1.6f, 0.03f, 0f), new Vector3(1.6f, 1f, 1.6f));
        ring.GetComponent<MeshRenderer>()!.CastShadows = false;
        var ringPivot = ring.Transform;
        // The pulse runs on a pivot of its own, which leaves the ring's 1.6 width on the ring
        // itself.
        var breath = Shapes.Pivot(scene, sign.Transform, "Ring Breath", new Vector3(-1.6f, 0.03f, 0f));
        ringPivot.SetParent(breath.Transform, false);
        // The pivot already carries the offset; keeping the ring's own would put it at -3.2
        // instead of -1.6.
        ringPivot.LocalPosition = Vector3.Zero;
        breath.AddComponent(new SizePingPong { _tr = breath.Transform, size = 0.18f, speed = 0.4f });
    }

    /// <summary>An axe along its pivot's -y, the handle's end at the pivot: the way a hand holds it.</summary>
    public static Transform Axe(Scene scene, Transform parent, string name, float size = 1f)
    {
        var axe = Shapes.Pivot(scene, parent, name, Vector3.Zero);
        var model = Shapes.Pivot(scene, axe.Transform, "Model", Vector3.Zero);
        // Size goes on the inner model because the outer scale belongs to the caller: DetectorTest
        // drives the hand axe between zero and one, which would wipe out a size stored there.
        model.Transform.LocalScale = new Vector3(size);
        // At size 1 the handle runs from 0.08 above the pivot to 0.52 below, so the grip is
        // slightly in from the end.
        Shapes.Add(scene, model.Transform, "Handle", PrimitiveMesh.Cylinder, Handle, new Vector3(0f, -0.22f, 0f), new Vector3(0.05f, 0.6f, 0.05f));
        Shapes.Add(scene, model.Transform, "Head", PrimitiveMesh.Cube, Post, new Vector3(0f, -0.46f, 0.04f), new Vector3(0.07f, 0.12f, 0.12f));
        // Overlaps the head by 0.01 so no gap shows, with the cutting edge towards +z.
        Shapes.Add(scene, model.Transform, "Blade", PrimitiveMesh.Cube, Blade, new Vector3(0f, -0.46f, 0.15f), new Vector3(0.04f, 0.2f, 0.12f));
        return axe.Transform;
    }

    /// <summary>A log lying along x, hidden until the pile shows it; it pops in when shown.</summary>
    public static GameObject Log(Scene scene, Transform parent, string name, Vector3 position, float turn)
    {
        var log = Shapes.Pivot(scene, parent, name, position);
        log.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        var body = Shapes.Add(scene, log.Transform, "Wood", PrimitiveMesh.Cylinder, LogBark, Vector3.Zero, new Vector3(0.3f, 1.1f, 0.3f));
        // Cylinders stand along y, so the roll that lays the wood down is set here, apart from the
        // turn on the outer pivot.
        body.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The wood ends at 0.55 and this thin disc reaches 0.556, just far enough out to cover the
        // bark. Only the +x end gets one.
        Shapes.Add(scene, log.Transform, "End", PrimitiveMesh.Cylinder, LogEnd, new Vector3(0.551f, 0f, 0f), new Vector3(0.26f, 0.01f, 0.26f))
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        log.AddComponent<PopOutClass>();
        log.SetActive(false);
        return log;
    }
}
