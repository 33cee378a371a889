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
}
