/*
 * Draws the settings page afresh from a SettingsMenuState on each call, reading the state and
 * changing nothing in it. Draw gets one scale from ScaleFor, centres the page with it, then paints
 * a rectangle from RowRect for each SettingsRow value in enum order, and the message line last.
 * Sizes are in unscaled page units until multiplied by that scale, so RowRect and SliderRect match
 * the drawn page only when given the same scale, width and height.
 */
using Raylib_cs;
using Roadstop.Desktop.Wording;
using Roadstop.Engine.Ui;

namespace Roadstop.Desktop.Overlay;

/// <summary>Draws the settings page: one row per setting, the focused one lit, sliders for the volumes, and the message line.</summary>
internal sealed class SettingsPage
{
    public const float PageWidth = 620f;
    private const float RowHeight = 40f;
    private const float Top = 84f;
    /// <summary>
    /// With 16 rows this is 84 + 16 * 40 + 64 = 788 units. A new SettingsRow makes the page taller
    /// by 40, and ScaleFor passes that height on.
    /// </summary>
    public static readonly float PageHeight = Top + SettingsMenuState.RowCount * RowHeight + 64f;

    private readonly TextPainter _text;

    public SettingsPage(TextPainter text) => _text = text;

    public static float ScaleFor(SettingsMenuState state, int width, int height) =>
        MenuStyle.Scale(state.Prefs.InterfaceScale, PageWidth, PageHeight, width, height);

    /// <summary>
    /// Rows repeat every 40 units but are 34 tall, leaving a gap of 6: row 0 spans 84 to 118 and
    /// row 1 starts at 124.
    /// </summary>
    public static Rectangle RowRect(int row, float s, int width, int height) =>
        MenuStyle.In(MenuStyle.Centred(PageWidth, PageHeight, s, width, height), s, 30f, Top + row * RowHeight, PageWidth - 60f, RowHeight - 6f);

    /// <summary>The slider's track inside a volume row.</summary>
    public static Rectangle SliderRect(Rectangle row, float s) => new(row.X + row.Width * 0.5f, row.Y + row.Height * 0.5f - 5f * s, row.Width * 0.5f - 110f * s, 10f * s);

    public void Draw(SettingsMenuState state, float fade, int width, int height)
    {
        var s = ScaleFor(state, width, height);
        var page = MenuStyle.Centred(PageWidth, PageHeight, s, width, height);
        Raylib.DrawRectangleRounded(page, 0.06f, 8, Colors.WithAlpha(MenuStyle.Panel, fade));
        var language = state.Prefs.Language;
        _text.DrawInBox(UiText.Get(language, TextKey.Settings), MenuStyle.In(page, s, 0f, 16f, PageWidth, 52f), 36f * s, TextAlignment.Center, Colors.WithAlpha(MenuStyle.Ink, fade), false);
        for (var i = 0; i < SettingsMenuState.RowCount; i++)
        {
            var row = (SettingsRow)i;
            var rect = RowRect(i, s, width, height);
            var focused = i == state.Selected;
            // Focus is enough to find the listening row, because the state does not move Selected
            // while it waits for a key.
            var listening = focused && state.Listening != null;
            var fill = row == SettingsRow.Back ? (focused ? MenuStyle.ButtonHot : MenuStyle.Button) : focused ? MenuStyle.RowHot : MenuStyle.Row;
            Raylib.DrawRectangleRounded(rect, 0.4f, 6, Colors.WithAlpha(fill, fade));
            if (focused)
                Raylib.DrawRectangleRoundedLinesEx(rect, 0.4f, 6, 2.5f * s, Colors.WithAlpha(listening ? MenuStyle.Danger : MenuStyle.Ink, fade));
            var (label, value) = state.Describe(row);
            var textSize = 21f * s;
            if (row == SettingsRow.Back)
            {
                _text.DrawInBox(label, rect, textSize, TextAlignment.Center, Colors.WithAlpha(Color.White, fade), true);
                continue;
            }
            var left = new Rectangle(rect.X + 16f * s, rect.Y, rect.Width * 0.5f, rect.Height);
            _text.DrawInBox(label, left, textSize, TextAlignment.Left, Colors.WithAlpha(MenuStyle.Ink, fade), false);
            var right = new Rectangle(rect.X + rect.Width * 0.5f, rect.Y, rect.Width * 0.5f - 16f * s, rect.Height);
            if (SettingsMenuState.IsSlider(row))
            {
                // A row is 560 units wide, so the track takes 170 from its middle and leaves 110
                // at the right for the percentage.
                var track = SliderRect(rect, s);
                Raylib.DrawRectangleRounded(track, 1f, 6, Colors.WithAlpha(MenuStyle.Grid, fade));
                // Volume is a share from 0 to 1: at 0.5 the fill is 85 of 170 units, and the knob
                // sits on its right end.
                var filled = new Rectangle(track.X, track.Y, track.Width * state.Volume(row), track.Height);
                Raylib.DrawRectangleRounded(filled, 1f, 6, Colors.WithAlpha(MenuStyle.ButtonHot, fade));
                Raylib.DrawCircleV(new System.Numerics.Vector2(filled.X + filled.Width, track.Y + track.Height * 0.5f), 9f * s, Colors.WithAlpha(MenuStyle.Ink, fade));
            }
            else if (focused && row is SettingsRow.RenderScale or SettingsRow.InterfaceScale or SettingsRow.Fullscreen or SettingsRow.ReduceMotion or SettingsRow.ColourSafe or SettingsRow.SoundCues or SettingsRow.Language)
            {
                // The focus test covers the whole list of rows, since the "or"s belong to the
                // pattern. Key rows get no arrows, as left and right do nothing there.
                value = "< " + value + " >";
            }
            _text.DrawInBox(value, right, textSize, TextAlignment.Right, Colors.WithAlpha(listening ? MenuStyle.Danger : MenuStyle.Ink, fade), false);
        }
        // A refusal or key prompt takes the place of the general hint until the state empties
        // Message.
        var hint = state.Message.Length > 0 ? state.Message : UiText.Get(language, TextKey.MenuHint);
        var hintBox = MenuStyle.In(page, s, 20f, PageHeight - 56f, PageWidth - 40f, 40f);
        _text.DrawInBox(hint, hintBox, 17f * s, TextAlignment.Center, state.Message.Length > 0 ? Colors.WithAlpha(MenuStyle.WarningInk, fade) : Colors.WithAlpha(MenuStyle.Ink, fade * 0.85f), false);
    }
}
