namespace Roadstop.Desktop.Replay;

/// <summary>
/// The characters a number in a recording may hold, checked before .NET parses it: its
/// parser lets through what a writer never produces (trailing NULs, spaces, thousands
/// separators), and a file read back must be exactly what was written.
/// </summary>
internal static class StrictNumber
{
    /// <summary>Digits only, with one leading minus where <paramref name="signed"/>.</summary>
    public static bool IsWhole(string text, bool signed)
    {
        var start = signed && text.Length > 1 && text[0] == '-' ? 1 : 0;
        if (text.Length == start)
            return false;
        for (var i = start; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
                return false;
        }
        return true;
    }

    /// <summary>The shape a float's round-trip form takes: [-]digits[.digits][E[+|-]digits].</summary>
    public static bool IsReal(string text)
    {
        var i = 0;
        if (i < text.Length && text[i] == '-')
            i++;
        var digits = Digits(text, ref i);
        if (i < text.Length && text[i] == '.')
        {
            i++;
            digits += Digits(text, ref i);
        }
        if (digits == 0)
            return false;
        if (i < text.Length && (text[i] == 'E' || text[i] == 'e'))
        {
            i++;
            if (i < text.Length && (text[i] == '+' || text[i] == '-'))
                i++;
            if (Digits(text, ref i) == 0)
                return false;
        }
        return i == text.Length;
    }

    private static int Digits(string text, ref int i)
    {
        var start = i;
        while (i < text.Length && char.IsAsciiDigit(text[i]))
            i++;
        return i - start;
    }
}
