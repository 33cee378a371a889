using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;

namespace Roadstop.Engine.Ui;

/// <summary>A text in the world at its object's position, turned to face the camera.</summary>
public sealed class WorldLabel : Behaviour
{
    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public bool Outline { get; set; } = true;

    /// <summary>
    /// The drawn size is also multiplied by the object's world scale (its height axis), so a
    /// label that pops or grows with its object shows it; off, the label keeps its size.
    /// </summary>
    public bool ScalesWithObject { get; set; }

    /// <summary>
    /// Drawn as a speech bubble: a light rounded panel with a tail down to the object, on top
    /// of the plain labels and lifted clear of other bubbles. Pair it with a dark
    /// <see cref="Color"/> and no outline.
    /// </summary>
    public bool Bubble { get; set; }
}
