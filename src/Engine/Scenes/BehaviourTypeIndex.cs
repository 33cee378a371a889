using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// Every behaviour also kept in a list of its own exact type, in creation order, so a search
/// for a type reads only the lists that can hold it instead of every behaviour in the scene
/// (a busy store holds some 15,000, of which a search wants a handful).
/// </summary>
internal sealed class BehaviourTypeIndex
{
    private readonly Dictionary<Type, TypeList> _byExactType = new();
    private readonly List<TypeList> _lists = new();
    private readonly List<TypeList> _withRemoved = new();
    private readonly Dictionary<Type, Matches> _matches = new();
    private long _order;

    public void Add(Behaviour behaviour)
    {
        behaviour.CreationOrder = ++_order;
        var type = behaviour.GetType();
        if (!_byExactType.TryGetValue(type, out var list))
        {
            list = new TypeList(type);
            _byExactType[type] = list;
            _lists.Add(list);
            // A type first seen now joins every search already asked for that it answers.
            foreach (var (wanted, matches) in _matches)
            {
                if (wanted.IsAssignableFrom(type))
                    matches.Lists = [.. matches.Lists, list];
            }
        }
        list.Items.Add(behaviour);
    }

    /// <summary>Notes that a behaviour left, so a later sweep reads its type's list.</summary>
    public void Removed(Behaviour behaviour)
    {
        if (!_byExactType.TryGetValue(behaviour.GetType(), out var list))
            return;
        list.Removed++;
        if (!list.Listed)
        {
            list.Listed = true;
            _withRemoved.Add(list);
        }
    }

    /// <summary>
    /// Sweeps the removed behaviours out of the list of <paramref name="behaviour"/>'s type now:
    /// a pooled clone's behaviour about to come back must not be left behind in its list, where
    /// it would read as live once more beside its new place at the end.
    /// </summary>
    public void SweepTypeOf(Behaviour behaviour)
    {
        if (!_byExactType.TryGetValue(behaviour.GetType(), out var list) || list.Removed == 0)
            return;
        list.Removed = 0;
        Compact(list.Items);
    }

    /// <summary>
    /// Sweeps the removed behaviours out of the lists of the types that lost a fifth of their
    /// members: the searches skip removed ones anyway, and a banknote leaving should not walk
    /// the thousands of renderers and colliders of the store.
    /// </summary>
    public void RemoveRemoved()
    {
        var keep = 0;
        for (var i = 0; i < _withRemoved.Count; i++)
        {
            var list = _withRemoved[i];
            if (list.Removed * 5 > list.Items.Count)
            {
                list.Removed = 0;
                Compact(list.Items);
            }
            if (list.Removed > 0)
                _withRemoved[keep++] = list;
            else
                list.Listed = false;
        }
        _withRemoved.RemoveRange(keep, _withRemoved.Count - keep);
    }

    /// <summary>Drops the removed behaviours from a list, keeping the order of the rest.</summary>
    public static void Compact(List<Behaviour> items)
    {
        var keep = 0;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            if (!b.IsRemoved)
                items[keep++] = b;
        }
        if (keep < count)
            items.RemoveRange(keep, count - keep);
    }

    /// <summary>The first behaviour of type T on an active object, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        var lists = ListsFor(typeof(T));
        T? best = null;
        var bestOrder = long.MaxValue;
        for (var l = 0; l < lists.Length; l++)
        {
            var items = lists[l].Items;
            for (var i = 0; i < items.Count; i++)
            {
                var b = items[i];
                if (b.CreationOrder >= bestOrder)
                    break;
                if (!b.IsRemoved && b.GameObject.ActiveInHierarchy)
                {
                    best = (T)(object)b;
                    bestOrder = b.CreationOrder;
                    break;
                }
            }
        }
        return best;
    }

    /// <summary>Adds every behaviour of type T on an active object, in creation order.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        var lists = ListsFor(typeof(T));
        if (lists.Length == 1)
        {
            var items = lists[0].Items;
            for (var i = 0; i < items.Count; i++)
            {
                var b = items[i];
                if (!b.IsRemoved && b.GameObject.ActiveInHierarchy)
                    results.Add((T)(object)b);
            }
            return;
        }
        // Several exact types answer: merge their lists by creation order, a cursor per list.
        Span<int> cursors = lists.Length <= 32 ? stackalloc int[lists.Length] : new int[lists.Length];
        cursors.Clear();
        while (true)
        {
            var pick = -1;
            var pickOrder = long.MaxValue;
            for (var l = 0; l < lists.Length; l++)
            {
                var items = lists[l].Items;
                if (cursors[l] < items.Count && items[cursors[l]].CreationOrder < pickOrder)
                {
                    pick = l;
                    pickOrder = items[cursors[l]].CreationOrder;
                }
            }
            if (pick < 0)
                return;
            var b = lists[pick].Items[cursors[pick]++];
            if (!b.IsRemoved && b.GameObject.ActiveInHierarchy)
                results.Add((T)(object)b);
        }
    }

    private TypeList[] ListsFor(Type wanted)
    {
        if (_matches.TryGetValue(wanted, out var known))
            return known.Lists;
        var matching = new List<TypeList>();
        foreach (var list in _lists)
        {
            if (wanted.IsAssignableFrom(list.Type))
                matching.Add(list);
        }
        var found = new Matches { Lists = matching.ToArray() };
        _matches[wanted] = found;
        return found.Lists;
    }

    private sealed class Matches
    {
        public TypeList[] Lists = [];
    }

    private sealed class TypeList(Type type)
    {
        public Type Type { get; } = type;

        public List<Behaviour> Items { get; } = new();

        /// <summary>Removed behaviours still in <see cref="Items"/>.</summary>
        public int Removed;

        /// <summary>In the index's list of lists to sweep.</summary>
        public bool Listed;
    }
}
