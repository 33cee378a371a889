using System.Numerics;

namespace Roadstop.Game.Core.Store;

/// <summary>Something that needs a stretch of floor kept free of what is dropped on it, such as people standing in line.</summary>
public interface IKeepClearFloor
{
    /// <summary>Whether the square of half side <paramref name="half"/> round <paramref name="at"/> (on the ground) reaches onto floor kept clear.</summary>
    bool Covers(Vector3 at, float half);
}
