using System.Collections.Immutable;
using System.Numerics;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// The model of each item kind, assembled from primitives: each has its own silhouette and
/// colours so a stack reads at game-camera distance. Models stand on their origin and stay
/// within about 0.36 × 0.3 × 0.36.
/// </summary>
internal static class ItemLooks
{
    private static readonly ImmutableArray<string> Names =
    [
        "soda", "snack", "engineoil", "gas", "milk", "eyeglass", "coffee",
        "cookie", "oreo", "tomato", "cabbage", "icecream", "taco", "wine",
    ];

    private static readonly ImmutableArray<string> Labels =
    [
        "SODA", "SNACKS", "ENGINE OIL", "FUEL", "MILK", "GLASSES", "COFFEE",
        "COOKIES", "OREO", "TOMATOES", "CABBAGE", "ICE CREAM", "TACOS", "WINE",
    ];

    private static readonly ImmutableArray<string> Accents =
    [
        "#E8363C", "#FFC93C", "#24427A", "#D93A2B", "#3D8BE0", "#F58FB6", "#8A5A34",
        "#69B7E8", "#2B211E", "#E53E2E", "#5DAA3C", "#FF9EC4", "#F2C14E", "#6E1A2E",
    ];

    public static string Name(ObjectTypes.Type kind) => Names[(int)kind];

    /// <summary>The kind's name as shelves show it.</summary>
    public static string Label(ObjectTypes.Type kind) => Labels[(int)kind];

    /// <summary>The kind's main colour, for signs and zone tiles.</summary>
    public static Rgba Accent(ObjectTypes.Type kind) => Rgba.FromHex(Accents[(int)kind]);

    /// <summary>Builds the kind's model under a new "Model" child of <paramref name="item"/>.</summary>
    public static Transform Build(Scene scene, Transform item, ObjectTypes.Type kind)
    {
        var model = scene.CreateObject("Model", item).Transform;
        switch (kind)
        {
            case ObjectTypes.Type.soda: Soda(scene, model); break;
            case ObjectTypes.Type.snack: Snack(scene, model); break;
            case ObjectTypes.Type.engineoil: EngineOil(scene, model); break;
            case ObjectTypes.Type.gas: GasCan(scene, model); break;
            case ObjectTypes.Type.milk: Milk(scene, model); break;
            case ObjectTypes.Type.eyeglass: Eyeglass(scene, model); break;
            case ObjectTypes.Type.coffee: Coffee(scene, model); break;
            case ObjectTypes.Type.cookie: Cookie(scene, model); break;
            case ObjectTypes.Type.oreo: Oreo(scene, model); break;
            case ObjectTypes.Type.tomato: Tomato(scene, model); break;
            case ObjectTypes.Type.cabbage: Cabbage(scene, model); break;
            case ObjectTypes.Type.icecream: IceCream(scene, model); break;
            case ObjectTypes.Type.taco: Taco(scene, model); break;
            default: Wine(scene, model); break;
        }
        return model;
    }

