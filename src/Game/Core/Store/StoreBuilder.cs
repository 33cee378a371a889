/*
 * Builds the store's shell as a "Store" object in the scene, with the floor, tiles and walls as
 * its children. Build places everything from the StoreLayout it is given, so the walls line up
 * with the floor through that layout's edges. The floor slab and the three walls get box
 * colliders, while tiles and wall trim are only drawn. Wall puts each wall up together with its
 * trim.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Core.Store;

/// <summary>The store's shell: a floor the player walks on and solid walls on three sides, the front left open.</summary>
public static class StoreBuilder
{
    public const float WallThickness = 0.3f;
    public const float FloorThickness = 0.2f;
    public const float TileSize = 2f;

    /// <summary>
    /// Spans x -8 to 8 and z -1 to 11, with the open front at z = -1 and the walking surface at y =
    /// 0.01.
    /// </summary>
    public static StoreLayout DefaultLayout { get; } = new(new Vector3(0f, 0f, 5f), new Vector2(16f, 12f), 0.01f, 2.6f);

    public static GameObject Build(Scene scene, StoreLayout store)
    {
        var root = scene.CreateObject("Store");
        // The slab's centre lies half a thickness below FloorTop, so its upper face lands exactly
        // there: 0.01 - 0.1 = -0.09 by default.
        var floor = Shapes.Add(scene, root.Transform, "Floor", PrimitiveMesh.Cube, Palette.StoreFloor,
            new Vector3(store.FloorCenter.X, store.FloorTop - FloorThickness * 0.5f, store.FloorCenter.Z),
            new Vector3(store.FloorSize.X, FloorThickness, store.FloorSize.Y));
        floor.AddComponent<BoxCollider>();
        Tiles(scene, root.Transform, store);

        var halfT = WallThickness * 0.5f;
        // The back wall is wider by both side walls (16 + 0.6 = 16.6), which closes the corners;
        // shifting each wall outwards by halfT keeps its inner face on the floor's edge.
        var width = store.FloorSize.X + WallThickness * 2f;
        Wall(scene, root.Transform, "BackWall", store, new Vector3(store.FloorCenter.X, 0f, store.BackZ + halfT), new Vector2(width, WallThickness));
        Wall(scene, root.Transform, "LeftWall", store, new Vector3(store.LeftX - halfT, 0f, store.FloorCenter.Z), new Vector2(WallThickness, store.FloorSize.Y));
        Wall(scene, root.Transform, "RightWall", store, new Vector3(store.RightX + halfT, 0f, store.FloorCenter.Z), new Vector2(WallThickness, store.FloorSize.Y));
        return root;
    }

    // A checker of darker tiles: it gives the floor its scale and shows the walk's speed.
    private static void Tiles(Scene scene, Transform parent, StoreLayout store)
    {
        // The casts round down, so a floor that is not a multiple of TileSize keeps a plain strip
        // at the right or back. The default gives 8 columns and 6 rows.
        var columns = (int)(store.FloorSize.X / TileSize);
        var rows = (int)(store.FloorSize.Y / TileSize);
        for (var row = 0; row < rows; row++)
        {
            // Even rows start at column 0 and odd rows at 1, which makes the checker.
            for (var column = row % 2; column < columns; column += 2)
            {
                var x = store.LeftX + (column + 0.5f) * TileSize;
                var z = store.FrontZ + (row + 0.5f) * TileSize;
                // The 0.002 lift keeps the tile from sharing a plane with the floor and flickering
                // against it.
                var tile = Shapes.Add(scene, parent, "Tile", PrimitiveMesh.Plane, Palette.FloorTile,
                    new Vector3(x, store.FloorTop + 0.002f, z), new Vector3(TileSize, 1f, TileSize));
                tile.GetComponent<MeshRenderer>()!.CastShadows = false;
            }
        }
    }

    /// <summary>
    /// Only X and Z of foot count: Y is replaced so that the wall stands on the floor's surface.
    /// The footprint is x by z.
    /// </summary>
    private static void Wall(Scene scene, Transform parent, string name, StoreLayout store, Vector3 foot, Vector2 footprint)
    {
        var height = store.WallHeight;
        var wall = Shapes.Add(scene, parent, name, PrimitiveMesh.Cube, Palette.Wall,
            foot with { Y = store.FloorTop + height * 0.5f }, new Vector3(footprint.X, height, footprint.Y));
        wall.AddComponent<BoxCollider>();

        // Trim sits just proud of the wall on both faces; it is only drawn, the wall is the solid part.
        var trim = new Vector3(footprint.X + 0.04f, 0f, footprint.Y + 0.04f);
        Shapes.Add(scene, parent, name + "Skirting", PrimitiveMesh.Cube, Palette.Skirting,
            foot with { Y = store.FloorTop + 0.09f }, trim with { Y = 0.18f });
        // The stripe's height is fixed, 1.14 to 1.36 above the floor, and does not follow
        // WallHeight.
        Shapes.Add(scene, parent, name + "Stripe", PrimitiveMesh.Cube, Palette.WallStripe,
            foot with { Y = store.FloorTop + 1.25f }, trim with { Y = 0.22f });
    }
}
