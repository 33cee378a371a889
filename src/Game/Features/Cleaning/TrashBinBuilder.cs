/*
 * Assembles the bin as one root object with its visible parts, solid body, trigger zone, slots and
 * gauge as components or children, so every offset is relative to the root. The carrier, the
 * trigger and the ThrashBin behaviour share the root: the behaviour listens for the player
 * entering and hands the stack to the carrier, whose slots receive it. The filler image links
 * behaviour and gauge, since the behaviour writes its fill amount and the gauge is given it as its
 * source.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Store;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// The trash bin: a green wheelie bin with a floor zone in front of it and a gauge over its
/// lid that fills while the player stands in the zone. Its carrier takes the thrown items into
/// slots inside the bin, where they are destroyed.
/// </summary>
public static class TrashBinBuilder
{
    /// <summary>
    /// Sets both the bar's modelled width and the length handed to FillGauge, so the two stay
    /// equal.
    /// </summary>
    public const float GaugeLength = 1.2f;

    private static readonly Rgba BinGreen = Rgba.FromHex("#3E8E5A");
    private static readonly Rgba LidGreen = Rgba.FromHex("#2F6E45");
    private static readonly Rgba ZoneRed = Rgba.FromHex("#F08A7E");

    public static ThrashBin Build(Scene scene, ItemManager? catalog)
    {
        var root = scene.CreateObject("Trash Bin");
        root.Transform.Position = ServiceLayout.TrashBin;
        Shapes.Add(scene, root.Transform, "Bin", PrimitiveMesh.Cube, BinGreen, new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1.0f, 0.8f));
        Shapes.Add(scene, root.Transform, "Lid", PrimitiveMesh.Cube, LidGreen, new Vector3(0f, 1.04f, 0.02f), new Vector3(0.88f, 0.08f, 0.9f));
        Shapes.Add(scene, root.Transform, "Handle", PrimitiveMesh.Cube, LidGreen, new Vector3(0f, 0.95f, 0.45f), new Vector3(0.5f, 0.06f, 0.06f));
        // The bin's front face lies at z = -0.4; the sign rests on it and the mark stands 0.007
        // further out, so the two surfaces don't coincide.
        Shapes.Add(scene, root.Transform, "Sign", PrimitiveMesh.Cube, Rgba.White, new Vector3(0f, 0.62f, -0.405f), new Vector3(0.36f, 0.36f, 0.01f));
        Shapes.Add(scene, root.Transform, "Sign Mark", PrimitiveMesh.Cube, BinGreen, new Vector3(0f, 0.62f, -0.412f), new Vector3(0.2f, 0.05f, 0.01f))
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.25f);
        // The solid box sits on a child, apart from the root's trigger, and reaches from the floor
        // to 1.1, just above the lid's top at 1.08.
        var solid = scene.CreateObject("Body", root.Transform);
        solid.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        solid.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1.1f, 0.8f) });

        // The zone lies on the forecourt side, towards the camera, where the player walks up to it.
        var zoneCentre = new Vector3(0f, 0f, -1.1f);
        // Spans z from -1.8 to -0.4, ending at the bin's front face, and overlaps the coloured
        // tile by 0.1 on each side.
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = zoneCentre + new Vector3(0f, 1f, 0f), Size = new Vector3(1.6f, 2f, 1.4f) });
        var zone = Shapes.Add(scene, root.Transform, "Zone", PrimitiveMesh.Cube, ZoneRed, zoneCentre + new Vector3(0f, 0.012f, 0f), new Vector3(1.4f, 0.02f, 1.2f));
        zone.GetComponent<MeshRenderer>()!.CastShadows = false;

        // The Shelf body type also makes StainSpot treat this trigger as a zone, which keeps
        // stains from starting on it.
        var carrier = root.AddComponent(new ItemCarrier
        {
            myBodyType = BodyType.Shelf,
            myCarrierType = CarrierTypes.Thrash,
            _im = catalog,
            PaymentTime = ShelfFactory.ShelfPaymentTime,
            TrigerArea = zone.Transform,
        });
        var slots = scene.CreateObject("Slots", root.Transform);
        for (var i = 0; i < ServiceLayout.BinSlots; i++)
        {
            var slot = scene.CreateObject("Slot" + i, slots.Transform);
            // Four slots to a layer in a 2 by 2 square, each layer 0.12 lower: i = 5 gives (0.15,
            // 0.63, -0.15).
            slot.Transform.LocalPosition = new Vector3((i % 2 - 0.5f) * 0.3f, 0.75f - i / 4 * 0.12f, (i / 2 % 2 - 0.5f) * 0.3f);
            carrier.ShelfOrder.Add(slot.Transform);
        }
        // Taken after the loop, so the limit matches the slots made.
        carrier.CarryLimit = carrier.ShelfOrder.Count;

        var filler = scene.CreateObject("Filler", root.Transform).AddComponent(new UiImage { FillAmount = 0f });
        BuildGauge(scene, root.Transform, filler);
        // Starts disabled; entering the zone enables it.
        return root.AddComponent(new ThrashBin { _ic = carrier, _fil = filler, Enabled = false });
    }

    /// <summary>A dark board over the lid, tilted to face the camera, with a red bar growing across it.</summary>
    private static void BuildGauge(Scene scene, Transform root, UiImage filler)
    {
        var gauge = Shapes.Pivot(scene, root, "Gauge", new Vector3(0f, 1.75f, -0.1f));
        // Turns the board's -z face upward by 45 degrees.
        gauge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.25f);
        Shapes.Add(scene, gauge.Transform, "Gauge Back", PrimitiveMesh.Cube, Rgba.FromHex("#2B2838"), Vector3.Zero, new Vector3(GaugeLength + 0.1f, 0.32f, 0.04f));
        // Offset towards -z so the bar stands proud of the backing board.
        var bar = Shapes.Add(scene, gauge.Transform, "Gauge Fill", PrimitiveMesh.Cube, Rgba.FromHex("#FF6B4A"), new Vector3(0f, 0f, -0.03f), new Vector3(GaugeLength, 0.22f, 0.04f));
        bar.GetComponent<MeshRenderer>()!.Material.Emission = 0.4f;
        gauge.AddComponent(new FillGauge { source = filler, bar = bar.Transform, length = GaugeLength });
    }
}
