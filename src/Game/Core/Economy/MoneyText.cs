using System.Globalization;

namespace Roadstop.Game.Core.Economy;

/// <summary>
/// A balance as the top bar shows it: whole coins with a thousands comma up to 9,999, then
/// three figures with K, M or B (12.3K, 456K, 4.56M, 2.14B), so any balance fits the panel.
/// Figures are cut, never rounded up: the label never shows more than the player has. The
/// exact amount stays in the stored value.
/// </summary>
public static class MoneyText
{
    public static string Format(long amount)
    {
        if (amount < 0)
            return "-" + Format(amount == long.MinValue ? long.MaxValue : -amount);
        if (amount < 10_000)
            return amount.ToString("#,0", CultureInfo.InvariantCulture);
        if (amount < 1_000_000)
            return Short(amount, 1_000, "K");
        if (amount < 1_000_000_000)
            return Short(amount, 1_000_000, "M");
        if (amount < 1_000_000_000_000)
            return Short(amount, 1_000_000_000, "B");
        return Short(amount, 1_000_000_000_000, "T");
    }

    // Three significant figures of amount / unit, cut: 12,399 -> 12.3K, 999,999 -> 999K.
    private static string Short(long amount, long unit, string suffix)
    {
        var whole = amount / unit;
        if (whole >= 1_000 && suffix == "T")
            return whole.ToString(CultureInfo.InvariantCulture) + suffix;
        if (whole >= 100)
            return whole.ToString(CultureInfo.InvariantCulture) + suffix;
        if (whole >= 10)
            return (amount / (unit / 10) / 10.0).ToString("0.0", CultureInfo.InvariantCulture) + suffix;
        return (amount / (unit / 100) / 100.0).ToString("0.00", CultureInfo.InvariantCulture) + suffix;
    }
}
