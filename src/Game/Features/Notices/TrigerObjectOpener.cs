using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Notices;

/// <summary>Switches <see cref="target"/> on when <see cref="_expected"/> enters this trigger volume; never off again.</summary>
public sealed class TrigerObjectOpener : Behaviour, ITriggerListener
{
    public GameObject? target;
    public GameObject? _expected;

    public void OnTriggerEnter(Collider other)
    {
        if (_expected.Exists() && other.GameObject == _expected && target.Exists())
            target.SetActive(true);
    }

    public void OnTriggerExit(Collider other) { }
}
