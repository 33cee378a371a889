using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;

namespace Roadstop.Game.Features.Fuel;

/// <summary>Gives each car its own paint from the palette.</summary>
public sealed class CarPaintChanger : Behaviour
{
    /// <summary>The body that holds the paint.</summary>
    public MeshRenderer? _mr;

    /// <summary>Renderers here have one material; kept for the palette's slot on models that have more.</summary>
    public int matIndex;

    /// <summary>Further pieces in the same paint (a roof, a bonnet).</summary>
    public MeshRenderer[] _trim = [];

    /// <summary>The palette: only the colours are used.</summary>
    public Material[] _mats = [];

    protected override void Start()
    {
        if (_mr == null || _mats.Length == 0)
            return;
        var pick = _mats[Scene.Random.Range(0, _mats.Length)];
        // The car's own copy, so two cars of a model can differ.
        var own = _mr.Material.Copy();
        own.Color = pick.Color;
        _mr.Material = own;
        for (var i = 0; i < _trim.Length; i++)
        {
            if (_trim[i] != null)
                _trim[i].Material = own;
        }
    }
}
