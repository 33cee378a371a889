using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Desktop.Tests;

/// <summary>The Esc menu's rules on a real session and a real settings file, without a window.</summary>
public sealed class PauseControllerTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static MenuInput Nothing => default;
    private static readonly MenuInput Down = new(Down: true);
    private static readonly MenuInput Up = new(Up: true);
    private static readonly MenuInput Enter = new(Activate: true);
    private static readonly MenuInput Esc = new(Back: true);

    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-pause").FullName;
    private readonly EngineLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    /// <summary>
    /// Settings and session are built here, so a test that needs certain files on the disk writes
    /// them before this call. One frame has already run when the controller is created.
    /// </summary>
    private (GameSession Session, PauseController Pause, JsonFileSettings Settings) Start()
    {
        var settings = new JsonFileSettings(SettingsPath, _log);
        var session = new GameSession(1, settings, _log, Width, Height);
        RunFrame(session);
        return (session, new PauseController(session), settings);
    }

    private static void RunFrame(GameSession session)
    {
        session.Scene.Update(1f / 60f);
        session.Scene.FinishFrame();
    }

    /// <summary>
    /// Passes false as the first argument, so a Press does not ask for the menu to open; a test has
    /// to open it first.
    /// </summary>
    private static PauseOutcome Press(PauseController pause, MenuInput input) => pause.Step(false, input, Width, Height);

    [Fact]
    public void EscStopsTheClockAndResumeRestoresTheScaleTheGameHad()
    {
        var (session, pause, _) = Start();
        // Half speed instead of 1, so that a resume which merely set the scale to 1 would fail at
        // the end.
        session.Scene.Time.TimeScale = 0.5f;

        Assert.Equal(PauseOutcome.Opened, pause.Step(true, Nothing, Width, Height));
        Assert.Equal(0f, session.Scene.Time.TimeScale);
        // The next frame is updated with 1/60 s, yet at scale 0 the game time must not move at
        // all, so the doubles are compared exactly.
        var before = session.Scene.Time.TimeAsDouble;
        RunFrame(session);
        Assert.Equal(before, session.Scene.Time.TimeAsDouble);

        Assert.Equal(PauseOutcome.Resumed, Press(pause, Esc));
        Assert.Equal(0.5f, session.Scene.Time.TimeScale);
        Assert.False(pause.Menu.IsOpen);
    }

    [Fact]
    public void ResumeFromTheMenuItselfRestoresTheScaleToo()
    {
        var (session, pause, _) = Start();
        pause.Step(true, Nothing, Width, Height);

        // The menu opens with its first entry, Resume, selected, so Enter works without moving
        // first.
        Assert.Equal(PauseOutcome.Resumed, Press(pause, Enter));
        Assert.Equal(1f, session.Scene.Time.TimeScale);
    }

    [Fact]
    public void ResetProgressAsksFirstThenDeletesEveryStoredValueAndBuildsAFreshScene()
    {
        var (session, pause, settings) = Start();
        settings.SetInt(Roadstop.Game.Core.Economy.ScreenUIMoney.BalanceKey, 1234);
        settings.SetFloat("unlockSnackamount", 8f);
        settings.Flush();
        var oldScene = session.Scene;
        pause.Step(true, Nothing, Width, Height);

        // Reset progress opens the confirmation on Cancel: a second Enter only goes back.
        Press(pause, Down);
        Press(pause, Down);
        Assert.Equal(PauseOutcome.None, Press(pause, Down));
        Assert.Equal(PauseOutcome.None, Press(pause, Enter));
        Assert.True(pause.Menu.Confirming);
        Assert.Equal(PauseOutcome.None, Press(pause, Enter));
        Assert.False(pause.Menu.Confirming);
        Assert.True(settings.HasKey("unlockSnackamount"));

        Press(pause, Enter);
        Press(pause, Up);
        Assert.Equal(PauseOutcome.Reset, Press(pause, Enter));

        Assert.NotSame(oldScene, session.Scene);
        Assert.False(pause.Menu.IsOpen);
        Assert.False(settings.HasKey("unlockSnackamount"));
        Assert.Equal(0, settings.GetInt(Roadstop.Game.Core.Economy.ScreenUIMoney.BalanceKey));
        Assert.False(new JsonFileSettings(SettingsPath, _log).HasKey("unlockSnackamount"));
        Assert.Equal(1f, session.Scene.Time.TimeScale);
    }

    [Fact]
    public void EscOnTheConfirmationGoesBackWithoutResetting()
    {
        var (_, pause, settings) = Start();
        settings.SetInt("kept", 1);
        pause.Step(true, Nothing, Width, Height);
        // Up wraps around from the first entry: one press reaches the last, Quit, and a second the
        // one above it, Reset progress.
        Press(pause, Up);
        Press(pause, Up);
        Press(pause, Enter);

        // Esc goes back one level only. On the confirmation it gives None and leaves the menu
        // open, while on the main page it gives Resumed.
        Assert.Equal(PauseOutcome.None, Press(pause, Esc));
        Assert.True(pause.Menu.IsOpen);
        Assert.False(pause.Menu.Confirming);
        Assert.Equal(1, settings.GetInt("kept"));
    }

    [Fact]
    public void QuitLeavesWithTheSaveOnTheDisk()
    {
        var (session, pause, settings) = Start();
        // Written during the frame, not yet flushed by its end.
        settings.SetInt("late", 42);
        pause.Step(true, Nothing, Width, Height);
        Press(pause, Up);

        Assert.Equal(PauseOutcome.Quit, Press(pause, Enter));

        Assert.True(session.HasQuit);
        // The test itself never flushes, so a new reader finds 42 only if quitting wrote the
        // settings.
        Assert.Equal(42, new JsonFileSettings(SettingsPath, _log).GetInt("late"));
    }

    // A game opened from a slot offers the way back to the title screen, just above Quit; it
    // ends the session with its save on the disk as Quit does. Without a slot there is no title
    // screen to go back to, and the menu is as it always was.
    [Theory]
    [InlineData(true, 2, (int)PauseOutcome.ToTitle, "Back to title")]
    [InlineData(true, 1, (int)PauseOutcome.Quit, "Back to title")]
    [InlineData(false, 1, (int)PauseOutcome.Quit, null)]
    public void BackToTitleEndsTheSessionWithTheSaveOnTheDiskWhereASlotWasPlayed(bool fromSlot, int ups, int expected, string? titleItem)
    {
        var settings = new JsonFileSettings(SettingsPath, _log);
        var session = new GameSession(1, settings, _log, Width, Height);
        RunFrame(session);
        var pause = new PauseController(session, offersTitle: fromSlot);
        settings.SetInt("late", 42);
        pause.Step(true, Nothing, Width, Height);

        Assert.Equal(fromSlot ? 6 : 5, pause.Menu.Items.Count);
        Assert.Equal(titleItem, fromSlot ? pause.Menu.Items[^2] : pause.Menu.Items.FirstOrDefault(i => i == "Back to title"));
        for (var i = 0; i < ups; i++)
            Press(pause, Up);
        Assert.Equal((PauseOutcome)expected, Press(pause, Enter));

        Assert.True(session.HasQuit);
        Assert.Equal(42, new JsonFileSettings(SettingsPath, _log).GetInt("late"));
    }

    [Fact]
    public void TheMouseSelectsByHoverAndActivatesByClick()
    {
        var (_, pause, _) = Start();
        pause.Step(true, Nothing, Width, Height);

        // A cursor resting on entry 2 changes nothing without HoverMoved, so a still mouse does
        // not override the arrow keys.
        Assert.Equal(PauseOutcome.None, Press(pause, new MenuInput(Hovered: 2)));
        Assert.Equal(0, pause.Menu.Selected);
        Press(pause, new MenuInput(Hovered: 2, HoverMoved: true));
        Assert.Equal(2, pause.Menu.Selected);
        // A click acts on the hovered entry and not on the selected one: the selection is at 2,
        // the click lands on 0, and the result is Resumed.
        Assert.Equal(PauseOutcome.Resumed, Press(pause, new MenuInput(Hovered: 0, Clicked: true)));
    }

    [Theory]
    [InlineData(true, 77)]
    [InlineData(false, 0)]
    public void An_unreadable_save_offers_its_backup_and_loading_it_builds_the_scene_on_it(bool load, int balance)
    {
        var key = Roadstop.Game.Core.Economy.ScreenUIMoney.BalanceKey;
        File.WriteAllText(SettingsPath + ".bak", "{\"" + key + "\":{\"int\":77}}");
        File.WriteAllText(SettingsPath, "{ broken");
        var (session, pause, settings) = Start();
        var first = session.Scene;

        Assert.True(pause.OfferBackup());
        Assert.Equal(MenuPage.BackupOffer, pause.Menu.Page);
        Assert.Equal(0f, session.Scene.Time.TimeScale);
        if (!load)
            Press(pause, Down);
        Assert.Equal(load ? PauseOutcome.BackupLoaded : PauseOutcome.Resumed, Press(pause, Enter));
        RunFrame(session);

        Assert.Equal(load, !ReferenceEquals(first, session.Scene));
        Assert.Equal(balance, session.Scene.FindObjectsOfType<Roadstop.Game.Core.Economy.ScreenUIMoney>()[0].totalMoney);
        Assert.Equal(balance, new JsonFileSettings(SettingsPath, _log).GetInt(key));
        Assert.Single(Directory.GetFiles(_folder, "settings.json.corrupt-*"));
        Assert.True(File.Exists(SettingsPath + ".bak"));
        Assert.Equal(1f, session.Scene.Time.TimeScale);
    }

    [Theory]
    [InlineData("pipe", "is a named pipe, not a regular file")]
    [InlineData("/dev/zero", "is a character device, not a regular file")]
    public async Task Loading_a_backup_that_is_no_regular_file_says_so_once_and_keeps_the_fresh_start(string backup, string what)
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (backup == "pipe")
            System.Diagnostics.Process.Start("mkfifo", SettingsPath + ".bak").WaitForExit();
        else
            File.CreateSymbolicLink(SettingsPath + ".bak", backup);
        File.WriteAllText(SettingsPath, "{ broken");
        var (session, pause, _) = Start();
        var first = session.Scene;
        Assert.True(pause.OfferBackup());
        _log.Clear();

        // Reading a pipe would wait for a writer for ever, and /dev/zero never ends: a hang fails here with a time-out.
        var chosen = await Task.Run(() => Press(pause, Enter)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(PauseOutcome.Resumed, chosen);
        Assert.Same(first, session.Scene);
        var line = Assert.Single(_log.Recent);
        Assert.Equal($"The backup could not be read (it {what}); it is left as it is", line.Text);
    }

    [Fact]
    public void A_recorded_run_that_loaded_its_backup_replays_to_the_same_stored_values()
    {
        var key = ScreenUIMoney.BalanceKey;
        File.WriteAllText(SettingsPath + ".bak", "{\"" + key + "\":{\"int\":77}}");
        File.WriteAllText(SettingsPath, "{ broken");
        var start = new DateTime(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);
        var clock = new Roadstop.Engine.Timing.ManualUtcClock(start);
        var settings = new JsonFileSettings(SettingsPath, _log);
        var session = new GameSession(1, settings, _log, Width, Height, clock: clock);
        var text = new StringWriter();
        var recorder = new Replay.InputRecorder(text, 1, start, settings, _log);
        var pause = new PauseController(session);
        Assert.True(pause.OfferBackup());
        for (var frame = 1; frame <= 120; frame++)
        {
            clock.Advance(TimeSpan.FromSeconds(1f / 60f));
            var outcome = frame == 30 ? Press(pause, Enter) : PauseOutcome.None;
            recorder.BeforeUpdate(session.Scene, 1f / 60f, null, outcome == PauseOutcome.Reset, outcome == PauseOutcome.BackupLoaded ? settings : null);
            RunFrame(session);
        }
        session.Quit();
        recorder.Dispose();
        Assert.Equal(77, settings.GetInt(key));

        ScriptedRun.Replay(text.ToString(), new EngineLog(), out var replayed);
        Assert.Equal(settings.All.OrderBy(p => p.Key), replayed.All.OrderBy(p => p.Key));
    }

    [Fact]
    public void A_readable_save_offers_nothing()
    {
        // Only the backup is written here. With no broken settings.json beside it, its presence
        // alone must not bring up the offer.
        File.WriteAllText(SettingsPath + ".bak", "{}");
        var (_, pause, _) = Start();
        Assert.False(pause.OfferBackup());
        Assert.False(pause.Menu.IsOpen);
    }
}
