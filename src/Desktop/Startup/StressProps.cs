/*
 * Fills a scene with a repeatable grid of props under one root object. The public Add works out
 * the grid from the wanted count, then calls the private Add for each shelf and each item on it;
 * made counts both and stops the loops at the limit.
 */
using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Startup;

/// <summary>
/// For measuring the renderer: rows of small shelves stacked with items around the level's
/// centre, the way a full store will look, one primitive per object.
/// </summary>
internal static class StressProps
{
    private static readonly Rgba[] Palette =
    {
        Rgba.FromHex("#FF8A80"), Rgba.FromHex("#FFD180"), Rgba.FromHex("#A7FFEB"), Rgba.FromHex("#82B1FF"),
        Rgba.FromHex("#B388FF"), Rgba.FromHex("#CCFF90"), Rgba.FromHex("#FFFF8D"), Rgba.FromHex("#F8BBD0"),
    };

    private static readonly PrimitiveMesh[] Shapes =
    {
        PrimitiveMesh.Cube, PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule, PrimitiveMesh.Cone, PrimitiveMesh.Torus,
    };

    public static void Add(Scene scene, int count)
    {
        var root = scene.CreateObject("Stress props");
        // The fixed seed gives the same props on each run, so timings can be compared. The draws
        // go shape, turn, colour, and another order would change the scene.
        var random = new Random(7);
        const int perShelf = 24;
        // A shelf and its 24 items make 25 primitives: a count of 100 gives 4 shelves in 2
        // columns, while 10 still gives one shelf, with 9 items.
        var shelves = Math.Max(1, count / (perShelf + 1));
        var columns = (int)MathF.Ceiling(MathF.Sqrt(shelves));
        var made = 0;
        for (var s = 0; s < shelves && made < count; s++)
        {
            var origin = new Vector3((s % columns - columns * 0.5f) * 2.2f, 0f, (s / columns - columns * 0.5f) * 1.6f + 4f);
            Add(scene, root.Transform, PrimitiveMesh.Cube, origin + new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 0.6f), Rgba.FromHex("#F5E6CC"), Quaternion.Identity);
            made++;
            for (var i = 0; i < perShelf && made < count; i++, made++)
            {
                var shape = Shapes[random.Next(Shapes.Length)];
                // Six across, two deep, two layers: item 17 is in column 5, row 0 and layer 1, so
                // it sits at (0.7, 1.38, -0.13) from the origin.
                var place = origin + new Vector3((i % 6) * 0.28f - 0.7f, 1.12f + (i / 12) * 0.26f, ((i / 6) % 2) * 0.26f - 0.13f);
                var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
                Add(scene, root.Transform, shape, place, new Vector3(0.22f), Palette[random.Next(Palette.Length)], spin);
            }
        }
    }

    private static void Add(Scene scene, Transform parent, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Rgba color, Quaternion rotation)
    {
        var go = scene.CreateObject("Prop", parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = rotation;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(color) });
    }
}
