using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Guidance;
using Roadstop.Game.Features.Shopping;

namespace Roadstop.Game.Tests.Features.Guidance;

/// <summary>
/// A bare tutorial: its volume, five spots along x, the bob's ends, a switched-off spawner
/// without templates (it counts the vans it is asked for) and a stand-in car. Contacts are
/// handed to the tutorial straight from colliders on switched-off stand-ins for the player
/// and a customer, which only need to carry their behaviour.
/// </summary>
internal sealed class TutorialRig
{
    public const float Speed = 2f;

    public TutorialRig(MemorySettings? settings = null)
    {
        Settings = settings ?? new MemorySettings();
        Host = new HeadlessHost(new SceneOptions { Settings = Settings });
        var scene = Host.Scene;
        Spawner = scene.CreateObject("Spawner").AddComponent(new CarSpawner1 { Enabled = false });
        Car = scene.CreateObject("Tutorial Car");
        Hud = scene.CreateObject("Hint");
        Hud.SetActive(false);
        var root = scene.CreateObject("Tutorial");
        root.AddComponent(new BoxCollider { IsTrigger = true, Size = Vector3.One });
        var up = scene.CreateObject("Up", root.Transform);
        up.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var down = scene.CreateObject("Down", root.Transform);
        down.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var arrow = scene.CreateObject("Arrow", root.Transform);
        Tutorial = root.AddComponent(new Tutorial
        {
            HudObject = Hud,
            _cs1 = Spawner,
            CarTankPosition = Spot(10f),
            cashierPosition = Spot(20f),
            sodaShelfPosition = Spot(30f),
            sodaStandPosition = Spot(40f),
            up = up.Transform,
            dp = down.Transform,
            arrow = arrow.Transform,
            speed = Speed,
            car = Car,
        });
        Player = StandIn<HumanLocalController>("Player");
        Customer = StandIn<CustomerAI>("Customer");
        Stranger = StandIn<CarDriver>("Car");
        Host.RunFrame();
    }

    public MemorySettings Settings { get; }

    public HeadlessHost Host { get; }

    public Tutorial Tutorial { get; }

    public CarSpawner1 Spawner { get; }

    public GameObject Car { get; }

    public GameObject Hud { get; }

    public Collider Player { get; }

    public Collider Customer { get; }

    /// <summary>Something else with a collider: neither the player nor a customer.</summary>
    public Collider Stranger { get; }

    public void Enter(Collider who) => Tutorial.OnTriggerEnter(who);

    public void Leave(Collider who) => Tutorial.OnTriggerExit(who);

    private Transform Spot(float x)
    {
        var spot = Host.Scene.CreateObject("Spot " + x);
        spot.Transform.Position = new Vector3(x, 0f, 0f);
        return spot.Transform;
    }

    private SphereCollider StandIn<T>(string name) where T : Engine.Behaviours.Behaviour, new()
    {
        var go = Host.Scene.CreateObject(name);
        go.SetActive(false);
        go.AddComponent<T>();
        return go.AddComponent(new SphereCollider { IsTrigger = true });
    }
}
