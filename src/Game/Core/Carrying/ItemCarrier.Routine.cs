using System.Globalization;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;

namespace Roadstop.Game.Core.Carrying;

/// <summary>The giver's timed hand-over sequence.</summary>
public sealed partial class ItemCarrier
{
    private static readonly string[] CountTexts = BuildCountTexts(64);

    private readonly Stack<List<RequestClass>> _spareCopies = new();

    /// <summary>
    /// Serves the requests owed at this moment (later ones wait for the next sequence): one item
    /// at once, then one every <see cref="PaymentTime"/>; ends one interval after its last item.
    /// <para>
    /// A request whose receiver is gone is dropped without handing it anything; a receiver that
    /// is full ends its request; a giver that runs dry ends the sequence and keeps what is still
    /// owed for a later one, instead of waiting for new stock to fly to a receiver far away.
    /// A request already served by another running sequence is left to that one.
    /// </para>
    /// </summary>
    public IEnumerator<Wait> PaymentRoutine() => (_handOvers ??= new RoutinePool<HandOverRun>()).Rent().By(this);

    // Hand-overs start at every contact and every interval; finished ones are reused, by the
    // carrier's next life too when it comes from a pool.
    [KeepOnReuse]
    private RoutinePool<HandOverRun>? _handOvers;

    // One hand-over is over: the interval starts again.
    private void HandOverDone(List<RequestClass> copy)
    {
        copy.Clear();
        _spareCopies.Push(copy);
        _pTimer = 0f;
        paymentCheck = false;
    }

    // One item given: its sound, its pulse and its count in the log.
    private void Gave(int gave)
    {
        if (myBodyType == BodyType.Human && _as != null)
        {
            _as.PlayOneShot(_drop);
            Scene.Haptics.RigidImpact();
        }
        Scene.Log.Debug(gave < CountTexts.Length ? CountTexts[gave] : gave.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// <see cref="PaymentRoutine"/> written out as steps, so that a finished hand-over is the
    /// next one's instead of a new iterator each time.
    /// </summary>
    private sealed class HandOverRun : PooledRoutine<HandOverRun>
    {
        private const int Starting = 0;
        private const int Giving = 1;

        private ItemCarrier? _giver;
        private int _step;
        private List<RequestClass>? _copy;
        private RequestClass? _request;
        private int _r;
        private int _gave;
        private bool _dry;
        private bool _ranDry;

        public HandOverRun By(ItemCarrier giver)
        {
            _giver = giver;
            _step = Starting;
            return this;
        }

        public override bool MoveNext()
        {
            var giver = _giver!;
            if (_step == Giving)
                goto Give;

            _copy = giver._spareCopies.Count > 0 ? giver._spareCopies.Pop() : new List<RequestClass>();
            for (var i = 0; i < giver.RequestedList.Count; i++)
            {
                var owed = giver.RequestedList[i];
                if (owed.InService)
                    continue;
                owed.InService = true;
                _copy.Add(owed);
            }
            _dry = false;
            _r = 0;

        NextRequest:
            if (_r >= _copy!.Count)
            {
                giver.HandOverDone(_copy);
                return false;
            }
            _request = _copy[_r];
            if (_dry)
            {
                _request.InService = false;
                _r++;
                goto NextRequest;
            }
            if (!ReceiverPresent(_request))
            {
                giver.Finish(_request);
                _r++;
                goto NextRequest;
            }
            if (giver.CountOf(_request.type) == 0)
            {
                // Skipped: stays owed and is tried again by a later sequence.
                _request.InService = false;
                _r++;
                goto NextRequest;
            }
            _gave = 0;
            _ranDry = false;

        Give:
            var request = _request!;
            while (_gave < request.count)
            {
                var receiver = request.Carrier;
                if (!ReceiverPresent(request) || receiver!.FreePlaces <= 0)
                    break;
                var item = giver.Pick(request.type);
                if (item == null)
                {
                    _ranDry = true;
                    break;
                }
                if (!giver.SendPayment(item, receiver))
                    break;
                _gave++;
                giver.Gave(_gave);
                _step = Giving;
                Current = Wait.Seconds(giver.PaymentTime);
                return true;
            }

            if (_ranDry && ReceiverPresent(request) && request.Carrier!.FreePlaces > 0)
            {
                // What is still owed stays for a later sequence while the receiver is in contact.
                request.count -= _gave;
                request.InService = false;
            }
            else
            {
                giver.Finish(request);
            }
            _dry = _ranDry;
            _r++;
            goto NextRequest;
        }

        protected override void Released()
        {
            _giver = null;
            _copy = null;
            _request = null;
        }
    }

    /// <summary>
    /// Whether a sequence started now would do anything: hand over an item or drop a request
    /// whose receiver is gone. A customer waiting at an empty shelf would otherwise start a
    /// sequence that skips its request every interval, one allocation each time.
    /// </summary>
    /// <summary>
    /// Whether items are moving between this carrier and the shelf it stands at, either way: one
    /// of the two owes the other items it has, or a hand-over between them is under way.
    /// </summary>
    public bool HandingOverAtShelf()
    {
        var shelf = _currentCarrier;
        if (shelf == null || shelf.myBodyType != BodyType.Shelf || !shelf.Exists())
            return false;
        return Serves(shelf) || shelf.Serves(this);
    }

    // Owes the receiver items it has and the receiver has room for, or is handing them over right now.
    private bool Serves(ItemCarrier receiver)
    {
        var room = receiver.FreePlaces > 0;
        for (var i = 0; i < RequestedList.Count; i++)
        {
            var request = RequestedList[i];
            if (request.Carrier == receiver && (request.InService || (room && CountOf(request.type) > 0)))
                return true;
        }
        return false;
    }

    private bool HasWorkToDo()
    {
        for (var i = 0; i < RequestedList.Count; i++)
        {
            var request = RequestedList[i];
            if (request.InService)
                continue;
            if (!ReceiverPresent(request) || CountOf(request.type) > 0)
                return true;
        }
        return false;
    }

    private void Finish(RequestClass request)
    {
        request.InService = false;
        RequestedList.Remove(request);
    }

    private static bool ReceiverPresent(RequestClass request) =>
        request.Carrier.Exists() && !request.Carrier.GameObject.IsDestroyPending;

    /// <summary>
    /// The item to give: a shelf gives its last item whatever its kind, a human its lowest item
    /// of the kind, or one made from its counted load. Items destroyed while held are forgotten first.
    /// </summary>
    private CarriableObject? Pick(ObjectTypes.Type kind)
    {
        for (var i = Inventory.Count - 1; i >= 0; i--)
        {
            if (!Inventory[i].Exists())
                Inventory.RemoveAt(i);
        }
        if (myBodyType == BodyType.Shelf)
            return Inventory.Count > 0 ? Inventory[^1] : null;
        for (var i = 0; i < Inventory.Count; i++)
        {
            if (Inventory[i]._myType == kind)
                return Inventory[i];
        }
        return TakeFromLoad(kind);
    }

    private static string[] BuildCountTexts(int n)
    {
        var texts = new string[n];
        for (var i = 0; i < n; i++)
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
