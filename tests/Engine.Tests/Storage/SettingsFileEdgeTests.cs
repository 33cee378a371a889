/*
 * Checks the settings file at its edges: odd floats, odd characters, kinds that don't match,
 * leftovers of an interrupted write, corrupt text, a byte order mark and a path that can't be
 * written. Most tests set values through one JsonFileSettings, flush it, and read them with a
 * second one opened on the same path, so the answer comes from the disk. The instances of a test
 * share one log, so its error count sums up every open and flush in that test. Each test has a
 * temporary folder, deleted afterwards.
 */
using Roadstop.Engine.Timing;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

namespace Roadstop.Engine.Tests.Storage;

public sealed class SettingsFileEdgeTests : IDisposable
{
    /// <summary>
    /// The clock stands still at this moment, which puts two corrupt files of one test in the same
    /// second without any waiting.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 23, 1, 2, 3, DateTimeKind.Utc);

    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no case sees the files or
    /// the log lines of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-settings-edge").FullName;
    private readonly EngineLog _log = new();

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private JsonFileSettings Open() => new(FilePath, _log, new ManualUtcClock(Moment));

    /// <summary>
    /// Flushes first, because the new instance knows only what is in the file. An unflushed value
    /// would come back as the default.
    /// </summary>
    private JsonFileSettings Reopen(JsonFileSettings written)
    {
        written.Flush();
        return Open();
    }

    /// <summary>
    /// 16777217 is 2^24 + 1, which a float can't hold: the literal is already 16777216 when the
    /// test gets it, and that is the value that must return.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        var settings = Open();
        settings.SetFloat("f", value);
        var read = Reopen(settings).GetFloat("f");
        // Compares the bits because -0 and 0 are equal as floats, so a lost sign would pass a
        // plain comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Theory]
    [InlineData("Türkçe anahtar ğüşıöç")]
    [InlineData("quote \" and backslash \\ and tab \t")]
    [InlineData("emoji 🚚 and line\nbreak")]
    [InlineData("")]
    public void Keys_and_texts_of_any_characters_round_trip(string text)
    {
        var settings = Open();
        settings.SetString(text, text);
        // The suffix keeps this key apart from the first one, even for the empty text, where the
        // two keys are "" and "#".
        settings.SetInt(text + "#", int.MinValue);
        var read = Reopen(settings);
        Assert.Equal(text, read.GetString(text));
        Assert.Equal(int.MinValue, read.GetInt(text + "#"));
    }

    [Fact]
    public void A_value_asked_for_as_another_kind_is_absent_but_the_key_is_there()
    {
        var settings = Open();
        settings.SetString("s", "12");
        settings.SetInt("i", 3);
        var read = Reopen(settings);
        // The text "12" is not parsed into a number: a key stored as another kind answers with the
        // caller's default, here -1.
        Assert.Equal((-1, -1f), (read.GetInt("s", -1), read.GetFloat("s", -1f)));
        Assert.Equal(("d", -1f), (read.GetString("i", "d"), read.GetFloat("i", -1f)));
        Assert.True(read.HasKey("i"));
        Assert.False(read.HasKey("missing"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_readable()
    {
        var settings = Open();
        settings.SetInt("_balance", 10);
        settings.Flush();
        // What a run killed mid-write leaves: its own temporary file, cut short.
        File.WriteAllText(SaveFiles.NewTemporaryName(FilePath), "{ \"_balance\": { \"in");

        var read = Open();
        Assert.Equal(10, read.GetInt("_balance"));
        Assert.Equal(0, _log.ErrorCount);
        read.SetInt("_balance", 11);
        Assert.Equal(11, Reopen(read).GetInt("_balance"));
        // The leftover is removed at the first write; the save from before this session's first write is kept as the backup.
        Assert.Equal(new[] { "settings.json", "settings.json.bak" }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The backup holds 10, the value saved before the second instance wrote 11 over it.
        Assert.Contains("\"int\":10", File.ReadAllText(FilePath + ".bak"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_starts_empty_without_a_line_and_is_made_by_the_first_write()
    {
        var settings = Open();
        Assert.Empty(settings.All);
        Assert.Empty(_log.Recent);
        // With nothing set, a flush has nothing to write and must not create the file.
        settings.Flush();
        Assert.False(File.Exists(FilePath));
        settings.SetInt("a", 1);
        settings.Flush();
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_is_kept_aside_too()
    {
        File.WriteAllText(FilePath, "first broken");
        // Nothing is flushed here, yet the first text must already be set aside, since the next
        // line overwrites the file at this path.
        Open().SetInt("x", 1);
        File.WriteAllText(FilePath, "second broken");
        var settings = Open();
        settings.SetInt("y", 2);
        settings.Flush();

        Assert.Equal(2, _log.ErrorCount);
        // Both copies get their names under the same clock time, so the names must still differ.
        // Sorting by content makes the check independent of those names.
        var aside = Directory.GetFiles(_folder, "settings.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first broken", "second broken" }, aside);
        Assert.Equal(2, Open().GetInt("y"));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        File.WriteAllText(FilePath, "{\"a\":{\"int\":5}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(5, Open().GetInt("a"));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_is_logged_once_and_kept_for_the_next_flush()
    {
        // A plain file takes the place of the parent folder, so the folder can't be created and
        // each write fails until that file is deleted.
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var settings = new JsonFileSettings(Path.Combine(blocked, "settings.json"), _log, new ManualUtcClock(Moment));
        settings.SetInt("a", 1);
        settings.Flush();
        settings.Flush();
        // Two flushes failed, but only the first adds a line to the log.
        Assert.Equal(1, _log.ErrorCount);

        File.Delete(blocked);
        // No value is set again: the same instance still holds a = 1 as unwritten and now creates
        // the folder and the file.
        settings.Flush();
        Assert.Equal(1, new JsonFileSettings(Path.Combine(blocked, "settings.json"), _log).GetInt("a"));
    }
}
