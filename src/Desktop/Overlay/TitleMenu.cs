/*
 * Turns a frame's keys, pad and mouse into one MenuInput, and paints the page that TitleMenuState
 * describes. The page, its items and the selection live in that state; this class keeps only the
 * last stick position, a text buffer and the caret's clock. Read and Draw take their rectangles
 * from the same helpers, Scale, PanelRect and ItemRect, or from SettingsPage on the settings page,
 * so what is clicked matches what is seen. Read belongs once in a frame, because it replaces the
 * stored stick position and empties raylib's queue of typed characters.
 */
using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Slots;
using Roadstop.Desktop.Wording;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// The title screen's picture and input: the game's name over the circling store, then the
/// page's buttons, worked like the pause menu by keyboard, mouse or gamepad (d-pad or left
/// stick to move, A to choose, B to go back). Slot rows carry their name and their line.
/// </summary>
internal sealed class TitleMenu
{
    private const int Pad = 0;
    private const float StickZone = 0.5f;
    /// <summary>
    /// Sizes from here to the footer are design units, multiplied by the page's scale when used.
    /// </summary>
    private const float WidePanel = 660f;
    private const float NarrowPanel = 440f;
    private const float ButtonHeight = 60f;
    /// <summary>
    /// Step is the distance from one top edge to the next, so the gap between buttons is 74 - 60 =
    /// 14, and between slot rows 88 - 76 = 12.
    /// </summary>
    private const float ButtonStep = 74f;
    private const float SlotRowHeight = 76f;
    private const float SlotRowStep = 88f;
    private const float Header = 104f;
    private const float Footer = 46f;

    private readonly TextPainter _text;
    private readonly SettingsPage _settings;
    /// <summary>
    /// The stick as the previous Read saw it; StickPresses needs it to tell a new push from a held
    /// one.
    /// </summary>
    private Vector2 _stickWas;
    private readonly System.Text.StringBuilder _typed = new();
    /// <summary>
    /// Seconds of real time summed by Draw; it drives the caret.
    /// </summary>
    private float _time;

    public TitleMenu(TextPainter text)
    {
        _text = text;
        _settings = new SettingsPage(text);
    }

