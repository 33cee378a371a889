using Roadstop.Engine.Events;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Ui;

/// <summary>One entry of a <see cref="PointerEventTrigger"/>: an event kind and its callbacks (which may be missing).</summary>
public sealed class PointerTriggerEntry : ICloneableWithScene
{
    public PointerEventKind EventId { get; set; }

    public Signal<PointerEventData>? Callback { get; set; }

    object ICloneableWithScene.CloneWith(Func<object?, object?> repoint) =>
        new PointerTriggerEntry { EventId = EventId, Callback = (Signal<PointerEventData>?)repoint(Callback) };

    void ICloneableWithScene.RefillFrom(object source, Func<object?, object?> repoint)
    {
        var from = (PointerTriggerEntry)source;
        EventId = from.EventId;
        Callback = (Signal<PointerEventData>?)repoint(from.Callback);
    }
}
