/*
 * Builds the look of the coffee machine from primitive shapes and hands its moving parts to a
 * ConverterDisplay. Build makes the fixed body first, then the press, wheel, progress bar, lamp
 * and puff, keeping a reference to each of these because the display needs them. It returns the
 * point where ItemConverter creates its products, so the caller must store that in the converter.
 * StackSign serves the producer's stacks instead of the machine, and Turned is the helper for
 * parts that need a rotation.
 */
using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Production;

/// <summary>
/// The coffee machine: a red cabinet with a cream top, a spout over a drip tray, a press that
/// bobs, a wheel that turns, a lamp, a progress bar on its face and a chimney that puffs with
/// every cup. It faces its local +z.
/// </summary>
internal static class ProducerModels
{
    /// <summary>
    /// Sizes the bar's fill and its backing and is also passed to the display as fillLength, so the
    /// drawn length and the animated one stay equal.
    /// </summary>
    public const float BarLength = 1.15f;

    private static readonly Rgba Cabinet = Rgba.FromHex("#C8553D");
    private static readonly Rgba CabinetDark = Rgba.FromHex("#9C3D2B");
    private static readonly Rgba Cream = Rgba.FromHex("#F4E9D8");
    private static readonly Rgba Steel = Rgba.FromHex("#BFC6CF");
    private static readonly Rgba SteelDark = Rgba.FromHex("#7D8796");
    private static readonly Rgba Recess = Rgba.FromHex("#3A2A22");
    private static readonly Rgba BarBack = Rgba.FromHex("#2A2F3A");
    private static readonly Rgba BarFill = Rgba.FromHex("#FFD166");
    private static readonly Rgba Spoke = Rgba.FromHex("#FFD166");

    /// <summary>Builds the machine under <paramref name="root"/> and the display that animates it; returns the spot where cups appear.</summary>
    public static Transform Build(Scene scene, Transform root, ItemConverter converter)
    {
        // Parts are placed in the model's own space, with y = 0 at the machine's foot and the
        // front at +z. The cabinet's face lies at z = 0.45, which the front parts are set against.
        var model = scene.CreateObject("Model", root).Transform;
        Shapes.Add(scene, model, "Cabinet", PrimitiveMesh.Cube, Cabinet, new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 0.9f, 0.9f));
        Shapes.Add(scene, model, "Plinth", PrimitiveMesh.Cube, CabinetDark, new Vector3(0f, 0.05f, 0f), new Vector3(1.46f, 0.1f, 0.96f));
        Shapes.Add(scene, model, "Top", PrimitiveMesh.Cube, Cream, new Vector3(0f, 1.15f, -0.05f), new Vector3(1.4f, 0.5f, 0.8f));
        Shapes.Add(scene, model, "Lid", PrimitiveMesh.Cube, CabinetDark, new Vector3(0f, 1.42f, -0.05f), new Vector3(1.46f, 0.06f, 0.86f));
        // This is a dark panel, not a hole: it reaches z = 0.46, 0.01 in front of the cabinet's
        // face, so it stays visible.
        Shapes.Add(scene, model, "Recess", PrimitiveMesh.Cube, Recess, new Vector3(-0.2f, 0.62f, 0.42f), new Vector3(0.56f, 0.46f, 0.08f));
        Shapes.Add(scene, model, "Drip Tray", PrimitiveMesh.Cube, Steel, new Vector3(-0.2f, 0.4f, 0.5f), new Vector3(0.6f, 0.04f, 0.22f));
        Shapes.Add(scene, model, "Spout", PrimitiveMesh.Cylinder, Steel, new Vector3(-0.2f, 0.82f, 0.5f), new Vector3(0.08f, 0.12f, 0.08f));

        // Head and handle hang from one pivot, so the display moves both by moving that transform
        // alone.
        var press = Shapes.Pivot(scene, model, "Press", new Vector3(-0.2f, 0.93f, 0.5f)).Transform;
        Shapes.Add(scene, press, "Head", PrimitiveMesh.Cube, SteelDark, Vector3.Zero, new Vector3(0.3f, 0.08f, 0.2f));
        Turned(scene, press, "Handle", PrimitiveMesh.Cylinder, Recess, new Vector3(0.22f, 0f, 0.05f), new Vector3(0.05f, 0.2f, 0.05f), new Vector3(0f, 0f, 90f));

        var wheel = Shapes.Pivot(scene, model, "Wheel", new Vector3(0.38f, 0.6f, 0.47f)).Transform;
        // A quarter turn about x points the cylinder's axis at the viewer, so the flat disc faces
        // front. The pivot stays unrotated, leaving the display to turn disc, spokes and hub
        // together.
        Turned(scene, wheel, "Disc", PrimitiveMesh.Cylinder, Steel, Vector3.Zero, new Vector3(0.34f, 0.04f, 0.34f), new Vector3(90f, 0f, 0f));
        Shapes.Add(scene, wheel, "Spoke A", PrimitiveMesh.Cube, Spoke, new Vector3(0f, 0f, 0.025f), new Vector3(0.3f, 0.05f, 0.02f));
        Shapes.Add(scene, wheel, "Spoke B", PrimitiveMesh.Cube, Spoke, new Vector3(0f, 0f, 0.025f), new Vector3(0.05f, 0.3f, 0.02f));
        Turned(scene, wheel, "Hub", PrimitiveMesh.Cylinder, CabinetDark, new Vector3(0f, 0f, 0.04f), new Vector3(0.08f, 0.03f, 0.08f), new Vector3(90f, 0f, 0f));

