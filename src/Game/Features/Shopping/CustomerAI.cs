using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Features.Shopping;

/// <summary>
/// Where a customer walks: to the flag point of the kind heading its shopping list, then into
/// the checkout's line, then home to the entrance, where it leaves the scene.
/// </summary>
public sealed class CustomerAI : Shopper, IFrameTick
{
    /// <summary>Within this distance of home the customer has left the store.</summary>
    public const float HomeReach = 2f;

    public NavAgent? _na;

    public Animator? anim;

    private Checkout? _co;

    /// <summary>The hand that receives the shopping bag.</summary>
    public Transform? myHand;

    private bool TurningBackToCar;

    private bool TurningBackToHome;

    /// <summary>The spawner that counts this customer.</summary>
    public CustomerSpawner? _cs;

    private Vector3 _homePoint;

    public CustomerFeelings? _cf;

    /// <summary>Leaves stains while the customer shops.</summary>
    public Behaviour? _sd;

    private readonly List<AIShelfFlager> _flags = new();

    /// <summary>The counter whose line this customer joined; null until it heads for the checkout.</summary>
    public Checkout? Counter => _co;

    /// <summary>On its way out of the store.</summary>
    public bool GoingHome => TurningBackToHome || TurningBackToCar;

    /// <summary>A driver walking back to its car.</summary>
    public bool GoingBackToCar => TurningBackToCar;

    /// <summary>Within this distance of its car's driver point a driver gets back in.</summary>
    public const float CarReach = 0.3f;

    public Vector3 HomePoint => _homePoint;

    protected override void Awake() => _homePoint = Transform.Position;

    public void Tick()
    {
        var agent = _na;
        if (agent == null)
            return;
        WalkBlend.Apply(anim, agent);
        if (TurningBackToCar)
        {
            if (_cdriver.Exists() && Vector3.Distance(Transform.Position, agent.Destination) < CarReach)
            {
                TurningBackToCar = false;
                _cdriver.DriveToHome();
            }
            return;
        }
        if (TurningBackToHome && !GameObject.IsDestroyPending && Vector3.Distance(Transform.Position, agent.Destination) < HomeReach)
        {
            if (_cs != null)
                _cs.customerCount--;
            Scene.Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        // Customers come back round from their pool: one that left the line without being served
        // must not stand in it still when it walks in again as someone new (a sale under way
        // finds it gone by its life).
        _co?.myCustomers.Remove(this);
        // What the customer still held leaves with it; nothing is left floating in the aisle.
        if (_ic == null)
            return;
        for (var i = 0; i < _ic.Inventory.Count; i++)
        {
            var item = _ic.Inventory[i];
            if (item.Exists())
                Scene.Destroy(item.GameObject);
        }
        _ic.Inventory.Clear();
    }

    /// <summary>Chooses and sets the next destination: the head kind's flag point, else the checkout with items, else home.</summary>
    public override void TargetDetector()
    {
        var carrier = _ic;
        if (carrier == null || _na == null)
            return;
        while (carrier.CustomerList.Count > 0)
        {
            var kind = carrier.CustomerList[0].type;
            if (TryFindFlagPoint(kind, out var spot))
            {
                _na.SetDestination(spot);
                return;
            }
            // The stand closed after the list was drawn: nobody can serve this kind.
            carrier.GiveUpKind(kind);
        }
        if (carrier.Inventory.Count == 0)
        {
            gotoHome();
            return;
        }
        if (_co != null)
            return;
        _co = Scene.FindObjectOfType<Checkout>();
        if (_co == null)
            return;
        if (!_co.myCustomers.Contains(this))
            _co.myCustomers.Add(this);
        _co.SortAI();
        _na.ObstacleAvoidance = false;
    }

    /// <summary>The position of the grab point for <paramref name="seekingType"/>: the last marker of the kind in search order.</summary>
    public Vector3 FindMyFlagPoint(ObjectTypes.Type seekingType) =>
        TryFindFlagPoint(seekingType, out var spot) ? spot : Transform.Position;

    /// <summary>Whether an open sales stand of <paramref name="kind"/> has a flag point, and where.</summary>
    public bool TryFindFlagPoint(ObjectTypes.Type kind, out Vector3 spot)
    {
        var flag = AIShelfFlager.LastFlag(Scene, kind, _flags);
        spot = flag?.GrabPoint?.Position ?? Transform.Position;
        return flag != null && flag.GrabPoint.Exists();
    }

    /// <summary>Sends the customer out of the store: a driver back to its car, anyone else to where it came in.</summary>
    public void gotoHome()
    {
        // Only shoppers soil the floor; on the way out nothing more is dropped.
        if (_sd != null)
            _sd.Enabled = false;
        if (_cdriver.Exists() && _cdriver.CarDriverPoint.Exists())
        {
            _na?.SetDestination(_cdriver.CarDriverPoint.Position);
            TurningBackToCar = true;
            return;
        }
        _na?.SetDestination(_homePoint);
        TurningBackToHome = true;
    }

    public override void ShowNervous() => _cf?.IamNerveous();

    public override void LeftWithoutShopping()
    {
        if (_cs != null)
            _cs.customerCount--;
    }
}
