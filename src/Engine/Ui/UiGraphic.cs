using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;

namespace Roadstop.Engine.Ui;

/// <summary>Something drawn on the overlay inside its object's <see cref="RectTransform"/>.</summary>
public abstract class UiGraphic : Behaviour
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether pointer events can land on this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => GameObject.GetComponent<RectTransform>();
}
