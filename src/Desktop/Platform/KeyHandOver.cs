using Roadstop.Engine.Input;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// Hands one key or button of this poll to the game. A tap that went down and up between two
/// polls leaves nothing held, only an entry in raylib's queue of pressed keys; it is passed on
/// as a press followed by its release, which the engine delivers together in the next frame.
/// </summary>
internal static class KeyHandOver
{
    public static void Key(InputState input, string key, bool held, bool tapped)
    {
        if (tapped && !held)
        {
            input.SetKey(key, true);
            input.SetKey(key, false);
            return;
        }
        input.SetKey(key, held);
    }

    public static void Button(InputState input, string name, bool held, bool tapped)
    {
        if (tapped && !held)
        {
            input.SetButton(name, true);
            input.SetButton(name, false);
            return;
        }
        input.SetButton(name, held);
    }
}
