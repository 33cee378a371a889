/*
 * Lays out a fixed 940 by 600 design page, scaled into the window, and paints one session's
 * figures on it. Draw works out one scale and one page rectangle, then hands a box each to
 * DrawPlot, DrawBars and DrawUnlocks, which multiply their own offsets by that scale and their
 * colours' alpha by the fade. The statistics are only read here. The one thing that changes
 * between frames is the scratch list of bars, rebuilt on each DrawBars call. BackRect and ScaleFor
 * are static, so the button's place can be worked out without drawing.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Wording;
using Roadstop.Desktop.Comforts;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Draws the statistics page: the session's totals, money earned and spent per minute over the
/// last half hour as a line plot, the items sold per kind as bars, and when each station was
/// unlocked. Drawn only while the page is open.
/// </summary>
internal sealed class StatsPage
{
    /// <summary>
    /// Design units, before scaling: every offset on the page is given in these and multiplied by
    /// the scale.
    /// </summary>
    public const float PageWidth = 940f;
    public const float PageHeight = 600f;

    private readonly TextPainter _text;
    /// <summary>
    /// Scratch for DrawBars, kept as a field so the list is reused from frame to frame; its
    /// contents mean nothing outside that method.
    /// </summary>
    private readonly List<(string Name, int Count)> _bars = new();

    public StatsPage(TextPainter text) => _text = text;

    public static float ScaleFor(float interfaceScale, int width, int height) => MenuStyle.Scale(interfaceScale, PageWidth, PageHeight, width, height);

    /// <summary>
    /// The button spans 360 to 580 across and 530 to 580 down the 600 high page. The scale must
    /// come from ScaleFor with the same window size, or the rectangle would not match the one Draw
    /// paints.
    /// </summary>
    public static Rectangle BackRect(float s, int width, int height) =>
        MenuStyle.In(MenuStyle.Centred(PageWidth, PageHeight, s, width, height), s, PageWidth * 0.5f - 110f, PageHeight - 70f, 220f, 50f);

    public void Draw(SessionStats stats, bool backFocused, float interfaceScale, Language language, float fade, int width, int height)
    {
        var s = ScaleFor(interfaceScale, width, height);
        var page = MenuStyle.Centred(PageWidth, PageHeight, s, width, height);
        var ink = Colors.WithAlpha(MenuStyle.Ink, fade);
        Raylib.DrawRectangleRounded(page, 0.05f, 8, Colors.WithAlpha(MenuStyle.Panel, fade));
        _text.DrawInBox(UiText.Get(language, TextKey.Statistics), MenuStyle.In(page, s, 0f, 14f, PageWidth, 50f), 36f * s, TextAlignment.Center, ink, false);

        // Totals, left column.
        var minutes = stats.Now / 60.0;
        // Built again on each call, so a change of language shows at once. Now is in seconds: it
        // goes whole to Clock and divided by 60 to the plot.
        string[] totals =
        {
            UiText.Get(language, TextKey.Earned) + "  " + UiText.Money(language, stats.Earned),
            UiText.Get(language, TextKey.Spent) + "  " + UiText.Money(language, stats.Spent),
            UiText.Get(language, TextKey.PaidInOre) + "  " + UiText.Money(language, stats.FromOre),
            UiText.Get(language, TextKey.CustomersServed) + "  " + UiText.Number(language, stats.CustomersServed),
            UiText.Get(language, TextKey.CarsFuelled) + "  " + UiText.Number(language, stats.CarsFuelled),
            UiText.Get(language, TextKey.Played) + "  " + Clock(stats.Now),
        };
        // Six rows of 34 start at 78, so the last ends at 78 + 5 * 34 + 30 = 278, clear of the
        // bars that begin at 340. A further total must keep within that gap.
        for (var i = 0; i < totals.Length; i++)
            _text.DrawInBox(totals[i], MenuStyle.In(page, s, 34f, 78f + i * 34f, 260f, 30f), 20f * s, TextAlignment.Left, ink, false);

        // The plot fills 78 to 308 on the right, the two lower boxes 340 to 520, and the back
        // button starts at 530; growing one box means moving its neighbours.
        DrawPlot(stats, minutes, MenuStyle.In(page, s, 330f, 78f, 580f, 230f), s, fade, language);
        DrawBars(stats, MenuStyle.In(page, s, 34f, 340f, 420f, 180f), s, fade, language);
        DrawUnlocks(stats, MenuStyle.In(page, s, 500f, 340f, 410f, 180f), s, fade, language);

        var back = BackRect(s, width, height);
        Raylib.DrawRectangleRounded(back, 0.45f, 8, Colors.WithAlpha(backFocused ? MenuStyle.ButtonHot : MenuStyle.Button, fade));
        // The focus ring is drawn after the fill and before the label, so it covers neither the
        // word nor is covered by the button.
        if (backFocused)
            Raylib.DrawRectangleRoundedLinesEx(back, 0.45f, 8, 2.5f * s, ink);
        _text.DrawInBox(UiText.Get(language, TextKey.Back), back, 24f * s, TextAlignment.Center, Colors.WithAlpha(Color.White, fade), true);
    }

    // Earned and spent per minute, the minute now at the right edge and up to 29 before it.
    private void DrawPlot(SessionStats stats, double minutes, Rectangle box, float s, float fade, Language language)
    {
        var ink = Colors.WithAlpha(MenuStyle.Ink, fade);
        _text.DrawInBox(UiText.Get(language, TextKey.MoneyPerMinute), new Rectangle(box.X, box.Y - 4f * s, box.Width, 24f * s), 18f * s, TextAlignment.Left, ink, false);
        // The plot area is inset from its box: 50 on the left for the money labels, 30 above for
        // the title and legend, 30 below for the time labels.
        var plot = new Rectangle(box.X + 50f * s, box.Y + 30f * s, box.Width - 60f * s, box.Height - 60f * s);
        // The index of the minute under way, fractions dropped. The cap keeps the cast in range
        // and stays one below the int limit, so a loop running to m <= now can still step past it
        // and end.
        var now = (int)Math.Min(minutes, int.MaxValue - 1);
        // The window's oldest minute, held at 0 while the session is shorter than the window. With
        // a window of 30, minute 40 gives 11 and minute 5 gives 0.
        var first = Math.Max(0, now - (SessionStats.PlotMinutes - 1));
        // Five grid steps of a round size: the top is 5, 10, 20, 50, 100... so every label is whole.
        var top = 5L;
        // Both series share one scale, so the larger value of either sets the top. Starting from 5
        // keeps the scale above zero when no money has moved.
        for (var m = first; m <= now; m++)
            top = Math.Max(top, Math.Max(At(stats.EarnedPerMinute, m), At(stats.SpentPerMinute, m)));
        top = NiceCeiling(top);
        for (var g = 0; g <= 5; g++)
        {
            // Screen y grows downwards, so the share is taken from 1: step 0 is the bottom line
            // and step 5 the top.
            var y = plot.Y + plot.Height * (1f - g / 5f);
            Raylib.DrawLineEx(new Vector2(plot.X, y), new Vector2(plot.X + plot.Width, y), 1f * s, Colors.WithAlpha(MenuStyle.Grid, fade));
            // Multiplied before dividing, which stays exact because the top is a multiple of 5:
            // for 50 the labels run 0, 10, 20, 30, 40, 50.
            var label = (top * g / 5).ToString(CultureInfo.InvariantCulture);
            _text.DrawInBox(label, new Rectangle(box.X, y - 10f * s, 44f * s, 20f * s), 14f * s, TextAlignment.Right, ink, false);
        }
        _text.DrawInBox(UiText.Get(language, TextKey.ThirtyMinutesAgo), new Rectangle(plot.X, plot.Y + plot.Height + 4f * s, 100f * s, 20f * s), 14f * s, TextAlignment.Left, ink, false);
        _text.DrawInBox(UiText.Get(language, TextKey.Now), new Rectangle(plot.X + plot.Width - 60f * s, plot.Y + plot.Height + 4f * s, 60f * s, 20f * s), 14f * s, TextAlignment.Right, ink, false);
        // Earned is drawn second, so it lies on top where the two lines meet.
        Line(stats.SpentPerMinute, first, now, top, plot, s, Colors.WithAlpha(MenuStyle.Spent, fade));
        Line(stats.EarnedPerMinute, first, now, top, plot, s, Colors.WithAlpha(MenuStyle.Earned, fade));
        // The legend sits at the right edge, as wide as its words in the page's language.
        var earned = UiText.Get(language, TextKey.EarnedLegend);
        var spent = UiText.Get(language, TextKey.SpentLegend);
        // Measured at the same 15 * s the words are drawn at, so each box is just as wide as its
        // text. The entries are then placed from right to left: 20 for the swatch and its gap, 16
        // between the two.
        var (earnedWidth, spentWidth) = (_text.Measure(earned, 15f * s).X, _text.Measure(spent, 15f * s).X);
        var spentX = plot.X + plot.Width - spentWidth - 20f * s;
        var earnedX = spentX - 16f * s - earnedWidth - 20f * s;
        var legendY = box.Y - 4f * s;
        Raylib.DrawRectangleRec(new Rectangle(earnedX, legendY + 9f * s, 14f * s, 6f * s), Colors.WithAlpha(MenuStyle.Earned, fade));
        _text.DrawInBox(earned, new Rectangle(earnedX + 20f * s, legendY, earnedWidth, 24f * s), 15f * s, TextAlignment.Left, ink, false);
        Raylib.DrawRectangleRec(new Rectangle(spentX, legendY + 9f * s, 14f * s, 6f * s), Colors.WithAlpha(MenuStyle.Spent, fade));
        _text.DrawInBox(spent, new Rectangle(spentX + 20f * s, legendY, spentWidth, 24f * s), 15f * s, TextAlignment.Left, ink, false);
    }

    /// <summary>
    /// Draws one series as dots joined by segments. The top must be above zero and no smaller than
    /// any value in the window, which DrawPlot ensures, or points would leave the plot.
    /// </summary>
    private static void Line(IReadOnlyList<long> perMinute, int first, int now, long top, Rectangle plot, float s, Color color)
    {
        var span = SessionStats.PlotMinutes - 1;
        Vector2? last = null;
        for (var m = first; m <= now; m++)
        {
            // Places are counted back from the right edge, so a short session fills only the right
            // end. With a span of 29 and now at 3, minute 0 sits at 26/29 of the width and minute
            // 3 at the full width.
            var x = plot.X + plot.Width * (span - (now - m)) / span;
            var y = plot.Y + plot.Height * (1f - (float)At(perMinute, m) / top);
            var point = new Vector2(x, y);
            // The first point has no predecessor and gets only its dot, which is what shows during
            // the first minute.
            if (last is { } from)
                Raylib.DrawLineEx(from, point, 3f * s, color);
            Raylib.DrawCircleV(point, 4f * s, color);
            last = point;
        }
    }

    private void DrawBars(SessionStats stats, Rectangle box, float s, float fade, Language language)
    {
        var ink = Colors.WithAlpha(MenuStyle.Ink, fade);
        _text.DrawInBox(UiText.Get(language, TextKey.ItemsSold), new Rectangle(box.X, box.Y, box.Width, 24f * s), 18f * s, TextAlignment.Left, ink, false);
        _bars.Clear();
        var most = 1;
        for (var k = 0; k < ObjectTypes.KindCount; k++)
        {
            var kind = (ObjectTypes.Type)k;
            var count = stats.Sold(kind);
            // Kinds with nothing sold take no row, and gas is left out even when it has a count.
            if (count <= 0 || kind == ObjectTypes.Type.gas)
                continue;
            // A kind without a German word keeps its enum name. Rows follow the enum's order, not
            // the counts.
            _bars.Add((language == Language.German && GameWords.GermanWords.TryGetValue(kind.ToString(), out var german) ? german : kind.ToString(), count));
            most = Math.Max(most, count);
        }
        if (_bars.Count == 0)
        {
            _text.DrawInBox(UiText.Get(language, TextKey.NothingSold), new Rectangle(box.X, box.Y + 30f * s, box.Width, 24f * s), 16f * s, TextAlignment.Left, Colors.WithAlpha(MenuStyle.Ink, fade * 0.6f), false);
            return;
        }
        // Rows are 26 high while they fit, then share the space: ten kinds in the 150 left under
        // the title get 15 each. The early return above keeps the count from being zero here.
        var rowHeight = MathF.Min(26f * s, (box.Height - 30f * s) / _bars.Count);
        for (var i = 0; i < _bars.Count; i++)
        {
            var (name, count) = _bars[i];
            var y = box.Y + 30f * s + i * rowHeight;
            _text.DrawInBox(name, new Rectangle(box.X, y, 90f * s, rowHeight), MathF.Min(16f * s, rowHeight * 0.8f), TextAlignment.Left, ink, false);
            // The 150 held back is for the name before the bar and the number after it. Of the 270
            // left, a count of 3 against a best of 12 takes 67.5; the floor of 4 keeps a tiny
            // share visible.
            var full = box.Width - 150f * s;
            var bar = new Rectangle(box.X + 96f * s, y + rowHeight * 0.18f, MathF.Max(4f * s, full * count / most), rowHeight * 0.64f);
            Raylib.DrawRectangleRounded(bar, 0.4f, 4, Colors.WithAlpha(MenuStyle.ButtonHot, fade));
            _text.DrawInBox(count.ToString(CultureInfo.InvariantCulture), new Rectangle(bar.X + bar.Width + 6f * s, y, 50f * s, rowHeight), MathF.Min(16f * s, rowHeight * 0.8f), TextAlignment.Left, ink, false);
        }
    }

    private void DrawUnlocks(SessionStats stats, Rectangle box, float s, float fade, Language language)
    {
        var ink = Colors.WithAlpha(MenuStyle.Ink, fade);
        _text.DrawInBox(UiText.Get(language, TextKey.TimeToUnlock), new Rectangle(box.X, box.Y, box.Width, 24f * s), 18f * s, TextAlignment.Left, ink, false);
        var unlocks = stats.Unlocks;
        if (unlocks.Count == 0)
        {
            _text.DrawInBox(UiText.Get(language, TextKey.NoUnlock), new Rectangle(box.X, box.Y + 30f * s, box.Width, 24f * s), 16f * s, TextAlignment.Left, Colors.WithAlpha(MenuStyle.Ink, fade * 0.6f), false);
            return;
        }
        // The latest ones when there are more than fit.
        const int rows = 6;
        // Takes the end of the list: with nine unlocks it starts at index 3 and shows 3 to 8.
        var start = Math.Max(0, unlocks.Count - rows);
        for (var i = start; i < unlocks.Count; i++)
        {
            var (key, seconds) = unlocks[i];
            // Counted from the first row shown, not from the list's start. Six rows of 24 below
            // the title end at 174, inside the 180 high box.
            var y = box.Y + 30f * s + (i - start) * 24f * s;
            _text.DrawInBox(StationName(key, language), new Rectangle(box.X, y, 260f * s, 22f * s), 16f * s, TextAlignment.Left, ink, false);
            _text.DrawInBox(Clock(seconds), new Rectangle(box.X + 260f * s, y, 120f * s, 22f * s), 16f * s, TextAlignment.Right, ink, false);
        }
    }

    /// <summary>
    /// A minute past the end of the list counts as zero, so the lists may be shorter than the
    /// session. The minute must not be negative; DrawPlot's lower limit of 0 sees to that.
    /// </summary>
    private static long At(IReadOnlyList<long> perMinute, int minute) => minute < perMinute.Count ? perMinute[minute] : 0;

    /// <summary>
    /// Rounds up to 1, 2, 5 or 10 times a power of ten. For 37 the loop stops at step 10, then 10
    /// and 20 are too small and 50 is returned; an exact 10 stays 10.
    /// </summary>
    private static long NiceCeiling(long value)
    {
        var step = 1L;
        while (step * 10 < value)
            step *= 10;
        foreach (var m in new[] { 1, 2, 5, 10 })
        {
            if (step * m >= value)
                return step * m;
        }
        return step * 10;
    }


    // "unlockCashier" reads "Cashier".
    private static string StationName(string key, Language language)
    {
        // The prefix goes and the next letter is capitalised; a key that is the bare prefix, or
        // lacks it, is kept whole. The German table is looked up by this shortened name.
        var english = key.StartsWith("unlock", StringComparison.Ordinal) && key.Length > 6 ? char.ToUpperInvariant(key[6]) + key[7..] : key;
        return language == Language.German && GameWords.GermanStations.TryGetValue(english, out var german) ? german : english;
    }

    /// <summary>
    /// Fractions are dropped and negative times read as zero. 125 seconds gives 2:05, and from an
    /// hour on the hours come first: 3725 gives 1:02:05.
    /// </summary>
    private static string Clock(double seconds)
    {
        var whole = (long)Math.Max(0.0, seconds);
        return whole >= 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
