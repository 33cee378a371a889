using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// Everything that holds items owns one: humans (player, staff, customers, courier) carry a
/// stack, shelves (stock and sales shelves, producers' stacks, the trash bin) hold slots. On
/// contact the side that wants items places a request on the side that has them; the giver
/// then hands them over one every <see cref="PaymentTime"/>, each flying to its place.
/// <para>
/// The word Payment in the operation names means the hand-over of items. The customer's
/// shopping side lives in another part of this class and is reached through the
/// <c>OnCustomer…</c> hooks.
/// </para>
/// </summary>
public sealed partial class ItemCarrier : Behaviour, IFrameTick, ITriggerListener
{
    /// <summary>Most items held: stack height of a human, number of slots of a shelf.</summary>
    public int CarryLimit;

    /// <summary>Held items in stack order: index 0 at the bottom or on the first slot; the last is the top.</summary>
    public List<CarriableObject> Inventory = new();

    /// <summary>Hand-overs this carrier owes to others.</summary>
    public List<RequestClass> RequestedList = new();

    /// <summary>The one kind a shelf holds and asks for.</summary>
    public ObjectTypes.Type ShelfType;

    /// <summary>The transfer interval in seconds.</summary>
    public float PaymentTime;

    /// <summary>Time since the requests started waiting; reset when a sequence ends.</summary>
    public float _pTimer;

    /// <summary>A hand-over sequence has been started and not re-armed.</summary>
    public bool paymentCheck;

    public CarrierTypes myCarrierType;

    public BodyType myBodyType;

    /// <summary>This carrier is a shopping customer.</summary>
    public bool humanCustomer;

    /// <summary>The item catalogue, for the stock counts.</summary>
    public ItemManager? _im;

    /// <summary>A customer's wanted kinds; the head decides which shelf it goes to.</summary>
    public List<CustomerSeeking> CustomerList = new();

    /// <summary>A shelf's slots, in filling order.</summary>
    public List<Transform> ShelfOrder = new();

    /// <summary>Base of a human's stack.</summary>
    public Transform? HumanPivot;

    /// <summary>Height of one place of a human's stack.</summary>
    public float CarryOffset;

    /// <summary>A shelf's zone marker, enlarged while the player is in contact; optional.</summary>
    public Transform? TrigerArea;

    public Vector3 AreaStandartScale;

    public Vector3 AreaTrigeredScale;

    /// <summary>Set on the player's carrier only.</summary>
    public bool Player;

    /// <summary>The human's hand poses.</summary>
    public IKController? _ikc;

    /// <summary>A customer's navigation: where it walks next.</summary>
    public Shopper? _cai;

    /// <summary>A customer's patience in seconds.</summary>
    public float AngryTime;

    /// <summary>A customer's waiting time.</summary>
    public float _angryTimer;

    /// <summary>Sound source of a human; optional.</summary>
    public AudioSource? _as;

    /// <summary>Played when a human takes an item.</summary>
    public AudioClip? _grab;

    /// <summary>Played when a human gives an item.</summary>
    public AudioClip? _drop;

    /// <summary>Scratch list of catalogue indices for the customer's list.</summary>
    public List<int> mlm = new();

    /// <summary>A sales shelf counts arriving items into the store stock.</summary>
    public bool AddInventoryCatalog;

    /// <summary>The partner: the carrier of the other body type last met.</summary>
    public ItemCarrier? _currentCarrier;

    /// <summary>How many items this carrier can hold: its limit, and for a shelf no more than its slots.</summary>
    public int Capacity => myBodyType == BodyType.Shelf ? Math.Min(CarryLimit, ShelfOrder.Count) : CarryLimit;

    /// <summary>Places still free.</summary>
    public int FreePlaces => Math.Max(0, Capacity - Inventory.Count);

    protected override void Start()
    {
        if (myBodyType == BodyType.Human && myCarrierType == CarrierTypes.Customer)
            OnCustomerStart();
        if (TrigerArea != null)
        {
            AreaStandartScale = TrigerArea.LocalScale;
            AreaTrigeredScale = AreaStandartScale * 1.2f;
        }
    }

    protected override void OnDisable()
    {
        if (GameObject.ActiveInHierarchy)
            return;
        // Deactivating the object ended its sequences: what they held is owed again, and a
        // reactivated carrier must be able to start a new one.
        for (var i = 0; i < RequestedList.Count; i++)
            RequestedList[i].InService = false;
        paymentCheck = false;
        _pTimer = 0f;
    }

    public void Tick()
    {
        if (RequestedList.Count > 0)
        {
            if (_pTimer < PaymentTime)
                _pTimer += Time.DeltaTime;
            if (_pTimer >= PaymentTime && !paymentCheck)
            {
                if (HasWorkToDo())
                    makePayment();
                else
                    _pTimer = 0f; // what a sequence that skips every request would do, without starting one
            }
        }
        if (humanCustomer)
            OnCustomerFrame();
    }

    /// <summary>
    /// Asks this carrier to give <paramref name="count"/> items of <paramref name="reqType"/> to
    /// <paramref name="_it"/>. Every call is a request of its own; nothing is merged.
    /// </summary>
    public void RequestForm(int count, ItemCarrier? _it, ObjectTypes.Type reqType)
    {
        if (count <= 0 || _it == null || _it == this)
            return;
        RequestedList.Add(new RequestClass { Carrier = _it, type = reqType, count = count });
    }

