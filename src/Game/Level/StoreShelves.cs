/*
 * Puts two coloured boxes with colliders into the scene for a kind, one named for stock and one
 * for sales, both built by the same helper.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Carry;

namespace Roadstop.Game.Level;

/// <summary>A kind's stock shelf and sales shelf, placed by the store's layout.</summary>
public static class StoreShelves
{
    public static void Pair(Scene scene, Transform parent, ObjectTypes.Type kind, Vector3 stockSpot, Vector3 salesSpot)
    {
        Placeholder(scene, parent, "Stock " + kind, stockSpot, Rgba.FromHex("#B9773E"));
        Placeholder(scene, parent, "Sales " + kind, salesSpot, Rgba.FromHex("#FFFFFF"));
    }

    private static void Placeholder(Scene scene, Transform parent, string name, Vector3 spot, Rgba color)
    {
        // The spot is the shelf's place on the floor: raising the box by 0.5, half its height of
        // 1, brings its underside level with the spot.
        var shelf = Shapes.Add(scene, parent, name, PrimitiveMesh.Cube, color, spot + new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 0.7f));
        shelf.AddComponent<BoxCollider>();
    }
}
