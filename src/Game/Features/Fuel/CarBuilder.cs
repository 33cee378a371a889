using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// The car templates: a painted body on wheels, a volume ahead that keeps it off whatever is in
/// its way, the fuel tank that shows at the pump (with the patience timer under its ground
/// marker) and the spot where the driver gets out.
/// </summary>
public static class CarBuilder
{
    /// <summary>Cruising rate in route fractions per second: a route takes about eight seconds at speed.</summary>
    public const float Speed = 0.18f;

    /// <summary>How far ahead of its nose the car keeps clear.</summary>
    public const float Headway = 3.5f;

    public const float TankSide = CarModels.Width * 0.5f + 0.6f;

    public static readonly AudioClip WarningHorn = new("horn-short", 0.4f);
    public static readonly AudioClip LeavingHorn = new("horn-long", 0.8f);

    /// <summary>The driver's fuel item, switched off; its price is drawn when a clone begins.</summary>
    public static GameObject BuildGasTemplate(Scene scene, Transform? parent = null)
    {
        var item = ItemModels.CreateItem(scene, ObjectTypes.Type.gas, Vector3.Zero, parent);
        item.GameObject.Name = "GasTemplate";
        item.GameObject.AddComponent(new GasPriceRandomiser { _myGas = item });
        item.GameObject.SetActive(false);
        return item.GameObject;
    }

    /// <summary>One car model, switched off, ready to be cloned by the spawner.</summary>
    public static GameObject BuildTemplate(Scene scene, CarShape shape, GameObject? driver, GameObject? gas, Transform? parent = null)
    {
        var root = scene.CreateObject("Car_" + shape.Name, parent);
        var (paint, roof, wheels) = CarModels.Build(scene, root.Transform, shape);
        var half = shape.Length * 0.5f;
        root.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        // The body on an object of its own, so that the car behind sees this one while this car
        // hears only what enters the clear way ahead of its nose.
        Shapes.Pivot(scene, root.Transform, "BodyVolume", Vector3.Zero)
            .AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(CarModels.Width, 1.2f, shape.Length) });
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.9f, half + Headway * 0.5f), Size = new Vector3(CarModels.Width * 0.8f, 1.2f, Headway) });
        root.AddComponent(new CarWheels { Wheels = wheels, Radius = CarModels.WheelRadius });
        var palette = new Material[CarModels.Paints.Length];
        for (var i = 0; i < palette.Length; i++)
            palette[i] = new Material(CarModels.Paints[i]);
        root.AddComponent(new CarPaintChanger { _mr = paint, _trim = [roof], _mats = palette });

        // On the tank's side, which faces the store at the pumps.
        var driverPoint = Shapes.Pivot(scene, root.Transform, "DriverPoint", new Vector3(TankSide + 0.2f, 0f, 0.4f));
        var car = root.AddComponent(new CarDriver
        {
            speed = Speed,
            CarDriverPoint = driverPoint.Transform,
            CustomerObject = driver,
            GasObject = gas,
        });

        var tank = Shapes.Pivot(scene, root.Transform, "FuelTank", new Vector3(TankSide, 0f, -half * 0.45f));
        tank.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(1.2f, 1.8f, 1.6f) });
        var tankPoint = Shapes.Pivot(scene, tank.Transform, "TankPoint", new Vector3(-0.55f, 0.95f, 0f));
        tankPoint.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);
        var marker = Shapes.Add(scene, tank.Transform, "TankMarker", PrimitiveMesh.Cylinder, Rgba.FromHex("#FFD23F"), new Vector3(0f, 0.02f, 0f), new Vector3(1.1f, 0.02f, 1.1f));
        marker.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The timer hangs two levels under the marker: it hides the marker when it fires, and
        // the nozzle going in hides the marker and so stops it, so a car never gives up mid-fill.
        var patience = Shapes.Pivot(scene, marker.Transform, "Patience", Vector3.Zero);
        var horn = Shapes.Pivot(scene, patience.Transform, "Horn", Vector3.Zero);
        var hornSource = horn.AddComponent<AudioSource>();
        horn.AddComponent(new CarTimer { _as = hornSource, horns = [WarningHorn, LeavingHorn] });
        var gauge = BuildGauge(scene, tank.Transform);
        var script = tank.AddComponent(new CarScript { TankPoint = tankPoint.Transform, _cd = car, GroundIndicator = marker });
        gauge.Tank = script;
        tank.SetActive(false);
        car.myFuelTank = tank;

        root.SetActive(false);
        return root;
    }

    private static TankGauge BuildGauge(Scene scene, Transform tank)
    {
        var gauge = Shapes.Pivot(scene, tank, "Gauge", new Vector3(0f, 2.3f, 0f));
        // Along the car, so that it reads across the screen at the pumps, filling towards the nose.
        gauge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        Shapes.Add(scene, gauge.Transform, "Back", PrimitiveMesh.Cube, Rgba.FromHex("#2B2838"), Vector3.Zero, new Vector3(1.3f, 0.22f, 0.06f))
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        var fill = Shapes.Pivot(scene, gauge.Transform, "FillPivot", new Vector3(-0.6f, 0f, -0.04f));
        Shapes.Add(scene, fill.Transform, "Fill", PrimitiveMesh.Cube, Rgba.FromHex("#5DBB63"), new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0.14f, 0.04f))
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        gauge.SetActive(false);
        return tank.GameObject.AddComponent(new TankGauge { Gauge = gauge, Bar = fill.Transform, Length = 1.2f });
    }
}
