/*
 * Decides what is asked for when a human and a shelf carrier touch, and cancels what is still owed
 * when they part. Entry records the partner in _currentCarrier, and SplitRequests then branches on
 * this carrier's body and role. The receiving side does the asking: it calls RequestForm on the
 * giver with a count, itself and a kind. Exit works from the giver's side, removing entries of
 * this carrier's RequestedList that name the partner as receiver.
 */
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>The contact rules: who asks whom for what when two carriers' volumes meet and part.</summary>
public sealed partial class ItemCarrier
{
    public void OnTriggerEnter(Collider other)
    {
        var partner = other.GameObject.GetComponent<ItemCarrier>();
        // Two humans or two shelves ask each other for nothing, and meeting the current partner
        // again must not repeat the requests.
        if (partner == null || partner == _currentCarrier || partner == this || partner.myBodyType == myBodyType)
            return;
        _currentCarrier = partner;
        // A full carrier asks for nothing; it can still be asked to give.
        if (Inventory.Count < Capacity)
            SplitRequests();
        if (myBodyType == BodyType.Shelf && partner.Player && TrigerArea != null)
            TrigerArea.LocalScale = AreaTrigeredScale;
    }

    public void OnTriggerExit(Collider other)
    {
        var partner = other.GameObject.GetComponent<ItemCarrier>();
        if (partner == null || partner == this)
            return;
        // Whoever leaves, what is owed to it is dropped; requests of others still in contact
        // (a customer waiting at the shelf) stay owed.
        DropRequestsFor(partner);
        if (partner != _currentCarrier)
            return;
        if (myBodyType == BodyType.Shelf && partner.Player && TrigerArea != null)
            TrigerArea.LocalScale = AreaStandartScale;
        // A customer still wanting this shelf's kind keeps it as current partner after the volumes
        // part.
        if (!(humanCustomer && WantsKind(partner.ShelfType)))
            _currentCarrier = null;
        paymentCheck = false;
    }

    /// <summary>The contact rules of this carrier's side, run on contact entry with a new partner.</summary>
    public void SplitRequests()
    {
        var partner = _currentCarrier;
        if (partner == null)
            return;
        if (myBodyType == BodyType.Human)
            HumanSide(partner);
        else
            ShelfSide(partner);
    }

    private void HumanSide(ItemCarrier partner)
    {
        Trace("> I am Human");
        Trace("> I am next to shelf");
        if (myCarrierType == CarrierTypes.Customer)
        {
            if (CustomerList.Count == 0 || partner.myCarrierType != CarrierTypes.Customer)
                return;
            Trace("> Shelf is customer shelf");
            var kind = partner.ShelfType;
            // Only the first entry picks the shelf: with a list of A, B, A, shelf B is passed over
            // until B heads the list.
            if (CustomerList[0].type != kind)
                return;
            Trace("> this is what i am looking for");
            // Matches anywhere in the list count: A, B, A at shelf A with none requested asks for
            // 2 in one form.
            var open = 0;
            for (var i = 0; i < CustomerList.Count; i++)
            {
                if (CustomerList[i].type == kind && !CustomerList[i].Requested)
                    open++;
            }
            partner.RequestForm(open, this, kind);
            for (var i = 0; i < CustomerList.Count; i++)
            {
                // The entry is a struct, so the changed copy has to be stored back; the mark keeps
                // a later call from counting it again.
                if (CustomerList[i].type == kind)
                    CustomerList[i] = CustomerList[i] with { Requested = true };
            }
        }
        else if (myCarrierType == CarrierTypes.Staff)
        {
            if (partner.myCarrierType != CarrierTypes.Staff)
                return;
            Trace("> Shelf is staff shelf");
            var free = CarryLimit - Inventory.Count;
            if (free > 0)
                partner.RequestForm(free, this, partner.ShelfType);
        }
    }

    private void ShelfSide(ItemCarrier partner)
    {
        Trace("> I am a shelf");
        switch (myCarrierType)
        {
            case CarrierTypes.Customer:
            {
                Trace("> staff is dealing with me");
                var held = partner.CountOf(ShelfType);
                if (partner.myCarrierType != CarrierTypes.Staff || held < 1)
                    return;
                Trace("> staff has what i need");
                // Capped by both sides: 6 free places and 2 held items ask for 2.
                partner.RequestForm(Math.Min(FreePlaces, held), this, ShelfType);
                break;
            }
            case CarrierTypes.Staff:
                Trace("> delivery guy needed");
                if (partner.myCarrierType != CarrierTypes.Delivery || partner.CountOf(ShelfType) < 1)
                    return;
                Trace("> delivery arrived");
                // Not limited by what the courier holds: it carries plenty of each kind.
                partner.RequestForm(FreePlaces, this, ShelfType);
                break;
            case CarrierTypes.Thrash:
                // The bin sends no request from here.
                if (partner.myCarrierType == CarrierTypes.Staff)
                    Scene.Log.Debug("temasDoğru");
                break;
        }
    }

    private void DropRequestsFor(ItemCarrier receiver)
    {
        // Runs backwards because RemoveAt shifts later entries down, which would make a forward
        // loop skip one.
        for (var i = RequestedList.Count - 1; i >= 0; i--)
        {
            if (RequestedList[i].Carrier == receiver)
                RequestedList.RemoveAt(i);
        }
    }

    /// <summary>A shopping customer that still has a wanted entry of <paramref name="kind"/>.</summary>
    public bool WantsKind(ObjectTypes.Type kind)
    {
        for (var i = 0; i < CustomerList.Count; i++)
        {
            // Requested is not looked at, so an entry already asked for still counts while it is
            // in the list.
            if (CustomerList[i].type == kind)
                return true;
        }
        return false;
    }

    private void Trace(string step) => Scene.Log.Debug(Scene.Shared<TraceTexts>().Line(GameObject.Name, step));
}
