using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Trading;

/// <summary>
/// A vehicle's round: after a wait it drives in along <see cref="HomeRoute"/>, the door opens
/// (its height scale runs down to 0), the products waiting at the post glide into the vehicle
/// one a second, each owing the payer a random number of payout objects, the door closes, the
/// vehicle drives off along <see cref="DeliveryRoute"/> and is hidden, and the payer may lay
/// out what is owed. Nothing refills the post: later rounds load nothing and pay nothing.
/// </summary>
public sealed class TradingPost : Behaviour, IFrameTick
{
    /// <summary>Route fraction ahead of the vehicle that it faces.</summary>
    private const float LookAhead = 0.02f;

    public Transform? myVehicle;

    /// <summary>Route points from the vehicle's depot to the post.</summary>
    public Transform[] HomeRoute = Array.Empty<Transform>();

    /// <summary>Route points from the post away.</summary>
    public Transform[] DeliveryRoute = Array.Empty<Transform>();

    /// <summary>Products waiting at the post, loaded first to last.</summary>
    public List<Transform> Prodducts = new();

    /// <summary>Progress along the current route, 0..1.</summary>
    public float RoadPercentage;

    /// <summary>Route fraction per second.</summary>
    public float speed;

    /// <summary>Seconds between the end of one trip and the next.</summary>
    public float waitTimer;

    private float timer;

    /// <summary>The vehicle stands at the post.</summary>
    public bool arrived;

    /// <summary>Loading is over, the vehicle leaves.</summary>
    public bool loaded;

    /// <summary>The post's door; its local height scale runs between 0 and 1.</summary>
    public Transform? Door;

    private float productLerper;

    /// <summary>The payer that pays for loaded products.</summary>
    public MoneyPayer? _mp;

    /// <summary>Lower (x) and upper (y, exclusive) bound of the payout per product.</summary>
    public Vector2 productPriceRange;

    /// <summary>
    /// Stored-settings key of how many of the waiting products have been loaded (or were gone
    /// at their turn); empty keeps it in memory only. Products loaded before a restart are not
    /// there to be loaded and paid for again.
    /// </summary>
    public string loadedKey = "";

    private int _loaded;

    protected override void Awake()
    {
        if (loadedKey.Length == 0)
            return;
        var stored = Scene.Settings.GetInt(loadedKey, 0);
        while (_loaded < stored && Prodducts.Count > 0)
        {
            if (Prodducts[0].Exists())
                Scene.Destroy(Prodducts[0].GameObject);
            Prodducts.RemoveAt(0);
            _loaded++;
        }
    }

    public void Tick()
    {
        var dt = Time.DeltaTime;
        if (timer < waitTimer)
        {
            timer += dt;
            return;
        }
        if (!arrived)
            Arrive(dt);
        else if (!loaded)
            Load(dt);
        else
            Leave(dt);
    }

    private void Arrive(float dt)
    {
        if (RoadPercentage < 1f)
        {
            RoadPercentage = Math.Clamp(RoadPercentage + speed * dt, 0f, 1f);
            Place(HomeRoute);
            if (myVehicle.Exists() && !myVehicle.GameObject.ActiveSelf)
                myVehicle.GameObject.SetActive(true);
            return;
        }
        arrived = true;
        RoadPercentage = 0f;
    }

    private void Load(float dt)
    {
        DropGoneProducts();
        if (Prodducts.Count > 0)
        {
            if (DoorHeight() != 0f)
            {
                MoveDoor(0f, dt);
                return;
            }
            var product = Prodducts[0];
            if (productLerper < 1f)
            {
                productLerper = Math.Clamp(productLerper + dt, 0f, 1f);
                var goal = myVehicle.Exists() ? myVehicle.Position : product.Position;
                product.Position = Vector3.Lerp(product.Position, goal, productLerper);
                return;
            }
            Scene.Destroy(product.GameObject);
            Prodducts.RemoveAt(0);
            productLerper = 0f;
            CountLoaded();
            var lower = (int)productPriceRange.X;
            var upper = (int)productPriceRange.Y;
            var payout = Scene.Random.Range(lower, upper);
            if (_mp.Exists())
                _mp.Owe(payout);
            return;
        }
        if (DoorHeight() != 1f)
        {
            MoveDoor(1f, dt);
            return;
        }
        loaded = true;
        if (_mp.Exists())
            _mp.productNow = true;
    }

    private void Leave(float dt)
    {
        if (RoadPercentage < 1f)
        {
            RoadPercentage = Math.Clamp(RoadPercentage + speed * dt, 0f, 1f);
            Place(DeliveryRoute);
            return;
        }
        if (myVehicle.Exists())
            myVehicle.GameObject.SetActive(false);
        RoadPercentage = 0f;
        arrived = false;
        loaded = false;
        timer = 0f;
    }

    private void Place(Transform[] route)
    {
        if (!myVehicle.Exists() || route.Length < 2)
            return;
        var here = Spline.Point(route, RoadPercentage);
        myVehicle.Position = here;
        // Facing the road just ahead; only the heading turns, the vehicle stays upright.
        var ahead = Spline.Point(route, RoadPercentage + LookAhead);
        ahead.Y = here.Y;
        if (!PositionEquality.Same(ahead, here))
            myVehicle.LookAt(ahead);
    }

    // A product destroyed or sold before its turn is skipped: it pays nothing and holds up nothing.
    private void DropGoneProducts()
    {
        while (Prodducts.Count > 0 && (!Prodducts[0].Exists() || Prodducts[0].GameObject.IsDestroyPending))
        {
            Prodducts.RemoveAt(0);
            productLerper = 0f;
            CountLoaded();
        }
    }

    private void CountLoaded()
    {
        _loaded++;
        if (loadedKey.Length > 0)
            Scene.Settings.SetInt(loadedKey, _loaded);
    }

    // Without a door the doorway counts as open while loading and closed once it is over.
    private float DoorHeight() => Door.Exists() ? Door.LocalScale.Y : (Prodducts.Count > 0 ? 0f : 1f);

    private void MoveDoor(float goal, float dt)
    {
        if (!Door.Exists())
            return;
        var h = Door.LocalScale.Y;
        h = MathF.Abs(goal - h) <= dt ? goal : h + MathF.Sign(goal - h) * dt;
        Door.LocalScale = new Vector3(1f, h, 1f);
    }
}
