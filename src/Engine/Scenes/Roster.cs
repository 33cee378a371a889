using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// The behaviours of one kind a scene keeps at hand (kept with <see cref="Scene.Shared{T}"/>),
/// for callers that ask often: each member joins when it wakes, and a read gives exactly what
/// <see cref="Scene.FindObjectsOfType{T}(List{T})"/> would, in creation order, without a search.
/// Members removed from the scene drop out at the next read.
/// </summary>
public class Roster<T> where T : Behaviour
{
    private readonly List<T> _members = new();

    // The creation order each member joined with: a pooled clone taken again gets a new one,
    // so its entry from before is dropped rather than taken for the new member.
    private readonly List<long> _joined = new();

    /// <summary>Adds <paramref name="member"/> at its place in creation order; one already in is kept once.</summary>
    public void Join(T member)
    {
        ArgumentNullException.ThrowIfNull(member);
        // Members nearly always wake in creation order, so the place is found from the end.
        var i = _members.Count;
        while (i > 0 && _joined[i - 1] > member.CreationOrder)
            i--;
        if (i > 0 && ReferenceEquals(_members[i - 1], member) && _joined[i - 1] == member.CreationOrder)
            return;
        _members.Insert(i, member);
        _joined.Insert(i, member.CreationOrder);
    }

    /// <summary>Adds to <paramref name="results"/> every member on an active object, in creation order.</summary>
    public void CopyActive(List<T> results)
    {
        DropRemoved();
        for (var i = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            if (member.GameObject.ActiveInHierarchy)
                results.Add(member);
        }
    }

    /// <summary>The first member on an active object in creation order, as <see cref="Scene.FindObjectOfType{T}"/> finds it.</summary>
    public T? FirstActive()
    {
        DropRemoved();
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i].GameObject.ActiveInHierarchy)
                return _members[i];
        }
        return null;
    }

    /// <summary>
    /// The members in creation order, the removed ones dropped first; a caller may also drop
    /// members that can never matter to it again with <see cref="RemoveAt"/>.
    /// </summary>
    public IReadOnlyList<T> Members
    {
        get
        {
            DropRemoved();
            return _members;
        }
    }

    /// <summary>Takes the member at <paramref name="index"/> of <see cref="Members"/> out for good.</summary>
    public void RemoveAt(int index)
    {
        _members.RemoveAt(index);
        _joined.RemoveAt(index);
    }

    private void DropRemoved()
    {
        var keep = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            if (member.IsRemoved || member.CreationOrder != _joined[i])
                continue;
            _members[keep] = member;
            _joined[keep] = _joined[i];
            keep++;
        }
        if (keep < _members.Count)
        {
            _members.RemoveRange(keep, _members.Count - keep);
            _joined.RemoveRange(keep, _joined.Count - keep);
        }
    }
}
