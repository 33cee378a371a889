using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Store;

namespace Roadstop.Game.Features.Shopping;

/// <summary>
/// The checkout counter. Customers holding their goods line up from <see cref="PayPoint"/>
/// along the world's forward axis; while someone staffs the counter (the player or the cashier
/// standing in its trigger volume) the first customer's items are scanned one by one into a bag,
/// the customer goes home with it, and the sum of the prices is booked on the cash pile.
/// </summary>
public sealed partial class Checkout : Behaviour, IFrameTick, ITriggerListener, IKeepClearFloor
{
    /// <summary>The first customer starts paying once this close to the pay point.</summary>
    public const float ArriveDistance = 0.5f;

    /// <summary>...and standing still: slower than this.</summary>
    public const float StillSpeed = 0.1f;

    public Transform? PayPoint;

    /// <summary>The line, first to last.</summary>
    public List<CustomerAI> myCustomers = new();

    /// <summary>Spacing between places in the line.</summary>
    public float waitDistance;

    /// <summary>
    /// Places in the line. Eight reach from the pay point past the end of the sales row into the
    /// aisle behind it; a longer line ran on through the stock shelves and past the back wall,
    /// sending customers round the building to a place behind it and all the way back each time
    /// the line moved up. Whoever joins a full line waits where it is (by the shelf it took its
    /// last item from) and is given the last place when one is free: crowding the waiting onto
    /// the last place blocked the ice cream stand and the stock shelves (the busy store served
    /// a third as many customers in ten minutes at four times its load).
    /// </summary>
    public int Places = DefaultPlaces;

    public const int DefaultPlaces = 8;

    /// <summary>A sale is in progress.</summary>
    public bool CheckOut;

    /// <summary>Seconds per scanned item.</summary>
    public float ItemCheckoutTime;

    /// <summary>Someone staffs the counter.</summary>
    public bool CanCheckOut;

    /// <summary>The shopping bag template (switched off); it carries a <see cref="MoveToNewParent"/>.</summary>
    public GameObject? BagObject;

    public Transform? BagSpawnPoint;

    public CheckoutCashManager? _cashManager;

    public AudioSource? _as;

    public AudioClip? _scan;

    public AudioClip? _checkout;

    /// <summary>The player stands behind the counter, so scans pulse.</summary>
    public bool haptic;

    /// <summary>The marker telling that the counter needs staff.</summary>
    public GameObject? HudObject;

    /// <summary>Who staffs the counter now.</summary>
    public Cashier? _ca;

    /// <summary>Customers served here since the scene began.</summary>
    public int customersServed;

    /// <summary>Money booked on the cash pile since the scene began.</summary>
    public long moneyBooked;

    /// <summary>The scene's listeners to items scanned into a bag.</summary>
    public static ItemSold ItemScanned(Scene scene) => scene.Shared<ItemSold>();

    /// <summary>The scene's listeners to finished sales.</summary>
    public static CustomerServed SaleBooked(Scene scene) => scene.Shared<CustomerServed>();

    // Every staffer contact inside the volume, one entry per collider contact, so the counter
    // stays staffed while anyone is still behind it.
    private readonly List<Cashier> _inside = new();

    // The customer at the front while the player works the counter, kept in the camera's sight.
    private Transform? _inSight;

    [KeepOnReuse]
    private RoutinePool<SaleRun>? _sales;

    public void Tick()
    {
        DropGoneCustomers();
        KeepServedInSight();
        if (!CheckOut && CanCheckOut && myCustomers.Count > 0 && PayPoint.Exists())
        {
            var first = myCustomers[0];
            var agent = first._na;
            if (agent != null && Vector3.Distance(first.Transform.Position, PayPoint.Position) < ArriveDistance && agent.Velocity.Length() < StillSpeed)
            {
                CheckOut = true;
                StartSequence(CheckOutSequance());
            }
        }
        if (HudObject != null)
        {
            var show = myCustomers.Count > 0 && !CanCheckOut;
            if (HudObject.ActiveSelf != show)
                HudObject.SetActive(show);
        }
    }

    /// <summary>
    /// Gives the first <see cref="Places"/> customers of the line their places: the pay point,
    /// then one spacing further forward each. A customer moving up steps straight onto the
    /// place ahead when the floor is clear; those behind the last place are left where they are.
    /// </summary>
    public void SortAI()
    {
        if (!PayPoint.Exists())
            return;
        var origin = PayPoint.Position;
        var placed = Math.Min(myCustomers.Count, Math.Max(1, Places));
        for (var i = 0; i < placed; i++)
            myCustomers[i]._na?.StepTo(Place(origin, i));
    }

    /// <summary>The place of the <paramref name="index"/>-th in the line, counted from the pay point at <paramref name="origin"/> (the last place for any beyond it).</summary>
    public Vector3 Place(Vector3 origin, int index) =>
        origin + Vector3.UnitZ * (waitDistance * Math.Min(index, Math.Max(1, Places) - 1));

