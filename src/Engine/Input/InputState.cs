namespace Roadstop.Engine.Input;

/// <summary>
/// Named buttons ("Jump") and keyboard keys ("t", "e") as the front end or a test holds them.
/// "Down" means it went down this frame: held now, not held at the end of the last frame.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, Button> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Button> _keys = new(StringComparer.Ordinal);

    public const string Jump = "Jump";

    public void SetButton(string name, bool held) => Set(_buttons, name, held);

    public void SetKey(string key, bool held) => Set(_keys, key, held);

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Held;

    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Held && !b.WasHeld;

    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && !b.Held && b.WasHeld;

    public bool GetKey(string key) => _keys.TryGetValue(key, out var b) && b.Held;

    public bool GetKeyDown(string key) => _keys.TryGetValue(key, out var b) && b.Held && !b.WasHeld;

    internal void EndFrame()
    {
        Roll(_buttons);
        Roll(_keys);
    }

    private static void Set(Dictionary<string, Button> map, string name, bool held)
    {
        if (!map.TryGetValue(name, out var b))
        {
            b = new Button();
            map[name] = b;
        }
        b.Held = held;
    }

    private static void Roll(Dictionary<string, Button> map)
    {
        foreach (var b in map.Values)
            b.WasHeld = b.Held;
    }

    private sealed class Button
    {
        public bool Held;
        public bool WasHeld;
    }
}
