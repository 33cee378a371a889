/*
 * Tests how JsonFileSettings and SaveFiles deal with entries they did not create. Each test gets
 * two fresh temporary folders, one for the saves and one standing for the rest of the disk, and
 * plants a link, pipe, device or odd file under a name the save code may touch. It then saves,
 * loads or restores, and checks the outcome as well as what became of the planted entry. Tests
 * that need pipes, devices or Unix file modes return early on other systems than Linux.
 */
using System.Diagnostics;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

namespace Roadstop.Engine.Tests.Storage;

/// <summary>
/// Files planted in the data folder by someone else (links out of it, named pipes, devices)
/// never make the game write outside the folder, move a file it did not write, or hang.
/// </summary>
public sealed class HostileSaveFileTests : IDisposable
{
    /// <summary>
    /// A constant because it is also used as an attribute argument. It is not JSON, so it cannot
    /// pass for a save.
    /// </summary>
    private const string OutsideContent = "root:x:0:0:not a save\n";

    // Long enough for any honest write on a loaded machine; a write that waits on a pipe waits for ever.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-hostile").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("roadstop-outside").FullName;
    private readonly EngineLog _log = new();

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    private string In(string name) => Path.Combine(_folder, name);

    private string OutsideFile()
    {
        var path = Path.Combine(_outside, "passwd");
        File.WriteAllText(path, OutsideContent);
        return path;
    }

    /// <summary>
    /// Waits for the command to end, so the pipe is in place before the test goes on.
    /// </summary>
    private static void MakePipe(string path) => Process.Start("mkfifo", path).WaitForExit();

    /// <summary>Runs <paramref name="work"/> and fails (instead of hanging the suite) if it does not end in time.</summary>
    private static T Within<T>(Func<T> work)
    {
        // Runs on another thread so that the wait can give up; work that hangs is left behind
        // there while the test fails.
        var task = Task.Run(work);
        Assert.True(task.Wait(Patience), "it hung");
        return task.Result;
    }

    // Two sessions: the second one's first write keeps the first one's save (balance 1) as the backup.
    private void TwoSessions(string save)
    {
        var first = new JsonFileSettings(In(save), _log);
        first.SetInt("_balance", 1);
        first.Flush();
        var second = new JsonFileSettings(In(save), _log);
        second.SetInt("_balance", 2);
        second.Flush();
        // This write must leave the backup alone: a session backs up only before its first write.
        // Callers therefore expect 3 in the save and 1 in the .bak file.
        second.SetInt("_balance", 3);
        second.Flush();
    }

    [Theory]
    [InlineData("settings.json", "settings.json.tmp")]
    [InlineData("settings.json", "settings.json.bak.tmp")]
    [InlineData("settings-desktop.json", "settings-desktop.json.tmp")]
    public void A_link_at_a_temporary_name_is_never_written_through(string save, string planted)
    {
        var outside = OutsideFile();
        File.CreateSymbolicLink(In(planted), outside);

        TwoSessions(save);

        Assert.Equal(OutsideContent, File.ReadAllText(outside));
        // No link target means the save is a file of its own, and the planted link was not renamed
        // into its place.
        Assert.Null(new FileInfo(In(save)).LinkTarget);
        Assert.Equal(3, new JsonFileSettings(In(save), _log).GetInt("_balance"));
        Assert.Equal(1, new JsonFileSettings(In(save + ".bak"), _log).GetInt("_balance"));
        // The planted name is not the game's: it is left as it was.
        Assert.Equal(outside, new FileInfo(In(planted)).LinkTarget);
    }

    [Theory]
    [InlineData("settings.json.tmp")]
    [InlineData("settings.json.bak.tmp")]
    [InlineData("settings-desktop.json.tmp")]
    public void A_pipe_at_a_temporary_name_neither_hangs_the_save_nor_becomes_the_backup(string planted)
    {
        if (!OperatingSystem.IsLinux())
            return;
        MakePipe(In(planted));
        // Picks the save whose temporary name the planted one imitates; otherwise the two sessions
        // would never come near the pipe.
        var save = planted.StartsWith("settings-desktop", StringComparison.Ordinal) ? "settings-desktop.json" : "settings.json";

        Within(() =>
        {
            TwoSessions(save);
            return 0;
        });

        Assert.Equal(3, new JsonFileSettings(In(save), _log).GetInt("_balance"));
        Assert.Equal(1, new JsonFileSettings(In(save + ".bak"), _log).GetInt("_balance"));
        // The pipe is no reason for an error entry: the save simply goes ahead without using that
        // name.
        Assert.Equal(0, _log.ErrorCount);
    }

