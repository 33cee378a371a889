using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// A human who can hold a nozzle: it sits in the right hand, and the carried stack shrinks away
/// meanwhile, one item a frame, and grows back when the hand is free again.
/// </summary>
public sealed class NozzleHolder : Behaviour
{
    /// <summary>The hand point where a held nozzle sits.</summary>
    public Transform? NozzlePoint;

    public IKController? _ikc;

    public ItemCarrier? _itc;

    /// <summary>The nozzle held now; null with the hands free of one.</summary>
    public NozzleScript? _nz;

    /// <summary>Takes <paramref name="nozzle"/> into the hand.</summary>
    public void HoldMe(NozzleScript nozzle)
    {
        if (NozzlePoint == null)
            return;
        _nz = nozzle;
        nozzle.AssignNewTarget(NozzlePoint);
        _ikc?.ChangeHandStatus(IKController.HandStatus.one);
        if (_itc != null && _itc.Inventory.Count > 0)
            StartSequence(scaleChanger(0f));
    }

    /// <summary>Lets go of the nozzle; whoever calls sends it on.</summary>
    public void DropMe()
    {
        _nz = null;
        if (_itc != null && _itc.Inventory.Count > 0)
        {
            StartSequence(scaleChanger(1f));
            _ikc?.ChangeHandStatus(IKController.HandStatus.two);
        }
        else
        {
            _ikc?.ChangeHandStatus(IKController.HandStatus.drop);
        }
    }

    /// <summary>Rescales the carried items one a frame, in stack order; a change to the stack ends it.</summary>
    public IEnumerator<Wait> scaleChanger(float size)
    {
        var carrier = _itc;
        if (carrier == null)
            yield break;
        var inventory = carrier.Inventory;
        var count = inventory.Count;
        for (var i = 0; i < count; i++)
        {
            if (inventory.Count != count)
                yield break;
            var resize = inventory[i]._isc;
            resize?.ScaleChanger(size);
            yield return Wait.EndOfFrame;
        }
    }
}
