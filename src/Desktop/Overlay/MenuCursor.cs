namespace Roadstop.Desktop.Overlay;

/// <summary>How every menu page moves its focus: up and down wrap round, the pointer focuses what it moves onto, and a click chooses it.</summary>
internal static class MenuCursor
{
    /// <summary>Moves <paramref name="selected"/> among <paramref name="count"/> items; true when the focused item is chosen.</summary>
    public static bool Step(ref int selected, int count, in MenuInput input)
    {
        if (input.Down)
            selected = (selected + 1) % count;
        if (input.Up)
            selected = (selected + count - 1) % count;
        var hovered = input.Hovered >= 0 && input.Hovered < count ? input.Hovered : -1;
        if (hovered >= 0 && input.HoverMoved)
            selected = hovered;
        var activate = input.Activate;
        if (input.Clicked && hovered >= 0)
        {
            selected = hovered;
            activate = true;
        }
        return activate;
    }
}
