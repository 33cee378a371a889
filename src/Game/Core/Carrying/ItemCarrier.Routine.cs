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
    public IEnumerator<Wait> PaymentRoutine()
    {
        var copy = _spareCopies.Count > 0 ? _spareCopies.Pop() : new List<RequestClass>();
        for (var i = 0; i < RequestedList.Count; i++)
        {
            var owed = RequestedList[i];
            if (owed.InService)
                continue;
            owed.InService = true;
            copy.Add(owed);
        }

        var dry = false;
        for (var r = 0; r < copy.Count; r++)
        {
            var request = copy[r];
            if (dry)
            {
                request.InService = false;
                continue;
            }
            if (!ReceiverPresent(request))
            {
                Finish(request);
                continue;
            }
            if (CountOf(request.type) == 0)
            {
                // Skipped: stays owed and is tried again by a later sequence.
                request.InService = false;
                continue;
            }

            var gave = 0;
            var ranDry = false;
            while (gave < request.count)
            {
                var receiver = request.Carrier;
                if (!ReceiverPresent(request) || receiver!.FreePlaces <= 0)
                    break;
                var item = Pick(request.type);
                if (item == null)
                {
                    ranDry = true;
                    break;
                }
                if (!SendPayment(item, receiver))
                    break;
                if (myBodyType == BodyType.Human && _as != null)
                {
                    _as.PlayOneShot(_drop);
                    Scene.Haptics.RigidImpact();
                }
                gave++;
                Scene.Log.Debug(gave < CountTexts.Length ? CountTexts[gave] : gave.ToString(CultureInfo.InvariantCulture));
                yield return Wait.Seconds(PaymentTime);
            }

            if (ranDry && ReceiverPresent(request) && request.Carrier!.FreePlaces > 0)
            {
                // What is still owed stays for a later sequence while the receiver is in contact.
                request.count -= gave;
                request.InService = false;
            }
            else
            {
                Finish(request);
            }
            dry = ranDry;
        }

        copy.Clear();
        _spareCopies.Push(copy);
        _pTimer = 0f;
        paymentCheck = false;
    }

    /// <summary>
    /// Whether a sequence started now would do anything: hand over an item or drop a request
    /// whose receiver is gone. A customer waiting at an empty shelf would otherwise start a
    /// sequence that skips its request every interval, one allocation each time.
    /// </summary>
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
