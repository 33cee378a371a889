using System.Text;

namespace Roadstop.Desktop.Wording;

/// <summary>
/// Reads the game's texts in the player's language for the painters: a whole text from
/// <see cref="GameWords"/>, else word by word (a shopping list's kinds), with numbers in the
/// language's marks ("1,234" becomes "1.234", "12.3K" becomes "12,3K"). English passes
/// through untouched. Answers are kept, so a text shown every frame is worked out once and the
/// same string comes back (the painters' measurements stay cached).
/// </summary>
internal sealed class Translator
{
    private const int MostKept = 1024;

    private readonly Dictionary<string, string> _kept = new(StringComparer.Ordinal);
    private readonly StringBuilder _built = new();
    private Language _language;

    public Language Language
    {
        get => _language;
        set
        {
            if (value != _language)
                _kept.Clear();
            _language = value;
        }
    }

    public string Show(string english)
    {
        if (_language == Language.English || english.Length == 0)
            return english;
        if (_kept.TryGetValue(english, out var kept))
            return kept;
        if (_kept.Count >= MostKept)
            _kept.Clear();
        var shown = GameWords.German.TryGetValue(english, out var whole) ? whole : Opening(english) ?? WordByWord(english);
        _kept[english] = shown;
        return shown;
    }

    // Words with a figure after them: the words from the table, the figure in the language's marks.
    private static string? Opening(string english)
    {
        foreach (var (opening, german) in GameWords.GermanOpenings)
        {
            if (english.StartsWith(opening, StringComparison.Ordinal))
                return german + Word(english[opening.Length..]);
        }
        return null;
    }

    private string WordByWord(string english)
    {
        _built.Clear();
        var start = 0;
        for (var i = 0; i <= english.Length; i++)
        {
            if (i < english.Length && english[i] != ' ')
                continue;
            if (i > start)
                _built.Append(Word(english.Substring(start, i - start)));
            if (i < english.Length)
                _built.Append(' ');
            start = i + 1;
        }
        return _built.ToString();
    }

    private static string Word(string word)
    {
        if (GameWords.GermanWords.TryGetValue(word, out var german))
            return german;
        // A figure (1,234 or 12.3K or 7/20): the marks are swapped.
        if (word.Length > 0 && char.IsAsciiDigit(word[0]))
        {
            var swapped = new char[word.Length];
            for (var i = 0; i < word.Length; i++)
                swapped[i] = word[i] switch { ',' => '.', '.' => ',', var c => c };
            return new string(swapped);
        }
        return word;
    }
}