    /// <summary>How much floor round each place of the line a waiting customer takes up.</summary>
    public const float PlaceRadius = 0.45f;

    protected override void OnEnable() => KeepClearFloor.Of(Scene).Add(this);

    protected override void OnDisable() => KeepClearFloor.Of(Scene).Remove(this);

    /// <summary>The line's places, where a stain would have customers queue in the mop's way.</summary>
    public bool Covers(Vector3 at, float half)
    {
        if (!PayPoint.Exists())
            return false;
        var origin = PayPoint.Position;
        var places = Math.Max(1, Places);
        for (var i = 0; i < places; i++)
        {
            var place = Place(origin, i);
            var dx = MathF.Max(MathF.Abs(at.X - place.X) - half, 0f);
            var dz = MathF.Max(MathF.Abs(at.Z - place.Z) - half, 0f);
            if (dx * dx + dz * dz < PlaceRadius * PlaceRadius)
                return true;
        }
        return false;
    }

    /// <summary>Starts a sale to the first customer without marking one in progress; nothing calls it.</summary>
    public void CheckOutStarter() => StartSequence(CheckOutSequance());

    /// <summary>The sale to the first customer of the line (see <see cref="SaleRun"/>); one starts at every sale, so they are pooled.</summary>
    public IEnumerator<Wait> CheckOutSequance() => (_sales ??= new RoutinePool<SaleRun>()).Rent().At(this);

    // The end of a sale: the customer goes home and the price is booked.
    private void Book(CustomerAI customer, ItemCarrier carrier, int price)
    {
        customer._cf?.SaleComplete();
        carrier.AngryTime = float.PositiveInfinity;
        customer.gotoHome();
        myCustomers.Remove(customer);
        _as?.PlayOneShot(_checkout);
        _cashManager?.AcceptPayment(price);
        customersServed++;
        moneyBooked += price;
        SaleBooked(Scene).Raise(price);
        CheckOut = false;
        SortAI();
    }

    private static bool Present(CustomerAI customer, long life) => customer.Exists() && customer.GameObject.CreationIndex == life;

    public void OnTriggerEnter(Collider other)
    {
        var staffer = other.GetComponent<Cashier>();
        if (staffer == null)
            return;
        _inside.Add(staffer);
        if (_ca == null || !_ca.Exists())
        {
            TakeOver(staffer);
            CanCheckOut = true;
        }
        else if (staffer.GetComponent<CashierAI>() != null)
        {
            _ca = staffer;
        }
        haptic = PlayerInside();
    }

    public void OnTriggerExit(Collider other)
    {
        var staffer = other.GetComponent<Cashier>();
        if (staffer == null)
            return;
        _inside.Remove(staffer);
        // Scans pulse in the player's hands only while the player stands behind the counter,
        // whoever staffs it: a cashier who took over must not go on shaking a player far away.
        haptic = PlayerInside();
        if (staffer != _ca || _inside.Contains(staffer))
            return;
        _ca = null;
        // Another staffer still behind the counter keeps it staffed.
        for (var i = _inside.Count - 1; i >= 0; i--)
        {
            if (!_inside[i].Exists())
                _inside.RemoveAt(i);
        }
        if (_inside.Count > 0)
            TakeOver(_inside[0]);
        CanCheckOut = _inside.Count > 0;
    }

    private void TakeOver(Cashier staffer) => _ca = staffer;

    private void KeepServedInSight()
    {
        var front = _ca.Exists() && _ca.GetComponent<HumanLocalController>() != null && myCustomers.Count > 0 && myCustomers[0].Exists()
            ? myCustomers[0].Transform
            : null;
        if (front == _inSight)
            return;
        _inSight = front;
        Scene.Shared<Roadstop.Engine.Rendering.SightSubjects>().Set(this, front);
    }

    private bool PlayerInside()
    {
        for (var i = 0; i < _inside.Count; i++)
        {
            if (_inside[i].Exists() && _inside[i].GetComponent<HumanLocalController>() != null)
                return true;
        }
        return false;
    }

    private void Scan()
    {
        if (haptic)
            Scene.Haptics.RigidImpact();
        _as?.PlayOneShot(_scan);
    }

    // One that left took itself out of the line; its object may stand in it again as someone new.
    private void Abandon(CustomerAI customer, long life)
    {
        if (Present(customer, life))
            myCustomers.Remove(customer);
        CheckOut = false;
        SortAI();
    }

    // A customer removed from the scene while queuing must not block the line.
    private void DropGoneCustomers()
    {
        var dropped = false;
        for (var i = myCustomers.Count - 1; i >= 0; i--)
        {
            if (CheckOut && i == 0)
                continue;
            if (!myCustomers[i].Exists())
            {
                myCustomers.RemoveAt(i);
                dropped = true;
            }
        }
        if (dropped)
            SortAI();
    }
}
