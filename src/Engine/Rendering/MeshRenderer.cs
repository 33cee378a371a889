using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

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

    // The material this renderer copied from its template's, named with its owner since a clone
    // of this renderer starts out with these fields too; a pooled clone taken again fills it
    // with its template's material afresh instead of making another.
    [KeepOnReuse]
    private Material? _own;

    [KeepOnReuse]
    private MeshRenderer? _ownOf;

    protected internal override void OnCloned(Behaviour original)
    {
        var source = ((MeshRenderer)original).Material;
        if (_own != null && ReferenceEquals(_ownOf, this))
        {
            _own.CopyFrom(source);
            Material = _own;
            return;
        }
        Material = source.Copy();
        _own = Material;
        _ownOf = this;
    }
}
