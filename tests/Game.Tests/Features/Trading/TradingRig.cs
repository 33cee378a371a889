using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Trading;

namespace Roadstop.Game.Tests.Features.Trading;

/// <summary>
/// A trading post on a 1/16 s frame: a vehicle that waits 1 s, takes 2 s per route (in along
/// -z to the origin, out along +z), crates lined up beside the origin, a door at full height
/// and a payer with a row of spawn points (none unless asked for).
/// </summary>
internal sealed class TradingRig
{
    public const float FrameTime = 0.0625f;

    public TradingRig(int products, Vector2 priceRange, int spawnPoints = 0, ulong seed = 5)
    {
        Host = new HeadlessHost(new SceneOptions { Seed = seed }, FrameTime);
        var vehicle = Scene.CreateObject("Vehicle");
        vehicle.SetActive(false);
        var door = Scene.CreateObject("Door");
        for (var i = 0; i < products; i++)
        {
            var crate = Scene.CreateObject("Crate " + i);
            crate.Transform.Position = new Vector3(3f, 0f, i * 0.6f);
            Products.Add(crate.Transform);
        }

        var note = Scene.CreateObject("Note");
        note.SetActive(false);
        var grid = Scene.CreateObject("Grid");
        for (var i = 0; i < spawnPoints; i++)
        {
            var point = Scene.CreateObject("SpawnPoint", grid.Transform);
            point.Transform.LocalPosition = new Vector3(i * 0.5f, 0f, 5f);
        }
        Payer = grid.AddComponent(new MoneyPayer { myProduct = note, SpawnTime = 0.25f, SpawnParent = grid.Transform });
        Payer.GetSpawnPoints();

        Post = Scene.CreateObject("Post").AddComponent(new TradingPost
        {
            myVehicle = vehicle.Transform,
            HomeRoute = Route(-10f, -5f, 0f),
            DeliveryRoute = Route(0f, 5f, 10f),
            Prodducts = new List<Transform>(Products),
            speed = 0.5f,
            waitTimer = 1f,
            Door = door.Transform,
            _mp = Payer,
            productPriceRange = priceRange,
        });
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public TradingPost Post { get; }

    public MoneyPayer Payer { get; }

    public List<Transform> Products { get; } = new();

    public Transform Vehicle => Post.myVehicle!;

    public float DoorHeight => Post.Door!.LocalScale.Y;

    /// <summary>Runs until the vehicle has left with its load and been hidden, and returns what each product added to the owed count, in loading order.</summary>
    public List<int> RunTrip()
    {
        var payouts = new List<int>();
        var owed = Payer.productCount;
        var wasLoaded = false;
        Host.RunUntil(() =>
        {
            if (Payer.productCount != owed)
            {
                payouts.Add(Payer.productCount - owed);
                owed = Payer.productCount;
            }
            wasLoaded |= Post.loaded;
            return wasLoaded && !Post.loaded;
        }, 20_000);
        return payouts;
    }

    private Transform[] Route(params float[] zs)
    {
        var route = new Transform[zs.Length];
        for (var i = 0; i < zs.Length; i++)
        {
            var point = Scene.CreateObject("Route Point");
            point.Transform.Position = new Vector3(0f, 0f, zs[i]);
            route[i] = point.Transform;
        }
        return route;
    }
}