        // The bar lies on the lid, where the camera looking down sees it best, and fills towards the next cup.
        Shapes.Add(scene, model, "Bar Back", PrimitiveMesh.Cube, BarBack, new Vector3(0f, 1.46f, 0.14f), new Vector3(BarLength + 0.1f, 0.03f, 0.3f));
        // Made at full length, from x = -0.575 to 0.575. Its top at 1.495 stands 0.02 above the
        // backing's 1.475, so the two do not share a surface, and the backing shows as a border of
        // 0.05 all round.
        var fill = Shapes.Add(scene, model, "Bar Fill", PrimitiveMesh.Cube, BarFill, new Vector3(0f, 1.48f, 0.14f), new Vector3(BarLength, 0.03f, 0.2f));
        fill.GetComponent<MeshRenderer>()!.Material.Emission = 0.35f;

        Shapes.Add(scene, model, "Lamp Base", PrimitiveMesh.Cylinder, SteelDark, new Vector3(0.5f, 1.48f, -0.3f), new Vector3(0.16f, 0.06f, 0.16f));
        var lamp = Shapes.Add(scene, model, "Lamp", PrimitiveMesh.Sphere, Rgba.FromHex("#8A93A3"), new Vector3(0.5f, 1.6f, -0.3f), new Vector3(0.22f, 0.22f, 0.22f));
        Shapes.Add(scene, model, "Chimney", PrimitiveMesh.Cylinder, Steel, new Vector3(-0.45f, 1.6f, -0.3f), new Vector3(0.16f, 0.32f, 0.16f));

        // The puff starts above the chimney, at the same x and z. Gravity points upwards here, so
        // the particles keep rising while they grow from 0.12 to 0.28.
        var puffObject = Shapes.Pivot(scene, model, "Puff", new Vector3(-0.45f, 1.8f, -0.3f));
        var puff = puffObject.AddComponent(new ParticleEffect
        {
            Burst = true,
            MaxParticles = 14,
            Duration = 0.2f,
            MinSpeed = 0.5f,
            MaxSpeed = 1.1f,
            SpreadDegrees = 28f,
            Gravity = new Vector3(0f, 0.6f, 0f),
            MinLifetime = 0.7f,
            MaxLifetime = 1.1f,
            StartSize = 0.12f,
            EndSize = 0.28f,
            Color = Rgba.FromHex("#F4F1EA"),
        });

        var label = scene.CreateObject("Label", model);
        label.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        label.AddComponent(new WorldLabel { Text = "COFFEE MAKER", Color = Rgba.FromHex("#FFFFFF"), Size = 0.32f, Outline = true });

        // The display sits on the machine's root beside the converter, not on the model. It is
        // added after the parts because it takes references to them.
        root.GameObject.AddComponent(new ConverterDisplay
        {
            _converter = converter,
            fill = fill.Transform,
            fillLength = BarLength,
            // Turned to face the front, the machine's -x is the viewer's right: the bar fills left to right on screen.
            fillDirection = -1f,
            lamp = lamp.GetComponent<MeshRenderer>(),
            wheel = wheel,
            press = press,
            puff = puff,
        });

        // Cups appear at y = 0.45, just over the drip tray's top at 0.42 and straight below the
        // spout, which shares their x and z.
        var producePoint = Shapes.Pivot(scene, model, "Produce Point", new Vector3(-0.2f, 0.45f, 0.5f));
        return producePoint.Transform;
    }

    /// <summary>A coloured sign on a post over a stack, naming what goes there.</summary>
    public static void StackSign(Scene scene, Transform parent, string text, Rgba color, float height)
    {
        // The height counts from the parent's origin: ProducerStacks passes its table top plus
        // 0.9, so 0.72 gives 1.62.
        var label = scene.CreateObject("Label", parent);
        label.Transform.LocalPosition = new Vector3(0f, height, 0f);
        label.AddComponent(new WorldLabel { Text = text, Color = color, Size = 0.26f, Outline = true });
    }

    private static GameObject Turned(Scene scene, Transform parent, string name, PrimitiveMesh mesh, Rgba color, Vector3 position, Vector3 scale, Vector3 euler)
    {
        // The rotation, in degrees, is set after the shape is added. Scale still applies along the
        // mesh's own axes: a disc of (0.34, 0.04, 0.34) stays thin along its cylinder axis
        // whichever way it is turned.
        var go = Shapes.Add(scene, parent, name, mesh, color, position, scale);
        go.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        return go;
    }
}
