using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Wording;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// The Esc menu: Resume, Settings, Statistics, Reset progress (behind a confirmation) and
/// Quit, worked by keyboard, mouse or gamepad (d-pad or left stick to move, A to choose, B to
/// go back). It animates on real time, because the game's clock stands still while it is open.
/// </summary>
internal sealed class PauseMenu
{
    private const int Pad = 0;
    /// <summary>
    /// How far the stick must tilt, on an axis of -1 to 1, before it counts as a direction.
    /// </summary>
    private const float StickZone = 0.5f;

    /// <summary>Shown in the open menu's lower-left corner, so a player reporting a fault can say which build it was.</summary>
    private const string VersionLabel = "Roadstop " + GameVersion.Number;

    private readonly TextPainter _text;
    private readonly SettingsPage _settings;
    private readonly StatsPage _stats;
    /// <summary>
    /// Fade progress from 0 to 1, linear in time; Draw eases it before use.
    /// </summary>
    private float _openness;
    private bool _wasOpen;
    /// <summary>
    /// Stick position at the previous Read, needed to tell a fresh swing from a held stick.
    /// </summary>
    private Vector2 _stickWas;

    public PauseMenu(TextPainter text)
    {
        _text = text;
        _settings = new SettingsPage(text);
        _stats = new StatsPage(text);
    }

