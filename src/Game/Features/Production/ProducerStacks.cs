using System.Numerics;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Store;

namespace Roadstop.Game.Features.Production;

/// <summary>
/// A producer's stack: a small steel table whose slots hold one kind, with the zone the
/// player walks into in front of it, like a shelf's. The source stack is a filling shelf
/// (role <see cref="CarrierTypes.Customer"/>: the player unloads onto it and its arrivals are
/// not counted again, they were counted on the stock shelf); the output stack is a taking
/// shelf (role <see cref="CarrierTypes.Staff"/>: the player takes from it, and every product
/// that lands on it joins the store's stock). Neither has a marker, so customers and the
/// courier never walk to them.
/// </summary>
internal static class ProducerStacks
{
    private const float Pitch = 0.34f;
    private const float TableTop = 0.72f;
    private const float ZoneDepth = 1.3f;

    private static readonly Rgba Steel = Rgba.FromHex("#C9D0D8");
    private static readonly Rgba SteelDark = Rgba.FromHex("#8E98A6");

    /// <summary>
    /// A stack of <paramref name="columns"/> × <paramref name="rows"/> slots at
    /// <paramref name="position"/> (world), facing world -z, under <paramref name="parent"/>.
    /// </summary>
    public static ItemCarrier Build(Scene scene, Transform parent, string name, Vector3 position, ObjectTypes.Type kind, CarrierTypes role, int columns, int rows, ItemManager catalog, string sign)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, StoreShelves.FacingFront, 0f));
        var width = columns * Pitch + 0.2f;
        var depth = rows * Pitch + 0.14f;

        var model = scene.CreateObject("Model", root.Transform).Transform;
        Shapes.Add(scene, model, "Top", PrimitiveMesh.Cube, Steel, new Vector3(0f, TableTop - 0.03f, 0f), new Vector3(width, 0.06f, depth));
        Shapes.Add(scene, model, "Rim", PrimitiveMesh.Cube, ItemLooks.Accent(kind), new Vector3(0f, TableTop - 0.05f, depth * 0.5f), new Vector3(width, 0.08f, 0.03f));
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * (width * 0.5f - 0.05f);
            var z = (i < 2 ? -1f : 1f) * (depth * 0.5f - 0.05f);
            Shapes.Add(scene, model, "Leg", PrimitiveMesh.Cube, SteelDark, new Vector3(x, (TableTop - 0.06f) * 0.5f, z), new Vector3(0.06f, TableTop - 0.06f, 0.06f));
        }
        ProducerModels.StackSign(scene, model, sign, Rgba.Lerp(ItemLooks.Accent(kind), Rgba.White, 0.45f), TableTop + 0.9f);

        var solid = scene.CreateObject("Body", root.Transform);
        solid.Transform.LocalPosition = new Vector3(0f, TableTop * 0.5f, 0f);
        solid.AddComponent(new BoxCollider { Size = new Vector3(width, TableTop, depth) });

        var zone = new StandZone(depth * 0.5f, ZoneDepth, width + 0.4f, width + 0.2f, 0.55f);
        var carrier = ShelfFactory.AddZoneAndCarrier(scene, root.Transform, kind, role, zone, catalog);

        // The slots are laid out as markers and baked into the carrier's slot list, front row first.
        var slots = scene.CreateObject("Slots", root.Transform).Transform;
        var layout = scene.CreateObject("Slot Layout", root.Transform);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var marker = scene.CreateObject("Marker", layout.Transform);
                marker.Transform.LocalPosition = new Vector3(-width * 0.5f + 0.1f + Pitch * (column + 0.5f), TableTop, depth * 0.5f - 0.07f - Pitch * (row + 0.5f));
            }
        }
        layout.AddComponent(new SpawnPosDetector { NewParent = slots, _ic = carrier }).GetSpawnPoints();
        carrier.CarryLimit = carrier.ShelfOrder.Count;
        return carrier;
    }
}
