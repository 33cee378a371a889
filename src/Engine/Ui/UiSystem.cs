using System.Numerics;
using Roadstop.Engine.Input;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Ui;

/// <summary>
/// The overlay's event system. A pointer going down is delivered to the top-most
/// hit-testable element under it (highest canvas order, then the element drawn last);
/// its drags and its release go to the element that took the press, wherever the pointer is.
/// A cancelled pointer and every held pointer at focus loss count as released, so nothing
/// stays pressed when the finger's "up" never arrives.
/// <para>
/// The public pointer calls queue the event; the frame's input step (step 1 of
/// <see cref="Scene.Update"/>, after starts) delivers it, in arrival order with key and button
/// changes. Until then <see cref="HeldPointerCount"/> and <see cref="IsHeld"/> still show the
/// pointers as the last delivered event left them.
/// </para>
/// </summary>
public sealed class UiSystem
{
    private readonly Scene _scene;
    private readonly InputQueue _queue;
    private readonly Dictionary<int, Press> _pressed = new();
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<int, PointerEventData> _eventData = new();
    private readonly List<int> _releaseBuffer = new();

    internal UiSystem(Scene scene, InputQueue queue)
    {
        _scene = scene;
        _queue = queue;
    }

    public int HeldPointerCount => _pressed.Count;

    public bool IsHeld(int pointerId) => _pressed.ContainsKey(pointerId);

    /// <summary>Whether a pointer at this position would land on an overlay element.</summary>
    public bool IsOverElement(Vector2 position) => HitTest(position) != null;

    /// <summary>Queues a pointer going down; a pointer that is still held is released there first.</summary>
    public void PointerDown(int pointerId, Vector2 position) => _queue.Enqueue(InputEventKind.PointerDown, pointerId, position);

    /// <summary>Queues a drag of a held pointer; one to where it already is tells nobody.</summary>
    public void PointerMove(int pointerId, Vector2 position) => _queue.Enqueue(InputEventKind.PointerMove, pointerId, position);

    /// <summary>Queues a release; over the button that took the press it clicks.</summary>
    public void PointerUp(int pointerId, Vector2 position) => _queue.Enqueue(InputEventKind.PointerUp, pointerId, position);

    /// <summary>Queues a touch the system took away: released where it last was, never clicking.</summary>
    public void PointerCancel(int pointerId) => _queue.Enqueue(InputEventKind.PointerCancel, pointerId);

    /// <summary>Queues the release of every held pointer, as a cancel (the pause menu opening).</summary>
    public void ReleaseAllPointers() => _queue.Enqueue(InputEventKind.ReleaseAllPointers);

    internal void DeliverDown(int pointerId, Vector2 position)
    {
        if (_pressed.ContainsKey(pointerId))
            DeliverUp(pointerId, position);
        var hit = HitTest(position);
        var trigger = hit == null ? null : FindTrigger(hit, PointerEventKind.PointerDown);
        var button = hit?.GetComponentInParent<UiButton>();
        if (!_eventData.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData { PointerId = pointerId };
            _eventData[pointerId] = data;
        }
        data.Press(position);
        _pressed[pointerId] = new Press(trigger, button, position, position, data);
        trigger?.Deliver(data);
    }

    internal void DeliverMove(int pointerId, Vector2 position)
    {
        if (!_pressed.TryGetValue(pointerId, out var press) || press.Last == position)
            return;
        _pressed[pointerId] = press with { Last = position };
        if (press.Trigger.Exists())
            press.Trigger.Deliver(press.Data.Refill(position, PointerEventKind.Drag));
    }

    internal void DeliverUp(int pointerId, Vector2 position)
    {
        if (!_pressed.Remove(pointerId, out var press))
            return;
        if (press.Trigger.Exists())
            press.Trigger.Deliver(press.Data.Refill(position, PointerEventKind.PointerUp));
        if (press.Button.Exists() && HitTest(position)?.GetComponentInParent<UiButton>() == press.Button)
            press.Button.Click();
    }

    internal void DeliverCancel(int pointerId)
    {
        if (!_pressed.Remove(pointerId, out var press))
            return;
        if (press.Trigger.Exists())
            press.Trigger.Deliver(press.Data.Refill(press.Last, PointerEventKind.PointerUp));
    }

    internal void DeliverCancelAll()
    {
        _releaseBuffer.Clear();
        foreach (var id in _pressed.Keys)
            _releaseBuffer.Add(id);
        foreach (var id in _releaseBuffer)
            DeliverCancel(id);
    }

    /// <summary>The top-most hit-testable element under the position, or null.</summary>
    public GameObject? HitTest(Vector2 position)
    {
        _canvases.Clear();
        _scene.FindObjectsOfType(_canvases);
        SortCanvases();
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (!canvas.IsActiveAndEnabled)
                continue;
            var hit = HitTestDown(canvas.Transform, position);
            if (hit != null)
                return hit;
        }
        return null;
    }

    /// <summary>Canvases in drawing order: sort order, then creation order.</summary>
    public void GetCanvasesInDrawOrder(List<Canvas> into)
    {
        _canvases.Clear();
        _scene.FindObjectsOfType(_canvases);
        SortCanvases();
        into.AddRange(_canvases);
    }

    /// <summary>Canvases pick their scale for the current screen; the front end calls this before drawing.</summary>
    public void Layout()
    {
        _canvases.Clear();
        _scene.FindObjectsOfType(_canvases);
        foreach (var canvas in _canvases)
            canvas.UpdateScale(_scene.Screen.Width, _scene.Screen.Height);
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is tiny.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > item.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    // Children draw after (on top of) their parent and later siblings after earlier ones,
    // so the search runs from the last child back to the parent.
    private static GameObject? HitTestDown(Transform node, Vector2 position)
    {
        if (!node.GameObject.ActiveInHierarchy)
            return null;
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTestDown(node.GetChild(i), position);
            if (hit != null)
                return hit;
        }
        var graphic = node.GameObject.GetComponent<UiGraphic>();
        if (graphic is { RaycastTarget: true, IsActiveAndEnabled: true } && graphic.Rect is { } rect && rect.ScreenRect.Contains(position))
            return node.GameObject;
        return null;
    }

    private static PointerEventTrigger? FindTrigger(GameObject hit, PointerEventKind kind)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<PointerEventTrigger>() is { } trigger)
                return trigger;
            if (t.GameObject.GetComponent<Canvas>() != null)
                break;
        }
        return null;
    }

    private readonly record struct Press(PointerEventTrigger? Trigger, UiButton? Button, Vector2 Start, Vector2 Last, PointerEventData Data);
}
