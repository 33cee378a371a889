namespace Roadstop.Engine.Rendering;

/// <summary>How a mesh is shaded: a base colour, an optional glow, and whether it is lit.</summary>
public sealed class Material
{
    public Material(Rgba color) => Color = color;

    public Rgba Color { get; set; }

    /// <summary>0 for plain lit surfaces; up to 1 for lamps and screens that ignore the shade.</summary>
    public float Emission { get; set; }

    public Material Copy() => new(Color) { Emission = Emission };
}
