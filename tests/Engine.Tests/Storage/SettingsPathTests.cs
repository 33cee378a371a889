/*
 * Checks what JsonFileSettings accepts at its path and what a save does to the files there.
 * SettingsFileCheck.Problem answers null for a usable path or a phrase saying what is wrong, and
 * the constructor throws an IOException for pipes and devices before it reads anything. The link
 * tests follow a save through a symbolic link to its target, and the last two fix the exact text
 * of a save and of the warning for a wrong kind.
 */
using System.Diagnostics;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

namespace Roadstop.Engine.Tests.Storage;

/// <summary>What the settings path may lead to, and how the file is written there.</summary>
public sealed class SettingsPathTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-settings-path").FullName;
    private readonly EngineLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string In(string name) => Path.Combine(_folder, name);

    [Fact]
    public void A_named_pipe_is_refused_before_it_is_opened()
    {
        // On other systems the test returns at once and passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        var pipe = In("settings.json");
        // Waiting for the command makes sure that the pipe exists before the check looks at it.
        Process.Start("mkfifo", pipe).WaitForExit();

        Assert.Equal("is a named pipe, not a regular file", SettingsFileCheck.Problem(pipe));
        // Opening it for reading would wait for a writer for ever; the test would hang here.
        var refused = Assert.Throws<IOException>(() => new JsonFileSettings(pipe, _log));
        Assert.Contains("named pipe", refused.Message);
    }

    [Fact]
    public void A_device_node_is_refused_and_left_where_it_is()
    {
        if (!OperatingSystem.IsLinux())
            return;

        Assert.Equal("is a character device, not a regular file", SettingsFileCheck.Problem("/dev/null"));
        Assert.Throws<IOException>(() => new JsonFileSettings("/dev/null", _log));
        // An unreadable settings file is moved aside, and doing that to a device node would take
        // it away from the whole system.
        Assert.True(File.Exists("/dev/null"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Regular_files_and_paths_not_made_yet_are_fine(bool exists)
    {
        var path = In("settings.json");
        if (exists)
            File.WriteAllText(path, "{}");

        // A path with nothing there counts as fine, because the first save makes the file.
        Assert.Null(SettingsFileCheck.Problem(path));
        Assert.Equal("is a folder, not a file", SettingsFileCheck.Problem(_folder));
    }

    [Fact]
    public void A_link_is_followed_the_save_replaces_its_target_and_the_link_stays()
    {
        // The target gets a folder of its own, so the listing below shows what the save left
        // beside it and not beside the link.
        var targetFolder = Directory.CreateDirectory(In("real")).FullName;
        var target = Path.Combine(targetFolder, "kept.json");
        File.WriteAllText(target, "{\"_balance\":{\"int\":7}}");
        var link = In("settings.json");
        File.CreateSymbolicLink(link, target);

        var settings = new JsonFileSettings(link, _log);
        Assert.Equal(7, settings.GetInt("_balance"));
        settings.SetInt("_balance", 8);
        settings.Flush();

        // A rename onto the link's own path would have put a regular file in its place, and
        // LinkTarget would be null.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal("{\"_balance\":{\"int\":8}}", File.ReadAllText(target));
        // The temporary file sat beside the target, so the rename was atomic there; so does the backup of the old target.
        Assert.Equal(new[] { "kept.json", "kept.json.bak" }, Directory.GetFiles(targetFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("{\"_balance\":{\"int\":7}}", File.ReadAllText(target + ".bak"));
    }

    [Fact]
    public void A_link_to_a_file_not_made_yet_is_made_at_its_target()
    {
        var target = In("later.json");
        var link = In("settings.json");
        // The link may be made before its target exists; until then it leads nowhere.
        File.CreateSymbolicLink(link, target);

        var settings = new JsonFileSettings(link, _log);
        settings.SetInt("a", 1);
        settings.Flush();

        Assert.Equal(target, new FileInfo(link).LinkTarget);
        // Read through the target's own path, to show that the data is there and not in a file
        // that replaced the link.
        Assert.Equal(1, new JsonFileSettings(target, _log).GetInt("a"));
    }

    [Fact]
    public void Saves_are_compact()
    {
        var path = In("settings.json");
        var settings = new JsonFileSettings(path, _log);
        settings.SetInt("a", 1);
        settings.SetString("b", "x");
        settings.Flush();

        // There are no spaces or line breaks, and each value sits in an object whose one key names
        // its kind.
        Assert.Equal("{\"a\":{\"int\":1},\"b\":{\"string\":\"x\"}}", File.ReadAllText(path));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_named_once_in_the_log()
    {
        var path = In("settings.json");
        File.WriteAllText(path, "{\"_balance\":{\"float\":12.5},\"other\":{\"string\":\"x\"}}");
        var settings = new JsonFileSettings(path, _log);

        Assert.Equal(0, settings.GetInt("_balance"));
        // The second read gives the same default but must not add a second line to the log.
        Assert.Equal(0, settings.GetInt("_balance"));
        Assert.Equal("x", settings.GetString("other"));

        var line = Assert.Single(_log.Recent);
        // The whole line is compared: level, text and the path as its source. The stored 12.5 is
        // not cut to 12 but reads as absent.
        Assert.Equal(new LogLine(LogLevel.Warning, "Stored setting \"_balance\" holds a decimal number where a whole number is expected; it reads as absent", path), line);
    }
}
