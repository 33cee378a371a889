using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// The stain template with its three looks (each a flat, lumpy puddle of overlapping blobs, a
/// progress ring round it and a bar over it) and the mop a human holds: a handle that points
/// at a head swinging along the floor in front of the feet.
/// </summary>
public static class StainModels
{
    /// <summary>Height of the progress bar over a stain: above a standing human's head.</summary>
    public const float BarHeight = 2.35f;

    public const float BarLength = 0.9f;

    private static readonly Rgba Muck = Rgba.FromHex("#5A4632").WithAlpha(0.82f);
    private static readonly Rgba MuckDark = Rgba.FromHex("#46362A").WithAlpha(0.88f);
    private static readonly Rgba Spill = Rgba.FromHex("#6B5A2E").WithAlpha(0.8f);
    private static readonly Rgba RingBack = Rgba.FromHex("#FFF7EA").WithAlpha(0.9f);
    private static readonly Rgba BarBack = Rgba.FromHex("#2B2F3A");
    private static readonly Rgba BarFill = Rgba.FromHex("#5BD16E");
    private static readonly Rgba Handle = Rgba.FromHex("#C98B4F");
    private static readonly Rgba HeadBlock = Rgba.FromHex("#3A8DDE");
    private static readonly Rgba Strings = Rgba.FromHex("#EDEAF2");

    // Blobs of each look: x, z, width, depth, turn in degrees.
    private static readonly (float X, float Z, float W, float D, float Turn)[][] Looks =
    [
        [(0f, 0f, 0.95f, 0.7f, 10f), (0.36f, 0.2f, 0.42f, 0.36f, 0f), (-0.38f, -0.12f, 0.4f, 0.3f, 30f), (0.12f, -0.34f, 0.3f, 0.22f, 0f), (-0.5f, 0.28f, 0.14f, 0.12f, 0f)],
        [(0f, 0f, 0.8f, 0.8f, 0f), (-0.3f, 0.32f, 0.46f, 0.3f, -20f), (0.42f, -0.18f, 0.3f, 0.42f, 15f), (0.5f, 0.36f, 0.12f, 0.12f, 0f), (-0.46f, -0.4f, 0.16f, 0.13f, 0f)],
        [(0.05f, 0f, 1.05f, 0.55f, -25f), (-0.35f, 0.22f, 0.34f, 0.34f, 0f), (0.4f, -0.22f, 0.36f, 0.28f, 0f), (0.62f, 0.1f, 0.14f, 0.1f, 0f)],
    ];

