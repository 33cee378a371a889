using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Ui;

/// <summary>Receives the pointer events that land on its object (or a child without a trigger of its own).</summary>
public sealed class PointerEventTrigger : Behaviour
{
    public List<PointerTriggerEntry>? Triggers { get; set; }

    public bool Handles(PointerEventKind kind)
    {
        if (Triggers == null)
            return false;
        foreach (var entry in Triggers)
        {
            if (entry.EventId == kind)
                return true;
        }
        return false;
    }

    internal void Deliver(PointerEventData data)
    {
        if (Triggers == null)
            return;
        // Entries are looked up by index: a callback may add entries while being told.
        for (var i = 0; i < Triggers.Count; i++)
        {
            var entry = Triggers[i];
            if (entry.EventId == data.Kind)
                entry.Callback?.Raise(data);
        }
    }
}
