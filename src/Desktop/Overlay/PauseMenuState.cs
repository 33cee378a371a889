using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Wording;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// What the Esc menu shows and what its input means: Resume, Settings, Statistics, Reset
/// progress (only after a confirmation page), Back to title (where the game was opened from a
/// save slot, so another slot can be played without quitting) and Quit. No window involved,
/// so its rules are tested directly.
/// </summary>
internal sealed class PauseMenuState
{
    public const int SettingsItem = 1;
    public const int StatisticsItem = 2;
    public const int ResetItem = 3;
    public const int ToTitleItem = 4;

    private static readonly TextKey[] MainItems = { TextKey.Resume, TextKey.Settings, TextKey.Statistics, TextKey.ResetProgress, TextKey.Quit };
    private static readonly TextKey[] MainItemsWithTitle = { TextKey.Resume, TextKey.Settings, TextKey.Statistics, TextKey.ResetProgress, TextKey.ToTitle, TextKey.Quit };
    private static readonly TextKey[] ConfirmItems = { TextKey.YesReset, TextKey.Cancel };
    private static readonly TextKey[] BackItem = { TextKey.Back };
    private static readonly TextKey[] BackupItems = { TextKey.LoadBackup, TextKey.StartFresh };

    // Each page's buttons in each language, made once.
    private readonly Dictionary<(TextKey[] Page, Language Language), string[]> _worded = new();

    private readonly bool _offersTitle;

    /// <param name="offersTitle">The game was opened from a save slot, so the title screen is there to go back to.</param>
    public PauseMenuState(DesktopPrefs? prefs = null, bool offersTitle = false)
    {
        Settings = new SettingsMenuState(prefs ?? DesktopPrefs.InMemory());
        _offersTitle = offersTitle;
    }

    public bool IsOpen { get; private set; }

    public MenuPage Page { get; private set; }

    /// <summary>The confirmation page of Reset progress is showing.</summary>
    public bool Confirming => Page == MenuPage.Confirm;

    public int Selected { get; private set; }

    public SettingsMenuState Settings { get; }

    /// <summary>The buttons of the main and confirmation pages; the statistics page has one, Back.</summary>
    public IReadOnlyList<string> Items => Words(Page switch
    {
        MenuPage.Confirm => ConfirmItems,
        MenuPage.Main => _offersTitle ? MainItemsWithTitle : MainItems,
        MenuPage.BackupOffer => BackupItems,
        _ => BackItem,
    });

    private string[] Words(TextKey[] page)
    {
        var language = Settings.Prefs.Language;
        if (!_worded.TryGetValue((page, language), out var words))
        {
            words = new string[page.Length];
            for (var i = 0; i < page.Length; i++)
                words[i] = UiText.Get(language, page[i]);
            _worded[(page, language)] = words;
        }
        return words;
    }

    public void Open()
    {
        IsOpen = true;
        Page = MenuPage.Main;
        Selected = 0;
    }

    /// <summary>Opens straight onto a page (for screenshots of it).</summary>
    public void Open(MenuPage page)
    {
        Open();
        Show(page);
    }

    public void Close() => IsOpen = false;

    public MenuAction Handle(MenuInput input)
    {
        if (!IsOpen)
            return MenuAction.None;
        switch (Page)
        {
            case MenuPage.Settings:
                if (Settings.Handle(input))
                    ShowMain(SettingsItem);
                return MenuAction.None;
            case MenuPage.Statistics:
                if (input.Back || input.Activate || input.Clicked && input.Hovered == 0)
                    ShowMain(StatisticsItem);
                return MenuAction.None;
        }
        var count = Items.Count;
        if (input.Back)
        {
            if (Page == MenuPage.BackupOffer)
                return MenuAction.Resume;
            if (!Confirming)
                return MenuAction.Resume;
            ShowMain(ResetItem);
            return MenuAction.None;
        }
        var selected = Selected;
        var activate = MenuCursor.Step(ref selected, count, input);
        Selected = selected;
        return activate ? Activate() : MenuAction.None;
    }

    private MenuAction Activate()
    {
        if (Page == MenuPage.BackupOffer)
            return Selected == 0 ? MenuAction.RestoreBackup : MenuAction.Resume;
        if (Confirming)
        {
            if (Selected == 0)
            {
                Page = MenuPage.Main;
                return MenuAction.ResetProgress;
            }
            ShowMain(ResetItem);
            return MenuAction.None;
        }
        switch (Selected)
        {
            case 0:
                return MenuAction.Resume;
            case SettingsItem:
                Show(MenuPage.Settings);
                return MenuAction.None;
            case StatisticsItem:
                Show(MenuPage.Statistics);
                return MenuAction.None;
            case ResetItem:
                // The confirmation starts on Cancel, so a second Enter does not wipe the save.
                Page = MenuPage.Confirm;
                Selected = 1;
                return MenuAction.None;
            case ToTitleItem when _offersTitle:
                return MenuAction.ToTitle;
            default:
                return MenuAction.Quit;
        }
    }

    private void Show(MenuPage page)
    {
        Page = page;
        Selected = 0;
        if (page == MenuPage.Settings)
            Settings.Open();
    }

    // Back on the main page with the item the player came from selected.
    private void ShowMain(int item)
    {
        Page = MenuPage.Main;
        Selected = item;
    }
}
