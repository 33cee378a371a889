using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Slots;
using Roadstop.Desktop.Wording;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// What the title screen shows and what its input means: Continue (the slot last played, or
/// a new game in the first slot while none is used), Slots, Settings and Quit; in the slot
/// list a used slot can be played, renamed, copied into an empty slot or deleted (after a
/// question), and an empty one starts a new game. Works on the slot folder directly and
/// without a window, so its rules are tested as they are.
/// </summary>
internal sealed class TitleMenuState
{
    public const int ContinueItem = 0;
    public const int SlotsItem = 1;
    public const int SettingsItem = 2;
    public const int QuitItem = 3;
    public const int PlayAction = 0;
    public const int RenameAction = 1;
    public const int CopyAction = 2;
    public const int DeleteAction = 3;

    private static readonly TextKey[] ActionItems = { TextKey.Play, TextKey.Rename, TextKey.CopyToEmpty, TextKey.Delete, TextKey.Back };
    private static readonly TextKey[] ConfirmItems = { TextKey.YesDelete, TextKey.Cancel };
    private static readonly TextKey[] RenameItems = { TextKey.Done };

    private readonly SlotFolder _slots;
    private readonly IReadOnlyCollection<string> _stationKeys;
    private readonly SlotSummary[] _summaries = new SlotSummary[SlotFolder.Count];
    private readonly List<string> _items = new();
    private readonly List<int> _copyTargets = new();

    public TitleMenuState(SlotFolder slots, IReadOnlyCollection<string> stationKeys, DesktopPrefs? prefs = null)
    {
        _slots = slots;
        _stationKeys = stationKeys;
        Settings = new SettingsMenuState(prefs ?? DesktopPrefs.InMemory());
        Refresh();
        Show(TitlePage.Main, ContinueItem);
    }

    public TitlePage Page { get; private set; }

    public int Selected { get; private set; }

    public SettingsMenuState Settings { get; }

    /// <summary>The slot the slot pages are about (1 to 3), 0 on the other pages.</summary>
    public int Slot { get; private set; }

    /// <summary>After <see cref="TitleAction.Play"/>: the slot to play.</summary>
    public int ChosenSlot { get; private set; }

    /// <summary>The name being typed on the rename page.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>The last note or refusal ("Copied to Slot 2"), shown under the buttons; empty for none.</summary>
    public string Message { get; private set; } = "";

    /// <summary>The message is a refusal (drawn in the warning colour), not a note of what was done.</summary>
    public bool MessageRefuses { get; private set; }

    /// <summary>The buttons of the page on show (on the slot list, the slots' names and Back).</summary>
    public IReadOnlyList<string> Items => _items;

    /// <summary>The slot each row of the slot list or the copy page stands for; 0 for Back and Cancel.</summary>
    public int SlotOfItem(int item) => Page switch
    {
        TitlePage.Slots => item < SlotFolder.Count ? item + 1 : 0,
        TitlePage.CopyTarget => item < _copyTargets.Count ? _copyTargets[item] : 0,
        _ => 0,
    };

    public SlotSummary Summary(int slot) => _summaries[slot - 1];

    /// <summary>Some slot holds a game, so Continue plays one.</summary>
    public bool HasGame => _slots.ContinueSlot > 0;

    /// <summary>The page takes typed text (the rename page): Space and letters are text there, not choices.</summary>
    public bool Typing => Page == TitlePage.Rename;

    /// <summary>Opens straight onto a page (for screenshots of it).</summary>
    public void Open(TitlePage page) => Show(page, 0);

    /// <summary>One frame of input; what the program is to do.</summary>
    public TitleAction Handle(MenuInput input)
    {
        switch (Page)
        {
            case TitlePage.Settings:
                if (Settings.Handle(input))
                    Show(TitlePage.Main, SettingsItem);
                return TitleAction.None;
            case TitlePage.Rename:
                return HandleRename(input);
        }
        var count = _items.Count;
        if (input.Back)
        {
            GoBack();
            return TitleAction.None;
        }
        var selected = Selected;
        var activate = MenuCursor.Step(ref selected, count, input);
        Selected = selected;
        return activate ? Activate() : TitleAction.None;
    }

    private TitleAction HandleRename(MenuInput input)
    {
        if (input.Back)
        {
            Show(TitlePage.SlotActions, RenameAction);
            return TitleAction.None;
        }
        if (input.Erase && Typed.Length > 0)
            Typed = Typed[..^1];
        foreach (var c in input.Typed ?? "")
        {
            // Letters, digits, blanks and signs: whatever the font can draw, nothing that moves the caret.
            if (c >= ' ' && c != (char)0x7F && !char.IsSurrogate(c) && Typed.Length < SlotFolder.MaxNameLength)
                Typed += c;
        }
        if (input.Activate || input.Clicked && input.Hovered == 0)
        {
            _slots.Rename(Slot, Typed);
            Refresh();
            Message = "";
            Show(TitlePage.SlotActions, RenameAction);
        }
        return TitleAction.None;
    }

