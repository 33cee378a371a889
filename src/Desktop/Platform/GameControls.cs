using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Comforts;
using Roadstop.Engine.Input;

namespace Roadstop.Desktop.Platform;

/// <summary>Keyboard and gamepad: the stick direction, "Jump", and the keys the game listens to by name; movement and jump keys as bound.</summary>
internal static class GameControls
{
    private const int Pad = 0;

    /// <summary>The bound movement keys (WASD unless rebound), the arrow keys or the left stick, y up; the larger of keys and stick wins.</summary>
    public static Vector2 ReadStick(KeyBindings bound)
    {
        var keys = Vector2.Zero;
        if (Raylib.IsKeyDown(bound[BindAction.Left]) || Raylib.IsKeyDown(KeyboardKey.Left))
            keys.X -= 1f;
        if (Raylib.IsKeyDown(bound[BindAction.Right]) || Raylib.IsKeyDown(KeyboardKey.Right))
            keys.X += 1f;
        if (Raylib.IsKeyDown(bound[BindAction.Up]) || Raylib.IsKeyDown(KeyboardKey.Up))
            keys.Y += 1f;
        if (Raylib.IsKeyDown(bound[BindAction.Down]) || Raylib.IsKeyDown(KeyboardKey.Down))
            keys.Y -= 1f;
        if (keys != Vector2.Zero)
            keys = Vector2.Normalize(keys);
        var pad = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(Pad))
            pad = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        return pad.LengthSquared() > keys.LengthSquared() ? pad : keys;
    }

    public static void ApplyButtons(InputState input, KeyBindings bound, FrameTaps taps)
    {
        var jumpKey = bound[BindAction.Jump];
        var tappedSpace = taps.Has(jumpKey);
        var tappedT = taps.Has(KeyboardKey.T);
        var tappedE = taps.Has(KeyboardKey.E);
        var jump = Raylib.IsKeyDown(jumpKey)
            || Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown);
        KeyHandOver.Button(input, InputState.Jump, jump, tappedSpace);
        KeyHandOver.Key(input, "t", Raylib.IsKeyDown(KeyboardKey.T), tappedT);
        KeyHandOver.Key(input, "e", Raylib.IsKeyDown(KeyboardKey.E), tappedE);
    }

    /// <summary>While the menu is open or the window is away, nothing is held.</summary>
    public static void ReleaseButtons(InputState input)
    {
        input.SetButton(InputState.Jump, false);
        input.SetKey("t", false);
        input.SetKey("e", false);
    }
}
