using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// Puts a behaviour's fields back to another instance's of the same class, the way a clone
/// got them: value fields copied, reference fields through a re-pointing function. Each
/// assembly's generated FieldResets registers the typed copy of the fields every one of its
/// behaviour classes declares; a class's copy runs the copies of its bases' fields too. This is
/// what lets a <see cref="ClonePool"/> hand a used clone out again without boxing a field or
/// reflecting over it during play.
/// </summary>
public static class FieldReset
{
    /// <summary>Copies the fields one class declares from <c>from</c> into <c>to</c>; <c>restore</c> re-points references.</summary>
    public delegate void Copy(Behaviour to, Behaviour from, Func<object?, object?> restore);

    private static readonly ConcurrentDictionary<Type, Copy> Declared = new();
    private static readonly ConcurrentDictionary<Type, int> Counted = new();
    private static readonly ConcurrentDictionary<Type, Copy[]> Chains = new();

    /// <param name="fields">How many instance fields the class declares, those kept on reuse included: a test holds it to what the class really has.</param>
    public static void Add(Type declaringType, Copy copy, int fields)
    {
        Declared.TryAdd(declaringType, copy);
        Counted.TryAdd(declaringType, fields);
    }

    /// <summary>How many fields the copy registered for <paramref name="declaringType"/> knows of; -1 for none.</summary>
    internal static int FieldsKnown(Type declaringType) => Counted.TryGetValue(declaringType, out var count) ? count : -1;

    /// <summary>Copies every field below <see cref="Behaviour"/>; both must be of the same class.</summary>
    internal static void Apply(Behaviour to, Behaviour from, Func<object?, object?> restore)
    {
        var chain = Chain(to.GetType());
        for (var i = 0; i < chain.Length; i++)
            chain[i](to, from, restore);
    }

    /// <summary>Fails, naming the class, when a class of the hierarchy has fields no copy was written for.</summary>
    internal static void Check(Type type) => Chain(type);

    private static Copy[] Chain(Type type)
    {
        if (Chains.TryGetValue(type, out var chain))
            return chain;
        return Chains.GetOrAdd(type, Build);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each base type below Behaviour derives from Behaviour, whose annotation keeps its public and non-public fields.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "As above: the walk stays among types that derive from Behaviour.")]
    // The type is not annotated: Build is handed to the cache as a delegate, and a delegate to
    // an annotated parameter is one the trimmer cannot follow (IL2111, which fails the native build).
    private static Copy[] Build(Type type)
    {
        var copies = new List<Copy>();
        for (var current = type; current != null && current != typeof(Behaviour); current = current.BaseType)
        {
            if (Declared.TryGetValue(current, out var copy))
            {
                copies.Add(copy);
                continue;
            }
            if (current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Length > 0)
                throw new InvalidOperationException($"{current} has no field reset written for it (a generic, private or protected class, or a field of a type only the class can name), so its clones cannot be pooled.");
        }
        return copies.ToArray();
    }
}
