using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Tests.Core.Economy;

namespace Roadstop.Game.Tests.Features.Shopping;

/// <summary>
/// A bare store on a headless host: the catalogue, sales shelves placed by the test, the level's
/// customer template at an entrance, and a checkout booking onto a small cash pile. No floor is
/// built, so customers walk straight to where they are sent.
/// </summary>
internal sealed class StoreRig
{
    public static readonly Vector3 Door = new(0f, 0f, -8f);

    public StoreRig(int maxItemCode = 1, ulong seed = 7)
    {
        Piles = new CashPileRig(slots: 40);
        Host = new HeadlessHost(Piles.Scene);
        var scene = Scene;
        Catalog = scene.CreateObject("ItemManager").AddComponent<ItemManager>();
        foreach (var kind in new[] { ObjectTypes.Type.soda, ObjectTypes.Type.snack, ObjectTypes.Type.milk })
            Catalog.StoreCatalog.Add(new ItemManager.StoreProducts { ItemType = kind });
        scene.CreateObject("ShopInventory").AddComponent(new ShopInventory { MaxItemCode = maxItemCode });
        scene.Random.Reseed(seed);
        Template = CustomerBuilder.BuildTemplate(scene);
        Spawner = CustomerBuilder.BuildEntrance(scene, Door, Template);
        Spawner.waittime = float.PositiveInfinity;

        var payPoint = scene.CreateObject("Pay Point");
        payPoint.Transform.Position = new Vector3(6f, 0f, -4f);
        var counterObject = scene.CreateObject("Checkout");
        counterObject.Transform.Position = new Vector3(8f, 0f, -4f);
        counterObject.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(1.2f, 2f, 1.2f) });
        var bag = scene.CreateObject("Bag");
        bag.AddComponent(new MoveToNewParent { Enabled = false });
        bag.SetActive(false);
        Counter = counterObject.AddComponent(new Checkout
        {
            PayPoint = payPoint.Transform,
            waitDistance = 1f,
            ItemCheckoutTime = 0.5f,
            BagObject = bag,
            BagSpawnPoint = counterObject.Transform,
            _cashManager = Piles.Pile,
            _as = counterObject.AddComponent<Roadstop.Engine.Audio.AudioSource>(),
            _scan = new Roadstop.Engine.Audio.AudioClip("scan", 0.1f),
        });
    }

    public CashPileRig Piles { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Piles.Scene;

    public ItemManager Catalog { get; }

    public GameObject Template { get; }

    public CustomerSpawner Spawner { get; }

    public Checkout Counter { get; }

    public ItemManager.StoreProducts Product(ObjectTypes.Type kind) => Catalog.FindProduct(kind)!;

    /// <summary>A sales shelf of <paramref name="kind"/> facing -z with <paramref name="items"/> on it (counted into stock).</summary>
    public ItemCarrier SalesShelf(ObjectTypes.Type kind, Vector3 position, int items)
    {
        var shelf = ShelfFactory.CreateSalesShelf(Scene, null, kind, position, 180f, Catalog);
        ShelfFactory.Fill(shelf, items);
        Product(kind).TotalCount += items;
        return shelf;
    }

    /// <summary>Releases one customer and runs the frame in which it draws its list.</summary>
    public CustomerAI Spawn()
    {
        var before = Scene.FindObjectsOfType<CustomerAI>().Count;
        Spawner.SpawnCustomer();
        var all = Scene.FindObjectsOfType<CustomerAI>();
        var customer = all[^1];
        Assert.Equal(before + 1, all.Count);
        Host.RunFrame();
        return customer;
    }

    /// <summary>A customer that comes in holding <paramref name="kinds"/> (as a driver holds its fuel); with no stock about it heads for the line.</summary>
    public CustomerAI Shopper(params ObjectTypes.Type[] kinds)
    {
        Spawner.SpawnCustomer();
        var all = Scene.FindObjectsOfType<CustomerAI>();
        var customer = all[^1];
        foreach (var kind in kinds)
            customer._ic!.Inventory.Add(ItemModels.CreateItem(Scene, kind, customer.Transform.Position));
        Host.RunFrame();
        return customer;
    }

    /// <summary>Someone who can staff the counter; the player carries the controller.</summary>
    public Cashier Staffer(bool player)
    {
        var go = Scene.CreateObject(player ? "Player" : "Cashier Staff");
        go.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.3f, Height = 1.8f });
        go.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        if (player)
            go.AddComponent<Roadstop.Game.Core.Player.HumanLocalController>();
        else
            go.AddComponent<CashierAI>();
        return go.AddComponent<Cashier>();
    }

    public void Enter(Cashier staffer) => Counter.OnTriggerEnter(staffer.GetComponent<Collider>()!);

    public void Leave(Cashier staffer) => Counter.OnTriggerExit(staffer.GetComponent<Collider>()!);
}
