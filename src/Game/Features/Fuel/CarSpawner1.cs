using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// Sends a car from a random model along the least busy open lane every 4 to 9 seconds while
/// fewer than <see cref="carLimit"/> are about, and the delivery van once a minute.
/// </summary>
public sealed partial class CarSpawner1 : Behaviour, IFrameTick, ICarTraffic
{
    /// <summary>First van this long after the spawner is first enabled, then one every <see cref="DeliveryInterval"/>.</summary>
    public const float FirstDelivery = 1f;

    public const float DeliveryInterval = 60f;

    /// <summary>The lanes; list order breaks ties.</summary>
    public List<Routes> routeList = new();

    /// <summary>Most cars about at once.</summary>
    public int carLimit;

    /// <summary>Cars about now; lowered by each car as it leaves the scene.</summary>
    public int carCount;

    /// <summary>The delivery van template.</summary>
    public Engine.Scenes.GameObject? DeliveryCar;

    public CarRoute? deliveryEntering;

    public CarRoute? deliveryExiting;

    /// <summary>The car models, kept switched off; clones are switched on.</summary>
    public List<GameObject> Cars = new();

    private float timer;

    private float WaitTime;

    /// <summary>Vans sent so far.</summary>
    public int DeliveriesCalled { get; private set; }

    /// <summary>Seconds to wait before the next car.</summary>
    public float CurrentWait => WaitTime;

    // Start runs only once the behaviour is enabled, which is what holds a spawner switched off
    // in the level back until the tutorial lets traffic in.
    protected override void Start()
    {
        randomiseWaitTimer();
        InvokeRepeating(nameof(CallDelivery), CallDelivery, FirstDelivery, DeliveryInterval);
    }

    public void Tick()
    {
        if (timer < WaitTime)
        {
            timer += Time.DeltaTime;
            return;
        }
        if (carCount >= carLimit || Cars.Count == 0 || routeList.Count == 0)
            return;
        var lane = FindRoute();
        // With every lane still locked a car would drive to a pump nobody can reach; it waits,
        // with the timer kept full, until a lane opens.
        if (!lane.RouteActive || lane.EnteringRoute == null || lane.ExitingRoute == null)
            return;
        var model = Cars[Scene.Random.Range(0, Cars.Count)];
        if (model == null)
            return;
        var clone = Scene.Pool(model).Take(Transform.Position, Quaternion.Identity);
        var car = clone.GetComponent<CarDriver>();
        if (car == null)
        {
            Scene.Destroy(clone);
            return;
        }
        car.path = lane.EnteringRoute.Path;
        car.ExitPath = lane.ExitingRoute.Path;
        lane.ActiveCars.Add(car);
        car.crt = lane;
        car._cs = this;
        carCount++;
        timer = 0f;
        randomiseWaitTimer();
        clone.SetActive(true);
    }

    /// <summary>The open lane with the fewest cars, the earlier one on a tie; the first lane when none is open.</summary>
    public Routes FindRoute()
    {
        var candidate = routeList[0];
        var best = int.MaxValue;
        for (var i = 0; i < routeList.Count; i++)
        {
            var lane = routeList[i];
            if (lane.ActiveCars.Count < best && lane.RouteActive)
            {
                candidate = lane;
                best = lane.ActiveCars.Count;
            }
        }
        return candidate;
    }

    /// <summary>A new whole number of seconds from 4 to 9 before the next car.</summary>
    public void randomiseWaitTimer() => WaitTime = Scene.Random.Range(4, 10);

    /// <summary>Sends one delivery van now; every call adds one, whatever is already on the road.</summary>
    public void CallDelivery()
    {
        DeliveriesCalled++;
        if (DeliveryCar == null || deliveryEntering == null || deliveryExiting == null)
            return;
        var van = Scene.Pool(DeliveryCar).Take(Transform.Position, Quaternion.Identity);
        HandVanItsRoutes(van, deliveryEntering.Path, deliveryExiting.Path);
        van.SetActive(true);
    }

    // The van's own driver sets its routes and its spawner here.
    partial void HandVanItsRoutes(GameObject van, Transform[] entering, Transform[] exiting);
}
