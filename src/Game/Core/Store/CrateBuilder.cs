using System.Collections.Immutable;
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Core.Store;

/// <summary>
/// Loose wooden crates the player can shove around, lined up along the left wall near
/// the front, clear of the shelf rows, the checkout, the pay stations and the walk in.
/// </summary>
public static class CrateBuilder
{
    public const float CrateSize = 0.7f;

    /// <summary>Crate spots in store coordinates (from the floor's centre).</summary>
    private static readonly ImmutableArray<Vector2> Spots =
    [
        new(-7.2f, -4.6f),
        new(-7.2f, -3.7f),
        new(-7.2f, -2.8f),
    ];

    public static List<PhysicsBody> Build(Scene scene, StoreLayout store)
    {
        var crates = new List<PhysicsBody>(Spots.Length);
        for (var i = 0; i < Spots.Length; i++)
        {
            var spot = store.OnFloor(Spots[i].X, Spots[i].Y) + new Vector3(0f, CrateSize * 0.5f, 0f);
            crates.Add(Crate(scene, "Crate " + (i + 1), spot));
        }
        return crates;
    }

    public static PhysicsBody Crate(Scene scene, string name, Vector3 center)
    {
        var crate = Shapes.Add(scene, null, name, PrimitiveMesh.Cube, Palette.Wood, center, new Vector3(CrateSize));
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<PhysicsBody>();
        // Darker slats around the crate, in the crate's own unit space.
        Shapes.Add(scene, crate.Transform, "SlatTop", PrimitiveMesh.Cube, Palette.WoodDark, new Vector3(0f, 0.4f, 0f), new Vector3(1.03f, 0.14f, 1.03f));
        Shapes.Add(scene, crate.Transform, "SlatBottom", PrimitiveMesh.Cube, Palette.WoodDark, new Vector3(0f, -0.4f, 0f), new Vector3(1.03f, 0.14f, 1.03f));
        Shapes.Add(scene, crate.Transform, "SlatCross", PrimitiveMesh.Cube, Palette.WoodDark, Vector3.Zero, new Vector3(0.14f, 1.03f, 1.03f));
        return body;
    }
}
