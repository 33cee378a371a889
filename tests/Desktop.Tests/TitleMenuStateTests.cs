/*
 * Drives TitleMenuState through key and mouse inputs and checks the page, selection and message it
 * shows and the action it returns. Save prepares slots through a real SlotFolder in a temporary
 * folder, Press and Type feed the inputs one by one, and the results are read from the menu and
 * from the files. Each input acts on the selection the one before it left, so the order within a
 * Press call is the path through the menu.
 */
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Slots;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;

namespace Roadstop.Desktop.Tests;

/// <summary>The title screen's pages and the slot list's choices on real slot files, without a window.</summary>
public sealed class TitleMenuStateTests : IDisposable
{
    private static readonly MenuInput Down = new(Down: true);
    private static readonly MenuInput Up = new(Up: true);
    private static readonly MenuInput Enter = new(Activate: true);
    private static readonly MenuInput Esc = new(Back: true);
    private static readonly MenuInput Erase = new(Erase: true);
    private static readonly string[] Stations = { "unlockSnack", "unlockMilk", "unlockCashier" };

    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-title").FullName;
    private readonly EngineLog _log = new();
    private readonly ManualUtcClock _clock = new(new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each call builds a new folder object on the same files, so a test can call it again to see
    /// what reached the disk.
    /// </summary>
    private SlotFolder Slots() => new(_folder, _log, _clock);

    /// <summary>
    /// Leaves one unlocked station in the slot, which the summaries show as 1 of the 3 in Stations.
    /// </summary>
    private void Save(SlotFolder slots, int slot, int balance)
    {
        var save = slots.Open(slot);
        save.SetInt("_balance", balance);
        save.SetInt("unlockSnack", 1);
        save.Flush();
    }

    /// <summary>
    /// Returns the action of the last input only, so an action caused by an earlier one is lost.
    /// </summary>
    private static TitleAction Press(TitleMenuState menu, params MenuInput[] inputs)
    {
        var action = TitleAction.None;
        foreach (var input in inputs)
            action = menu.Handle(input);
        return action;
    }

    /// <summary>
    /// Sends one input per character, as slow typing would; text arriving in one piece is tested
    /// separately.
    /// </summary>
    private static void Type(TitleMenuState menu, string text)
    {
        foreach (var c in text)
            menu.Handle(new MenuInput(Typed: c.ToString()));
    }

    [Fact]
    public void WithNoSlotUsedContinueIsANewGameInSlotOne()
    {
        var menu = new TitleMenuState(Slots(), Stations);

        Assert.Equal(new[] { "New game", "Slots", "Settings", "Quit" }, menu.Items);
        Assert.Equal(TitleAction.Play, Press(menu, Enter));
        Assert.Equal(1, menu.ChosenSlot);
    }

    [Fact]
    public void ContinuePlaysTheSlotLastPlayedAndQuitQuits()
    {
        var slots = Slots();
        // Slot 3 is saved before slot 2, so Continue must choose 2 and not simply the highest used
        // slot.
        Save(slots, 3, 10);
        Save(slots, 2, 20);
        var menu = new TitleMenuState(slots, Stations);

        Assert.Equal("Continue", menu.Items[0]);
        Assert.Equal(TitleAction.Play, Press(menu, Enter));
        Assert.Equal(2, menu.ChosenSlot);
        // A new menu starts on its first row, and Up from there wraps round to Quit, the last one.
        Assert.Equal(TitleAction.Quit, Press(new TitleMenuState(slots, Stations), Up, Enter));
    }

    [Fact]
    public void TheSlotListShowsEachSlotsFiguresAndAnEmptySlotStartsANewGame()
    {
        var slots = Slots();
        Save(slots, 1, 12_345);
        slots.AddPlayed(1, 3_930);
        var menu = new TitleMenuState(slots, Stations);
        Press(menu, Down, Enter);

        Assert.Equal(TitlePage.Slots, menu.Page);
        Assert.Equal(new[] { "Slot 1", "Slot 2", "Slot 3", "Back" }, menu.Items);
        Assert.Equal(new SlotSummary(1, true, "Slot 1", 12_345, 1, 3, 3_930, _clock.UtcNow), menu.Summary(1));
        // 12,345 is shortened to 12.3K, and 3,930 s is 1 h, 5 min and 30 s, of which the seconds
        // are dropped.
        Assert.Equal("12.3K · 1/3 stations · 1 h 05 min · 4 Jan 12:00", SlotText.Describe(menu.Summary(1), t => t));
        Assert.Equal("Empty", SlotText.Describe(menu.Summary(2), t => t));

        Assert.Equal(TitleAction.Play, Press(menu, Down, Enter));
        Assert.Equal(2, menu.ChosenSlot);
    }

    [Fact]
    public void RenameTakesTypedTextEraseAndEnterAndEscLeavesTheNameAsItWas()
    {
        var slots = Slots();
        Save(slots, 1, 5);
        var menu = new TitleMenuState(slots, Stations);
        // Down and Enter open the slot list, Enter opens the actions of slot 1, and Down and Enter
        // choose Rename, the second action.
        Press(menu, Down, Enter, Enter, Down, Enter);
        Assert.Equal(TitlePage.Rename, menu.Page);
        Assert.Equal("Slot 1", menu.Typed);

        // Six erasures remove exactly the six characters of "Slot 1", which the field starts with.
        for (var i = 0; i < 6; i++)
            menu.Handle(Erase);
        Type(menu, "My Stop x");
        menu.Handle(Erase);
        // The line break is left out of the name and does not end the typing: the text stays "My
        // Stop !" until Enter is pressed.
        Type(menu, "!\n");
        Press(menu, Enter);

        Assert.Equal(TitlePage.SlotActions, menu.Page);
        Assert.Equal("My Stop !", menu.Summary(1).Name);
        Assert.Equal("My Stop !", Slots().Name(1));

        // Rename is still selected after the page closes, so Enter alone opens it again.
        Press(menu, Enter);
        // A slow frame brings several characters at once: none is lost.
        for (var i = 0; i < SlotFolder.MaxNameLength; i++)
            menu.Handle(Erase);
        menu.Handle(new MenuInput(Typed: "Two at once"));
        Assert.Equal("Two at once", menu.Typed);
        Type(menu, "Lost");
        Press(menu, Esc);
        Assert.Equal("My Stop !", Slots().Name(1));
    }

    [Fact]
    public void ANameIsCutToItsLengthAndAnEmptyOneGivesTheDefaultBack()
    {
        var slots = Slots();
        Save(slots, 1, 5);
        var menu = new TitleMenuState(slots, Stations);
        Press(menu, Down, Enter, Enter, Down, Enter);
        // The typed letters follow the "Slot 1" already in the field, so its six characters count
        // towards the limit and only MaxNameLength - 6 letters fit.
        Type(menu, new string('a', 40));
        Assert.Equal(SlotFolder.MaxNameLength, menu.Typed.Length);
        Press(menu, Enter);
        Assert.Equal("Slot 1" + new string('a', SlotFolder.MaxNameLength - 6), slots.Name(1));

        Press(menu, Enter);
        // Enough erasures to empty a name of the greatest length.
        for (var i = 0; i < SlotFolder.MaxNameLength; i++)
            menu.Handle(Erase);
        Press(menu, Enter);
        Assert.Equal("Slot 1", slots.Name(1));
    }

    [Fact]
    public void CopyGoesIntoTheChosenEmptySlotOnlyAndIsRefusedWhenNoneIsLeft()
    {
        var slots = Slots();
        Save(slots, 1, 77);
        Save(slots, 2, 88);
        slots.AddPlayed(1, 600);
        var menu = new TitleMenuState(slots, Stations);
        // Opens the actions of slot 1 and moves to Copy, the third one.
        Press(menu, Down, Enter, Enter, Down, Down);
        Press(menu, Enter);

        Assert.Equal(TitlePage.CopyTarget, menu.Page);
        Assert.Equal(new[] { "Slot 3", "Cancel" }, menu.Items);
        Press(menu, Enter);

        Assert.Equal(TitlePage.Slots, menu.Page);
        // Rows count from 0, so row 2 is slot 3, the new copy.
        Assert.Equal(2, menu.Selected);
        Assert.Equal("Copied to Slot 1 (copy)", menu.Message);
        Assert.False(menu.MessageRefuses);
        Assert.Equal(File.ReadAllBytes(slots.SavePath(1)), File.ReadAllBytes(slots.SavePath(3)));
        // The played time of 600 s comes along with the copy although it is not part of the save's
        // compared bytes alone.
        Assert.Equal(new SlotSummary(3, true, "Slot 1 (copy)", 77, 1, 3, 600, _clock.UtcNow), menu.Summary(3));

        // All three slots are now used, so choosing Copy for slot 3 opens no target page and stays
        // on the actions with a refusal.
        Press(menu, Enter, Down, Down, Enter);
        Assert.Equal(TitlePage.SlotActions, menu.Page);
        Assert.Equal("No empty slot to copy into", menu.Message);
        Assert.True(menu.MessageRefuses);
    }

    [Fact]
    public void DeleteAsksFirstStartingOnCancelAndYesRemovesTheSaveAndItsBackup()
    {
        var slots = Slots();
        Save(slots, 2, 40);
        // A second session in the slot keeps a backup of the first one's save.
        Save(slots, 2, 41);
        Assert.True(File.Exists(slots.SavePath(2) + ".bak"));
        var menu = new TitleMenuState(slots, Stations);
        // Opens the list, goes down to slot 2, opens its actions and moves to Delete, the fourth
        // one.
        Press(menu, Down, Enter, Down, Enter, Down, Down, Down);

        Press(menu, Enter);
        Assert.Equal(TitlePage.ConfirmDelete, menu.Page);
        // Row 1 is Cancel, so pressing Enter twice in haste deletes nothing.
        Assert.Equal(1, menu.Selected);
        Press(menu, Enter);
        Assert.Equal(TitlePage.SlotActions, menu.Page);
        Assert.True(slots.IsUsed(2));

        // Cancelling returns to the actions with Delete still selected, so Enter asks again, and
        // Esc then refuses just as Cancel does.
        Press(menu, Enter, Esc);
        Assert.Equal(TitlePage.SlotActions, menu.Page);
        // Up moves from Cancel to the confirming row above it.
        Press(menu, Enter, Up, Enter);

        Assert.Equal(TitlePage.Slots, menu.Page);
        Assert.Equal("Slot 2 was deleted", menu.Message);
        Assert.False(File.Exists(slots.SavePath(2)));
        Assert.False(File.Exists(slots.SavePath(2) + ".bak"));
        Assert.False(menu.Summary(2).Used);
        // Slot 2 was the only one used, so nothing is left to continue.
        Assert.Equal(0, slots.ContinueSlot);
    }

    [Fact]
    public void BackLeadsFromEveryPageToTheOneBeforeIt()
    {
        var slots = Slots();
        Save(slots, 1, 5);
        var menu = new TitleMenuState(slots, Stations);
        Press(menu, Down, Enter, Enter, Down, Down);
        Press(menu, Enter);
        Assert.Equal(TitlePage.CopyTarget, menu.Page);

        Press(menu, Esc);
        // Going back also restores the row that led to the page, so the checks compare page and
        // selection together.
        Assert.Equal((TitlePage.SlotActions, TitleMenuState.CopyAction), (menu.Page, menu.Selected));
        Press(menu, Esc);
        Assert.Equal((TitlePage.Slots, 0), (menu.Page, menu.Selected));
        Press(menu, Esc);
        Assert.Equal((TitlePage.Main, TitleMenuState.SlotsItem), (menu.Page, menu.Selected));
        // The main page has none before it, and Esc there must not quit the game.
        Assert.Equal(TitleAction.None, Press(menu, Esc));

        Press(menu, Down, Enter);
        Assert.Equal(TitlePage.Settings, menu.Page);
        Press(menu, Esc);
        Assert.Equal((TitlePage.Main, TitleMenuState.SettingsItem), (menu.Page, menu.Selected));
    }

    [Fact]
    public void TheMouseChoosesTheRowItClicks()
    {
        var slots = Slots();
        Save(slots, 1, 5);
        var menu = new TitleMenuState(slots, Stations);
        // Pointer and click arrive in one input, so the row under the pointer must be selected
        // before the click acts on it.
        Assert.Equal(TitleAction.None, menu.Handle(new MenuInput(Hovered: 1, Clicked: true)));
        Assert.Equal(TitlePage.Slots, menu.Page);
        // Row 2 is slot 3, which is empty, so the click starts a game there at once instead of
        // opening the slot's actions.
        Assert.Equal(TitleAction.Play, menu.Handle(new MenuInput(Hovered: 2, Clicked: true)));
        Assert.Equal(3, menu.ChosenSlot);
    }
}
