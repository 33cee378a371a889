using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Vehicles;
using Roadstop.Game.Features.Fuel;

namespace Roadstop.Game.Tests.Features.Fuel;

/// <summary>
/// A spawner with straight lanes side by side, each running from the spawner along
/// <see cref="Heading"/> to its pump and on out, and the level's car model without a driver
/// template unless a test gives one.
/// </summary>
internal sealed class TrafficRig
{
    public const float RouteLength = 20f;

    public TrafficRig(int lanes = 2, int openLanes = 2, int carLimit = 3, Vector3? heading = null, GameObject? driver = null, GameObject? gas = null, ulong seed = 7)
    {
        Host = new HeadlessHost(new SceneOptions { Seed = seed });
        Heading = Vector3.Normalize(heading ?? Vector3.UnitZ);
        Template = CarBuilder.BuildTemplate(Scene, CarShape.Sedan, driver, gas);
        var spawnerObject = Scene.CreateObject("CarSpawner");
        Spawner = spawnerObject.AddComponent(new CarSpawner1 { carLimit = carLimit, Cars = [Template] });
        var side = Vector3.Cross(Vector3.UnitY, Heading);
        for (var i = 0; i < lanes; i++)
        {
            // Lanes far enough apart that cars of different lanes never meet.
            var offset = side * (8f * i);
            var entering = Route("In" + i, offset, offset + Heading * RouteLength);
            var exiting = Route("Out" + i, offset + Heading * RouteLength, offset + Heading * (RouteLength * 2f));
            Spawner.routeList.Add(new CarSpawner1.Routes { EnteringRoute = entering, ExitingRoute = exiting, RouteActive = i < openLanes });
        }
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public Vector3 Heading { get; }

    public GameObject Template { get; }

    public CarSpawner1 Spawner { get; }

    public List<CarDriver> Cars()
    {
        var found = Scene.FindObjectsOfType<CarDriver>();
        return found;
    }

    /// <summary>The lane index of each car alive, in spawn order.</summary>
    public int LaneOf(CarDriver car) => Spawner.routeList.IndexOf(car.crt!);

    /// <summary>A lone car placed by the test on lane 0, already started.</summary>
    public CarDriver PlaceCar()
    {
        var lane = Spawner.routeList[0];
        var clone = Scene.Instantiate(Template, Vector3.Zero, Quaternion.Identity);
        var car = clone.GetComponent<CarDriver>()!;
        car.path = lane.EnteringRoute!.Path;
        car.ExitPath = lane.ExitingRoute!.Path;
        car.crt = lane;
        car._cs = Spawner;
        lane.ActiveCars.Add(car);
        Spawner.carCount++;
        clone.SetActive(true);
        Host.RunFrame();
        return car;
    }

    /// <summary>Runs until the car waits at its pump.</summary>
    public void DriveToPump(CarDriver car) => Host.RunUntil(() => car.Arived, 2_000);

    /// <summary>A moving thing (a kinematic body with a trigger) at <paramref name="position"/>.</summary>
    public Collider Mover(Vector3 position)
    {
        var go = Scene.CreateObject("Mover");
        go.Transform.Position = position;
        go.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        return go.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
    }

    private CarRoute Route(string name, Vector3 from, Vector3 to)
    {
        var route = Scene.CreateObject(name);
        var points = new Transform[3];
        for (var i = 0; i < points.Length; i++)
        {
            var p = Scene.CreateObject(name + "_" + i, route.Transform);
            p.Transform.Position = Vector3.Lerp(from, to, i / 2f);
            points[i] = p.Transform;
        }
        return route.AddComponent(new CarRoute { Path = points });
    }
}
