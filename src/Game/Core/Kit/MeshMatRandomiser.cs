using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Rendering;

namespace Roadstop.Game.Core.Kit;

/// <summary>Dresses a renderer in one of its candidate materials, drawn once at start.</summary>
public sealed class MeshMatRandomiser : Behaviour
{
    public MeshRenderer? _smr;
    public Material[] _mats = Array.Empty<Material>();

    protected override void Start()
    {
        if (_smr != null && _mats.Length > 0)
            _smr.Material = _mats[Scene.LooksRandom.Range(0, _mats.Length)];
    }
}
