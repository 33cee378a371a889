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

    // The material this renderer copied for itself. A pooled clone taken again comes back with
    // its template's material and refills its own from it, instead of copying a new one each life.
    [KeepOnReuse]
    private Material? _own;

    protected internal override void OnCloned(Behaviour original)
    {
        // A first clone's field still names the template's own material (or none), which must
        // stay the template's.
        if (_own == null || ReferenceEquals(_own, ((MeshRenderer)original)._own))
            _own = Material.Copy();
        else
            _own.CopyFrom(Material);
        Material = _own;
    }
}
