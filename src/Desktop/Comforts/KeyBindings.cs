using Raylib_cs;

namespace Roadstop.Desktop.Comforts;

/// <summary>
/// The movement keys and the jump key, one key each (WASD and Space to begin with; the arrow
/// keys always steer too). A key can do one thing only: binding one already in use is refused
/// with a message, as are the keys the window and the menu keep for themselves.
/// </summary>
internal sealed class KeyBindings
{
    public static readonly BindAction[] Actions = { BindAction.Up, BindAction.Down, BindAction.Left, BindAction.Right, BindAction.Jump };

    private static readonly KeyboardKey[] Defaults = { KeyboardKey.W, KeyboardKey.S, KeyboardKey.A, KeyboardKey.D, KeyboardKey.Space };

    // Esc opens and closes the menu, the F keys are the window's, the arrows steer as they
    // always do, Enter works the menu, and T and E are the game's own named keys.
    private static readonly KeyboardKey[] Reserved =
    {
        KeyboardKey.Escape, KeyboardKey.F3, KeyboardKey.F11, KeyboardKey.F12, KeyboardKey.Enter, KeyboardKey.KpEnter,
        KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.T, KeyboardKey.E,
    };

    private readonly KeyboardKey[] _keys = (KeyboardKey[])Defaults.Clone();

    public KeyboardKey this[BindAction action] => _keys[(int)action];

    public static KeyboardKey Default(BindAction action) => Defaults[(int)action];

    /// <summary>Whether <paramref name="key"/> is a real key that may be bound at all.</summary>
    public static bool IsBindable(KeyboardKey key) => key != KeyboardKey.Null && Enum.IsDefined(key) && Array.IndexOf(Reserved, key) < 0;

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; false with the reason when it is reserved or bound to another action.</summary>
    public bool TryBind(BindAction action, KeyboardKey key, out BindRefusal refusal)
    {
        refusal = key == KeyboardKey.Null || !Enum.IsDefined(key) ? BindRefusal.NotAKey
            : !IsBindable(key) ? BindRefusal.KeptByWindow
            : HolderOf(key) is { } other && other != action ? BindRefusal.InUse
            : BindRefusal.None;
        if (refusal != BindRefusal.None)
            return false;
        _keys[(int)action] = key;
        return true;
    }

    /// <summary>The action <paramref name="key"/> is bound to, if any.</summary>
    public BindAction? HolderOf(KeyboardKey key)
    {
        foreach (var action in Actions)
        {
            if (_keys[(int)action] == key)
                return action;
        }
        return null;
    }

    /// <summary>Every key back to its default.</summary>
    public void Reset() => Defaults.CopyTo(_keys, 0);
}
