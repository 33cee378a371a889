/*
 * Builds store decorations out of coloured primitives. Each method makes a pivot at the given
 * position, hangs its parts under it at offsets from that pivot, and returns the pivot's object,
 * so moving the returned object moves the whole piece. Plant, bench and parasol are built upward
 * from the floor and get one box collider on the root; the poster is built around its centre and
 * gets none here. The colours are shared by all calls, apart from the poster's, which the caller
 * chooses.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Models;

/// <summary>Small decorations that make the store feel lived in: plants, a bench, a parasol, posters.</summary>
public static class DecorModels
{
    private static readonly Rgba Pot = Rgba.FromHex("#D9825B");
    private static readonly Rgba Leaf = Rgba.FromHex("#5DBB63");
    private static readonly Rgba LeafLight = Rgba.FromHex("#8ED77E");
    private static readonly Rgba Bench = Rgba.FromHex("#C98A4B");
    private static readonly Rgba Metal = Rgba.FromHex("#7D8796");
    private static readonly Rgba Canopy = Rgba.FromHex("#FF8FA3");
    private static readonly Rgba CanopyStripe = Rgba.FromHex("#FFF4E6");

    /// <summary>A potted plant; solid, so nobody walks through it.</summary>
    public static GameObject Plant(Scene scene, Transform? parent, string name, Vector3 position, float size = 1f)
    {
        var root = Shapes.Pivot(scene, parent, name, position);
        // Size goes on the root, so the parts keep their proportions and the pot stays on the
        // floor: its centre at 0.2 is half its height of 0.4.
        root.Transform.LocalScale = new Vector3(size);
        Shapes.Add(scene, root.Transform, "Pot", PrimitiveMesh.Cylinder, Pot, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f));
        // The lower leaves span 0.325 to 1.075 in height, sinking into the pot's rim at 0.4 so
        // that no gap shows.
        Shapes.Add(scene, root.Transform, "Leaves", PrimitiveMesh.Sphere, Leaf, new Vector3(0f, 0.7f, 0f), new Vector3(0.8f, 0.75f, 0.8f));
        Shapes.Add(scene, root.Transform, "Leaves Top", PrimitiveMesh.Sphere, LeafLight, new Vector3(0.1f, 1f, 0.05f), new Vector3(0.5f, 0.45f, 0.5f));
        // Barely wider than the pot (0.55 against 0.5) and narrower than the leaves (0.8), so a
        // walker can brush the foliage but not cross the pot.
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(0.55f, 1f, 0.55f) });
        return root;
    }

    /// <summary>A wooden bench on two metal legs, facing along +z.</summary>
    public static GameObject BenchSeat(Scene scene, Transform? parent, string name, Vector3 position)
    {
        var root = Shapes.Pivot(scene, parent, name, position);
        Shapes.Add(scene, root.Transform, "Seat", PrimitiveMesh.Cube, Bench, new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.08f, 0.5f));
        // The back's rear face, at -0.22 - 0.03 = -0.25, is flush with the seat's rear edge.
        Shapes.Add(scene, root.Transform, "Back", PrimitiveMesh.Cube, Bench, new Vector3(0f, 0.8f, -0.22f), new Vector3(1.6f, 0.35f, 0.06f));
        // Each leg reaches from the floor to 0.44, which is 0.03 inside the seat's underside at
        // 0.41; a change of seat height needs the legs changed too.
        Shapes.Add(scene, root.Transform, "Leg L", PrimitiveMesh.Cube, Metal, new Vector3(-0.65f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f));
        Shapes.Add(scene, root.Transform, "Leg R", PrimitiveMesh.Cube, Metal, new Vector3(0.65f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f));
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.5f, -0.05f), Size = new Vector3(1.6f, 1f, 0.6f) });
        return root;
    }

    /// <summary>A striped parasol over a small round table.</summary>
    public static GameObject Parasol(Scene scene, Transform? parent, string name, Vector3 position)
    {
        var root = Shapes.Pivot(scene, parent, name, position);
        // The pole runs from the floor to 2.2 and ends inside the canopy, so its top stays hidden.
        Shapes.Add(scene, root.Transform, "Pole", PrimitiveMesh.Cylinder, Metal, new Vector3(0f, 1.1f, 0f), new Vector3(0.07f, 2.2f, 0.07f));
        Shapes.Add(scene, root.Transform, "Canopy", PrimitiveMesh.Cone, Canopy, new Vector3(0f, 2.25f, 0f), new Vector3(2.2f, 0.5f, 2.2f));
        Shapes.Add(scene, root.Transform, "Canopy Band", PrimitiveMesh.Cylinder, CanopyStripe, new Vector3(0f, 2.02f, 0f), new Vector3(2.1f, 0.05f, 2.1f));
        Shapes.Add(scene, root.Transform, "Table", PrimitiveMesh.Cylinder, CanopyStripe, new Vector3(0f, 0.72f, 0f), new Vector3(0.9f, 0.05f, 0.9f));
        // Covers the table's width and height only, not the canopy 2.2 across, so this box leaves
        // the space under the canopy's edge open.
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.4f, 0f), Size = new Vector3(0.9f, 0.8f, 0.9f) });
        return root;
    }

    /// <summary>A flat coloured poster on a wall, facing -z.</summary>
    public static GameObject Poster(Scene scene, Transform? parent, string name, Vector3 position, Rgba color, Rgba accent)
    {
        // The position is the middle of the board, so the caller must give it the height on the
        // wall.
        var root = Shapes.Pivot(scene, parent, name, position);
        Shapes.Add(scene, root.Transform, "Board", PrimitiveMesh.Cube, color, Vector3.Zero, new Vector3(1.2f, 0.8f, 0.03f));
        // Mark and line reach z = -0.03 while the board's front is at -0.015; standing proud of it
        // keeps them visible and avoids flicker between coinciding faces.
        Shapes.Add(scene, root.Transform, "Mark", PrimitiveMesh.Sphere, accent, new Vector3(-0.25f, 0.05f, -0.02f), new Vector3(0.4f, 0.4f, 0.02f));
        Shapes.Add(scene, root.Transform, "Line", PrimitiveMesh.Cube, accent, new Vector3(0.25f, -0.15f, -0.02f), new Vector3(0.45f, 0.08f, 0.02f));
        return root;
    }
}
