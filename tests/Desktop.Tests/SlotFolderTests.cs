/*
 * Runs SlotFolder on real files in a temporary folder of each test's own. Its constructor copies
 * an old settings.json into slot 1, so a test writes the old files first and then builds the
 * folder. Later tests open slots, play short headless games in them and compare the stored files.
 * Building a second SlotFolder on the same path shows what was really written to disk.
 */
using Roadstop.Desktop.Slots;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;

namespace Roadstop.Desktop.Tests;

/// <summary>The slot files in the data folder: the old save's move into slot 1, and slots that never share a value.</summary>
public sealed class SlotFolderTests : IDisposable
{
    private const string OldSave = "{\"_tuto\":{\"int\":69},\"_balance\":{\"int\":4321},\"unlockSnack\":{\"int\":1},\"sysString\":{\"string\":\"1234\"}}";

    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-slots").FullName;
    private readonly EngineLog _log = new();
    /// <summary>
    /// A clock that stands still at a known time, set apart from the file times used below.
    /// </summary>
    private readonly ManualUtcClock _clock = new(new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string OldPath => Path.Combine(_folder, "settings.json");

    [Fact]
    public void AnOldSaveBecomesSlotOneByteForByteAndStaysWhereItWas()
    {
        File.WriteAllText(OldPath, OldSave);
        // The backup differs from the save, so the checks can tell that each was copied to its own
        // place.
        File.WriteAllText(OldPath + ".bak", "{\"_balance\":{\"int\":1}}");
        // Earlier than the test's clock, so LastPlayed can only match if the old file's own write
        // time is carried over.
        var written = new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(OldPath, written);

        var slots = new SlotFolder(_folder, _log, _clock);

        Assert.Equal(OldSave, File.ReadAllText(OldPath));
        Assert.Equal(OldSave, File.ReadAllText(slots.SavePath(1)));
        Assert.Equal("{\"_balance\":{\"int\":1}}", File.ReadAllText(slots.SavePath(1) + ".bak"));
        Assert.Equal(1, slots.ContinueSlot);
        Assert.Equal(written, slots.LastPlayed(1));
        // One of the two stations asked about is unlocked in the old save, hence 1 of 2, and an
        // old save brings no played time, hence 0.
        Assert.Equal(new SlotSummary(1, true, "Slot 1", 4321, 1, 2, 0, written), slots.Summary(1, new[] { "unlockSnack", "unlockMilk" }));
        Assert.False(slots.IsUsed(2));
        Assert.Equal(0, _log.ErrorCount);
    }

    [Fact]
    public void TheOldSaveMovesOnlyOnceSoADeletedSlotOneStaysDeleted()
    {
        File.WriteAllText(OldPath, OldSave);
        // The constructor makes the copy, and Delete then removes slot 1 while settings.json
        // stays, so the next start meets the old save again with an empty slot 1.
        new SlotFolder(_folder, _log, _clock).Delete(1);

        var again = new SlotFolder(_folder, _log, _clock);

        Assert.False(again.IsUsed(1));
        Assert.Equal(OldSave, File.ReadAllText(OldPath));
    }

    [Fact]
    public void AnOldSaveThatIsAPipeIsRefusedInsteadOfCopiedForEver()
    {
        // Windows has no mkfifo command to make the pipe with.
        if (OperatingSystem.IsWindows())
            return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", OldPath))
            mkfifo.WaitForExit();

        var refusal = Assert.Throws<IOException>(() => new SlotFolder(_folder, _log, _clock));

        Assert.Contains("is a named pipe, not a regular file", refusal.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, "slot1.json")));
    }

    [Fact]
    public void AnOldSaveThatLinksToAFileThatIsNoSaveIsRefusedAndNothingOfItIsCopied()
    {
        var outside = Path.Combine(_folder, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "passwd"), "root:x:0:0:root:/root:/bin/bash\n");
        File.CreateSymbolicLink(OldPath, Path.Combine(outside, "passwd"));

        var refusal = Assert.Throws<IOException>(() => new SlotFolder(_folder, _log, _clock));

        Assert.Contains("which cannot be read as a save", refusal.Message, StringComparison.Ordinal);
        // The pattern would also match slot files, so finding settings.json alone shows that no
        // slot file, not even a partial one, was left. The folder named outside does not match it.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFileSystemEntries(_folder, "s*").Select(Path.GetFileName));
        Assert.Equal("root:x:0:0:root:/root:/bin/bash\n", File.ReadAllText(Path.Combine(outside, "passwd")));
    }

    [Fact]
    public void AnOldSaveThatLinksToASaveIsCopiedAsTheSave()
    {
        var real = Path.Combine(_folder, "real.json");
        File.WriteAllText(real, OldSave);
        File.CreateSymbolicLink(OldPath, real);

        var slots = new SlotFolder(_folder, _log, _clock);

        Assert.Equal(OldSave, File.ReadAllText(slots.SavePath(1)));
        // ResolveLinkTarget gives null for a path that is no link, so slot 1 holds its own copy
        // and later saves cannot write through to real.json.
        Assert.Null(File.ResolveLinkTarget(slots.SavePath(1), returnFinalTarget: false));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/null")]
    [InlineData("pipe")]
    public async Task AnOldBackupThatIsNoFileIsLeftBehindAndTheSaveStillBecomesSlotOne(string backup)
    {
        if (OperatingSystem.IsWindows())
            return;
        // The save itself is good here and only its backup is not, so the start must succeed,
        // unlike the refusals above.
        File.WriteAllText(OldPath, OldSave);
        if (backup == "pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", OldPath + ".bak");
            mkfifo.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(OldPath + ".bak", backup);
        }

        // A copy of /dev/zero would fill the disk and one of a pipe would wait for ever: neither may start.
        var slots = await Task.Run(() => new SlotFolder(_folder, _log, _clock)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(OldSave, File.ReadAllText(slots.SavePath(1)));
        Assert.False(File.Exists(slots.SavePath(1) + ".bak"));
    }

    [Fact]
    public void AFirstStartWithoutAnOldSaveHasThreeEmptySlots()
    {
        var slots = new SlotFolder(_folder, _log, _clock);

        // ContinueSlot is 0 when there is no slot to continue, since slots count from 1.
        Assert.Equal((0, 1), (slots.ContinueSlot, slots.FirstEmpty));
        Assert.False(File.Exists(slots.SavePath(1)));
    }

    [Fact]
    public void AnUnreadableSlotIsShownUsedWithoutTouchingItsFileSoItsBackupCanStillBeOffered()
    {
        var slots = new SlotFolder(_folder, _log, _clock);
        File.WriteAllText(slots.SavePath(2), "{ not json");

        var summary = slots.Summary(2, new[] { "unlockSnack" });

        Assert.True(summary.Used);
        Assert.Equal("{ not json", File.ReadAllText(slots.SavePath(2)));
        // A second file matching slot2 would mean that the summary had moved the damaged save
        // aside or made a copy of it. Only opening the slot, below, reports the failed load.
        Assert.Single(Directory.GetFiles(_folder, "slot2*"));
        Assert.True(slots.Open(2).LoadFailed);
    }

    [Fact]
    public void GamesPlayedInTwoSlotsNeverShareAStoredValue()
    {
        var slots = new SlotFolder(_folder, _log, _clock);
        var first = slots.Open(1);
        first.SetInt("_balance", 500);
        Play(first, seconds: 5);
        // Taken after Play has quit its session and so saved, which makes these bytes the final
        // state of slot 1 that everything later is compared with.
        var firstBytes = File.ReadAllBytes(slots.SavePath(1));

        var second = slots.Open(2);
        Play(second, seconds: 5);
        // Set after the game has ended, so the values compared below do not depend on what the
        // session did with them.
        second.SetInt("_balance", 9);
        second.SetInt("unlockSnack", 1);
        second.Flush();

        Assert.Equal(firstBytes, File.ReadAllBytes(slots.SavePath(1)));
        var one = JsonFileSettings.Peek(slots.SavePath(1), _log)!;
        var two = JsonFileSettings.Peek(slots.SavePath(2), _log)!;
        Assert.Equal((500, 9), (one.GetInt("_balance"), two.GetInt("_balance")));
        Assert.False(one.HasKey("unlockSnack"));

        // A copy is a save of its own from then on: playing it leaves the original alone.
        Assert.True(slots.Copy(1, 3, " (copy)"));
        var copy = slots.Open(3);
        // Differs from the 500 that was copied, so a write that reached slot 1 would show in its
        // bytes and its balance.
        copy.SetInt("_balance", 1);
        copy.Flush();
        Assert.Equal(firstBytes, File.ReadAllBytes(slots.SavePath(1)));
        Assert.Equal(500, JsonFileSettings.Peek(slots.SavePath(1), _log)!.GetInt("_balance"));
    }

    [Fact]
    public void PlayTimeIsHandedOverEveryHalfMinuteAndWhenPlayEnds()
    {
        var slots = new SlotFolder(_folder, _log, _clock);
        var time = new SlotPlayTime(slots, 2);
        // 31 × 60 steps of 1/60 s make 31 s. The first 30 s are handed to the folder on the way,
        // and the last second waits in SlotPlayTime until Save.
        for (var i = 0; i < 31 * 60; i++)
            time.Add(1f / 60f);
        Assert.Equal(30.0, slots.PlayedSeconds(2), 3);
        time.Save();
        // A new SlotFolder has nothing in memory, so the 31 s must have come from disk.
        Assert.Equal(31.0, new SlotFolder(_folder, _log, _clock).PlayedSeconds(2), 3);
        Assert.Equal(0.0, slots.PlayedSeconds(1));
    }

    /// <summary>
    /// Minutes are cut and not rounded: 3599 s is 59 min and 59 s and reads as 59 min. 90,061 s is
    /// 25 h, 1 min and 1 s, so hours run on past a day and minutes get two digits after them.
    /// </summary>
    [Theory]
    [InlineData(0, "under 1 min")]
    [InlineData(59.9, "under 1 min")]
    [InlineData(60, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(90_061, "25 h 01 min")]
    public void PlayedTimeReads(double seconds, string expected) => Assert.Equal(expected, SlotText.Played(seconds));

    // The real game on the slot's save for a few seconds, then its quit (which saves).
    private void Play(JsonFileSettings save, float seconds)
    {
        var session = new GameSession(1, save, _log, 1280, 720, clock: _clock);
        new HeadlessHost(session.Scene).RunFrames((int)(seconds * 60));
        session.Quit();
    }
}
