using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Ui;

/// <summary>A click: a pointer that goes down and comes up on the same element.</summary>
public sealed class UiButton : Behaviour
{
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    internal void Click()
    {
        if (Interactable && IsActiveAndEnabled)
            Clicked?.Invoke();
    }
}
