using System.Collections.Immutable;
using System.Numerics;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Features.Delivery;

/// <summary>
/// The delivery service: the van template (switched off) with its courier inside, the van's
/// ways in and out, and the dispatcher that sends vans. Until the level has a car spawner the
/// dispatcher keeps the vans' schedule itself; the spawner takes it over and calls
/// <see cref="DeliveryDispatch.Send"/>.
/// </summary>
public static class DeliveryBuilder
{
    /// <summary>Where the courier gets out and back in, in the van's space: beside the sliding door.</summary>
    public static readonly Vector3 CarPoint = new(-1.45f, 0f, -0.7f);

    public static DeliveryDispatch Build(Scene scene, ItemManager catalog)
    {
        FillCatalog(scene, catalog);
        var template = Van(scene, catalog);
        var root = scene.CreateObject("Delivery Dispatch");
        root.Transform.Position = DeliveryLayout.Entering[0];
        return root.AddComponent(new DeliveryDispatch
        {
            VanTemplate = template,
            deliveryEntering = Route(scene, "Delivery Entering", DeliveryLayout.Entering),
            deliveryExiting = Route(scene, "Delivery Exiting", DeliveryLayout.Exiting),
            // The car spawner sends the vans; the dispatcher keeps the template and the routes.
            RunsSchedule = false,
        });
    }

    /// <summary>The van template: model, contact volume ahead, rolling wheels, sliding door and the courier, all switched off.</summary>
    public static GameObject Van(Scene scene, ItemManager catalog)
    {
        var van = scene.CreateObject("Delivery Van");
        var (wheels, door) = DeliveryVanModels.Build(scene, van.Transform);
        // The contact volume reaches well ahead of the bonnet, since the van brakes gently, and keeps clear of the ground.
        van.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.1f, 4.2f), Size = new Vector3(1.8f, 1.4f, 3.6f) });
        van.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        var car = van.AddComponent(new DeliveryCar { speed = DeliveryLayout.VanSpeed });
        van.AddComponent(new CarWheels { Wheels = wheels, Radius = DeliveryVanModels.WheelRadius });
        van.AddComponent(new VanDoor { _dc = car, Door = door, ClosedPosition = DeliveryVanModels.DoorClosed, OpenPosition = DeliveryVanModels.DoorOpen });

        var carPoint = Shapes.Pivot(scene, van.Transform, "Courier Point", CarPoint).Transform;
        car._myDriver = Courier(scene, van.Transform, carPoint, car, catalog);
        van.SetActive(false);
        return van;
    }

    private static GameObject Courier(Scene scene, Transform van, Transform carPoint, DeliveryCar car, ItemManager catalog)
    {
        var root = scene.CreateObject("Courier", van);
        root.Transform.LocalPosition = CarPoint;
        var body = HumanModel.Build(scene, root.Transform, DeliveryVanModels.Courier);
        var agent = root.AddComponent(new NavAgent { Speed = DeliveryLayout.CourierSpeed, Acceleration = 10f, AngularSpeed = 540f, Radius = 0.35f });
        var carrier = HumanCarrierBuilder.Attach(scene, root, body.Root, body.Animator, CarrierTypes.Delivery,
            Math.Max(1, catalog.ItemCatalog.Count * DeliveryGuy.StockPerKind));
        carrier._as = null;
        DeliveryVanModels.Carton(scene, carrier.HumanPivot!);
        root.AddComponent(new DeliveryGuy
        {
            _ic = carrier,
            SpawnPos = carrier.HumanPivot,
            myCarPoint = carPoint,
            _na = agent,
            anim = body.Animator,
            _dc = car,
        });
        root.SetActive(false);
        return root;
    }

    /// <summary>One hidden item template per kind the store stocks, for what the courier brings.</summary>
    private static void FillCatalog(Scene scene, ItemManager catalog)
    {
        if (catalog.ItemCatalog.Count > 0)
            return;
        var holder = scene.CreateObject("ItemTemplates", catalog.Transform);
        holder.SetActive(false);
        for (var i = 0; i < catalog.StoreCatalog.Count; i++)
            catalog.ItemCatalog.Add(ItemModels.CreateItem(scene, catalog.StoreCatalog[i].ItemType, Vector3.Zero, holder.Transform).GameObject);
    }

    private static Transform[] Route(Scene scene, string name, ImmutableArray<Vector3> points)
    {
        var holder = scene.CreateObject(name);
        var route = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = scene.CreateObject("Route Point", holder.Transform);
            point.Transform.Position = points[i];
            route[i] = point.Transform;
        }
        return route;
    }
}