    /// <summary>Starts a hand-over sequence at once, bypassing the interval.</summary>
    public void makePayment()
    {
        paymentCheck = true;
        StartSequence(PaymentRoutine());
    }

    /// <summary>
    /// Takes <paramref name="obj"/> in and flies it to its place: the next slot of a shelf or
    /// the next place of a human's stack. Refused (false) when this carrier has no free place,
    /// so an item never goes beyond a shelf's last slot; the caller keeps what was refused.
    /// </summary>
    public bool PaymentAccepter(CarriableObject obj)
    {
        if (!obj.Exists() || FreePlaces <= 0 || Inventory.Contains(obj))
            return false;
        Inventory.Add(obj);
        var n = Inventory.Count;
        if (myBodyType == BodyType.Shelf)
            AcceptOnShelf(obj, n);
        else
            AcceptOnHuman(obj, n);
        if (humanCustomer)
            OnCustomerReceived(obj);
        return true;
    }

    private void AcceptOnShelf(CarriableObject obj, int n)
    {
        // Items the courier carries hidden arrive at zero scale and grow in during their flight.
        if (obj.Transform.LocalScale == Vector3.Zero && obj._isc != null)
        {
            obj._isc.scaler = 0f;
            obj._isc.targetScale = 1f;
            obj._isc.Enabled = true;
        }
        obj.Transform.SetParent(Transform, true);
        obj._osinus?.AssingShelf(ShelfOrder[n - 1]);
        if (myCarrierType == CarrierTypes.Staff || AddInventoryCatalog)
        {
            var product = _im?.FindProduct(ShelfType);
            if (product != null)
                product.TotalCount++;
        }
        else if (myCarrierType == CarrierTypes.Thrash)
        {
            // A binned item has left the store for good: customers must not go on wanting it.
            // Wanted entries already open keep their share, so no customer loses a promised item.
            var product = _im?.FindProduct(obj._myType);
            if (product != null && product.TotalCount > product.RequestedCountity)
                product.TotalCount--;
        }
    }

    private void AcceptOnHuman(CarriableObject obj, int n)
    {
        if (HumanPivot != null && obj._osinus != null)
        {
            var below = n == 1 ? HumanPivot : Inventory[n - 2].Transform;
            obj._osinus.AssignHuman(HumanPivot, n * CarryOffset, below, CarryOffset, n - 1);
        }
        _ikc?.HoldStack();
        if (_as != null)
        {
            _as.PlayOneShot(_grab);
            Scene.Haptics.RigidImpact();
        }
    }

    /// <summary>Hands the held item <paramref name="obj"/> to <paramref name="_it"/>; false when it would not take it.</summary>
    public bool SendPayment(CarriableObject obj, ItemCarrier _it)
    {
        if (!_it.PaymentAccepter(obj))
            return false;
        Inventory.Remove(obj);
        if (myBodyType == BodyType.Human)
        {
            SortHumanObjects();
            if (Inventory.Count == 0 && !HasLoad)
                _ikc?.Release();
        }
        return true;
    }

    /// <summary>Re-chains a human's stack so that each item follows the one below it, with no gaps.</summary>
    public void SortHumanObjects()
    {
        if (HumanPivot == null)
            return;
        for (var i = 0; i < Inventory.Count; i++)
        {
            var follower = Inventory[i]._osinus?._of;
            follower?.FixOrder(i == 0 ? HumanPivot : Inventory[i - 1].Transform, i);
        }
    }

    /// <summary>Asks the current partner for its whole stack, one request of one item per item it holds.</summary>
    public void ThrashThing() => ThrashThing(_currentCarrier);

    /// <summary>Asks <paramref name="partner"/> for its whole stack, one item of each held item's kind.</summary>
    public void ThrashThing(ItemCarrier? partner)
    {
        if (!partner.Exists())
            return;
        for (var i = 0; i < partner.Inventory.Count; i++)
            partner.RequestForm(1, this, partner.Inventory[i]._myType);
    }

    /// <summary>How many held items are of <paramref name="kind"/>, the counted load included.</summary>
    public int CountOf(ObjectTypes.Type kind)
    {
        var n = LoadCountOf(kind);
        for (var i = 0; i < Inventory.Count; i++)
        {
            if (Inventory[i]._myType == kind)
                n++;
        }
        return n;
    }

    /// <summary>Called at start on a human customer: builds its shopping list.</summary>
    partial void OnCustomerStart();

    /// <summary>Called each frame on a shopping customer after the transfer timer: its patience.</summary>
    partial void OnCustomerFrame();

    /// <summary>Called on a shopping customer after it took an item in: stock counts and wanted list.</summary>
    partial void OnCustomerReceived(CarriableObject obj);

    /// <summary>One hand-over this carrier owes: <see cref="count"/> items of <see cref="type"/> to <see cref="Carrier"/>.</summary>
    public sealed class RequestClass
    {
        /// <summary>The receiver.</summary>
        public ItemCarrier? Carrier;

        public ObjectTypes.Type type;

        public int count;

        /// <summary>A running hand-over sequence is serving this request, so no other one takes it up.</summary>
        public bool InService { get; internal set; }
    }
}
