using System.Globalization;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Desktop.Slots;

/// <summary>How a slot reads in the list: "Empty", or its balance, stations, time played and when it was last played.</summary>
internal static class SlotText
{
    public const string Empty = "Empty";

    /// <summary>"1,234 · 5/20 stations · 1 h 05 min · 4 Jan 15:40", the date in the local time <paramref name="toLocal"/> gives.</summary>
    public static string Describe(SlotSummary slot, Func<DateTime, DateTime> toLocal)
    {
        if (!slot.Used)
            return Empty;
        var line = MoneyText.Format(slot.Balance) + " · " + slot.StationsDone.ToString(CultureInfo.InvariantCulture) + "/" + slot.StationsAll.ToString(CultureInfo.InvariantCulture)
            + " stations · " + Played(slot.PlayedSeconds);
        return slot.LastPlayed is { } when ? line + " · " + toLocal(when).ToString("d MMM HH:mm", CultureInfo.InvariantCulture) : line;
    }

    /// <summary>Whole minutes, then hours and minutes: "under 1 min", "42 min", "1 h 05 min".</summary>
    public static string Played(double seconds)
    {
        var minutes = (long)Math.Floor(Math.Max(0, seconds) / 60);
        if (minutes < 1)
            return "under 1 min";
        if (minutes < 60)
            return minutes.ToString(CultureInfo.InvariantCulture) + " min";
        return (minutes / 60).ToString(CultureInfo.InvariantCulture) + " h " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + " min";
    }
}
