using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Autoplay;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// Moves a frame's input from the window into the scene: focus, the mouse and touches, the
/// keyboard's and gamepad's virtual finger (or the walk script's), and the buttons. With the
/// menu open or the window away nothing is held.
/// </summary>
internal sealed class InputPump
{
    private readonly PointerInput _pointers = new();
    private readonly VirtualStick _stick = new();
    private readonly bool _alwaysFocused;
    private readonly AutoplayBot? _bot;
    private WalkScript? _walk;
    private double _walkStart = -1.0;
    private readonly KeyBindings _keys;

    /// <param name="alwaysFocused">Runs that end by themselves (screenshots) count as focused: an xvfb window never is.</param>
    /// <param name="bot">Steers instead of the keys when given (the player's mouse or finger still wins while it is down).</param>
    /// <param name="keys">The movement and jump keys as bound; the defaults when null.</param>
    public InputPump(WalkScript? walk, bool alwaysFocused, AutoplayBot? bot = null, KeyBindings? keys = null)
    {
        _walk = walk;
        _alwaysFocused = alwaysFocused;
        _bot = bot;
        _keys = keys ?? new KeyBindings();
    }

    public bool Focused { get; private set; } = true;

    /// <summary>The window's own keys among the frame's taps.</summary>
    public static WindowKeys ReadKeys(FrameTaps taps) => new(
        Stats: taps.Has(KeyboardKey.F3),
        Fullscreen: taps.Has(KeyboardKey.F11),
        Screenshot: taps.Has(KeyboardKey.F12),
        // The gamepad's Start button opens the menu as Esc does.
        Pause: taps.Count(KeyboardKey.Escape) + (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight) ? 1 : 0));

    /// <summary>Tells the scene when focus comes or goes; losing it releases every held pointer (the engine does, once).</summary>
    public void Focus(Scene scene, bool windowFocused)
    {
        var focused = windowFocused || _alwaysFocused;
        if (focused == Focused)
            return;
        Focused = focused;
        scene.SetApplicationFocus(focused);
        if (!focused)
            Forget();
    }

    /// <summary>The engine let go of every pointer (the menu opened, or focus went): drop ours without events.</summary>
    public void Forget()
    {
        _pointers.Forget();
        _stick.Forget();
    }

    /// <summary>
    /// The menu opened (the engine let go of every pointer), or the progress was reset: a
    /// fresh scene holds nothing, and the walk script is over.
    /// </summary>
    public void Follow(PauseOutcome outcome)
    {
        if (outcome is PauseOutcome.Opened or PauseOutcome.Reset or PauseOutcome.BackupLoaded)
            Forget();
        if (outcome is PauseOutcome.Reset or PauseOutcome.BackupLoaded)
            _walk = null;
    }

    public void Feed(Scene scene, int height, bool menuOpen, FrameTaps taps)
    {
        if (menuOpen || !Focused)
        {
            GameControls.ReleaseButtons(scene.Input);
            return;
        }
        _pointers.Poll(scene.Ui, height);
        // The joystick takes presses once the scene's behaviours have started (in its first
        // frame), so the stick is fed from the second frame on and the walk script's clock
        // starts there.
        if (scene.Time.FrameCount > 0)
            _stick.Step(scene, _bot?.Stick(scene) ?? Steer(scene.Time.TimeAsDouble, GameControls.ReadStick(_keys)), _pointers.AnyDown);
        GameControls.ApplyButtons(scene.Input, _keys, taps);
    }

    /// <summary>The walk script's stick while it plays (its clock starts at the first call), then <paramref name="keys"/>.</summary>
    public Vector2 Steer(double gameTime, Vector2 keys)
    {
        if (_walk == null)
            return keys;
        if (_walkStart < 0.0)
            _walkStart = gameTime;
        var walkTime = gameTime - _walkStart;
        return walkTime < _walk.Duration ? _walk.StickAt(walkTime) : keys;
    }
}