    [Theory]
    [InlineData(OutsideContent)]
    [InlineData("")]
    public void A_link_to_a_file_that_is_no_save_is_refused_and_the_file_stays_where_it_is(string content)
    {
        var outside = OutsideFile();
        File.WriteAllText(outside, content);
        File.CreateSymbolicLink(In("settings.json"), outside);

        // The refusal comes from the constructor, so no settings object exists that could later
        // write over the link.
        var refused = Assert.Throws<IOException>(() => new JsonFileSettings(In("settings.json"), _log));

        // The reason in the brackets depends on the content, so only the text around it is
        // compared.
        Assert.StartsWith($"The settings file {In("settings.json")} leads to {outside}, which cannot be read as a save (", refused.Message);
        Assert.EndsWith("); it is left untouched", refused.Message);
        // Rules out a copy or a renamed file beside the original, just as the listing below does
        // for the save folder.
        Assert.Equal(new[] { "passwd" }, Directory.GetFiles(_outside).Select(Path.GetFileName));
        Assert.Equal(content, File.ReadAllText(outside));
        Assert.Equal(new[] { "settings.json" }, Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("pipe", "is a named pipe, not a regular file")]
    [InlineData("/dev/zero", "is a character device, not a regular file")]
    [InlineData("/dev/null", "is a character device, not a regular file")]
    public void A_backup_that_is_no_regular_file_is_refused_without_reading_it(string backup, string what)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Not readable as a save, so the settings start without usable values and the backup is
        // what a restore would turn to.
        File.WriteAllText(In("settings.json"), "spoilt");
        if (backup == "pipe")
            MakePipe(In("settings.json.bak"));
        else
            File.CreateSymbolicLink(In("settings.json.bak"), backup);
        var settings = new JsonFileSettings(In("settings.json"), _log);
        // Drops whatever loading the spoilt save logged, so that the single line checked below can
        // only come from the restore.
        _log.Clear();

        // Reading /dev/zero would never reach an end and opening a pipe with no writer would
        // block, hence the time limit.
        Assert.False(Within(settings.RestoreBackup));

        var line = Assert.Single(_log.Recent);
        Assert.Equal($"The backup could not be read (it {what}); it is left as it is", line.Text);
    }

    [Fact]
    public void A_file_past_the_size_limit_is_refused_without_being_read_whole()
    {
        File.WriteAllText(In("settings.json.bak"), "{}");
        // Setting the length is enough to make a file of 9 MB without writing that much data.
        using (var big = File.Create(In("settings.json.bak")))
            big.SetLength(9L * 1024 * 1024);

        Assert.Equal("it is larger than 8 MB, far more than any game writes", Assert.Throws<IOException>(() => SaveFiles.ReadRegular(In("settings.json.bak"), 8L * 1024 * 1024)).Message);
        // A limit equal to the file's length still lets it through; only a longer file is refused.
        Assert.Equal(5, SaveFiles.ReadRegular(In("settings.json.bak"), 9L * 1024 * 1024)[..5].Length);
    }

    [Fact]
    public void A_folder_the_game_may_not_look_into_is_refused_with_the_reason()
    {
        // The superuser may look into any folder, so there is nothing to refuse (CI checks it with tools/hostile-files.sh as another user).
        if (!OperatingSystem.IsLinux() || Environment.UserName == "root")
            return;
        var locked = Directory.CreateDirectory(In("locked")).FullName;
        // Without the execute right a folder's entries cannot be reached, even though its names
        // may still be listed.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        try
        {
            var refused = Assert.Throws<IOException>(() => new JsonFileSettings(Path.Combine(locked, "settings.json"), _log));
            Assert.Equal($"The settings file {Path.Combine(locked, "settings.json")} cannot be reached: the game may not look inside its folder (permission denied)", refused.Message);
        }
        finally
        {
            // Gives the execute right back even when an assert fails, because Dispose has to
            // delete what is inside.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void Only_the_games_own_leftover_temporaries_are_removed()
    {
        var leftover = SaveFiles.NewTemporaryName(In("settings.json"));
        File.WriteAllText(leftover, "{\"cut");
        var backupLeftover = SaveFiles.NewTemporaryName(In("settings.json.bak"));
        // A leftover that is a link must itself be removed, while the file it leads to keeps its
        // content, as the last assert checks.
        File.CreateSymbolicLink(backupLeftover, OutsideFile());
        // Begins with the save's name and ends in .tmp, but lacks the form that NewTemporaryName
        // gives, so it has to stay.
        File.WriteAllText(In("settings.json.notes.tmp"), "mine");

        var settings = new JsonFileSettings(In("settings.json"), _log);
        settings.SetInt("a", 1);
        settings.Flush();

        // Sorted because a folder listing has no fixed order. No .bak file is expected, as there
        // was no earlier save to keep.
        Assert.Equal(new[] { "settings.json", "settings.json.notes.tmp" }, Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(OutsideContent, File.ReadAllText(Path.Combine(_outside, "passwd")));
    }
}
