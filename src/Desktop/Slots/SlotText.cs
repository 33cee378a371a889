using System.Globalization;
using Roadstop.Desktop.Wording;

namespace Roadstop.Desktop.Slots;

/// <summary>How a slot reads in the list: "Empty", or its balance, stations, time played and when it was last played.</summary>
internal static class SlotText
{
    /// <summary>"1,234 · 5/20 stations · 1 h 05 min · 4 Jan 15:40", the date in the local time <paramref name="toLocal"/> gives; in German "1.234 · 5/20 Stationen · 1 Std. 05 Min. · 4. Jan. 15:40".</summary>
    public static string Describe(SlotSummary slot, Func<DateTime, DateTime> toLocal, Language language = Language.English)
    {
        if (!slot.Used)
            return UiText.Get(language, TextKey.Empty);
        var stations = slot.StationsDone.ToString(CultureInfo.InvariantCulture) + "/" + slot.StationsAll.ToString(CultureInfo.InvariantCulture);
        var line = UiText.Money(language, slot.Balance) + " · " + UiText.Get(language, TextKey.Stations, stations) + " · " + Played(slot.PlayedSeconds, language);
        if (slot.LastPlayed is not { } when)
            return line;
        return line + " · " + UiText.Date(language, toLocal(when));
    }

    /// <summary>Whole minutes, then hours and minutes: "under 1 min", "42 min", "1 h 05 min".</summary>
    public static string Played(double seconds, Language language = Language.English)
    {
        var minutes = (long)Math.Floor(Math.Max(0, seconds) / 60);
        if (minutes < 1)
            return UiText.Get(language, TextKey.UnderAMinute);
        if (minutes < 60)
            return UiText.Get(language, TextKey.Minutes, minutes.ToString(CultureInfo.InvariantCulture));
        return UiText.Get(language, TextKey.HoursMinutes, (minutes / 60).ToString(CultureInfo.InvariantCulture),
            (minutes % 60).ToString("00", CultureInfo.InvariantCulture));
    }
}
