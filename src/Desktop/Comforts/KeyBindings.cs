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
    public bool TryBind(BindAction action, KeyboardKey key, out string message)
    {
        message = "";
        if (key == KeyboardKey.Null || !Enum.IsDefined(key))
        {
            message = "That key cannot be bound";
            return false;
        }
        if (!IsBindable(key))
        {
            message = $"{KeyName(key)} keeps its own job (Esc, Enter, F3, F11, F12, T, E and the arrows)";
            return false;
        }
        foreach (var other in Actions)
        {
            if (other != action && _keys[(int)other] == key)
            {
                message = $"{KeyName(key)} is already bound to {ActionName(other)}";
                return false;
            }
        }
        _keys[(int)action] = key;
        return true;
    }

    /// <summary>Every key back to its default.</summary>
    public void Reset() => Defaults.CopyTo(_keys, 0);

    public static string ActionName(BindAction action) => action switch
    {
        BindAction.Up => "Move up",
        BindAction.Down => "Move down",
        BindAction.Left => "Move left",
        BindAction.Right => "Move right",
        _ => "Jump",
    };

    public static string KeyName(KeyboardKey key) => key switch
    {
        KeyboardKey.Space => "Space",
        KeyboardKey.LeftShift => "Left Shift",
        KeyboardKey.RightShift => "Right Shift",
        KeyboardKey.LeftControl => "Left Ctrl",
        KeyboardKey.RightControl => "Right Ctrl",
        KeyboardKey.LeftAlt => "Left Alt",
        KeyboardKey.RightAlt => "Right Alt",
        _ => key.ToString(),
    };
}
