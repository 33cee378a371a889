using System.Collections.Concurrent;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// The typed copies of the containers behaviours hold, one for each closed container type,
/// so a clone gets containers of its own without the cloner making a type it only meets at
/// run time. Each assembly's generated ContainerCopies registers the types its behaviours'
/// fields name when the assembly loads; the table only ever grows, with the same entry for a
/// type however often it is added, so what a clone does never depends on load order.
/// </summary>
public static class ContainerCopier
{
    /// <summary>Copies a container, each element passed through the copy function (re-pointed into the clone, or kept).</summary>
    internal delegate object Copy(object source, Func<object?, object?> element);

    /// <summary>Empties a container and fills it again from another of its type, each element passed through the copy function.</summary>
    internal delegate void Refill(object source, object target, Func<object?, object?> element);

    private static readonly ConcurrentDictionary<Type, Copy> Copies = new();
    private static readonly ConcurrentDictionary<Type, Refill> Refills = new();

    public static void AddList<T>()
    {
        Copies.TryAdd(typeof(List<T>), static (source, element) => CopyList<T>(source, element));
        Refills.TryAdd(typeof(List<T>), static (source, target, element) => RefillList<T>(source, target, element));
    }

    public static void AddDictionary<TKey, TValue>()
        where TKey : notnull
    {
        Copies.TryAdd(typeof(Dictionary<TKey, TValue>), static (source, element) => CopyDictionary<TKey, TValue>(source, element));
        Refills.TryAdd(typeof(Dictionary<TKey, TValue>), static (source, target, element) => RefillDictionary<TKey, TValue>(source, target, element));
    }

    public static void AddHashSet<T>()
    {
        Copies.TryAdd(typeof(HashSet<T>), static (source, element) => CopyHashSet<T>(source, element));
        Refills.TryAdd(typeof(HashSet<T>), static (source, target, element) => RefillHashSet<T>(source, target, element));
    }

    public static void AddQueue<T>()
    {
        Copies.TryAdd(typeof(Queue<T>), static (source, element) => CopyQueue<T>(source, element));
        Refills.TryAdd(typeof(Queue<T>), static (source, target, element) => RefillQueue<T>(source, target, element));
    }

    public static void AddStack<T>()
    {
        Copies.TryAdd(typeof(Stack<T>), static (source, element) => CopyStack<T>(source, element));
        Refills.TryAdd(typeof(Stack<T>), static (source, target, element) => RefillStack<T>(source, target, element));
    }

    internal static bool TryGet(Type type, out Copy copy) => Copies.TryGetValue(type, out copy!);

    internal static bool TryGetRefill(Type type, out Refill refill) => Refills.TryGetValue(type, out refill!);

    // The refills keep the target's own storage, so a pooled clone refilled from its template
    // allocates nothing once its containers have grown to what it uses.
    private static void RefillList<T>(object source, object target, Func<object?, object?> element)
    {
        var from = (List<T>)source;
        var to = (List<T>)target;
        to.Clear();
        for (var i = 0; i < from.Count; i++)
            to.Add(Element(from[i], element));
    }

    private static void RefillDictionary<TKey, TValue>(object source, object target, Func<object?, object?> element)
        where TKey : notnull
    {
        var to = (Dictionary<TKey, TValue>)target;
        to.Clear();
        foreach (var pair in (Dictionary<TKey, TValue>)source)
            to.Add(Element(pair.Key, element), Element(pair.Value, element));
    }

    private static void RefillHashSet<T>(object source, object target, Func<object?, object?> element)
    {
        var to = (HashSet<T>)target;
        to.Clear();
        foreach (var item in (HashSet<T>)source)
            to.Add(Element(item, element));
    }

    private static void RefillQueue<T>(object source, object target, Func<object?, object?> element)
    {
        var to = (Queue<T>)target;
        to.Clear();
        foreach (var item in (Queue<T>)source)
            to.Enqueue(Element(item, element));
    }

    private static void RefillStack<T>(object source, object target, Func<object?, object?> element)
    {
        var to = (Stack<T>)target;
        to.Clear();
        var from = (Stack<T>)source;
        if (from.Count == 0)
            return;
        var items = from.ToArray();
        for (var i = items.Length - 1; i >= 0; i--)
            to.Push(Element(items[i], element));
    }

    private static List<T> CopyList<T>(object source, Func<object?, object?> element)
    {
        var list = (List<T>)source;
        var copy = new List<T>(list.Count);
        foreach (var item in list)
            copy.Add(Element(item, element));
        return copy;
    }

    private static Dictionary<TKey, TValue> CopyDictionary<TKey, TValue>(object source, Func<object?, object?> element)
        where TKey : notnull
    {
        var dictionary = (Dictionary<TKey, TValue>)source;
        var copy = new Dictionary<TKey, TValue>(dictionary.Count, dictionary.Comparer);
        foreach (var pair in dictionary)
            copy.Add(Element(pair.Key, element), Element(pair.Value, element));
        return copy;
    }

    private static HashSet<T> CopyHashSet<T>(object source, Func<object?, object?> element)
    {
        var set = (HashSet<T>)source;
        var copy = new HashSet<T>(set.Count, set.Comparer);
        foreach (var item in set)
            copy.Add(Element(item, element));
        return copy;
    }

    private static Queue<T> CopyQueue<T>(object source, Func<object?, object?> element)
    {
        var queue = (Queue<T>)source;
        var copy = new Queue<T>(queue.Count);
        foreach (var item in queue)
            copy.Enqueue(Element(item, element));
        return copy;
    }

    private static Stack<T> CopyStack<T>(object source, Func<object?, object?> element)
    {
        // A stack lists its top first, so its elements are pushed back from the bottom up.
        var items = ((Stack<T>)source).ToArray();
        var copy = new Stack<T>(items.Length);
        for (var i = items.Length - 1; i >= 0; i--)
            copy.Push(Element(items[i], element));
        return copy;
    }

    // Value types are kept as they are, as the field-by-field copy keeps them.
    // The value-type test comes first: unoptimised code boxes a value for the null test.
    private static T Element<T>(T item, Func<object?, object?> element) =>
        typeof(T).IsValueType || item is null ? item : (T)element(item)!;
}