    // A red can with a white band and a silver rim.
    private static void Soda(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cylinder, "#E8363C", new(0f, 0.135f, 0f), new(0.24f, 0.25f, 0.24f));
        Part(s, m, PrimitiveMesh.Cylinder, "#FFF6EE", new(0f, 0.13f, 0f), new(0.245f, 0.06f, 0.245f));
        Part(s, m, PrimitiveMesh.Cylinder, "#C9CED6", new(0f, 0.27f, 0f), new(0.2f, 0.025f, 0.2f));
        Part(s, m, PrimitiveMesh.Cylinder, "#C9CED6", new(0f, 0.005f, 0f), new(0.2f, 0.02f, 0.2f));
    }

    // A flat yellow chip bag, crimped darker at both ends, with a red stripe.
    private static void Snack(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cube, "#FFC93C", new(0f, 0.15f, 0f), new(0.32f, 0.24f, 0.13f));
        Part(s, m, PrimitiveMesh.Cube, "#E89B1E", new(0f, 0.285f, 0f), new(0.32f, 0.03f, 0.06f));
        Part(s, m, PrimitiveMesh.Cube, "#E89B1E", new(0f, 0.015f, 0f), new(0.32f, 0.03f, 0.06f));
        Part(s, m, PrimitiveMesh.Cube, "#E04A2F", new(0f, 0.15f, 0f), new(0.33f, 0.07f, 0.135f));
    }

    // A dark blue oil jug with a handle and a yellow cap.
    private static void EngineOil(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cube, "#24427A", new(0f, 0.12f, 0f), new(0.28f, 0.24f, 0.15f));
        Part(s, m, PrimitiveMesh.Cube, "#24427A", new(-0.06f, 0.26f, 0f), new(0.14f, 0.05f, 0.06f));
        Part(s, m, PrimitiveMesh.Cylinder, "#F6C90E", new(0.08f, 0.265f, 0f), new(0.07f, 0.05f, 0.07f));
        Part(s, m, PrimitiveMesh.Cube, "#F6C90E", new(0f, 0.11f, 0.0f), new(0.2f, 0.1f, 0.155f));
    }

    // A red jerrycan: body, top handle and a yellow spout.
    private static void GasCan(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cube, "#D93A2B", new(0f, 0.12f, 0f), new(0.3f, 0.24f, 0.15f));
        Part(s, m, PrimitiveMesh.Cube, "#A92A1F", new(-0.03f, 0.265f, 0f), new(0.18f, 0.04f, 0.05f));
        Part(s, m, PrimitiveMesh.Cylinder, "#FFD23F", new(0.11f, 0.27f, 0f), new(0.06f, 0.07f, 0.06f), new(0f, 0f, -30f));
        Part(s, m, PrimitiveMesh.Cube, "#A92A1F", new(0f, 0.12f, 0f), new(0.305f, 0.03f, 0.155f));
    }

    // A white carton with a blue band and a gabled top.
    private static void Milk(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cube, "#F7F7F2", new(0f, 0.11f, 0f), new(0.2f, 0.22f, 0.2f));
        Part(s, m, PrimitiveMesh.Cube, "#3D8BE0", new(0f, 0.1f, 0f), new(0.205f, 0.08f, 0.205f));
        Part(s, m, PrimitiveMesh.Cube, "#F7F7F2", new(0f, 0.22f, 0f), new(0.13f, 0.13f, 0.2f), new(0f, 0f, 45f));
        Part(s, m, PrimitiveMesh.Cube, "#3D8BE0", new(0f, 0.3f, 0f), new(0.03f, 0.02f, 0.2f));
    }

    // A pink case with dark sunglasses standing on it.
    private static void Eyeglass(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cube, "#F58FB6", new(0f, 0.05f, 0f), new(0.34f, 0.1f, 0.16f));
        Part(s, m, PrimitiveMesh.Cylinder, "#2E3240", new(-0.08f, 0.19f, 0f), new(0.14f, 0.03f, 0.14f), new(90f, 0f, 0f));
        Part(s, m, PrimitiveMesh.Cylinder, "#2E3240", new(0.08f, 0.19f, 0f), new(0.14f, 0.03f, 0.14f), new(90f, 0f, 0f));
        Part(s, m, PrimitiveMesh.Cube, "#2E3240", new(0f, 0.21f, 0f), new(0.06f, 0.02f, 0.02f));
        Part(s, m, PrimitiveMesh.Cube, "#FFFFFF", new(0f, 0.13f, 0f), new(0.34f, 0.02f, 0.02f));
    }

    // A kraft coffee bag with a folded dark top and a gold seal.
    private static void Coffee(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cube, "#8A5A34", new(0f, 0.125f, 0f), new(0.22f, 0.25f, 0.15f));
        Part(s, m, PrimitiveMesh.Cube, "#4A2E1C", new(0f, 0.27f, 0f), new(0.22f, 0.04f, 0.1f));
        Part(s, m, PrimitiveMesh.Cylinder, "#E8B64C", new(0f, 0.13f, 0.075f), new(0.11f, 0.02f, 0.11f), new(90f, 0f, 0f));
    }

    // A wide sky-blue tin with two cookies on the lid.
    private static void Cookie(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cylinder, "#69B7E8", new(0f, 0.08f, 0f), new(0.34f, 0.16f, 0.34f));
        Part(s, m, PrimitiveMesh.Cylinder, "#F4F0E6", new(0f, 0.08f, 0f), new(0.345f, 0.03f, 0.345f));
        Part(s, m, PrimitiveMesh.Cylinder, "#C98A45", new(-0.06f, 0.19f, 0f), new(0.16f, 0.04f, 0.16f), new(0f, 0f, 15f));
        Part(s, m, PrimitiveMesh.Cylinder, "#C98A45", new(0.07f, 0.18f, 0.03f), new(0.15f, 0.035f, 0.15f));
        Part(s, m, PrimitiveMesh.Sphere, "#4A2A18", new(-0.08f, 0.215f, 0.02f), new(0.03f, 0.03f, 0.03f));
        Part(s, m, PrimitiveMesh.Sphere, "#4A2A18", new(0.09f, 0.2f, 0.01f), new(0.03f, 0.03f, 0.03f));
    }

    // A sandwich cookie stack: dark wafers with cream between.
    private static void Oreo(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cylinder, "#2B211E", new(0f, 0.045f, 0f), new(0.3f, 0.09f, 0.3f));
        Part(s, m, PrimitiveMesh.Cylinder, "#FAF6EC", new(0f, 0.125f, 0f), new(0.28f, 0.07f, 0.28f));
        Part(s, m, PrimitiveMesh.Cylinder, "#2B211E", new(0f, 0.205f, 0f), new(0.3f, 0.09f, 0.3f));
        Part(s, m, PrimitiveMesh.Cylinder, "#3E312C", new(0f, 0.255f, 0f), new(0.2f, 0.01f, 0.2f));
    }

    // A red tomato with a green calyx and stem.
    private static void Tomato(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Sphere, "#E53E2E", new(0f, 0.13f, 0f), new(0.3f, 0.26f, 0.3f));
        Part(s, m, PrimitiveMesh.Cylinder, "#3FA34D", new(0f, 0.255f, 0f), new(0.14f, 0.02f, 0.14f));
        Part(s, m, PrimitiveMesh.Cylinder, "#2E7D3A", new(0f, 0.28f, 0f), new(0.03f, 0.05f, 0.03f));
    }

    // A pale green head wrapped in darker outer leaves.
    private static void Cabbage(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Sphere, "#B6E07A", new(0f, 0.14f, 0f), new(0.3f, 0.28f, 0.3f));
        Part(s, m, PrimitiveMesh.Sphere, "#5DAA3C", new(-0.07f, 0.11f, 0f), new(0.2f, 0.22f, 0.3f), new(0f, 0f, 20f));
        Part(s, m, PrimitiveMesh.Sphere, "#5DAA3C", new(0.07f, 0.11f, 0f), new(0.2f, 0.22f, 0.3f), new(0f, 0f, -20f));
        Part(s, m, PrimitiveMesh.Sphere, "#4C9432", new(0f, 0.1f, 0.06f), new(0.3f, 0.2f, 0.16f));
    }

    // A waffle cone, tip down, with a pink scoop and a cherry.
    private static void IceCream(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cone, "#E3B36B", new(0f, 0.09f, 0f), new(0.18f, 0.18f, 0.18f), new(180f, 0f, 0f));
        Part(s, m, PrimitiveMesh.Sphere, "#FF9EC4", new(0f, 0.21f, 0f), new(0.2f, 0.17f, 0.2f));
        Part(s, m, PrimitiveMesh.Sphere, "#D8203A", new(0f, 0.3f, 0f), new(0.05f, 0.05f, 0.05f));
    }

    // A folded tortilla standing on its edge, filled with lettuce and tomato.
    private static void Taco(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cylinder, "#F2C14E", new(0f, 0.14f, 0f), new(0.3f, 0.16f, 0.28f), new(0f, 0f, 90f));
        Part(s, m, PrimitiveMesh.Sphere, "#6CC24A", new(-0.06f, 0.25f, 0f), new(0.12f, 0.07f, 0.1f));
        Part(s, m, PrimitiveMesh.Sphere, "#6CC24A", new(0.06f, 0.25f, 0f), new(0.12f, 0.07f, 0.1f));
        Part(s, m, PrimitiveMesh.Sphere, "#E0432C", new(0f, 0.26f, 0f), new(0.07f, 0.06f, 0.07f));
    }

    // A dark red bottle with a cream label and a gold capsule.
    private static void Wine(Scene s, Transform m)
    {
        Part(s, m, PrimitiveMesh.Cylinder, "#6E1A2E", new(0f, 0.1f, 0f), new(0.13f, 0.2f, 0.13f));
        Part(s, m, PrimitiveMesh.Sphere, "#6E1A2E", new(0f, 0.2f, 0f), new(0.13f, 0.06f, 0.13f));
        Part(s, m, PrimitiveMesh.Cylinder, "#6E1A2E", new(0f, 0.24f, 0f), new(0.05f, 0.08f, 0.05f));
        Part(s, m, PrimitiveMesh.Cylinder, "#E2B04A", new(0f, 0.285f, 0f), new(0.055f, 0.03f, 0.055f));
        Part(s, m, PrimitiveMesh.Cylinder, "#F3E6C8", new(0f, 0.1f, 0f), new(0.135f, 0.08f, 0.135f));
    }

    private static void Part(Scene scene, Transform model, PrimitiveMesh mesh, string hex, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var go = scene.CreateObject(mesh.ToString(), model);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (euler != Vector3.Zero)
            go.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(Rgba.FromHex(hex)) });
    }
}
