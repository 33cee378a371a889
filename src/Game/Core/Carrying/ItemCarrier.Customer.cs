using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// The shopping side of a customer's carrier: the list drawn against the store's stock, struck
/// off as items arrive, and the patience that makes a kept-waiting customer nervous, ask again
/// or give a kind up.
/// </summary>
public sealed partial class ItemCarrier
{
    /// <summary>A customer's patience from the moment its list is drawn.</summary>
    public const float CustomerPatience = 15f;

    private readonly List<AIShelfFlager> _flagScratch = new();

    // Patience checks in a row that found the customer away from the stand it wants.
    private int _missedShelfChecks;

    /// <summary>Draws the shopping list; run once at start by a human customer.</summary>
    public void CustomerListCreator()
    {
        humanCustomer = true;
        AngryTime = CustomerPatience;
        var shop = Scene.FindObjectOfType<ShopInventory>();
        var maxItemCode = shop?.MaxItemCode ?? 0;
        var n = Scene.Random.Range(1, maxItemCode + 4);
        var held = Inventory.Count;
        _im = Scene.FindObjectOfType<ItemManager>();
        mlm.Clear();
        if (_im != null)
        {
            for (var i = 0; i < _im.StoreCatalog.Count; i++)
            {
                var product = _im.StoreCatalog[i];
                // Only what an open stand sells: a locked corner's stock is not on offer.
                if (product.HasSpareStock && AIShelfFlager.LastFlag(Scene, product.ItemType, _flagScratch) != null)
                    mlm.Add(i);
            }
        }
        if (_im != null && mlm.Count > 0 && held < n)
        {
            for (var k = 0; k < n - held; k++)
            {
                var product = _im.StoreCatalog[mlm[Scene.Random.Range(0, mlm.Count)]];
                if (!product.HasSpareStock)
                    continue;
                product.RequestedCountity++;
                CustomerList.Add(new CustomerSeeking { type = product.ItemType });
            }
        }
        if (CustomerList.Count > 0 || Inventory.Count > 0)
        {
            _cai?.TargetDetector();
            return;
        }
        _cai?.LeftWithoutShopping();
        Scene.Destroy(GameObject);
    }

    /// <summary>The patience check, run each time the customer has waited <see cref="AngryTime"/> without receiving an item.</summary>
    public void ConsiderMyAnger()
    {
        if (CustomerList.Count == 0)
        {
            _cai?.ShowNervous();
            return;
        }
        var shelf = _currentCarrier;
        var kind = CustomerList[0].type;
        // Only a sales shelf of the kind it wants owes a customer anything; a stock shelf, a
        // producer or a neighbouring stand it brushed past does not.
        if (!shelf.Exists() || shelf.myBodyType != BodyType.Shelf || shelf.myCarrierType != CarrierTypes.Customer || shelf.ShelfType != kind)
        {
            KeptFromShelf(kind);
            return;
        }
        _missedShelfChecks = 0;
        if (shelf.Inventory.Count > 0)
        {
            // Ask again only for what no request still owed already covers.
            var missing = CountWanted(kind) - shelf.OwedTo(this, kind);
            if (missing > 0)
                shelf.RequestForm(missing, this, kind);
            return;
        }
        _cai?.ShowNervous();
        shelf.DropRequestsOfKind(kind);
        GiveUpKind(kind);
        _cai?.TargetDetector();
    }

    /// <summary>
    /// The patience ran out while the customer was not at the stand it wants: jostled off its
    /// spot, or held short of it by others waiting there. It walks back once; kept away a second
    /// time in a row, it gives the kind up as it would at an empty stand, so it never waits for good.
    /// </summary>
    private void KeptFromShelf(ObjectTypes.Type kind)
    {
        _missedShelfChecks++;
        if (_missedShelfChecks < 2)
        {
            _cai?.TargetDetector();
            return;
        }
        _missedShelfChecks = 0;
        _cai?.ShowNervous();
        GiveUpKind(kind);
        _cai?.TargetDetector();
    }

    /// <summary>
    /// Removes every wanted entry of <paramref name="kind"/> and hands them back to the store's
    /// demand, so the kind can be wanted again by later customers.
    /// </summary>
    public void GiveUpKind(ObjectTypes.Type kind)
    {
        var removed = 0;
        for (var i = CustomerList.Count - 1; i >= 0; i--)
        {
            if (CustomerList[i].type != kind)
                continue;
            CustomerList.RemoveAt(i);
            removed++;
        }
        var product = _im?.FindProduct(kind);
        if (product != null)
            product.RequestedCountity = Math.Max(0, product.RequestedCountity - removed);
    }

    /// <summary>How many items of <paramref name="kind"/> this carrier still owes to <paramref name="receiver"/>.</summary>
    public int OwedTo(ItemCarrier receiver, ObjectTypes.Type kind)
    {
        var owed = 0;
        for (var i = 0; i < RequestedList.Count; i++)
        {
            var request = RequestedList[i];
            if (request.Carrier == receiver && request.type == kind)
                owed += request.count;
        }
        return owed;
    }

    /// <summary>Drops every request of <paramref name="kind"/> this carrier owes, whoever it is for.</summary>
    public void DropRequestsOfKind(ObjectTypes.Type kind)
    {
        for (var i = RequestedList.Count - 1; i >= 0; i--)
        {
            if (RequestedList[i].type == kind)
                RequestedList.RemoveAt(i);
        }
    }

    /// <summary>Wanted entries of <paramref name="kind"/>, requested or not.</summary>
    public int CountWanted(ObjectTypes.Type kind)
    {
        var n = 0;
        for (var i = 0; i < CustomerList.Count; i++)
        {
            if (CustomerList[i].type == kind)
                n++;
        }
        return n;
    }

    partial void OnCustomerStart() => CustomerListCreator();

    partial void OnCustomerFrame()
    {
        if (_angryTimer < AngryTime)
        {
            _angryTimer += Time.DeltaTime;
            return;
        }
        _angryTimer = 0f;
        ConsiderMyAnger();
    }

    partial void OnCustomerReceived(CarriableObject obj)
    {
        var kind = obj._myType;
        var product = _im?.FindProduct(kind);
        if (product != null)
        {
            product.RequestedCountity--;
            product.TotalCount--;
        }
        for (var i = 0; i < CustomerList.Count; i++)
        {
            if (CustomerList[i].type == kind)
            {
                CustomerList.RemoveAt(i);
                break;
            }
        }
        _cai?.TargetDetector();
        _angryTimer = 0f;
    }
}
