using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Toilets;

/// <summary>
/// The staff toilet block: tiled walls with a flat roof, a washroom on the left and the booth on
/// the right, whose doorway in the right-hand wall has a door leaf, a lamp and a "WC" sign.
/// </summary>
public static class ToiletModels
{
    public const float WallHeight = 2.4f;
    public const float Thickness = 0.15f;

    /// <summary>Where the inner wall parts the washroom from the booth, from the block's left edge.</summary>
    public const float BoothWidth = 2.6f;

    private static readonly Rgba Tiles = Rgba.FromHex("#DDEFF2");
    private static readonly Rgba Trim = Rgba.FromHex("#4FA3C7");
    private static readonly Rgba Roof = Rgba.FromHex("#5E7FA8");
    private static readonly Rgba Door = Rgba.FromHex("#F2B84B");
    private static readonly Rgba Porcelain = Rgba.FromHex("#F7F5F0");
    private static readonly Rgba Sign = Rgba.FromHex("#2F6FB3");
    private static readonly Rgba Slab = Rgba.FromHex("#CBC6BD");

    /// <summary>What <see cref="Block"/> built.</summary>
    public sealed record BlockParts(GameObject Root, Transform Hinge, MeshRenderer Lamp);

    /// <summary>
    /// The block centred on <paramref name="center"/> (on the ground), <paramref name="size"/> x by
    /// z, with a doorway of <paramref name="doorWidth"/> in its +x wall centred at world z <paramref name="doorZ"/>.
    /// </summary>
    public static BlockParts Block(Scene scene, Vector3 center, Vector2 size, float doorZ, float doorWidth)
    {
        var root = Shapes.Pivot(scene, null, "Toilet Block", center);
        var t = root.Transform;
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        Shapes.Add(scene, t, "Slab", PrimitiveMesh.Cube, Slab, new Vector3(0f, 0.02f, 0f), new Vector3(size.X + 0.6f, 0.04f, size.Y + 0.6f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        Wall(scene, t, "Back Wall", new Vector3(0f, 0f, hz), new Vector3(size.X, WallHeight, Thickness));
        Wall(scene, t, "Front Wall", new Vector3(0f, 0f, -hz), new Vector3(size.X, WallHeight, Thickness));
        Wall(scene, t, "Left Wall", new Vector3(-hx, 0f, 0f), new Vector3(Thickness, WallHeight, size.Y));
        Wall(scene, t, "Inner Wall", new Vector3(hx - BoothWidth, 0f, 0f), new Vector3(Thickness, WallHeight, size.Y));

        // The right-hand wall on both sides of the doorway, and the lintel over it.
        var door = doorZ - center.Z;
        var below = door - doorWidth * 0.5f + hz;
        var above = hz - (door + doorWidth * 0.5f);
        Wall(scene, t, "Right Wall Front", new Vector3(hx, 0f, -hz + below * 0.5f), new Vector3(Thickness, WallHeight, below));
        Wall(scene, t, "Right Wall Back", new Vector3(hx, 0f, hz - above * 0.5f), new Vector3(Thickness, WallHeight, above));
        Shapes.Add(scene, t, "Lintel", PrimitiveMesh.Cube, Tiles, new Vector3(hx, 2.15f, door), new Vector3(Thickness, 0.5f, doorWidth));
        Shapes.Add(scene, t, "Roof", PrimitiveMesh.Cube, Roof, new Vector3(0f, WallHeight + 0.08f, 0f), new Vector3(size.X + 0.4f, 0.16f, size.Y + 0.4f));
        Shapes.Add(scene, t, "Roof Trim", PrimitiveMesh.Cube, Trim, new Vector3(0f, WallHeight - 0.05f, 0f), new Vector3(size.X + 0.2f, 0.1f, size.Y + 0.2f));

        // The door leaf hangs on a hinge at the doorway's back edge and swings outwards.
        var hinge = Shapes.Pivot(scene, t, "Door Hinge", new Vector3(hx + 0.02f, 0f, door + doorWidth * 0.5f)).Transform;
        Shapes.Add(scene, hinge, "Door Leaf", PrimitiveMesh.Cube, Door, new Vector3(0f, 0.95f, -doorWidth * 0.5f), new Vector3(0.06f, 1.9f, doorWidth - 0.05f));
        Shapes.Add(scene, hinge, "Door Handle", PrimitiveMesh.Sphere, Porcelain, new Vector3(0.06f, 1.0f, -doorWidth + 0.15f), new Vector3(0.08f, 0.08f, 0.08f));

        // The sign over the doorway and the lamp beside it.
        Shapes.Add(scene, t, "Sign Plate", PrimitiveMesh.Cube, Sign, new Vector3(hx + 0.1f, 2.1f, door - doorWidth * 0.5f - 0.55f), new Vector3(0.05f, 0.5f, 0.7f));
        // The plate says it once; a second "WC" over the roof read as another building's.
        var plateLabel = scene.CreateObject("WC Plate", t);
        plateLabel.Transform.LocalPosition = new Vector3(hx + 0.2f, 2.1f, door - doorWidth * 0.5f - 0.55f);
        plateLabel.AddComponent(new WorldLabel { Text = "WC", Color = Rgba.FromHex("#FFFFFF"), Size = 0.3f, Outline = false });
        var lamp = Shapes.Add(scene, t, "Lamp", PrimitiveMesh.Sphere, Rgba.FromHex("#5BD16E"), new Vector3(hx + 0.12f, 2.1f, door + doorWidth * 0.5f + 0.3f), new Vector3(0.18f, 0.18f, 0.18f));
        var lampRenderer = lamp.GetComponent<MeshRenderer>()!;
        lampRenderer.Material.Emission = 0.9f;
        lampRenderer.CastShadows = false;

        // Inside: the bowl with its cistern in the booth, a basin in the washroom.
        var boothX = hx - BoothWidth * 0.5f;
        Shapes.Add(scene, t, "Cistern", PrimitiveMesh.Cube, Porcelain, new Vector3(boothX - 0.6f, 0.75f, hz - 0.25f), new Vector3(0.5f, 0.45f, 0.2f));
        Shapes.Add(scene, t, "Bowl", PrimitiveMesh.Cylinder, Porcelain, new Vector3(boothX - 0.6f, 0.22f, hz - 0.6f), new Vector3(0.42f, 0.44f, 0.55f));
        Shapes.Add(scene, t, "Seat", PrimitiveMesh.Torus, Trim, new Vector3(boothX - 0.6f, 0.45f, hz - 0.6f), new Vector3(0.44f, 1f, 0.56f));
        var washX = -hx + (size.X - BoothWidth) * 0.5f;
        Shapes.Add(scene, t, "Basin", PrimitiveMesh.Cylinder, Porcelain, new Vector3(washX, 0.85f, hz - 0.35f), new Vector3(0.5f, 0.16f, 0.36f));
        Shapes.Add(scene, t, "Basin Stand", PrimitiveMesh.Cylinder, Porcelain, new Vector3(washX, 0.42f, hz - 0.3f), new Vector3(0.14f, 0.84f, 0.14f));
        Shapes.Add(scene, t, "Mirror", PrimitiveMesh.Cube, Rgba.FromHex("#BFE6F5"), new Vector3(washX, 1.5f, hz - 0.09f), new Vector3(0.6f, 0.7f, 0.02f));
        return new BlockParts(root, hinge, lampRenderer);
    }

    private static void Wall(Scene scene, Transform parent, string name, Vector3 foot, Vector3 size)
    {
        var wall = Shapes.Add(scene, parent, name, PrimitiveMesh.Cube, Tiles, foot + new Vector3(0f, size.Y * 0.5f, 0f), size);
        wall.AddComponent<BoxCollider>();
        Shapes.Add(scene, parent, name + " Band", PrimitiveMesh.Cube, Trim, foot + new Vector3(0f, 0.9f, 0f), size + new Vector3(0.02f, -size.Y + 0.12f, 0.02f));
    }
}
