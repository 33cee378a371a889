using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Rendering;

/// <summary>Draws one primitive shape with the object's world transform and its material.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    public Material Material { get; set; } = new(Rgba.White);

    public bool CastShadows { get; set; } = true;

    public Rgba Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    protected internal override void OnCloned(Behaviour original) => Material = Material.Copy();
}
