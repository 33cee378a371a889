using System.Numerics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Store;

/// <summary>
/// The floor of one scene that nothing should be dropped on: whoever needs floor kept clear
/// joins while it is switched on and leaves when switched off, and whatever drops things asks
/// here, without knowing who keeps the floor.
/// </summary>
public sealed class KeepClearFloor
{
    private readonly List<IKeepClearFloor> _keepers = new();

    public static KeepClearFloor Of(Scene scene) => scene.Shared<KeepClearFloor>();

    public void Add(IKeepClearFloor keeper)
    {
        if (!_keepers.Contains(keeper))
            _keepers.Add(keeper);
    }

    public void Remove(IKeepClearFloor keeper) => _keepers.Remove(keeper);

    /// <summary>Whether the square of half side <paramref name="half"/> round <paramref name="at"/> reaches onto floor someone keeps clear.</summary>
    public bool Covers(Vector3 at, float half)
    {
        for (var i = 0; i < _keepers.Count; i++)
        {
            if (_keepers[i].Covers(at, half))
                return true;
        }
        return false;
    }
}
