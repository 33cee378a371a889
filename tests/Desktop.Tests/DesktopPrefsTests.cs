/*
 * Exercises the desktop preferences at two levels. File tests open DesktopPrefs from the save's
 * path in a temporary folder and check what survives a round trip, a damaged file or an unusable
 * path. Menu tests use in-memory preferences and drive the page states with one MenuInput per
 * step, as a frame's input would, then read the result from both the page and the preferences. A
 * page must be opened before input is sent, and rebinding takes two inputs: one to start
 * listening, the next to offer the key.
 */
using Raylib_cs;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Overlay;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Tests;

/// <summary>The desktop settings file beside the save, and the settings page that changes it.</summary>
public sealed class DesktopPrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own empty folder and no
    /// file leaks from one case to the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-prefs").FullName;
    /// <summary>
    /// Both stores in a test write to this log, so its error count covers the save as well as the
    /// preferences.
    /// </summary>
    private readonly EngineLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SavePath => Path.Combine(_folder, "settings.json");

    /// <summary>
    /// Open is given the save's path, never this one; the tests use it to plant or look for the
    /// file that Open places beside the save.
    /// </summary>
    private string PrefsPath => Path.Combine(_folder, "settings-desktop.json");

    [Fact]
    public void Every_setting_comes_back_from_its_own_file_and_a_progress_reset_keeps_it()
    {
        var prefs = DesktopPrefs.Open(SavePath, _log);
        prefs.MasterVolume = 0.3f;
        prefs.EffectsVolume = 0.6f;
        prefs.AmbienceVolume = 0f;
        prefs.Fullscreen = true;
        prefs.RenderScale = 0.7f;
        prefs.InterfaceScale = 1.5f;
        Assert.True(prefs.TryBind(BindAction.Jump, KeyboardKey.J, out _));
        Assert.True(prefs.TryBind(BindAction.Up, KeyboardKey.I, out _));
        // Changes go out at most once a second; the window flushes them when it quits.
        prefs.Flush();
        // Wiping the save through its own store must empty that file alone. If the two shared a
        // file, the reset would take the volumes and keys with it.
        var save = new JsonFileSettings(SavePath, _log);
        save.SetInt("_balance", 5);
        save.DeleteAll();
        save.Flush();

        // A second instance is opened so the values have to come from the disk, not from the
        // memory of the first.
        var read = DesktopPrefs.Open(SavePath, _log);

        Assert.Equal((0.3f, 0.6f, 0f, true, 0.7f, 1.5f), (read.MasterVolume, read.EffectsVolume, read.AmbienceVolume, read.Fullscreen, read.RenderScale, read.InterfaceScale));
        // Up and Jump were rebound; the other three must still hold their defaults S, A and D.
        Assert.Equal((KeyboardKey.I, KeyboardKey.S, KeyboardKey.A, KeyboardKey.D, KeyboardKey.J),
            (read.Keys[BindAction.Up], read.Keys[BindAction.Down], read.Keys[BindAction.Left], read.Keys[BindAction.Right], read.Keys[BindAction.Jump]));
        Assert.Empty(new JsonFileSettings(SavePath, _log).All);
        Assert.Equal(0, _log.ErrorCount);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    /// <summary>
    /// The second row is valid JSON but not an object. The third lacks its closing brace, and its
    /// readable volume of 0.5 must not be picked out of the broken file.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"masterVolume\":{\"float\":0.5}")]
    public void A_hostile_file_gives_the_defaults_and_is_kept_aside(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var prefs = DesktopPrefs.Open(SavePath, _log);

        AssertDefaults(prefs);
        // The bad file is moved to a name with a corrupt suffix, so its content is kept while the
        // normal path is free for a new file.
        Assert.Single(Directory.GetFiles(_folder, "settings-desktop.json.corrupt-*"));
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Values_out_of_range_and_bindings_that_clash_read_as_their_defaults()
    {
        // This file parses, so it is judged value by value. An interface scale of 40 falls back to
        // the default of 1 and is not clamped to 2, the largest the page offers.
        File.WriteAllText(PrefsPath, "{\"masterVolume\":{\"float\":7},\"effectsVolume\":{\"float\":\"NaN\"},\"fullscreen\":{\"int\":3},"
            + "\"renderScale\":{\"float\":0.01},\"interfaceScale\":{\"float\":40},\"keyUp\":{\"int\":68},\"keyJump\":{\"int\":256},\"keyLeft\":{\"int\":-5}}");

        var prefs = DesktopPrefs.Open(SavePath, _log);

        // keyUp 68 is D, which Move right holds; 256 is Esc, kept for the menu; -5 is no key.
        AssertDefaults(prefs);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_leaves_the_defaults_in_memory_with_a_warning()
    {
        // A directory at that path can be neither read nor replaced as a file, which forces the
        // storage to fail while the setter must go on working.
        Directory.CreateDirectory(PrefsPath);
        var prefs = DesktopPrefs.Open(SavePath, _log);
        prefs.MasterVolume = 0.5f;
        Assert.Equal(0.5f, prefs.MasterVolume);
        Assert.Contains(_log.Recent, l => l.Level == LogLevel.Warning);
    }

    // The refusal is worded in the menus' language, key names and action names included.
    [Theory]
    [InlineData((int)BindAction.Up, KeyboardKey.D, "en", false, "D is already bound to Move right")]
    [InlineData((int)BindAction.Jump, KeyboardKey.W, "en", false, "W is already bound to Move up")]
    [InlineData((int)BindAction.Up, KeyboardKey.Space, "en", false, "Space is already bound to Jump")]
    [InlineData((int)BindAction.Up, KeyboardKey.Space, "de", false, "Leertaste ist schon mit Springen belegt")]
    [InlineData((int)BindAction.Jump, KeyboardKey.Escape, "en", false, "Escape keeps its own job (Esc, Enter, F3, F11, F12, T, E and the arrows)")]
    [InlineData((int)BindAction.Left, KeyboardKey.Left, "de", false, "Left hat schon eine feste Aufgabe (Esc, Enter, F3, F11, F12, T, E und die Pfeile)")]
    [InlineData((int)BindAction.Left, KeyboardKey.F11, "en", false, "F11 keeps its own job (Esc, Enter, F3, F11, F12, T, E and the arrows)")]
    [InlineData((int)BindAction.Left, (KeyboardKey)12345, "en", false, "That key cannot be bound")]
    [InlineData((int)BindAction.Left, (KeyboardKey)12345, "de", false, "Diese Taste lässt sich nicht belegen")]
    [InlineData((int)BindAction.Up, KeyboardKey.W, "en", true, "")]
    [InlineData((int)BindAction.Jump, KeyboardKey.LeftShift, "de", true, "")]
    public void A_key_bound_twice_or_kept_by_the_window_is_refused_in_the_menus_language(int bound, KeyboardKey key, string language, bool taken, string message)
    {
        var action = (BindAction)bound;
        var prefs = DesktopPrefs.InMemory();
        prefs.Language = language == "de" ? Wording.Language.German : Wording.Language.English;
        var before = prefs.Keys[action];
        var page = new SettingsMenuState(prefs);
        page.Open();
        // Adding the action's number to BindUp needs the binding rows to stand in the same order
        // as the BindAction values, with Up as zero.
        GoTo(page, SettingsRow.BindUp + bound);

        // The first input starts listening and the second offers the key. Sending both in one
        // input would not test the same path.
        page.Handle(new MenuInput(Activate: true));
        page.Handle(new MenuInput(Key: (int)key));

        Assert.Equal(message, page.Message);
        // A refusal leaves the earlier key in place. Binding Up to W, the key it already holds, is
        // accepted with an empty message, since an action does not clash with itself.
        Assert.Equal(taken ? key : before, prefs.Keys[action]);
    }

    [Theory]
    [InlineData("en", "Left Shift")]
    [InlineData("de", "Umschalt links")]
    public void A_bound_key_is_named_in_the_menus_language(string language, string shown)
    {
        var prefs = DesktopPrefs.InMemory();
        prefs.Language = language == "de" ? Wording.Language.German : Wording.Language.English;
        Assert.True(prefs.TryBind(BindAction.Jump, KeyboardKey.LeftShift, out _));

        Assert.Equal(shown, new SettingsMenuState(prefs).Describe(SettingsRow.BindJump).Value);
    }

    [Fact]
    public void The_settings_page_rebinds_by_the_next_key_refuses_a_clash_and_esc_cancels()
    {
        var prefs = DesktopPrefs.InMemory();
        var page = new SettingsMenuState(prefs);
        page.Open();
        GoTo(page, SettingsRow.BindJump);

        page.Handle(new MenuInput(Activate: true));
        Assert.Equal(BindAction.Jump, page.Listening);
        // Arrow-down while listening is the key offered, not a move.
        page.Handle(new MenuInput(Key: (int)KeyboardKey.A, Down: true));
        // A refusal also ends listening, so each new attempt below starts with another Activate.
        Assert.Null(page.Listening);
        Assert.Equal("A is already bound to Move left", page.Message);
        Assert.Equal(KeyboardKey.Space, prefs.Keys[BindAction.Jump]);
        Assert.Equal((int)SettingsRow.BindJump, page.Selected);

        page.Handle(new MenuInput(Activate: true));
        // While listening, Back cancels the rebinding and Handle returns false, so the page stays
        // open. With nothing listening, the same Back at the end returns true to leave the page.
        Assert.False(page.Handle(new MenuInput(Back: true, Key: (int)KeyboardKey.Escape)));
        Assert.Null(page.Listening);
        Assert.Equal(KeyboardKey.Space, prefs.Keys[BindAction.Jump]);

        page.Handle(new MenuInput(Activate: true));
        page.Handle(new MenuInput(Key: (int)KeyboardKey.J));
        Assert.Equal(KeyboardKey.J, prefs.Keys[BindAction.Jump]);
        Assert.Equal("", page.Message);
        Assert.True(page.Handle(new MenuInput(Back: true)));
    }

    [Fact]
    public void The_settings_page_steps_sliders_and_choices_within_their_ranges()
    {
        var prefs = DesktopPrefs.InMemory();
        var page = new SettingsMenuState(prefs);
        page.Open();
        page.Handle(new MenuInput(Left: true));
        page.Handle(new MenuInput(Left: true));
        page.Handle(new MenuInput(Left: true));
        // The page opens on the master volume, and three steps of 0.1 take it from 1 to 0.7. The
        // tolerance allows for rounding in repeated float steps.
        Assert.Equal(0.7f, prefs.MasterVolume, 4);
        // Clicking selects the hovered row as well as setting it, which is why the Right presses
        // below move the effects volume. The click snaps 0.26 to 0.25, a finer grid than the keys'
        // steps.
        page.Handle(new MenuInput(Hovered: 1, Clicked: true, SliderAt: 0.26f));
        Assert.Equal(0.25f, prefs.EffectsVolume);
        // From 0.25, eight steps of 0.1 already pass 1; the remaining presses must leave it at
        // exactly 1.
        for (var i = 0; i < 12; i++)
            page.Handle(new MenuInput(Right: true));
        Assert.Equal(1f, prefs.EffectsVolume);

        GoTo(page, SettingsRow.InterfaceScale);
        for (var i = 0; i < 10; i++)
            page.Handle(new MenuInput(Right: true));
        Assert.Equal(2f, prefs.InterfaceScale);
        // Right stops at the largest scale, but Activate cycles on from 2 to the smallest, 0.75.
        page.Handle(new MenuInput(Activate: true));
        Assert.Equal(0.75f, prefs.InterfaceScale);

        GoTo(page, SettingsRow.RenderScale);
        // The default of 0 means Adaptive and lies next to 100% in this row's order, so one step
        // Right reaches 1 and one step Left returns.
        page.Handle(new MenuInput(Right: true));
        Assert.Equal(1f, prefs.RenderScale);
        Assert.Equal(("3D render scale", "100%"), page.Describe(SettingsRow.RenderScale));
        page.Handle(new MenuInput(Left: true));
        Assert.Equal(("3D render scale", "Adaptive"), page.Describe(SettingsRow.RenderScale));

        GoTo(page, SettingsRow.Fullscreen);
        page.Handle(new MenuInput(Activate: true));
        Assert.True(prefs.Fullscreen);
    }

    [Fact]
    public void The_pause_menu_opens_its_pages_and_comes_back_to_the_item_it_left()
    {
        var menu = new PauseMenuState();
        menu.Open();
        menu.Handle(new MenuInput(Down: true));
        menu.Handle(new MenuInput(Activate: true));
        Assert.Equal(MenuPage.Settings, menu.Page);
        menu.Handle(new MenuInput(Back: true));
        Assert.Equal((MenuPage.Main, PauseMenuState.SettingsItem), (menu.Page, menu.Selected));
        // One Down reaches Statistics only because the menu came back to Settings; had it returned
        // to the first item, this would open Settings again.
        menu.Handle(new MenuInput(Down: true));
        menu.Handle(new MenuInput(Activate: true));
        Assert.Equal(MenuPage.Statistics, menu.Page);
        // On the statistics page Activate works like Back, and it must report None so that the
        // caller does not act on it.
        Assert.Equal(MenuAction.None, menu.Handle(new MenuInput(Activate: true)));
        Assert.Equal((MenuPage.Main, PauseMenuState.StatisticsItem), (menu.Page, menu.Selected));
        Assert.True(menu.IsOpen);
    }

    // A hand-edited scale off the list steps the way the key points, from the nearest entry.
    [Theory]
    [InlineData(1.3f, true, 1.5f)]
    [InlineData(1.3f, false, 1.25f)]
    [InlineData(1.1f, false, 1f)]
    [InlineData(1.1f, true, 1.25f)]
    [InlineData(0.8f, false, 0.75f)]
    public void An_interface_scale_off_the_list_steps_from_the_nearest_entry(float stored, bool right, float expected)
    {
        // From 1.3 the nearest entry is 1.25. Right goes on to 1.5, but Left stops at 1.25 instead
        // of 1, because that entry already lies in the pressed direction.
        var prefs = DesktopPrefs.InMemory();
        prefs.InterfaceScale = stored;
        var page = new SettingsMenuState(prefs);
        page.Open();
        GoTo(page, SettingsRow.InterfaceScale);
        page.Handle(right ? new MenuInput(Right: true) : new MenuInput(Left: true));
        Assert.Equal(expected, prefs.InterfaceScale);
    }

    /// <summary>
    /// Presses Down until the row is selected, so the row's enum value must equal its index on the
    /// page. The loop has no limit and ends only when Down can reach that row.
    /// </summary>
    private static void GoTo(SettingsMenuState page, SettingsRow row)
    {
        while (page.Selected != (int)row)
            page.Handle(new MenuInput(Down: true));
    }

    /// <summary>
    /// Render scale defaults to 0, the stored form of Adaptive, while the volumes and the interface
    /// scale default to 1.
    /// </summary>
    private static void AssertDefaults(DesktopPrefs prefs)
    {
        Assert.Equal((1f, 1f, 1f, false, 0f, 1f), (prefs.MasterVolume, prefs.EffectsVolume, prefs.AmbienceVolume, prefs.Fullscreen, prefs.RenderScale, prefs.InterfaceScale));
        foreach (var action in KeyBindings.Actions)
            Assert.Equal(KeyBindings.Default(action), prefs.Keys[action]);
    }
}
