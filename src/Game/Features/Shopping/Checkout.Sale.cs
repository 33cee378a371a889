using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Features.Shopping;

public sealed partial class Checkout
{
    /// <summary>
    /// The sale to the first customer of the line. Fuel alone is scanned and paid at once. Anything
    /// else goes into a new bag, last item first: each is scanned, waits while nobody staffs the
    /// counter, then takes <see cref="ItemCheckoutTime"/>; a customer who leaves mid-sale gets
    /// nothing, the bag goes and nothing is booked. The bag goes to the customer's hand at the end.
    /// Written out as steps rather than as an iterator so that a finished sale is reused by the next.
    /// </summary>
    private sealed class SaleRun : PooledRoutine<SaleRun>
    {
        private const int Starting = 0;
        private const int WaitingForStaff = 1;
        private const int Scanning = 2;

        private Checkout? _checkout;
        private int _step;
        private CustomerAI? _customer;
        private ItemCarrier? _carrier;
        private List<CarriableObject>? _items;
        private GameObject? _bag;
        private CarriableObject? _item;
        private long _life;
        private int _index;
        private int _price;

        public SaleRun At(Checkout checkout)
        {
            _checkout = checkout;
            _step = Starting;
            return this;
        }

        public override bool MoveNext()
        {
            var checkout = _checkout!;
            switch (_step)
            {
                case WaitingForStaff:
                    if (!Present(_customer!, _life))
                        goto StaffWaitOver;
                    goto WaitForStaff;
                case Scanning:
                    goto Scanned;
            }

            if (checkout.myCustomers.Count == 0)
            {
                checkout.CheckOut = false;
                return false;
            }
            _customer = checkout.myCustomers[0];
            // Customers come back round from their pool: one that left mid-sale may walk in again
            // as someone new before the sale looks again, so the sale knows it by its life.
            _life = _customer.GameObject.CreationIndex;
            _carrier = _customer._ic;
            if (_carrier == null)
            {
                checkout.Abandon(_customer, _life);
                return false;
            }
            _price = 0;
            _items = _carrier.Inventory;
            if (_items.Count == 1 && _items[0]._myType == ObjectTypes.Type.gas)
            {
                checkout.Scan();
                _price = _items[0].Price;
                goto Sold;
            }
            _bag = checkout.BagObject != null && checkout.BagSpawnPoint.Exists()
                ? checkout.Scene.Pool(checkout.BagObject).Take(checkout.BagSpawnPoint.Position, checkout.BagSpawnPoint.Rotation)
                : null;
            _bag?.SetActive(true);
            _index = _items.Count - 1;

        NextItem:
            if (_index < 0)
                goto ItemsDone;
            if (_index >= _items.Count)
            {
                _index--;
                goto NextItem;
            }
            _item = _items[_index];
            if (!_item.Exists())
            {
                _items.RemoveAt(_index);
                _index--;
                goto NextItem;
            }
            _price += _item.Price;
            if (_item._myType == ObjectTypes.Type.gas)
            {
                _index--;
                goto NextItem;
            }
            _item._isc?.ScaleChanger(0f);
            if (_bag != null)
                _item._osinus?.AssingShelf(_bag.Transform);
            checkout.Scan();

        WaitForStaff:
            if (!checkout.CanCheckOut)
            {
                _step = WaitingForStaff;
                Current = Wait.NextFrame;
                return true;
            }

        StaffWaitOver:
            if (Present(_customer!, _life))
            {
                _step = Scanning;
                Current = Wait.Seconds(checkout.ItemCheckoutTime);
                return true;
            }

        Scanned:
            if (!Present(_customer!, _life) || _customer!.GameObject.IsDestroyPending)
            {
                if (_bag.Exists())
                    checkout.Scene.Destroy(_bag);
                checkout.Abandon(_customer!, _life);
                return false;
            }
            _items!.Remove(_item!);
            ItemScanned(checkout.Scene).Raise(_item!._myType);
            if (_item.Exists())
                checkout.Scene.Destroy(_item.GameObject);
            _index--;
            goto NextItem;

        ItemsDone:
            if (_bag != null && _customer!.myHand.Exists())
                _bag.GetComponent<MoveToNewParent>()?.StartMe(_customer.myHand);
            _carrier!._ikc?.Release();

        Sold:
            checkout.Book(_customer!, _carrier!, _price);
            return false;
        }

        protected override void Released()
        {
            _checkout = null;
            _customer = null;
            _carrier = null;
            _items = null;
            _bag = null;
            _item = null;
        }
    }
}