    /// <summary>The stain template, switched off; droppers clone it onto the floor.</summary>
    public static GameObject StainTemplate(Scene scene)
    {
        var root = scene.CreateObject("Stain");
        for (var i = 0; i < Looks.Length; i++)
            Look(scene, root.Transform, i);
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(1.1f, 1f, 1.1f) });
        var stain = root.AddComponent<StainGround>();
        for (var i = 0; i < root.Transform.ChildCount; i++)
            root.Transform.GetChild(i).GameObject.GetComponent<StainLook>()!.Stain = stain;
        root.SetActive(false);
        return root;
    }

    private static void Look(Scene scene, Transform root, int index)
    {
        var look = Shapes.Pivot(scene, root, "Look " + (index + 1), Vector3.Zero);
        var puddle = Shapes.Pivot(scene, look.Transform, "Puddle", Vector3.Zero);
        var blobs = Looks[index];
        var renderers = new MeshRenderer[blobs.Length];
        for (var i = 0; i < blobs.Length; i++)
        {
            var (x, z, w, d, turn) = blobs[i];
            var color = i == 0 ? Muck : i % 2 == 0 ? Spill : MuckDark;
            // Each blob a hair higher than the last, so the overlaps never flicker.
            var blob = Shapes.Add(scene, puddle.Transform, "Blob", PrimitiveMesh.Cylinder, color, new Vector3(x, 0.02f + 0.002f * i, z), new Vector3(w, 0.01f, d));
            blob.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
            var renderer = blob.GetComponent<MeshRenderer>()!;
            renderer.CastShadows = false;
            renderers[i] = renderer;
        }

        var gauge = Shapes.Pivot(scene, look.Transform, "Gauge", Vector3.Zero);
        var ringBack = Shapes.Add(scene, gauge.Transform, "Ring Back", PrimitiveMesh.Torus, RingBack, new Vector3(0f, 0.04f, 0f), new Vector3(1.5f, 1f, 1.5f));
        ringBack.GetComponent<MeshRenderer>()!.CastShadows = false;
        var ring = Shapes.Add(scene, gauge.Transform, "Ring", PrimitiveMesh.Torus, BarFill, new Vector3(0f, 0.05f, 0f), new Vector3(1.36f, 1f, 1.36f));
        var ringRenderer = ring.GetComponent<MeshRenderer>()!;
        ringRenderer.CastShadows = false;
        ringRenderer.Material.Emission = 0.3f;
        var barRoot = Shapes.Pivot(scene, gauge.Transform, "Bar", new Vector3(0f, BarHeight, 0f));
        Shapes.Add(scene, barRoot.Transform, "Bar Back", PrimitiveMesh.Cube, BarBack, Vector3.Zero, new Vector3(BarLength + 0.08f, 0.14f, 0.06f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        var fill = Shapes.Add(scene, barRoot.Transform, "Bar Fill", PrimitiveMesh.Cube, BarFill, new Vector3(-BarLength * 0.5f, 0f, -0.02f), new Vector3(0.001f, 0.09f, 0.05f));
        var fillRenderer = fill.GetComponent<MeshRenderer>()!;
        fillRenderer.CastShadows = false;
        fillRenderer.Material.Emission = 0.4f;
        gauge.SetActive(false);

        look.AddComponent(new StainLook
        {
            PuddleRoot = puddle.Transform,
            Puddle = renderers,
            Gauge = gauge,
            Bar = fill.Transform,
            BarLength = BarLength,
            Ring = ringRenderer,
        });
    }

    /// <summary>What <see cref="Mop"/> built.</summary>
    public sealed record MopParts(Transform Mop, MopMover Mover, Transform LeftGrip, Transform RightGrip);

    /// <summary>
    /// A mop held in front of <paramref name="body"/> (the part that turns with the walk), grown
    /// from nothing at the hands: the handle leans down to the head, which swings to and fro
    /// along the floor in front of the feet while scrubbing. Starts hidden.
    /// </summary>
    public static MopParts Mop(Scene scene, Transform body)
    {
        var mop = Shapes.Pivot(scene, body, "Mop", new Vector3(0f, 1.0f, 0.32f)).Transform;
        var near = Shapes.Pivot(scene, mop, "Stroke Near", new Vector3(-0.1f, -0.97f, 0.16f));
        var far = Shapes.Pivot(scene, mop, "Stroke Far", new Vector3(0.1f, -0.97f, 0.55f));

        var head = Shapes.Pivot(scene, mop, "Mop Head", near.Transform.LocalPosition);
        Shapes.Add(scene, head.Transform, "Block", PrimitiveMesh.Cube, HeadBlock, new Vector3(0f, 0.07f, 0f), new Vector3(0.44f, 0.07f, 0.14f));
        Shapes.Add(scene, head.Transform, "Strings", PrimitiveMesh.Cube, Strings, new Vector3(0f, 0.025f, 0f), new Vector3(0.5f, 0.05f, 0.22f));
        var mover = head.AddComponent(new MopMover { _pos1 = near.Transform, _pos2 = far.Transform, speed = 2.6f, Enabled = false });
        head.AddComponent<MopHead>();

        var handle = Shapes.Pivot(scene, mop, "Mop Handle", new Vector3(0f, 0.3f, -0.12f));
        handle.AddComponent(new MopSap { saptarget = head.Transform });
        var stick = Shapes.Add(scene, handle.Transform, "Stick", PrimitiveMesh.Cylinder, Handle, new Vector3(0f, 0f, 0.68f), new Vector3(0.07f, 1.36f, 0.07f));
        stick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        var left = Shapes.Pivot(scene, handle.Transform, "Mop Grip Upper", new Vector3(0f, 0f, 0.22f));
        var right = Shapes.Pivot(scene, handle.Transform, "Mop Grip Lower", new Vector3(0f, 0f, 0.52f));
        mop.LocalScale = Vector3.Zero;
        return new MopParts(mop, mover, left.Transform, right.Transform);
    }
}
