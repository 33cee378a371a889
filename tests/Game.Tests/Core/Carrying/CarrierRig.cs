/*
 * Builds the scene in which the hand-over tests run: one host, one item catalog, and shelves and
 * humans made on demand. A test creates its carriers with Shelf and Human, fills them with Load,
 * starts and ends contacts with Touch and Part, and then steps the host, often through GiveFrames,
 * which reports when items left. All carriers of a rig share the same catalog, so its stock counts
 * are common to them.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Tests.Core.Carrying;

/// <summary>
/// A small scene of carriers for the hand-over tests. Contacts are driven directly through the
/// trigger callbacks, both sides told, as the physics step does.
/// </summary>
internal sealed class CarrierRig
{
    public CarrierRig()
    {
        Host = new HeadlessHost(new SceneOptions { Seed = 5, Log = new EngineLog(100_000) });
        Catalog = Scene.CreateObject("ItemManager").AddComponent<ItemManager>();
        // Each kind gets its own product entry, so a lookup by kind finds one for any item a test
        // creates.
        for (var i = 0; i < ObjectTypes.KindCount; i++)
            Catalog.StoreCatalog.Add(new ItemManager.StoreProducts { ItemType = (ObjectTypes.Type)i });
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public ItemManager Catalog { get; }

    public ItemCarrier Shelf(string name, CarrierTypes role, ObjectTypes.Type kind, int slots, float paymentTime = 0.5f, int? carryLimit = null)
    {
        var go = Scene.CreateObject(name);
        // The box reaches from z 2 to 4, clear of a human's 0.5 sphere at the origin, so no
        // contact arises until a test calls Touch.
        go.Transform.Position = new Vector3(0f, 0f, 3f);
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        var carrier = go.AddComponent(new ItemCarrier
        {
            myBodyType = BodyType.Shelf,
            myCarrierType = role,
            ShelfType = kind,
            CarryLimit = carryLimit ?? slots,
            PaymentTime = paymentTime,
            _im = Catalog,
        });
        for (var i = 0; i < slots; i++)
        {
            var slot = Scene.CreateObject("Slot" + i, go.Transform);
            // Slots fill rows of four: slot 5 is at column 1, row 1, which is (0.4, 0.5, 0).
            slot.Transform.LocalPosition = new Vector3(0.4f * (i % 4), 0.5f * (i / 4), 0f);
            carrier.ShelfOrder.Add(slot.Transform);
        }
        return carrier;
    }

    public ItemCarrier Human(string name, CarrierTypes role, int carryLimit, float paymentTime = 0.5f, bool player = false)
    {
        var go = Scene.CreateObject(name);
        go.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        var pivot = Scene.CreateObject("Pivot", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.4f);
        var ik = go.AddComponent(new IKController());
        var carrier = HumanCarrierBuilder.AddCarrier(go, pivot.Transform, ik, role, carryLimit, player);
        carrier.PaymentTime = paymentTime;
        carrier._im = Catalog;
        return carrier;
    }

    /// <summary>Gives <paramref name="carrier"/> new items of the kinds, lets them land, and leaves the stock counts at 0.</summary>
    public void Load(ItemCarrier carrier, params ObjectTypes.Type[] kinds)
    {
        foreach (var kind in kinds)
        {
            var item = ItemModels.CreateItem(Scene, kind, carrier.Transform.Position + new Vector3(0f, 0f, -1f));
            // A refused item fails the test at once, so a carrier must have room for everything it
            // is loaded with.
            Assert.True(carrier.PaymentAccepter(item));
        }
        // A shelf flight takes 15 frames and landing one or two more, so 20 are enough. These
        // frames also advance any hand-over already running in the scene.
        Host.RunFrames(20);
        // Counts of the whole catalog are cleared, not just those of the loaded kinds. With no
        // kinds given, Load merely runs the frames and clears the counts.
        foreach (var product in Catalog.StoreCatalog)
            product.TotalCount = 0;
    }

    public void Load(ItemCarrier carrier, ObjectTypes.Type kind, int count)
    {
        var kinds = new ObjectTypes.Type[count];
        Array.Fill(kinds, kind);
        Load(carrier, kinds);
    }

    /// <summary>
    /// The callback of the first carrier runs before that of the second, which fixes the order of
    /// the lines they log.
    /// </summary>
    public void Touch(ItemCarrier a, ItemCarrier b) => CarrierContact.Touch(a, b);

    public void Part(ItemCarrier a, ItemCarrier b) => CarrierContact.Part(a, b);

    /// <summary>Runs frames and returns the frame numbers (counted from 1) at which the carrier's count dropped.</summary>
    public List<int> GiveFrames(ItemCarrier giver, int frames)
    {
        var drops = new List<int>();
        var count = giver.Inventory.Count;
        for (var f = 1; f <= frames; f++)
        {
            Host.RunFrame();
            // A frame in which two items leave is listed twice. When the count rises nothing is
            // added, and the higher count becomes the new base.
            for (var c = giver.Inventory.Count; c < count; c++)
                drops.Add(f);
            count = giver.Inventory.Count;
        }
        return drops;
    }

    public List<string> DebugLines()
    {
        var lines = new List<string>();
        foreach (var line in Scene.Log.Recent)
        {
            if (line.Level == LogLevel.Debug)
                lines.Add(line.Text);
        }
        return lines;
    }
}
