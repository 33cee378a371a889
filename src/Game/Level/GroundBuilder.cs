using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Level;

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
    }
}
