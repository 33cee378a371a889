using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;

namespace Roadstop.Game.Core.Kit;

/// <summary>Dresses a character's renderer in one of its candidate materials, drawn once at start.</summary>
public sealed class pickRandomMaterial : Behaviour
{
    public MeshRenderer? _smr;
    public Material[] _mats = Array.Empty<Material>();

    protected override void Start()
    {
        // The level's check insists on both; a hand-made object without them is left as it is.
        if (_smr != null && _mats.Length > 0)
            _smr.Material = _mats[Scene.LooksRandom.Range(0, _mats.Length)];
    }
}
