using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Core.Store;

/// <summary>The open ground around the store: grass to the horizon and a paved forecourt before the store's front.</summary>
public static class GroundBuilder
{
    public const float GroundSize = 160f;

    public static void Build(Scene scene, StoreLayout store)
    {
        var ground = Shapes.Add(scene, null, "Ground", PrimitiveMesh.Plane, Palette.Grass, Vector3.Zero, new Vector3(GroundSize, 1f, GroundSize));
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The solid ground is a slab whose top is the grass, so walking out of the store never falls through.
        ground.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f) });

        var forecourtDepth = 10f;
        var forecourt = Shapes.Add(scene, null, "Forecourt", PrimitiveMesh.Plane, Palette.Paving,
            new Vector3(store.FloorCenter.X, 0.005f, store.FrontZ - forecourtDepth * 0.5f),
            new Vector3(store.FloorSize.X + 6f, 1f, forecourtDepth));
        forecourt.GetComponent<MeshRenderer>()!.CastShadows = false;

        WorldEdge(scene);
    }

    // Invisible walls along the ground's rim: walking on past the grass would fall forever.
    private static void WorldEdge(Scene scene)
    {
        var edge = scene.CreateObject("World Edge");
        var half = GroundSize * 0.5f;
        const float height = 4f;
        const float thickness = 1f;
        var along = GroundSize + thickness * 2f;
        edge.AddComponent(new BoxCollider { Center = new Vector3(0f, height * 0.5f, half + thickness * 0.5f), Size = new Vector3(along, height, thickness) });
        edge.AddComponent(new BoxCollider { Center = new Vector3(0f, height * 0.5f, -half - thickness * 0.5f), Size = new Vector3(along, height, thickness) });
        edge.AddComponent(new BoxCollider { Center = new Vector3(half + thickness * 0.5f, height * 0.5f, 0f), Size = new Vector3(thickness, height, along) });
        edge.AddComponent(new BoxCollider { Center = new Vector3(-half - thickness * 0.5f, height * 0.5f, 0f), Size = new Vector3(thickness, height, along) });
    }
}
