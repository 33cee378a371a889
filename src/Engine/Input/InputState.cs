namespace Roadstop.Engine.Input;

/// <summary>
/// Named buttons ("Jump") and keyboard keys ("t", "e"). <see cref="SetButton"/> and
/// <see cref="SetKey"/> queue a change; the frame's input step (step 1, after starts) applies
/// the changes in arrival order, so what behaviours read stays the same for the whole frame.
/// "Down" means it went down since the last frame, "up" that it was let go since then: a
/// press and a release between two frames read as down and up (and not held) in the next
/// frame, so a quick tap is never lost.
/// </summary>
public sealed class InputState
{
    private readonly InputQueue _queue;
    private readonly Dictionary<string, Button> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Button> _keys = new(StringComparer.Ordinal);
    private readonly List<Button> _all = new();

    public const string Jump = "Jump";

    internal InputState(InputQueue queue) => _queue = queue;

    /// <summary>Queues a button change for the next frame's input step.</summary>
    public void SetButton(string name, bool held) => _queue.Enqueue(InputEventKind.Button, name: name, held: held);

    /// <summary>Queues a key change for the next frame's input step.</summary>
    public void SetKey(string key, bool held) => _queue.Enqueue(InputEventKind.Key, name: key, held: held);

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Held;

    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.WentDown;

    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && b.WentUp;

    public bool GetKey(string key) => _keys.TryGetValue(key, out var b) && b.Held;

    public bool GetKeyDown(string key) => _keys.TryGetValue(key, out var b) && b.WentDown;

    public bool GetKeyUp(string key) => _keys.TryGetValue(key, out var b) && b.WentUp;

    /// <summary>The start of the input step: this frame's downs and ups begin empty.</summary>
    internal void BeginFrame()
    {
        foreach (var b in _all)
        {
            b.WentDown = false;
            b.WentUp = false;
        }
    }

    internal void ApplyButton(string name, bool held) => Apply(_buttons, name, held);

    internal void ApplyKey(string key, bool held) => Apply(_keys, key, held);

    /// <summary>Focus loss: everything held is let go.</summary>
    internal void ReleaseAll()
    {
        foreach (var b in _all)
            b.Set(false);
    }

    private void Apply(Dictionary<string, Button> map, string name, bool held)
    {
        if (!map.TryGetValue(name, out var b))
        {
            b = new Button();
            map[name] = b;
            _all.Add(b);
        }
        b.Set(held);
    }

    private sealed class Button
    {
        public bool Held;
        public bool WentDown;
        public bool WentUp;

        public void Set(bool held)
        {
            if (held == Held)
                return;
            Held = held;
            if (held)
                WentDown = true;
            else
                WentUp = true;
        }
    }
}
