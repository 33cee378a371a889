using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Delivery;

namespace Roadstop.Game.Tests.Features.Delivery;

/// <summary>
/// The level's van and courier at a small store: a catalogue of soda and snack, a stock shelf of
/// each facing -z at z = 6, and a dispatcher whose van drives in along +z to z = -2 and out along
/// +x. Without <paramref name="floor"/> the courier walks straight to where it is sent.
/// </summary>
internal sealed class DeliveryRig
{
    public static readonly Vector3 Spot = new(0f, 0f, -2f);

    public DeliveryRig(bool floor = false, float vanSpeed = 0.25f)
    {
        Host = new HeadlessHost(new SceneOptions { Seed = 5 });
        var scene = Scene;
        Catalog = ItemModels.CreateItemManager(scene, new[] { ObjectTypes.Type.soda, ObjectTypes.Type.snack });
        Soda = ShelfFactory.CreateStockShelf(scene, null, ObjectTypes.Type.soda, new Vector3(-3f, 0f, 6f), 180f, Catalog);
        Snack = ShelfFactory.CreateStockShelf(scene, null, ObjectTypes.Type.snack, new Vector3(3f, 0f, 6f), 180f, Catalog);
        Template = DeliveryBuilder.Van(scene, Catalog);
        Template.GetComponent<DeliveryCar>()!.speed = vanSpeed;
        var root = scene.CreateObject("Dispatch");
        root.Transform.Position = new Vector3(0f, 0f, -20f);
        Dispatch = root.AddComponent(new DeliveryDispatch
        {
            VanTemplate = Template,
            deliveryEntering = Route(new Vector3(0f, 0f, -20f), new Vector3(0f, 0f, -10f), Spot),
            deliveryExiting = Route(Spot, new Vector3(8f, 0f, -2f), new Vector3(20f, 0f, -2f)),
        });
        if (floor)
            scene.Navigation.Build(new[] { new NavRect(-12f, -12f, 12f, 12f) }, null, new NavBuildOptions { AgentRadius = 0.35f, IncludeSceneObstacles = false });
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public ItemManager Catalog { get; }

    public ItemCarrier Soda { get; }

    public ItemCarrier Snack { get; }

    public GameObject Template { get; }

    public DeliveryDispatch Dispatch { get; }

    public DeliveryGuy TemplateCourier => Template.GetComponentInChildren<DeliveryGuy>(includeInactive: true)!;

    public static DeliveryGuy Courier(DeliveryCar van) => van._myDriver!.GetComponent<DeliveryGuy>()!;

    public static StaffShelves Marker(ItemCarrier shelf) => shelf.GetComponentInChildren<StaffShelves>()!;

    /// <summary>Runs until the van's courier is out, and returns it.</summary>
    public DeliveryGuy RunUntilCourierOut(DeliveryCar van)
    {
        Host.RunUntil(() => van._myDriver!.ActiveSelf, 60 * 60);
        Host.RunFrame();
        return Courier(van);
    }

    private Transform[] Route(params Vector3[] points)
    {
        var route = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = Scene.CreateObject("Route Point");
            point.Transform.Position = points[i];
            route[i] = point.Transform;
        }
        return route;
    }
}
