namespace Roadstop.Desktop.Overlay;

/// <summary>
/// What the Esc menu shows and what its input means: Resume, Reset progress (only after a
/// confirmation page) and Quit. No window involved, so its rules are tested directly.
/// </summary>
internal sealed class PauseMenuState
{
    private static readonly string[] MainItems = { "Resume", "Reset progress", "Quit" };
    private static readonly string[] ConfirmItems = { "Yes, reset", "Cancel" };

    public bool IsOpen { get; private set; }

    /// <summary>The confirmation page of Reset progress is showing.</summary>
    public bool Confirming { get; private set; }

    public int Selected { get; private set; }

    public IReadOnlyList<string> Items => Confirming ? ConfirmItems : MainItems;

    public void Open()
    {
        IsOpen = true;
        Confirming = false;
        Selected = 0;
    }

    public void Close() => IsOpen = false;

    public MenuAction Handle(MenuInput input)
    {
        if (!IsOpen)
            return MenuAction.None;
        var count = Items.Count;
        if (input.Back)
        {
            if (!Confirming)
                return MenuAction.Resume;
            ShowMain();
            return MenuAction.None;
        }
        if (input.Down)
            Selected = (Selected + 1) % count;
        if (input.Up)
            Selected = (Selected + count - 1) % count;
        var hovered = input.Hovered >= 0 && input.Hovered < count ? input.Hovered : -1;
        if (hovered >= 0 && input.HoverMoved)
            Selected = hovered;
        var activate = input.Activate;
        if (input.Clicked && hovered >= 0)
        {
            Selected = hovered;
            activate = true;
        }
        return activate ? Activate() : MenuAction.None;
    }

    private MenuAction Activate()
    {
        if (Confirming)
        {
            if (Selected == 0)
            {
                Confirming = false;
                return MenuAction.ResetProgress;
            }
            ShowMain();
            return MenuAction.None;
        }
        switch (Selected)
        {
            case 0:
                return MenuAction.Resume;
            case 1:
                // The confirmation starts on Cancel, so a second Enter does not wipe the save.
                Confirming = true;
                Selected = 1;
                return MenuAction.None;
            default:
                return MenuAction.Quit;
        }
    }

    // Back on the main page with Reset progress selected, where the player came from.
    private void ShowMain()
    {
        Confirming = false;
        Selected = 1;
    }
}
