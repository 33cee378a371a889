using System.Numerics;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Core.Store;

/// <summary>
/// Builds the store's shelves of one kind, each with its carrier, slots, trigger zone, zone
/// tile, kind sign and the marker computer-driven humans look for. A shelf faces its local +z:
/// humans stand in front of it, inside the zone (yaw 180 faces the game camera). Use yaws in
/// steps of 90° and parents without scale: shelved items are held axis-aligned in the world
/// at unit scale.
/// </summary>
public static class ShelfFactory
{
    /// <summary>Seconds between two items a shelf hands over.</summary>
    public const float ShelfPaymentTime = 0.15f;

    /// <summary>
    /// A wooden stock rack of <paramref name="kind"/> (24 slots): filled by the courier, emptied
    /// by the player and staff. Every item it takes raises the kind's store stock in
    /// <paramref name="catalog"/> (when null, the scene's catalogue at build time).
    /// <paramref name="position"/> (the middle of the shelf's foot) and <paramref name="yaw"/>
    /// (degrees about up) are world values, also under a <paramref name="parent"/>.
    /// </summary>
    public static ItemCarrier CreateStockShelf(Scene scene, Transform? parent, ObjectTypes.Type kind, Vector3 position, float yaw, ItemManager? catalog)
    {
        var shelf = CreateShelf(scene, parent, ShelfLayouts.Stock, kind, position, yaw, catalog, CarrierTypes.Staff);
        var flag = MarkerPoint(scene, shelf.Transform, "StaffFlag", ShelfLayouts.Stock);
        flag.GameObject.AddComponent(new StaffShelves { _type = kind, FlagPoint = flag });
        return shelf;
    }

    /// <summary>
    /// A white sales shelf of <paramref name="kind"/> (12 slots): filled by the player and staff,
    /// emptied by customers, with the customers' flag point in front. Set
    /// <paramref name="countsArrivals"/> only for a shelf that is filled from outside the store
    /// stock (say, straight from a producer); items carried over from a stock shelf are counted there.
    /// </summary>
    public static ItemCarrier CreateSalesShelf(Scene scene, Transform? parent, ObjectTypes.Type kind, Vector3 position, float yaw, ItemManager? catalog, bool countsArrivals = false)
    {
        var shelf = CreateShelf(scene, parent, ShelfLayouts.Sales, kind, position, yaw, catalog, CarrierTypes.Customer);
        shelf.AddInventoryCatalog = countsArrivals;
        var flag = MarkerPoint(scene, shelf.Transform, "CustomerFlag", ShelfLayouts.Sales);
        flag.GameObject.AddComponent(new AIShelfFlager { myType = kind, GrabPoint = flag });
        return shelf;
    }

    /// <summary>
    /// Puts <paramref name="count"/> new items of the shelf's kind on its next free slots at once,
    /// as if they had been handed over (stock counts included); no more than the free slots.
    /// </summary>
    public static void Fill(ItemCarrier shelf, int count)
    {
        var scene = shelf.Scene;
        count = Math.Min(count, shelf.FreePlaces);
        for (var i = 0; i < count; i++)
        {
            var slot = shelf.ShelfOrder[shelf.Inventory.Count];
            var item = ItemModels.CreateItem(scene, shelf.ShelfType, slot.Position);
            shelf.PaymentAccepter(item);
            // Already in place: the flight lands on its first frame.
            item._osinus!.percentage = 1f;
        }
    }

    private static ItemCarrier CreateShelf(Scene scene, Transform? parent, ShelfLayout layout, ObjectTypes.Type kind, Vector3 position, float yaw, ItemManager? catalog, CarrierTypes role)
    {
        var root = scene.CreateObject((role == CarrierTypes.Staff ? "StockShelf_" : "SalesShelf_") + ItemLooks.Name(kind), parent);
        root.Transform.Position = position;
        root.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f));

        ShelfModel.Build(scene, root.Transform, layout, kind);
        var solid = scene.CreateObject("Body", root.Transform);
        solid.Transform.LocalPosition = new Vector3(0f, layout.Height * 0.5f, 0f);
        solid.AddComponent(new BoxCollider { Size = new Vector3(layout.Width, layout.Height, layout.Depth) });

        var zone = new StandZone(layout.Depth * 0.5f, layout.ZoneDepth, layout.Width + 0.2f, layout.Width, 0.65f);
        var carrier = AddZoneAndCarrier(scene, root.Transform, kind, role, zone, catalog ?? scene.FindObjectOfType<ItemManager>());
        AddSlots(scene, root.Transform, layout, carrier.ShelfOrder);
        carrier.CarryLimit = carrier.ShelfOrder.Count;
        return carrier;
    }

    /// <summary>
    /// A stand's walk-in zone (its trigger, and the floor marker that grows while the player
    /// stands in it) and the stand's carrier, which hands items over on contact with the zone.
    /// </summary>
    internal static ItemCarrier AddZoneAndCarrier(Scene scene, Transform root, ObjectTypes.Type kind, CarrierTypes role, StandZone zone, ItemManager? catalog)
    {
        var zoneCentre = zone.FrontEdge + zone.Depth * 0.5f;
        root.GameObject.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, 1f, zoneCentre),
            Size = new Vector3(zone.TriggerWidth, 2f, zone.Depth),
        });
        var marker = scene.CreateObject("Zone", root);
        marker.Transform.LocalPosition = new Vector3(0f, 0.012f, zoneCentre);
        marker.Transform.LocalScale = new Vector3(zone.MarkerWidth, 0.02f, zone.Depth * 0.8f);
        marker.AddComponent(new MeshRenderer
        {
            Mesh = PrimitiveMesh.Cube,
            Material = new Material(Rgba.Lerp(ItemLooks.Accent(kind), Rgba.White, zone.Whiten)),
            CastShadows = false,
        });

        return root.GameObject.AddComponent(new ItemCarrier
        {
            myBodyType = BodyType.Shelf,
            myCarrierType = role,
            ShelfType = kind,
            PaymentTime = ShelfPaymentTime,
            TrigerArea = marker.Transform,
            _im = catalog,
        });
    }

    /// <summary>Slots fill a level at a time from the bottom, the front row first, left to right.</summary>
    private static void AddSlots(Scene scene, Transform root, ShelfLayout layout, List<Transform> slots)
    {
        var holder = scene.CreateObject("Slots", root).Transform;
        var pitch = layout.Width / layout.Columns;
        var rowPitch = layout.Depth / layout.Rows;
        for (var level = 0; level < layout.Levels; level++)
        {
            for (var row = 0; row < layout.Rows; row++)
            {
                for (var column = 0; column < layout.Columns; column++)
                {
                    var slot = scene.CreateObject("Slot" + slots.Count, holder);
                    slot.Transform.LocalPosition = new Vector3(
                        -layout.Width * 0.5f + pitch * (column + 0.5f),
                        layout.PlankTop(level),
                        layout.Depth * 0.5f - rowPitch * (row + 0.5f));
                    slots.Add(slot.Transform);
                }
            }
        }
    }

    private static Transform MarkerPoint(Scene scene, Transform root, string name, ShelfLayout layout)
    {
        var point = scene.CreateObject(name, root);
        point.Transform.LocalPosition = new Vector3(0f, 0f, layout.Depth * 0.5f + layout.ZoneDepth * 0.6f);
        // Whoever stands here faces the shelf.
        point.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f));
        return point.Transform;
    }
}
