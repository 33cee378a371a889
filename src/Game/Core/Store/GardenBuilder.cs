/*
 * Builds the garden annex from simple shapes under one pivot at the layout's garden centre, so the
 * positions below are offsets from the middle of the deck. Build lays the deck, puts up the fences
 * through FenceSide, adds the sign and furniture, and switches the root off last. It returns that
 * root, the one object to switch on to open the garden.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Core.Store;

/// <summary>
/// The garden annex beside the store: a wooden deck with a low fence, open towards the
/// forecourt, with planters, a bench and a parasol. Built switched off; a pay station opens it.
/// </summary>
public static class GardenBuilder
{
    private const float FenceHeight = 0.9f;
    private static readonly Rgba Deck = Rgba.FromHex("#E8C28F");
    private static readonly Rgba DeckLine = Rgba.FromHex("#D4A872");
    private static readonly Rgba Fence = Rgba.FromHex("#FFF7EA");
    private static readonly Rgba FenceTop = Rgba.FromHex("#8ED1C6");
    private static readonly Rgba Sign = Rgba.FromHex("#5DBB63");

    public static GameObject Build(Scene scene)
    {
        var center = StoreInteriorLayout.GardenCenter;
        // X is the extent along x, Y the extent along z.
        var size = StoreInteriorLayout.GardenSize;
        var root = Shapes.Pivot(scene, null, "Garden", center);

        Shapes.Add(scene, root.Transform, "Deck", PrimitiveMesh.Cube, Deck, new Vector3(0f, 0.03f, 0f), new Vector3(size.X, 0.06f, size.Y));
        // Six strips at sevenths of the depth mark out seven equal boards; 0 and 7 would fall on
        // the deck's edges. Each strip reaches y 0.067, just above the deck's top at 0.06, so it
        // is not hidden inside the slab.
        for (var i = 1; i < 7; i++)
        {
            var z = -size.Y * 0.5f + i * size.Y / 7f;
            Shapes.Add(scene, root.Transform, "Deck Line", PrimitiveMesh.Cube, DeckLine, new Vector3(0f, 0.062f, z), new Vector3(size.X - 0.1f, 0.01f, 0.05f));
        }

        var halfX = size.X * 0.5f;
        var halfZ = size.Y * 0.5f;
        FenceSide(scene, root.Transform, "Fence Back", new Vector3(0f, 0f, halfZ), new Vector3(size.X, 0f, 0.15f));
        FenceSide(scene, root.Transform, "Fence Right", new Vector3(halfX, 0f, 0f), new Vector3(0.15f, 0f, size.Y));
        // The front is open but for two short stubs framing the way in.
        FenceSide(scene, root.Transform, "Fence Front L", new Vector3(-halfX + 0.9f, 0f, -halfZ), new Vector3(1.8f, 0f, 0.15f));
        // Centred 0.9 from its corner and 1.8 long, each stub starts at the corner, leaving a way
        // in of size.X - 3.6.
        FenceSide(scene, root.Transform, "Fence Front R", new Vector3(halfX - 0.9f, 0f, -halfZ), new Vector3(1.8f, 0f, 0.15f));

        var sign = Shapes.Add(scene, root.Transform, "Sign", PrimitiveMesh.Cube, Sign, new Vector3(0f, 2.1f, halfZ), new Vector3(2.6f, 0.6f, 0.1f));
        sign.GetComponent<MeshRenderer>()!.Material.Emission = 0.2f;
        Shapes.Add(scene, root.Transform, "Sign Post L", PrimitiveMesh.Cylinder, Fence, new Vector3(-1.1f, 1f, halfZ), new Vector3(0.1f, 2f, 0.1f));
        Shapes.Add(scene, root.Transform, "Sign Post R", PrimitiveMesh.Cylinder, Fence, new Vector3(1.1f, 1f, halfZ), new Vector3(0.1f, 2f, 0.1f));

        // The furniture stands at y 0.06, the deck's top (centre 0.03 plus half of 0.06); a
        // thicker deck needs these heights raised too.
        DecorModels.Plant(scene, root.Transform, "Planter BL", new Vector3(-halfX + 0.5f, 0.06f, halfZ - 0.5f), 1.2f);
        DecorModels.Plant(scene, root.Transform, "Planter BR", new Vector3(halfX - 0.5f, 0.06f, halfZ - 0.5f), 1.2f);
        DecorModels.Plant(scene, root.Transform, "Planter FR", new Vector3(halfX - 0.5f, 0.06f, -halfZ + 0.6f));
        DecorModels.BenchSeat(scene, root.Transform, "Bench", new Vector3(halfX - 0.5f, 0.06f, -0.6f)).Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        DecorModels.Parasol(scene, root.Transform, "Parasol", new Vector3(-halfX + 1f, 0.06f, -1.4f));
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Replaces the Y of both vectors, so callers give only x and z. The wall spans y 0 to 0.9 and
    /// gets the collider; the cap on it spans 0.9 to 0.96 and overhangs by 0.03 all round. The cap
    /// hangs from the parent, not the wall, so the wall's scale does not stretch it.
    /// </summary>
    private static void FenceSide(Scene scene, Transform parent, string name, Vector3 foot, Vector3 footprint)
    {
        var fence = Shapes.Add(scene, parent, name, PrimitiveMesh.Cube, Fence, foot with { Y = FenceHeight * 0.5f }, footprint with { Y = FenceHeight });
        fence.AddComponent<BoxCollider>();
        Shapes.Add(scene, parent, name + " Top", PrimitiveMesh.Cube, FenceTop, foot with { Y = FenceHeight + 0.03f }, new Vector3(footprint.X + 0.06f, 0.06f, footprint.Z + 0.06f));
    }
}
