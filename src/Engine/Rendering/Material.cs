namespace Roadstop.Engine.Rendering;

/// <summary>How a mesh is shaded: a base colour, an optional glow, and whether it is lit.</summary>
public sealed class Material
{
    public Material(Rgba color) => Color = color;

    public Rgba Color { get; set; }

    /// <summary>0 for plain lit surfaces; up to 1 for lamps and screens that ignore the shade.</summary>
    public float Emission { get; set; }

    /// <summary>
    /// When set, the mesh is not shaded as a solid: the front end draws this named icon on a
    /// quad facing the camera, as wide as the object's scale (mood bubbles and other signs).
    /// </summary>
    public string? Icon { get; set; }

    public Material Copy() => new(Color) { Emission = Emission, Icon = Icon };

    /// <summary>Takes on every setting of <paramref name="other"/>, for a renderer that keeps its own material.</summary>
    internal void CopyFrom(Material other)
    {
        Color = other.Color;
        Emission = other.Emission;
        Icon = other.Icon;
    }
}
