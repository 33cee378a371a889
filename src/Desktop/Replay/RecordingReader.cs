/*
 * Turns the text of a recording into a Recording that ReplayDriver can play. Read wraps ReadAll,
 * which takes three header lines in fixed order (magic, seed, clock) and then loops over the rest,
 * choosing a branch by the first word. Stored values go into the recording's start settings;
 * focus, reset, backup and restored lines are held in locals until the frame line they precede
 * collects them, and event lines join the latest frame. Helpers signal a fault by throwing
 * FormatException, which Read turns into a message using the shared line counter. The input is
 * consumed as it goes, so an instance serves one Read.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Roadstop.Engine.Input;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Replay;

/// <summary>
/// Reads a recording written by <see cref="RecordingFormat"/>, trusting nothing in it: every
/// line is checked for its shape and every number for its range, frames must follow one
/// another from 1, and the first fault ends the read with the line it is on.
/// </summary>
internal sealed class RecordingReader
{
    /// <summary>
    /// Tested before an event is added, so the 10,000th is kept and the next is refused.
    /// </summary>
    public const int MostEventsPerFrame = 10_000;
    /// <summary>
    /// Counts a carriage return but not the newline, and is also the size of the line buffer.
    /// </summary>
    public const int MostLineLength = 4096;
    public const long MostFrames = 100_000_000;

    /// <summary>
    /// Clocks from here on are refused: a replay moves the clock by up to ten seconds a frame,
    /// and a date near the last one a clock can hold would overflow as it went.
    /// </summary>
    public static readonly DateTime LatestClock = new(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Not disposed here: whoever opened the reader closes it.
    /// </summary>
    private readonly TextReader _input;
    private readonly char[] _lineBuffer = new char[MostLineLength];
    /// <summary>
    /// Number of the line last begun, from 1. ReadLine raises it, and so does code reporting a line
    /// that should have been there.
    /// </summary>
    private int _line;

    public RecordingReader(TextReader input) => _input = input;

    /// <summary>
    /// Gives null with a one-line error for a malformed recording, or the recording with an empty
    /// error. FormatException is all that is caught, so a failure of the underlying reader, such as
    /// an IOException, passes through to the caller.
    /// </summary>
    public Recording? Read(out string error)
    {
        error = "";
        try
        {
            return ReadAll();
        }
        catch (FormatException e)
        {
            error = $"line {_line}: {e.Message}";
            return null;
        }
    }

    private Recording ReadAll()
    {
        if (Next() != RecordingFormat.Magic)
            throw new FormatException($"not a Roadstop recording (the first line must be \"{RecordingFormat.Magic}\")");
        var seedParts = Fields(Next(), "seed", 2);
        // The shape check comes first because TryParse tolerates trailing NULs; TryParse then
        // refuses digits too large for a ulong.
        if (!StrictNumber.IsWhole(seedParts[1], signed: false) || !ulong.TryParse(seedParts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
            throw new FormatException("the seed is not a whole number from 0 up");
        var clockParts = Fields(Next(), "clock", 2);
        // The two styles together yield UTC: a time without a zone is taken as UTC, and one with
        // an offset is converted, so 12:00 at +02:00 becomes 10:00.
        if (!DateTime.TryParseExact(clockParts[1], "O", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var clock))
            throw new FormatException("the clock is not a date and time");
        if (clock >= LatestClock)
            throw new FormatException($"the clock must be before {LatestClock.ToString("O", CultureInfo.InvariantCulture)}");
        var recording = new Recording { Seed = seed, ClockStart = DateTime.SpecifyKind(clock, DateTimeKind.Utc) };
        // Ordinal, so keys differing in case are two keys.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        // From here to the loop are the values waiting for the next frame line. They belong to the
        // frame after them, not to the one in current.
        bool? focus = null;
        var reset = false;
        List<KeyValuePair<string, StoredValue>>? restored = null;
        HashSet<string>? restoredKeys = null;
        RecordedFrame? current = null;
        // A blank line is not skipped: its first word is empty, so it ends in the default case as
        // unknown.
        for (var text = ReadLine(); text != null; text = ReadLine())
        {
            var word = text.Split(' ', 2)[0];
            switch (word)
            {
                // Once a frame has been read the guard fails, and a stored line falls through to
                // the default case as unknown.
                case "stored" when current == null:
                    var (key, value) = Stored(text);
                    if (!keys.Add(key))
                        throw new FormatException($"the stored key {key} comes twice");
                    recording.StartSettings.Add(new(key, value));
                    break;
                case "focus":
                    var f = Fields(text, "focus", 3);
                    // The line names the coming frame: after frame 7 it must say 8.
                    ExpectNextFrame(f[1], current);
                    focus = Flag(f[2], "focus");
                    break;
                case "reset":
                    ExpectNextFrame(Fields(text, "reset", 2)[1], current);
                    reset = true;
                    break;
                case "backup":
                    ExpectNextFrame(Fields(text, "backup", 2)[1], current);
                    // A non-null list doubles as the mark that a backup line was seen. An empty
                    // list therefore differs from null: on replay it still clears the settings and
                    // reloads the session.
                    if (restored != null)
                        throw new FormatException("two backup lines for one frame");
                    // A fresh list each time, because the frame keeps the reference it is given.
                    restored = new();
                    restoredKeys = new HashSet<string>(StringComparer.Ordinal);
                    break;
                case "restored":
                    if (restored == null)
                        throw new FormatException("a restored line without its backup line");
                    var (restoredKey, restoredValue) = Stored(text);
                    // The set is created together with the list, so the null check on the list
                    // above covers it too.
                    if (!restoredKeys!.Add(restoredKey))
                        throw new FormatException($"the restored key {restoredKey} comes twice");
                    restored.Add(new(restoredKey, restoredValue));
                    break;
                case "frame":
                    current = Frame(text, current, focus, reset, restored);
                    recording.Frames.Add(current);
                    // Cleared so the next frame does not inherit these. The set of restored keys
                    // can stay, as the next backup line replaces it.
                    focus = null;
                    reset = false;
                    restored = null;
                    break;
                case "event":
                    if (current == null)
                        throw new FormatException("an event before the first frame");
                    if (current.Events.Count >= MostEventsPerFrame)
                        throw new FormatException($"more than {MostEventsPerFrame} events in frame {current.Number}");
                    current.Events.Add(Event(text, current.Number));
                    break;
                default:
                    throw new FormatException($"unknown line \"{Shorten(text)}\"");
            }
        }
        // Anything still waiting here had no frame line after it to collect it.
        if (focus != null || reset || restored != null)
            throw new FormatException("the recording ends before the frame its last focus, reset or backup line belongs to");
        if (current == null)
        {
            // The fault is where the first frame should have been.
            _line++;
            throw new FormatException("the recording has no frames");
        }
        return recording;
    }

    /// <summary>
    /// For the header lines, where the end of the input is a fault rather than a normal stop.
    /// </summary>
    private string Next()
    {
        var text = ReadLine();
        if (text == null)
        {
            _line++;
            throw new FormatException("the file ends early");
        }
        return text;
    }

    /// <summary>
    /// The next line, or null at the end. The length is checked as the characters come, so a
    /// file with no line ends (a device that never stops) is refused at the limit instead of
    /// being read into memory whole.
    /// </summary>
    private string? ReadLine()
    {
        var length = 0;
        var c = _input.Read();
        // Input ending right after a newline gives no further empty line: "a\n" is one line,
        // "a\n\n" is two.
        if (c < 0)
            return null;
        // Counted before the length check, so an overlong line is reported under its own number.
        _line++;
        for (; c >= 0 && c != '\n'; c = _input.Read())
        {
            // Checked before the store, which also keeps the index inside the buffer.
            if (length == MostLineLength)
                throw new FormatException($"longer than {MostLineLength} characters");
            _lineBuffer[length++] = (char)c;
        }
        // A recording carried over from Windows keeps its line ends.
        if (length > 0 && _lineBuffer[length - 1] == '\r')
            length--;
        return new string(_lineBuffer, 0, length);
    }

    /// <summary>
    /// Splits at each single space, so a doubled space makes an empty field and the count no longer
    /// fits. Lines with quoted texts go through Stored instead, as those may contain spaces.
    /// </summary>
    private static string[] Fields(string text, string word, int count)
    {
        var parts = text.Split(' ');
        if (parts[0] != word || parts.Length != count)
            throw new FormatException($"expected a \"{word}\" line of {count} fields, found \"{Shorten(text)}\"");
        return parts;
    }

    private static void ExpectNextFrame(string number, RecordedFrame? current)
    {
        // With no frame yet the expected number is 1.
        var expected = (current?.Number ?? 0) + 1;
        if (Whole(number, "frame number", 1, MostFrames) != expected)
            throw new FormatException($"frame {number} where frame {expected} comes next");
    }

    /// <summary>
    /// Builds a frame from its own seven fields plus what the lines before it left waiting. Its
    /// number is computed from the previous frame, which the check has just shown equal to the one
    /// in the text.
    /// </summary>
    private static RecordedFrame Frame(string text, RecordedFrame? previous, bool? focus, bool reset, List<KeyValuePair<string, StoredValue>>? restored)
    {
        var f = Fields(text, "frame", 7);
        ExpectNextFrame(f[1], previous);
        return new RecordedFrame
        {
            Number = (previous?.Number ?? 0) + 1,
            Delta = Real(f[2], "frame time", 0f, 10f),
            TimeScale = Real(f[3], "time scale", 0f, 100f),
            Width = (int)Whole(f[4], "width", 1, 32768),
            Height = (int)Whole(f[5], "height", 1, 32768),
            InterfaceScale = Real(f[6], "interface scale", Engine.Timing.ScreenInfo.MinInterfaceScale, Engine.Timing.ScreenInfo.MaxInterfaceScale),
            Focus = focus,
            Reset = reset,
            Restored = restored,
        };
    }

    private static InputEvent Event(string text, long frame)
    {
        var f = Fields(text, "event", 8);
        if (Whole(f[1], "frame number", 1, MostFrames) != frame)
            throw new FormatException($"an event of frame {f[1]} inside frame {frame}");
        // TryParse also accepts a number in place of a name, and IsDefined would pass it if a kind
        // had that value, so digits are refused outright. A new kind with a digit in its name
        // would be refused too.
        if (!Enum.TryParse<InputEventKind>(f[2], ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || f[2].Any(char.IsDigit))
            throw new FormatException($"unknown event kind \"{Shorten(f[2])}\"");
        var pointer = (int)Whole(f[3], "pointer id", 0, 10_000);
        var position = new Vector2(Real(f[4], "x", -1e6f, 1e6f), Real(f[5], "y", -1e6f, 1e6f));
        var held = Flag(f[6], "held");
        var named = kind is InputEventKind.Button or InputEventKind.Key;
        string? name = null;
        if (named)
        {
            if (!IsName(f[7]))
                throw new FormatException($"a {kind} event needs a name of letters, digits or _ (at most 32), not \"{Shorten(f[7])}\"");
            // Equal names share one string, however many events carry them.
            name = string.Intern(f[7]);
        }
        else if (f[7] != "-")
        {
            throw new FormatException($"a {kind} event has no name, so its last field is -");
        }
        return new InputEvent(kind, pointer, position, name, held);
    }

    /// <summary>
    /// Works by position rather than by fields. For stored int "coins" 5, the kind starts at 7 and
    /// ends at 10, the quoted key starts at 11, and the rest is a space and 5.
    /// </summary>
    private static (string Key, StoredValue Value) Stored(string text)
    {
        // stored KIND "KEY" VALUE (or restored ...), where the key (and a text value) are JSON strings.
        var start = text.IndexOf(' ') + 1;
        // A line without a space makes start 0, and one ending at its first space leaves nothing
        // to search; both give -1 and are refused below.
        var kindEnd = start > 0 && text.Length > start ? text.IndexOf(' ', start) : -1;
        if (kindEnd < 0)
            throw new FormatException("a stored line needs a kind, a key and a value");
        var kind = text[start..kindEnd];
        var (key, rest) = QuotedAt(text, kindEnd + 1);
        // The rest must be the separating space and at least one character of value.
        if (rest.Length < 2 || rest[0] != ' ')
            throw new FormatException($"the stored key {key} has no value");
        var valueText = rest[1..];
        switch (kind)
        {
            case "int":
                if (!StrictNumber.IsWhole(valueText, signed: true) || !int.TryParse(valueText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                    throw new FormatException($"the stored key {key} is not a whole number");
                return (key, StoredValue.Of(i));
            case "float":
                // The shape check refuses words such as NaN and Infinity, which float parsing
                // would accept.
                if (!StrictNumber.IsReal(valueText) || !float.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out var x))
                    throw new FormatException($"the stored key {key} is not a number");
                return (key, StoredValue.Of(x));
            case "string":
                var (value, after) = QuotedAt(valueText, 0);
                if (after.Length != 0)
                    throw new FormatException($"the stored key {key} has text after its value");
                return (key, StoredValue.Of(value));
            default:
                throw new FormatException($"unknown stored kind \"{Shorten(kind)}\"");
        }
    }

    /// <summary>The JSON string starting at <paramref name="start"/>, and what follows it.</summary>
    private static (string Value, string After) QuotedAt(string text, int start)
    {
        if (start >= text.Length || text[start] != '"')
            throw new FormatException("expected a quoted text");
        var i = start + 1;
        // Finds the closing quote. A backslash skips the character after it, so in "a\"b" the
        // quote at index 3 is passed over and the one at index 5 ends the text.
        for (; i < text.Length && text[i] != '"'; i++)
        {
            if (text[i] == '\\')
                i++;
        }
        // A backslash as the last character carries the index one past the length, hence the >=
        // here.
        if (i >= text.Length)
            throw new FormatException("a quoted text is not closed");
        try
        {
            // The slice keeps both quotes, since the JSON parser needs them to decode the escapes.
            return (JsonSerializer.Deserialize(text[start..(i + 1)], RecordingJson.Default.String) ?? "", text[(i + 1)..]);
        }
        catch (JsonException)
        {
            // Rethrown as the one exception type Read catches, so the fault is reported with its
            // line.
            throw new FormatException("a quoted text is not valid");
        }
    }

    /// <summary>
    /// Both bounds are included. Digits that overflow a long fail in TryParse and get the same
    /// message as a value out of range.
    /// </summary>
    private static long Whole(string text, string what, long least, long most)
    {
        if (!StrictNumber.IsWhole(text, signed: false) || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < least || value > most)
            throw new FormatException($"the {what} must be a whole number from {least} to {most}, not \"{Shorten(text)}\"");
        return value;
    }

    /// <summary>
    /// The range test is written as a negated "inside" so that NaN, which fails both comparisons,
    /// would be refused; a value parsed as infinity lies above the upper bound.
    /// </summary>
    private static float Real(string text, string what, float least, float most)
    {
        if (!StrictNumber.IsReal(text) || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= least && value <= most))
            throw new FormatException($"the {what} must be a number from {least.ToString(CultureInfo.InvariantCulture)} to {most.ToString(CultureInfo.InvariantCulture)}, not \"{Shorten(text)}\"");
        return value;
    }

    private static bool Flag(string text, string what) => text switch
    {
        "1" => true,
        "0" => false,
        _ => throw new FormatException($"{what} must be 0 or 1, not \"{Shorten(text)}\""),
    };

    private static bool IsName(string text)
    {
        if (text.Length is 0 or > 32)
            return false;
        foreach (var c in text)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
                return false;
        }
        return true;
    }

    // What a bad line held, as the one line of the refusal can show it: control characters
    // (a NUL, an escape) would garble the terminal, so they are written as \u0000.
    private static string Shorten(string text)
    {
        var cut = text.Length <= 40 ? text : text[..40];
        var shown = new System.Text.StringBuilder(cut.Length);
        foreach (var c in cut)
        {
            if (char.IsControl(c))
                shown.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                shown.Append(c);
        }
        // Tests the original length, as escapes can make the shown text longer than 40 without
        // anything having been cut.
        return text.Length <= 40 ? shown.ToString() : shown + "…";
    }
}
