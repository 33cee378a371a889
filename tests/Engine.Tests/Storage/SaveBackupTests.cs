/*
 * Plays several game sessions against one settings file and follows what ends up in the file and
 * in its ".bak" neighbour. Session stands for one run of the game: it opens the file, changes the
 * balance and flushes, twice. The tests read the backup by opening it as a settings file of its
 * own. All instances in a test share one log, so error counts cover the whole test.
 */
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;

namespace Roadstop.Engine.Tests.Storage;

/// <summary>One generation of backup: the save as a session found it, kept before its first write, and loaded back when the save is spoilt.</summary>
public sealed class SaveBackupTests : IDisposable
{
    private static readonly DateTime Moment = new(2026, 12, 25, 10, 0, 0, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-backup").FullName;
    private readonly EngineLog _log = new();

    private string FilePath => Path.Combine(_folder, "settings.json");

    private string BackupPath => FilePath + ".bak";

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private JsonFileSettings Open() => new(FilePath, _log, new ManualUtcClock(Moment));

    /// <summary>
    /// The value left in the file is balance + 1, so Session(10) leaves 11, and that is what the
    /// next session finds and backs up.
    /// </summary>
    private void Session(int balance)
    {
        var settings = Open();
        settings.SetInt("_balance", balance);
        settings.Flush();
        // Later writes of the same session leave the backup alone.
        settings.SetInt("_balance", balance + 1);
        settings.Flush();
    }

    [Fact]
    public void Each_session_keeps_the_save_it_found_before_its_first_write()
    {
        Session(10);
        Assert.False(File.Exists(BackupPath), "the first session found no save to keep");
        Session(20);
        // 11 is the last value of the first session. A 20 here would mean that the second flush of
        // a session had replaced the backup.
        Assert.Equal(11, new JsonFileSettings(BackupPath, _log).GetInt("_balance"));
        Session(30);
        Assert.Equal(21, new JsonFileSettings(BackupPath, _log).GetInt("_balance"));
        Assert.Equal(31, Open().GetInt("_balance"));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void A_corrupt_save_is_kept_aside_and_restored_from_the_backup()
    {
        Session(10);
        Session(20);
        // The text breaks off in the middle of a value, as a save that was cut short would.
        File.WriteAllText(FilePath, "{ \"_balance\": {\"int\": 2");

        var spoilt = Open();
        Assert.True(spoilt.LoadFailed);
        // The backup is not loaded by itself: the settings start empty until RestoreBackup is
        // called.
        Assert.Equal(0, spoilt.GetInt("_balance"));
        Assert.True(File.Exists(FilePath + ".corrupt-20261225T100000Z"));
        // The game may write before the player chooses: the backup survives it.
        spoilt.SetInt("_balance", 0);
        spoilt.Flush();
        Assert.Equal(11, new JsonFileSettings(BackupPath, _log).GetInt("_balance"));

        Assert.True(spoilt.RestoreBackup());
        Assert.Equal(11, spoilt.GetInt("_balance"));
        // The restored values are readable at once, and the flush puts them in the file for the
        // next session.
        spoilt.Flush();
        Assert.Equal(11, Open().GetInt("_balance"));
        // Restoring does not use the backup up; it still holds 11 after the write.
        Assert.Equal(11, new JsonFileSettings(BackupPath, _log).GetInt("_balance"));
    }

    [Theory]
    [InlineData(null, "There is no backup to restore")]
    [InlineData("not json", "The backup could not be read")]
    public void A_missing_or_spoilt_backup_is_refused_and_the_values_stay(string? backup, string line)
    {
        if (backup != null)
            File.WriteAllText(BackupPath, backup);
        File.WriteAllText(FilePath, "][");
        var spoilt = Open();
        // Set before the attempt, to show that a refused restore does not clear the values in
        // memory.
        spoilt.SetInt("fresh", 1);

        Assert.False(spoilt.RestoreBackup());

        Assert.Equal(1, spoilt.GetInt("fresh"));
        // The unreadable save has already logged an error of its own, so the line is searched for
        // and not expected alone.
        Assert.Contains(_log.Recent, l => l.Level == LogLevel.Error && l.Text.StartsWith(line, StringComparison.Ordinal));
    }
}
