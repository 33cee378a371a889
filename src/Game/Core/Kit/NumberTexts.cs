using System.Globalization;

namespace Roadstop.Game.Core.Kit;

/// <summary>
/// Whole numbers as shown on signs and counters, each written once (kept with <c>Scene.Shared</c>):
/// a counter that changes at every payment would otherwise make a new string each time.
/// </summary>
public sealed class NumberTexts
{
    // Prices, counts and amounts on the signs stay well below this; larger ones are written each time.
    private const int Kept = 1 << 14;

    private readonly string?[] _texts = new string?[Kept];

    public string For(int value)
    {
        if ((uint)value >= Kept)
            return value.ToString(CultureInfo.InvariantCulture);
        return _texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