    /// <summary>
    /// The menu's keys, gamepad and mouse this frame, for <see cref="PauseMenuState.Handle"/>:
    /// key presses come from the frame's taps, so a quick one is not missed. Esc and clicks are
    /// left to <see cref="PauseTaps"/>, which plays each of them as a step of its own.
    /// </summary>
    public MenuInput Read(PauseMenuState state, KeyBindings keys, Platform.FrameTaps taps, int width, int height)
    {
        // Closed, the menu reads nothing: Esc that opens it is the window's key.
        if (!state.IsOpen)
            return default;
        var mouse = Raylib.GetMousePosition();
        var hovered = HoveredAt(state, mouse, width, height);
        var sliderAt = -1f;
        if (state.Page == MenuPage.Settings && hovered >= 0 && SettingsMenuState.IsSlider((SettingsRow)hovered) && Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            var s = SettingsPage.ScaleFor(state.Settings, width, height);
            var track = SettingsPage.SliderRect(SettingsPage.RowRect(hovered, s, width, height), s);
            if (mouse.X >= track.X - 10f)
                sliderAt = Math.Clamp((mouse.X - track.X) / track.Width, 0f, 1f);
        }
        var pad = Raylib.IsGamepadAvailable(Pad);
        var stick = pad ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) : Vector2.Zero;
        var (stickUp, stickDown, stickLeft, stickRight) = StickPresses(stick);
        return new MenuInput(
            Back: pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight),
            Up: taps.Has(KeyboardKey.Up) || taps.Has(keys[BindAction.Up]) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceUp) || stickUp,
            Down: taps.Has(KeyboardKey.Down) || taps.Has(keys[BindAction.Down]) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceDown) || stickDown,
            Activate: taps.Has(KeyboardKey.Enter) || taps.Has(KeyboardKey.KpEnter) || taps.Has(KeyboardKey.Space)
                || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown),
            Hovered: hovered,
            HoverMoved: Raylib.GetMouseDelta() != Vector2.Zero,
            Left: taps.Has(KeyboardKey.Left) || taps.Has(keys[BindAction.Left]) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft) || stickLeft,
            Right: taps.Has(KeyboardKey.Right) || taps.Has(keys[BindAction.Right]) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight) || stickRight,
            Key: state.Settings.Listening != null ? (int)taps.FirstKey : 0,
            SliderAt: sliderAt);
    }

    /// <summary>The button (or settings row) of the open page under <paramref name="mouse"/> (window pixels), -1 for none.</summary>
    public static int HoveredAt(PauseMenuState state, Vector2 mouse, int width, int height)
    {
        var hovered = -1;
        switch (state.Page)
        {
            case MenuPage.Settings:
                var s = SettingsPage.ScaleFor(state.Settings, width, height);
                for (var i = 0; i < SettingsMenuState.RowCount; i++)
                {
                    if (Inside(mouse, SettingsPage.RowRect(i, s, width, height)))
                        hovered = i;
                }
                break;
            case MenuPage.Statistics:
                if (Inside(mouse, StatsPage.BackRect(StatsPage.ScaleFor(state.Settings.Prefs.InterfaceScale, width, height), width, height)))
                    hovered = 0;
                break;
            default:
                var count = state.Items.Count;
                var scale = MainScale(state, count, width, height);
                for (var i = 0; i < count; i++)
                {
                    if (Inside(mouse, ButtonRect(i, count, scale, width, height)))
                        hovered = i;
                }
                break;
        }
        return hovered;
    }

    /// <summary>The centre of button <paramref name="index"/> of the open main page, where a click presses it.</summary>
    public static Vector2 ButtonCentre(PauseMenuState state, int index, int width, int height)
    {
        var count = state.Items.Count;
        var rect = ButtonRect(index, count, MainScale(state, count, width, height), width, height);
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }

    // As raylib's CheckCollisionPointRec, without a call into the window's library.
    private static bool Inside(Vector2 p, Rectangle r) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;

    /// <summary>Draws the open menu; it fades in on <paramref name="realDelta"/> (unscaled seconds), as the game's clock stands still.</summary>
    public void Draw(PauseMenuState state, SessionStats stats, float realDelta, int width, int height)
    {
        if (!state.IsOpen)
        {
            _wasOpen = false;
            return;
        }
        if (!_wasOpen)
            _openness = 0f;
        _wasOpen = true;
        _openness = MathF.Min(1f, _openness + realDelta * 6f);
        var ease = 1f - MathF.Pow(1f - _openness, 3f);
        Raylib.DrawRectangle(0, 0, width, height, new Color(40, 30, 60, (int)(120 * ease)));
        var versionSize = 18f * state.Settings.Prefs.InterfaceScale;
        _text.Draw(VersionLabel, new Vector2(14f, height - 14f - versionSize), versionSize, Colors.WithAlpha(Color.White, ease * 0.8f), false);
        switch (state.Page)
        {
            case MenuPage.Settings:
                _settings.Draw(state.Settings, ease, width, height);
                return;
            case MenuPage.Statistics:
                _stats.Draw(stats, true, state.Settings.Prefs.InterfaceScale, state.Settings.Prefs.Language, ease, width, height);
                return;
        }
        DrawMain(state, ease, width, height);
    }

    private void DrawMain(PauseMenuState state, float ease, int width, int height)
    {
        var confirming = state.Confirming;
        var selected = state.Selected;
        var items = state.Items;
        var s = MainScale(state, items.Count, width, height);
        var panel = PanelRect(items.Count, s, width, height);
        var grow = 0.9f + 0.1f * ease;
        var scaled = new Rectangle(panel.X + panel.Width * (1f - grow) * 0.5f, panel.Y + panel.Height * (1f - grow) * 0.5f, panel.Width * grow, panel.Height * grow);
        Raylib.DrawRectangleRounded(new Rectangle(scaled.X, scaled.Y + 8f * s, scaled.Width, scaled.Height), 0.12f, 8, new Color(40, 30, 60, (int)(70 * ease)));
        Raylib.DrawRectangleRounded(scaled, 0.12f, 8, Colors.WithAlpha(MenuStyle.Panel, ease));

        var offer = state.Page == MenuPage.BackupOffer;
        var language = state.Settings.Prefs.Language;
        var title = UiText.Get(language, offer ? TextKey.BackupTitle : confirming ? TextKey.ResetTitle : TextKey.Paused);
        var titleBox = new Rectangle(panel.X, panel.Y + 18f * s, panel.Width, 56f * s);
        _text.DrawInBox(title, titleBox, 40f * s, Roadstop.Engine.Ui.TextAlignment.Center, Colors.WithAlpha(MenuStyle.Ink, ease), false);
        if (confirming || offer)
        {
            var note = new Rectangle(panel.X, panel.Y + 68f * s, panel.Width, 30f * s);
            _text.DrawInBox(UiText.Get(language, offer ? TextKey.BackupNote : TextKey.ResetNote), note, 20f * s, Roadstop.Engine.Ui.TextAlignment.Center, Colors.WithAlpha(MenuStyle.Ink, ease * 0.8f), false);
        }

        for (var i = 0; i < items.Count; i++)
        {
            var rect = ButtonRect(i, items.Count, s, width, height);
            var danger = confirming && i == 0;
            var color = i == selected ? (danger ? MenuStyle.DangerHot : MenuStyle.ButtonHot) : danger ? MenuStyle.Danger : MenuStyle.Button;
            Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + 5f * s, rect.Width, rect.Height), 0.45f, 8, Colors.WithAlpha(new Color(150, 90, 40, 255), ease * 0.6f));
            Raylib.DrawRectangleRounded(rect, 0.45f, 8, Colors.WithAlpha(color, ease));
            if (i == selected)
                Raylib.DrawRectangleRoundedLinesEx(rect, 0.45f, 8, 3f * s, Colors.WithAlpha(MenuStyle.Ink, ease));
            _text.DrawInBox(items[i], rect, 28f * s, Roadstop.Engine.Ui.TextAlignment.Center, Colors.WithAlpha(Color.White, ease), true);
        }
    }

    // The stick moves one step when it swings past half way, not every frame it is held there.
    private (bool Up, bool Down, bool Left, bool Right) StickPresses(Vector2 stick)
    {
        // Compares with the previous tilt and then replaces it, so a second call in the same frame
        // would report nothing. Y going from 0.3 to 0.6 gives Down once; 0.7 on the next frame
        // gives nothing, and the stick must come back to 0.5 or less before Down can fire again.
        var was = _stickWas;
        _stickWas = stick;
        return (stick.Y < -StickZone && was.Y >= -StickZone, stick.Y > StickZone && was.Y <= StickZone,
            stick.X < -StickZone && was.X >= -StickZone, stick.X > StickZone && was.X <= StickZone);
    }

    private static float MainScale(PauseMenuState state, int itemCount, int width, int height) =>
        MenuStyle.Scale(state.Settings.Prefs.InterfaceScale, PanelWidth, PanelHeight(itemCount), width, height);

    private const float PanelWidth = 620f;

    /// <summary>
    /// In unscaled units: 130 for title and margins plus 78 per button, so five items give 520 and
    /// two give 286.
    /// </summary>
    private static float PanelHeight(int itemCount) => 130f + itemCount * 78f;

    private static Rectangle PanelRect(int itemCount, float s, int width, int height) => MenuStyle.Centred(PanelWidth, PanelHeight(itemCount), s, width, height);

    /// <summary>
    /// Buttons are 60 high at a pitch of 78, leaving gaps of 18 where nothing is hovered. The 150
    /// offset and 320 width leave another 150 of the 620 panel. Changing the pitch means changing
    /// PanelHeight as well.
    /// </summary>
    private static Rectangle ButtonRect(int index, int itemCount, float s, int width, int height) =>
        MenuStyle.In(PanelRect(itemCount, s, width, height), s, 150f, 112f + index * 78f, 320f, 60f);
}
