/*
 * Writes settings through one JsonFileSettings, or puts raw text in the file, then opens the path
 * with another instance to see what was really stored. The cases go from a clean round trip to
 * files that are spoilt as a whole, spoilt in one value, out of range or too large. For each of
 * them the tests check the values read, the number and level of log lines, and whether the old
 * content survives beside the settings file.
 */
using Roadstop.Engine.Timing;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

namespace Roadstop.Engine.Tests.Storage;

public sealed class JsonFileSettingsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each has its own folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-settings").FullName;

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_survive_a_restart_by_kind()
    {
        var log = new EngineLog();
        var first = new JsonFileSettings(FilePath, log);
        first.SetInt("_balance", 1234);
        first.SetFloat("station1amount", 12.5f);
        first.SetString("sysString", "638000000000000000");
        first.Flush();

        var second = new JsonFileSettings(FilePath, log);
        Assert.Equal(1234, second.GetInt("_balance"));
        Assert.Equal(12.5f, second.GetFloat("station1amount"));
        Assert.Equal("638000000000000000", second.GetString("sysString"));
        // The key exists but holds a whole number, so asking for a float gives the float default
        // and converts nothing.
        Assert.Equal(0f, second.GetFloat("_balance"));
        Assert.Equal(7, second.GetInt("missing", 7));
        // Writes go through a temporary file that is renamed into place, so none may remain after
        // a flush.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    public void Unreadable_file_starts_empty_with_one_line_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new EngineLog();
        // The fixed clock makes the time stamp in the name of the kept copy predictable.
        var settings = new JsonFileSettings(FilePath, log, new ManualUtcClock(new DateTime(2026, 12, 23, 1, 2, 3, DateTimeKind.Utc)));
        Assert.False(settings.HasKey("_balance"));
        // "[1,2,3]" is valid JSON but not an object of settings, so it counts as unreadable just
        // like broken text.
        Assert.Equal(1, log.ErrorCount);
        var aside = FilePath + ".corrupt-20261223T010203Z";
        Assert.Equal(content, File.ReadAllText(aside));

        settings.SetInt("_balance", 3);
        settings.Flush();
        // The flush has made a new settings file by now; the copy must still hold the old text.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    // A hand-edited value that cannot be read used to throw the whole save away with it.
    [Theory]
    [InlineData("{\"_balance\": 5, \"keep\": {\"int\": 1}}")]
    [InlineData("{\"_balance\": {\"int\": 1.5}, \"keep\": {\"int\": 1}}")]
    [InlineData("{\"_balance\": {\"int\": \"12\"}, \"keep\": {\"int\": 1}}")]
    [InlineData("{\"_balance\": {\"float\": \"abc\"}, \"keep\": {\"int\": 1}}")]
    [InlineData("{\"_balance\": {\"string\": 3}, \"keep\": {\"int\": 1}}")]
    [InlineData("{\"_balance\": {}, \"keep\": {\"int\": 1}}")]
    public void An_unreadable_value_is_dropped_alone_and_the_file_as_it_was_is_copied_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new EngineLog();
        var settings = new JsonFileSettings(FilePath, log, new ManualUtcClock(new DateTime(2026, 12, 23, 1, 2, 3, DateTimeKind.Utc)));
        // Each case spoils "_balance" in another way: no kind given, a fraction or text as a whole
        // number, text as a float, a number as text, or an empty object. The neighbour "keep" has
        // to load in all of them.
        Assert.False(settings.HasKey("_balance"));
        Assert.Equal(1, settings.GetInt("keep"));
        // Losing one value is logged below error level, unlike a file that cannot be read at all.
        Assert.Equal(0, log.ErrorCount);
        Assert.Single(log.Recent, line => line.Text.Contains("\"_balance\" could not be read", StringComparison.Ordinal));

        settings.SetInt("keep", 2);
        settings.Flush();
        // The copy holds the complete old text, including the value that was dropped, so it can
        // still be repaired by hand after the flush has rewritten the file.
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt-20261223T010203Z"));
        Assert.Equal(2, new JsonFileSettings(FilePath, new EngineLog()).GetInt("keep"));
    }

    [Theory]
    [InlineData("99999999999", int.MaxValue)]
    [InlineData("-99999999999", int.MinValue)]
    [InlineData("1e30", int.MaxValue)]
    public void A_whole_number_beyond_the_range_reads_as_the_nearest_one_with_a_warning(string stored, int expected)
    {
        File.WriteAllText(FilePath, "{\"_balance\": {\"int\": " + stored + "}}");
        var log = new EngineLog();
        var settings = new JsonFileSettings(FilePath, log);
        // 99999999999 is above the int maximum of 2147483647 and reads as that maximum; 1e30 shows
        // that exponent form is clamped the same way.
        Assert.Equal(expected, settings.GetInt("_balance"));
        Assert.Equal(0, log.ErrorCount);
        Assert.Single(log.Recent);
    }

    [Fact]
    public void A_file_far_larger_than_any_save_is_kept_aside_unread()
    {
        using (var file = File.Create(FilePath))
        {
            // The text is valid JSON, a single string of 9 MiB, so only its size can be the reason
            // for refusing it. The block closes the file before the settings open it.
            file.Write("{\"a\": {\"string\": \""u8);
            var text = new byte[9 * 1024 * 1024];
            Array.Fill(text, (byte)'x');
            file.Write(text);
            file.Write("\"}}"u8);
        }
        var log = new EngineLog();
        var settings = new JsonFileSettings(FilePath, log);
        Assert.False(settings.HasKey("a"));
        Assert.Equal(1, log.ErrorCount);
        // The file was moved aside, not copied, so nothing is left at the settings path.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Delete_all_and_delete_key_are_stored()
    {
        var log = new EngineLog();
        var settings = new JsonFileSettings(FilePath, log);
        settings.SetInt("a", 1);
        settings.SetInt("b", 2);
        settings.DeleteKey("a");
        settings.Flush();
        // Key "b" is still stored at this point, which gives DeleteAll below something to remove.
        Assert.False(new JsonFileSettings(FilePath, log).HasKey("a"));
        settings.DeleteAll();
        settings.Flush();
        Assert.False(new JsonFileSettings(FilePath, log).HasKey("b"));
    }
}