    /// <summary>The title screen's keys, gamepad and mouse this frame, for <see cref="TitleMenuState.Handle"/>.</summary>
    public MenuInput Read(TitleMenuState state, KeyBindings keys, Platform.FrameTaps taps, int width, int height)
    {
        var mouse = Raylib.GetMousePosition();
        // -1 stands for no row under the mouse, and likewise for no slider being dragged.
        var hovered = -1;
        var sliderAt = -1f;
        if (state.Page == TitlePage.Settings)
        {
            var s = SettingsPage.ScaleFor(state.Settings, width, height);
            for (var i = 0; i < SettingsMenuState.RowCount; i++)
            {
                var row = SettingsPage.RowRect(i, s, width, height);
                if (!Raylib.CheckCollisionPointRec(mouse, row))
                    continue;
                hovered = i;
                var track = SettingsPage.SliderRect(row, s);
                // Works while the button is held, not only on the click, so the knob can be
                // dragged. The 10 pixels accepted left of the track make it easy to reach 0, and
                // the clamp takes up the overshoot: on a 200 wide track, 50 in gives 0.25.
                if (SettingsMenuState.IsSlider((SettingsRow)i) && Raylib.IsMouseButtonDown(MouseButton.Left) && mouse.X >= track.X - 10f)
                    sliderAt = Math.Clamp((mouse.X - track.X) / track.Width, 0f, 1f);
            }
        }
        else
        {
            var s = Scale(state, width, height);
            for (var i = 0; i < state.Items.Count; i++)
            {
                if (Raylib.CheckCollisionPointRec(mouse, ItemRect(state, i, s, width, height)))
                    hovered = i;
            }
        }
        // Without a pad the stick reads as zero, which also clears the remembered position.
        var pad = Raylib.IsGamepadAvailable(Pad);
        var stick = pad ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) : Vector2.Zero;
        var (stickUp, stickDown, stickLeft, stickRight) = StickPresses(stick);
        var typing = state.Typing;
        // While a name is typed, letters and Space are text; only the arrows, Enter and the pad move and choose.
        // raylib forgets the typed characters at the next poll, and one frame can hold several: all are taken now.
        var typed = typing ? TypedThisFrame() : null;
        var clicked = taps.ClickCount > 0;
        // A click replaces the hover found above, even with -1 when it landed on nothing, so that
        // a mouse that has moved on since cannot choose another row. Only the frame's first click
        // is used.
        if (clicked)
            hovered = HoveredAt(state, taps.ClickAt(0), width, height);
        // Each direction joins arrow key, bound key, pad button and stick into one flag. Key is
        // nonzero only while the settings page is listening for a new binding, and Erase also
        // follows Backspace's key repeat, so holding it keeps deleting.
        return new MenuInput(
            Back: taps.Has(KeyboardKey.Escape) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight),
            Up: taps.Has(KeyboardKey.Up) || !typing && taps.Has(keys[BindAction.Up]) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceUp) || stickUp,
            Down: taps.Has(KeyboardKey.Down) || !typing && taps.Has(keys[BindAction.Down]) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceDown) || stickDown,
            Activate: taps.Has(KeyboardKey.Enter) || taps.Has(KeyboardKey.KpEnter) || !typing && taps.Has(KeyboardKey.Space)
                || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown),
            Hovered: hovered,
            HoverMoved: Raylib.GetMouseDelta() != Vector2.Zero,
            Clicked: clicked,
            Left: taps.Has(KeyboardKey.Left) || !typing && taps.Has(keys[BindAction.Left]) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft) || stickLeft,
            Right: taps.Has(KeyboardKey.Right) || !typing && taps.Has(keys[BindAction.Right]) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight) || stickRight,
            Key: state.Page == TitlePage.Settings && state.Settings.Listening != null ? (int)taps.FirstKey : 0,
            SliderAt: sliderAt,
            Typed: typed,
            Erase: typing && (taps.Has(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)));
    }

    /// <summary>
    /// Empties the queue up to its closing 0 and returns null, not an empty string, when no usable
    /// character came.
    /// </summary>
    private string? TypedThisFrame()
    {
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // One char cannot hold a code point above 0xFFFF, such as 0x1F600, so those are
            // dropped, as are lone surrogates.
            if (c <= char.MaxValue && !char.IsSurrogate((char)c))
                _typed.Append((char)c);
        }
        return _typed.Length > 0 ? _typed.ToString() : null;
    }

    // The row or button a click landed on (the click's own place, which may differ from where the mouse is now).
    private static int HoveredAt(TitleMenuState state, Vector2 at, int width, int height)
    {
        // The settings page has its own scale and rows, so it is tested apart from the item list.
        // The rectangles must stay the ones Read hovers over and Draw paints.
        if (state.Page == TitlePage.Settings)
        {
            var s = SettingsPage.ScaleFor(state.Settings, width, height);
            for (var i = 0; i < SettingsMenuState.RowCount; i++)
            {
                if (Raylib.CheckCollisionPointRec(at, SettingsPage.RowRect(i, s, width, height)))
                    return i;
            }
            return -1;
        }
        var scale = Scale(state, width, height);
        for (var i = 0; i < state.Items.Count; i++)
        {
            if (Raylib.CheckCollisionPointRec(at, ItemRect(state, i, scale, width, height)))
                return i;
        }
        return -1;
    }

    public void Draw(TitleMenuState state, float realDelta, int width, int height)
    {
        _time += realDelta;
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(40, 30, 60, 20), new Color(40, 30, 60, 120));
        if (state.Page == TitlePage.Settings)
        {
            // The settings page paints its own content, so it shares only the darkened backdrop
            // with the others.
            _settings.Draw(state.Settings, 1f, width, height);
            return;
        }
        var s = Scale(state, width, height);
        var panel = PanelRect(state, s, width, height);
        // The name stands above the panel, in the room left over the page.
        var nameSize = MathF.Min(96f * s, MathF.Max(24f, panel.Y * 0.6f));
        // The box's top is held at the window's edge when room is short. With the panel at 200 and
        // a scale of 1, the name is 96 high, and its box runs from 56 to about 181, just above the
        // panel.
        var nameBox = new Rectangle(panel.X - 100f * s, MathF.Max(0f, panel.Y - nameSize * 1.5f), panel.Width + 200f * s, nameSize * 1.3f);
        _text.DrawInBox("Roadstop", nameBox, nameSize, TextAlignment.Center, new Color(255, 214, 92, 255), true);

        // A shadow set 8 lower; drawn first, so the panel covers all but its lower edge.
        Raylib.DrawRectangleRounded(new Rectangle(panel.X, panel.Y + 8f * s, panel.Width, panel.Height), 0.1f, 8, new Color(40, 30, 60, 70));
        Raylib.DrawRectangleRounded(panel, 0.1f, 8, MenuStyle.Panel);
        var (title, note) = Heading(state);
        var panelWidth = PanelWidth(state);
        _text.DrawInBox(title, MenuStyle.In(panel, s, 0f, 16f, panelWidth, 48f), 34f * s, TextAlignment.Center, MenuStyle.Ink, false);
        if (note.Length > 0)
            _text.DrawInBox(note, MenuStyle.In(panel, s, 20f, 62f, panelWidth - 40f, 30f), 19f * s, TextAlignment.Center, Colors.WithAlpha(MenuStyle.Ink, 0.85f), false);
        if (state.Page == TitlePage.Rename)
            DrawNameField(state, panel, s);
        for (var i = 0; i < state.Items.Count; i++)
        {
            var rect = ItemRect(state, i, s, width, height);
            // A number above zero marks a save slot's row; other items are plain buttons.
            var slot = state.SlotOfItem(i);
            if (slot > 0)
                DrawSlotRow(state.Summary(slot), rect, i == state.Selected, s, state.Settings.Prefs.Language);
            else
                DrawButton(state.Items[i], rect, i == state.Selected, state.Page == TitlePage.ConfirmDelete && i == 0, s);
        }
        // A message from the state takes the place of the key hint until it is empty again.
        var message = state.Message.Length > 0 ? state.Message : Hint(state);
        var hintBox = new Rectangle(panel.X + 20f * s, panel.Y + panel.Height - Footer * s, panel.Width - 40f * s, Footer * s * 0.8f);
        // Shrunk to its box rather than spilling over the narrow column's edges.
        var hintSize = 17f * s;
        // Scaled here so that the line stays in one piece; DrawInBox by itself might break it in
        // two. A 500 wide hint in a 400 wide box goes from 17 to 13.6.
        var measured = _text.Measure(message, hintSize).X;
        if (measured > hintBox.Width)
            hintSize *= hintBox.Width / measured;
        _text.DrawInBox(message, hintBox, hintSize, TextAlignment.Center, state.Message.Length > 0 && state.MessageRefuses ? MenuStyle.WarningInk : Colors.WithAlpha(MenuStyle.Ink, 0.85f), false);
    }

    /// <summary>
    /// The pages that act on one slot put its name in their title. The name stays empty while no
    /// slot is chosen, but SlotActions asks for the slot's summary regardless, so that page needs a
    /// chosen slot.
    /// </summary>
    private static (string Title, string Note) Heading(TitleMenuState state)
    {
        var language = state.Settings.Prefs.Language;
        var name = state.Slot > 0 ? state.Summary(state.Slot).Name : "";
        return state.Page switch
        {
            TitlePage.Slots => (UiText.Get(language, TextKey.SaveSlots), UiText.Get(language, TextKey.SlotsNote)),
            TitlePage.SlotActions => (name, SlotText.Describe(state.Summary(state.Slot), Local, language)),
            TitlePage.Rename => (UiText.Get(language, TextKey.RenameTitle, name), ""),
            TitlePage.CopyTarget => (UiText.Get(language, TextKey.CopyTitle, name), UiText.Get(language, TextKey.CopyNote)),
            TitlePage.ConfirmDelete => (UiText.Get(language, TextKey.DeleteTitle, name), UiText.Get(language, TextKey.DeleteNote)),
            _ => (UiText.Get(language, state.HasGame ? TextKey.WelcomeBack : TextKey.Welcome), ""),
        };
    }

    private static string Hint(TitleMenuState state) =>
        UiText.Get(state.Settings.Prefs.Language, state.Page == TitlePage.Rename ? TextKey.RenameHint : TextKey.TitleHint);

    private void DrawNameField(TitleMenuState state, Rectangle panel, float s)
    {
        // The field runs from 88 to 144 below the panel's top. TopOfItems starts the rename page's
        // buttons at 162, so the two must be changed together. WidePanel is right here because
        // only the main page is narrow.
        var field = MenuStyle.In(panel, s, 80f, Header - 16f, WidePanel - 160f, 56f);
        Raylib.DrawRectangleRounded(field, 0.3f, 6, MenuStyle.Row);
        Raylib.DrawRectangleRoundedLinesEx(field, 0.3f, 6, 2.5f * s, MenuStyle.Ink);
        // The caret blinks on real time, twice a second.
        var caret = (int)(_time * 2f) % 2 == 0 ? "|" : " ";
        // The caret is part of the string, shown for half a second and replaced by a space for the
        // next half: at 0.7 seconds (int)(1.4) is 1, so it is hidden.
        _text.DrawInBox(state.Typed + caret, new Rectangle(field.X + 16f * s, field.Y, field.Width - 32f * s, field.Height), 28f * s, TextAlignment.Left, MenuStyle.Ink, false);
    }

    private void DrawButton(string label, Rectangle rect, bool selected, bool danger, float s)
    {
        // Danger and selection combine into four colours; Draw asks for danger only on the first
        // item of the delete page.
        var color = selected ? (danger ? MenuStyle.DangerHot : MenuStyle.ButtonHot) : danger ? MenuStyle.Danger : MenuStyle.Button;
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + 5f * s, rect.Width, rect.Height), 0.45f, 8, Colors.WithAlpha(new Color(150, 90, 40, 255), 0.6f));
        Raylib.DrawRectangleRounded(rect, 0.45f, 8, color);
        if (selected)
            Raylib.DrawRectangleRoundedLinesEx(rect, 0.45f, 8, 3f * s, MenuStyle.Ink);
        _text.DrawInBox(label, rect, 28f * s, TextAlignment.Center, Color.White, true);
    }

    private void DrawSlotRow(SlotSummary slot, Rectangle rect, bool selected, float s, Language language)
    {
        Raylib.DrawRectangleRounded(rect, 0.3f, 8, selected ? MenuStyle.RowHot : MenuStyle.Row);
        if (selected)
            Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, 8, 3f * s, MenuStyle.Ink);
        // The name takes the upper half of the row and the description the next 42 percent, both
        // inset by 20 on each side.
        var name = new Rectangle(rect.X + 20f * s, rect.Y + 6f * s, rect.Width - 40f * s, rect.Height * 0.5f);
        _text.DrawInBox(slot.Name, name, 27f * s, TextAlignment.Left, MenuStyle.Ink, false);
        var line = new Rectangle(rect.X + 20f * s, rect.Y + rect.Height * 0.5f, rect.Width - 40f * s, rect.Height * 0.42f);
        // The description of an unused slot is drawn a little fainter.
        _text.DrawInBox(SlotText.Describe(slot, Local, language), line, 19f * s, TextAlignment.Left, Colors.WithAlpha(MenuStyle.Ink, slot.Used ? 0.9f : 0.75f), false);
    }

    /// <summary>
    /// Handed to SlotText.Describe as its time conversion, so slot times are shown in the
    /// computer's own time zone.
    /// </summary>
    private static DateTime Local(DateTime utc) => utc.ToLocalTime();

    // The stick moves one step when it swings past half way, not every frame it is held there.
    private (bool Up, bool Down, bool Left, bool Right) StickPresses(Vector2 stick)
    {
        // The old position is read before it is overwritten; the other way round, no push would
        // ever be seen. Moving from 0.2 to 0.7 gives one Down, staying at 0.8 gives none, and the
        // stick must come back to 0.5 or less before the next. Negative Y is up.
        var was = _stickWas;
        _stickWas = stick;
        return (stick.Y < -StickZone && was.Y >= -StickZone, stick.Y > StickZone && was.Y <= StickZone,
            stick.X < -StickZone && was.X >= -StickZone, stick.X > StickZone && was.X <= StickZone);
    }

    /// <summary>
    /// The rename page starts its buttons 58 lower to leave room for the name field.
    /// </summary>
    private static float TopOfItems(TitleMenuState state) => state.Page == TitlePage.Rename ? Header + 58f : Header;

    /// <summary>
    /// Adds up the same steps that ItemRect walks through; if the two differ, items run over the
    /// footer or leave a gap. Three slot rows and one button give 104 + 264 + 74 + 46 = 488.
    /// </summary>
    private static float PanelHeight(TitleMenuState state)
    {
        var slots = 0;
        for (var i = 0; i < state.Items.Count; i++)
        {
            if (state.SlotOfItem(i) > 0)
                slots++;
        }
        var buttons = state.Items.Count - slots;
        return TopOfItems(state) + slots * SlotRowStep + buttons * ButtonStep + Footer;
    }

    // The main page is a narrow column on the left, leaving the store in view; the slot pages need the room.
    private static float PanelWidth(TitleMenuState state) => state.Page == TitlePage.Main ? NarrowPanel : WidePanel;

    /// <summary>
    /// The panel's height depends on the number of items, so the scale may differ from page to
    /// page.
    /// </summary>
    private static float Scale(TitleMenuState state, int width, int height) =>
        // Room is kept above the panel for the game's name, and beside it for the store.
        MenuStyle.Scale(state.Settings.Prefs.InterfaceScale, PanelWidth(state) + 160f, PanelHeight(state) + 150f, width, height);

    /// <summary>
    /// The main panel moves left of centre but never right of it: in a 1280 wide window at scale 1,
    /// the 440 wide column goes from 420 to 110. When the centred place is already further left,
    /// that one is kept.
    /// </summary>
    private static Rectangle PanelRect(TitleMenuState state, float s, int width, int height)
    {
        var panelWidth = PanelWidth(state);
        var page = MenuStyle.Centred(panelWidth, PanelHeight(state), s, width, height);
        // Lowered by half the name's room, so the name and the panel together sit in the middle,
        // and to the left, as far as the name's room allows.
        var x = MathF.Min(page.X, MathF.Max(width * 0.06f, 110f * s));
        return new Rectangle(x, page.Y + 60f * s, page.Width, page.Height);
    }

    /// <summary>
    /// The offset is summed over the items before this one, because slot rows and buttons differ in
    /// height: an item after two slot rows starts at 104 + 2 * 88 = 280 on a page without the name
    /// field.
    /// </summary>
    private static Rectangle ItemRect(TitleMenuState state, int index, float s, int width, int height)
    {
        var panel = PanelRect(state, s, width, height);
        var panelWidth = PanelWidth(state);
        var y = TopOfItems(state);
        for (var i = 0; i < index; i++)
            y += state.SlotOfItem(i) > 0 ? SlotRowStep : ButtonStep;
        // Slot rows fill the panel but for 30 on each side. Buttons are 320 wide and centred,
        // which on the wide panel puts them at 170.
        return state.SlotOfItem(index) > 0
            ? MenuStyle.In(panel, s, 30f, y, panelWidth - 60f, SlotRowHeight)
            : MenuStyle.In(panel, s, (panelWidth - 320f) * 0.5f, y, 320f, ButtonHeight);
    }
}
