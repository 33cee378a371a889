namespace Roadstop.Engine.Ui;

/// <summary>
/// A coloured image. Sprites are named shapes the front end draws in code
/// ("rounded", "circle", "ring", "coin", "arrow", ...); none means a plain rectangle.
/// </summary>
public sealed class UiImage : UiGraphic
{
    public string? Sprite { get; set; }

    /// <summary>0..1; below 1 only that part is drawn, following <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    private float _fillAmount = 1f;
}
