using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Core.Kit;

/// <summary>Keeps exactly one of its object's children, drawn at start, and switches the others off.</summary>
public sealed class RandomChildPicker : Behaviour
{
    protected override void Start()
    {
        var count = Transform.ChildCount;
        if (count == 0)
            return;
        var keep = Scene.LooksRandom.Range(0, count);
        for (var i = 0; i < count; i++)
            Transform.GetChild(i).GameObject.SetActive(i == keep);
    }
}
