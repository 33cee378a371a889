namespace Roadstop.Engine.Ui;

/// <summary>Text on the overlay, in the game's TrueType font; the size is in canvas units.</summary>
public sealed class UiLabel : UiGraphic
{
    public UiLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A dark outline keeps light text readable over the bright scene.</summary>
    public bool Outline { get; set; } = true;
}