    private TitleAction Activate()
    {
        switch (Page)
        {
            case TitlePage.Main:
                switch (Selected)
                {
                    case ContinueItem:
                        return Play(_slots.ContinueSlot is > 0 and var last ? last : Math.Max(1, _slots.FirstEmpty));
                    case SlotsItem:
                        Show(TitlePage.Slots, 0);
                        return TitleAction.None;
                    case SettingsItem:
                        Show(TitlePage.Settings, 0);
                        return TitleAction.None;
                    default:
                        return TitleAction.Quit;
                }
            case TitlePage.Slots:
                var slot = SlotOfItem(Selected);
                if (slot == 0)
                {
                    Show(TitlePage.Main, SlotsItem);
                    return TitleAction.None;
                }
                // An empty slot has nothing to rename, copy or delete: choosing it starts a game.
                if (!_summaries[slot - 1].Used)
                    return Play(slot);
                Slot = slot;
                Show(TitlePage.SlotActions, PlayAction);
                return TitleAction.None;
            case TitlePage.SlotActions:
                return ActOnSlot();
            case TitlePage.CopyTarget:
                var target = SlotOfItem(Selected);
                if (target != 0)
                {
                    var copied = _slots.Copy(Slot, target, T(TextKey.CopySuffix));
                    Refresh();
                    Message = copied ? T(TextKey.CopiedTo, _summaries[target - 1].Name) : T(TextKey.CopyFailed);
                    MessageRefuses = !copied;
                    Show(TitlePage.Slots, target - 1);
                    return TitleAction.None;
                }
                Show(TitlePage.SlotActions, CopyAction);
                return TitleAction.None;
            case TitlePage.ConfirmDelete:
                if (Selected == 0)
                {
                    var name = _summaries[Slot - 1].Name;
                    _slots.Delete(Slot);
                    Refresh();
                    Message = T(TextKey.WasDeleted, name);
                    MessageRefuses = false;
                    Show(TitlePage.Slots, Slot - 1);
                    return TitleAction.None;
                }
                Show(TitlePage.SlotActions, DeleteAction);
                return TitleAction.None;
            default:
                return TitleAction.None;
        }
    }

    private TitleAction ActOnSlot()
    {
        switch (Selected)
        {
            case PlayAction:
                return Play(Slot);
            case RenameAction:
                Typed = _summaries[Slot - 1].Name;
                Message = "";
                Show(TitlePage.Rename, 0);
                return TitleAction.None;
            case CopyAction:
                if (_slots.FirstEmpty == 0)
                {
                    Message = T(TextKey.NoEmptySlot);
                    MessageRefuses = true;
                    return TitleAction.None;
                }
                Show(TitlePage.CopyTarget, 0);
                return TitleAction.None;
            case DeleteAction:
                // The question starts on Cancel, so a second Enter does not delete the game.
                Show(TitlePage.ConfirmDelete, 1);
                return TitleAction.None;
            default:
                Show(TitlePage.Slots, Slot - 1);
                return TitleAction.None;
        }
    }

    private void GoBack()
    {
        switch (Page)
        {
            case TitlePage.Slots:
                Show(TitlePage.Main, SlotsItem);
                break;
            case TitlePage.SlotActions:
                Show(TitlePage.Slots, Slot - 1);
                break;
            case TitlePage.CopyTarget:
                Show(TitlePage.SlotActions, CopyAction);
                break;
            case TitlePage.ConfirmDelete:
                Show(TitlePage.SlotActions, DeleteAction);
                break;
        }
    }

    private TitleAction Play(int slot)
    {
        ChosenSlot = slot;
        return TitleAction.Play;
    }

    private void Refresh()
    {
        for (var slot = 1; slot <= SlotFolder.Count; slot++)
        {
            var summary = _slots.Summary(slot, _stationKeys);
            // A slot the player never named reads in the menus' language.
            _summaries[slot - 1] = _slots.HasOwnName(slot) ? summary : summary with { Name = T(TextKey.SlotName, slot.ToString(System.Globalization.CultureInfo.InvariantCulture)) };
        }
    }

    private string T(TextKey key) => UiText.Get(Settings.Prefs.Language, key);

    private string T(TextKey key, string value) => UiText.Get(Settings.Prefs.Language, key, value);

    private void AddWords(TextKey[] keys)
    {
        foreach (var key in keys)
            _items.Add(T(key));
    }

    private void Show(TitlePage page, int selected)
    {
        if (page != Page)
            Message = page is TitlePage.Slots && Page is TitlePage.CopyTarget or TitlePage.ConfirmDelete ? Message : "";
        Page = page;
        if (page is TitlePage.Main or TitlePage.Slots)
            Slot = page == TitlePage.Main ? 0 : Slot;
        _items.Clear();
        switch (page)
        {
            case TitlePage.Main:
                _items.Add(T(_slots.ContinueSlot > 0 ? TextKey.Continue : TextKey.NewGame));
                _items.Add(T(TextKey.Slots));
                _items.Add(T(TextKey.Settings));
                _items.Add(T(TextKey.Quit));
                break;
            case TitlePage.Slots:
                for (var slot = 1; slot <= SlotFolder.Count; slot++)
                    _items.Add(_summaries[slot - 1].Name);
                _items.Add(T(TextKey.Back));
                break;
            case TitlePage.SlotActions:
                AddWords(ActionItems);
                break;
            case TitlePage.CopyTarget:
                _copyTargets.Clear();
                for (var slot = 1; slot <= SlotFolder.Count; slot++)
                {
                    if (!_summaries[slot - 1].Used)
                    {
                        _copyTargets.Add(slot);
                        _items.Add(_summaries[slot - 1].Name);
                    }
                }
                _items.Add(T(TextKey.Cancel));
                break;
            case TitlePage.ConfirmDelete:
                AddWords(ConfirmItems);
                break;
            case TitlePage.Rename:
                AddWords(RenameItems);
                break;
            case TitlePage.Settings:
                Settings.Open();
                break;
        }
        Selected = Math.Clamp(selected, 0, Math.Max(0, _items.Count - 1));
    }
}
