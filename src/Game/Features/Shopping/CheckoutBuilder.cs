using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Store;

namespace Roadstop.Game.Features.Shopping;

/// <summary>
/// The counter's working parts around the desk: the staffing volume over the cashier's spot,
/// the pay point at the belt's end with the line's floor marks, the scanner, the bag template,
/// the call sign over the desk and the cashier staff member a pay station hires.
/// </summary>
public static class CheckoutBuilder
{
    public const float WaitDistance = 0.9f;
    public const float ItemCheckoutTime = 0.4f;

    /// <summary>Floor marks drawn for this many places of the line.</summary>
    public const int MarkedPlaces = 5;

    private static readonly Rgba Mark = Rgba.FromHex("#F5C542");
    private static readonly Rgba Scanner = Rgba.FromHex("#2B2F3A");
    private static readonly Rgba ScanGlass = Rgba.FromHex("#FF5A5A");
    private static readonly Rgba Paper = Rgba.FromHex("#C89B6A");

    public static CheckoutParts Build(Scene scene, StoreLayout store, CheckoutCashManager pile, GameObject player)
    {
        var desk = store.OnFloor(StoreInteriorLayout.CheckoutDesk.X, StoreInteriorLayout.CheckoutDesk.Y);
        var cashierSpot = store.OnFloor(StoreInteriorLayout.CashierSpot.X, StoreInteriorLayout.CashierSpot.Y);
        var root = scene.CreateObject("Checkout");
        root.Transform.Position = cashierSpot;
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(1.8f, 2f, 1.2f) });
        var source = root.AddComponent<AudioSource>();

        var payPoint = Shapes.Pivot(scene, null, "Pay Point", store.OnFloor(StoreInteriorLayout.PayPoint.X, StoreInteriorLayout.PayPoint.Y));
        for (var i = 0; i < MarkedPlaces; i++)
        {
            var mark = Shapes.Add(scene, payPoint.Transform, "Line Mark", PrimitiveMesh.Cylinder, Mark,
                new Vector3(0f, 0.01f, WaitDistance * i), new Vector3(0.5f, 0.01f, 0.5f));
            mark.GetComponent<MeshRenderer>()!.CastShadows = false;
        }

        var scanner = Shapes.Pivot(scene, null, "Scanner", desk + new Vector3(-0.15f, 1.06f, 0.15f));
        Shapes.Add(scene, scanner.Transform, "Scanner Body", PrimitiveMesh.Cube, Scanner, new Vector3(0f, 0.04f, 0f), new Vector3(0.36f, 0.08f, 0.3f));
        var glass = Shapes.Add(scene, scanner.Transform, "Scanner Glass", PrimitiveMesh.Cube, ScanGlass, new Vector3(0f, 0.085f, 0f), new Vector3(0.26f, 0.01f, 0.2f));
        glass.GetComponent<MeshRenderer>()!.Material.Emission = 0.8f;
        var bagSpot = Shapes.Pivot(scene, null, "Bag Spot", desk + new Vector3(-1.05f, 1.08f, 0.1f));

        var call = Shapes.Pivot(scene, null, "Counter Call", desk + new Vector3(0f, 2.1f, 0f));
        call.Transform.LocalScale = new Vector3(0.8f);
        call.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Plane, Material = new Material(Rgba.White) { Icon = "call-staff" }, CastShadows = false });
        call.SetActive(false);

        var counter = root.AddComponent(new Checkout
        {
            PayPoint = payPoint.Transform,
            waitDistance = WaitDistance,
            ItemCheckoutTime = ItemCheckoutTime,
            BagObject = BuildBag(scene),
            BagSpawnPoint = bagSpot.Transform,
            _cashManager = pile,
            _as = source,
            _scan = new AudioClip("scan", 0.08f),
            _checkout = new AudioClip("cash", 0.3f),
            HudObject = call,
        });

        if (player.GetComponent<Cashier>() == null)
            player.AddComponent<Cashier>();
        var staff = BuildCashier(scene, cashierSpot);
        return new CheckoutParts(counter, staff);
    }

    /// <summary>A paper shopping bag, kept switched off as a template; it glides into the customer's hand.</summary>
    private static GameObject BuildBag(Scene scene)
    {
        var bag = scene.CreateObject("Shopping Bag");
        Shapes.Add(scene, bag.Transform, "Paper", PrimitiveMesh.Cube, Paper, new Vector3(0f, -0.12f, 0f), new Vector3(0.3f, 0.34f, 0.18f));
        Shapes.Add(scene, bag.Transform, "Fold", PrimitiveMesh.Cube, Rgba.FromHex("#A97C50"), new Vector3(0f, 0.06f, 0f), new Vector3(0.31f, 0.03f, 0.19f));
        bag.AddComponent(new MoveToNewParent { Enabled = false });
        bag.SetActive(false);
        return bag;
    }

    /// <summary>The cashier staff member behind the counter, switched off until its pay station hires it.</summary>
    private static GameObject BuildCashier(Scene scene, Vector3 spot)
    {
        var root = scene.CreateObject("Cashier Staff");
        root.Transform.Position = spot;
        var body = HumanModel.Build(scene, root.Transform, CustomerLooks.Cashier);
        root.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        // The line stands still and gives way to nobody, and it moves on only while someone staffs
        // the counter: coming back from a break, the cashier walks through it as its customers
        // do, or it would stand wedged between two of them with nobody ever served again.
        var agent = root.AddComponent(new NavAgent { Speed = 2.5f, Radius = 0.35f, ObstacleAvoidance = false });
        root.AddComponent<Cashier>();
        var point = Shapes.Pivot(scene, null, "Cashier Staff Point", spot);
        root.AddComponent(new CashierAI { CashierPoint = point.Transform, _agent = agent, _anim = body.Animator });
        root.SetActive(false);
        return root;
    }
}
