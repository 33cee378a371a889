using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Rendering;

/// <summary>
/// What the camera must keep in sight, told by the game (the player, the customer the player
/// serves): the renderer fades whatever stands between the camera and these. One per scene
/// (<see cref="Scene.Shared{T}"/>); each owner names at most one subject and clears it with null.
/// </summary>
public sealed class SightSubjects
{
    private readonly Dictionary<object, Transform> _byOwner = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many subjects are named.</summary>
    public int Count => _byOwner.Count;

    /// <summary>Names <paramref name="subject"/> as what <paramref name="owner"/> wants kept in sight; null takes it back.</summary>
    public void Set(object owner, Transform? subject)
    {
        if (subject == null)
            _byOwner.Remove(owner);
        else
            _byOwner[owner] = subject;
    }

    /// <summary>Copies the subjects into <paramref name="into"/> (cleared first), without allocating.</summary>
    public void CopyTo(List<Transform> into)
    {
        into.Clear();
        foreach (var subject in _byOwner.Values)
            into.Add(subject);
    }
}
