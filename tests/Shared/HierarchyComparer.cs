/*
 * Walks two object trees in step and returns one readable line per mismatch, so an empty list
 * means none was found. Differences flattens both trees with Collect, pairs objects, transforms
 * and behaviours by index in a map, then hands each behaviour field to Compare, which recurses
 * through the values by reflection. The map has to be complete before the first Compare, since a
 * field may point at an object later in the tree.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Tests.Shared;

/// <summary>
/// Says where two clones of one template differ: their objects (name, tag, layer, own flag,
/// local pose, children) and every field of every behaviour, down the class chain, with
/// references into each hierarchy compared by their place in it. A pooled clone handed out again
/// must read exactly as a fresh clone; a field its reset forgot shows up here by name.
/// </summary>
public static class HierarchyComparer
{
    /// <summary>
    /// DeclaredOnly goes with the loops over BaseType: each class level gives just its own fields,
    /// so private base fields are reached and inherited ones are not reported twice.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The scene's own bookkeeping, which differs between any two clones by design.
    private static readonly HashSet<string> Bookkeeping = new() { "CreationOrder", "GameObjectOrNull", "RunningSequences", "Subscriptions" };

    // Where the physics filed a registered collider, which two live ones never share.
    private static readonly HashSet<string> Registration = new() { "ProxyIndex", "Serial" };

    public static List<string> Differences(GameObject fresh, GameObject reused)
    {
        // Keys come from the fresh tree, values are their counterparts in the reused one. Matching
        // by reference keeps a type's own Equals from merging two keys.
        var places = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var nodesA = new List<GameObject>();
        var nodesB = new List<GameObject>();
        Collect(fresh, nodesA);
        Collect(reused, nodesB);
        var found = new List<string>();
        // With unequal counts the indices no longer name the same place, so nothing further is
        // compared.
        if (nodesA.Count != nodesB.Count)
        {
            found.Add($"{nodesA.Count} objects against {nodesB.Count}");
            return found;
        }
        for (var i = 0; i < nodesA.Count; i++)
        {
            places[nodesA[i]] = nodesB[i];
            places[nodesA[i].Transform] = nodesB[i].Transform;
            // Stops at the shorter list; the unequal count is reported in the next loop.
            for (var k = 0; k < nodesA[i].ComponentCount && k < nodesB[i].ComponentCount; k++)
                places[nodesA[i].GetComponentAt(k)] = nodesB[i].GetComponentAt(k);
        }
        for (var i = 0; i < nodesA.Count; i++)
        {
            var a = nodesA[i];
            var b = nodesB[i];
            var where = Path(a);
            if (a.Name != b.Name || a.Tag != b.Tag || a.Layer != b.Layer || a.ActiveSelf != b.ActiveSelf)
                found.Add($"{where}: name, tag, layer or own flag");
            // Index 0 is the root, whose position and rotation depend on where each clone was put;
            // its scale is still compared.
            if (i > 0 && (a.Transform.LocalPosition != b.Transform.LocalPosition || a.Transform.LocalRotation != b.Transform.LocalRotation))
                found.Add($"{where}: local pose {a.Transform.LocalPosition} against {b.Transform.LocalPosition}");
            if (a.Transform.LocalScale != b.Transform.LocalScale)
                found.Add($"{where}: scale");
            if (a.ComponentCount != b.ComponentCount)
            {
                found.Add($"{where}: {a.ComponentCount} behaviours against {b.ComponentCount}");
                continue;
            }
            for (var k = 0; k < a.ComponentCount; k++)
            {
                var ba = a.GetComponentAt(k);
                var bb = b.GetComponentAt(k);
                if (ba.GetType() != bb.GetType())
                {
                    found.Add($"{where}: behaviour {k} is {ba.GetType().Name} against {bb.GetType().Name}");
                    continue;
                }
                for (var type = ba.GetType(); type != null && type != typeof(object); type = type.BaseType)
                {
                    foreach (var field in type.GetFields(Fields))
                    {
                        // Bookkeeping names are skipped only where Behaviour itself declares them,
                        // so a subclass field of the same name is still compared; Registration
                        // names are skipped at every class level.
                        if ((type == typeof(Behaviour) && Bookkeeping.Contains(field.Name)) || Registration.Contains(field.Name) || field.IsDefined(typeof(KeepOnReuseAttribute)))
                            continue;
                        var label = $"{where}: {ba.GetType().Name}.{field.Name}";
                        // A new seen set per field lets an object reachable from two fields be
                        // compared under both labels.
                        Compare(label, field.GetValue(ba), field.GetValue(bb), places, found, 0, new HashSet<object>(ReferenceEqualityComparer.Instance));
                    }
                }
            }
        }
        return found;
    }

    /// <summary>
    /// The order of the checks matters: the map comes first so that references inside the trees are
    /// judged by place, and the field walk comes last, for values no earlier case settles.
    /// </summary>
    private static void Compare(string label, object? a, object? b, Dictionary<object, object> places, List<string> found, int depth, HashSet<object> seen)
    {
        if (a is null || b is null)
        {
            if (a is not null || b is not null)
                found.Add($"{label}: {Show(a)} against {Show(b)}");
            return;
        }
        // If the fresh field points at its third object, the reused field must point at its own
        // third object; one still pointing into the fresh tree is reported.
        if (places.TryGetValue(a, out var placed))
        {
            if (!ReferenceEquals(placed, b))
                found.Add($"{label}: points elsewhere ({Show(a)} against {Show(b)})");
            return;
        }
        var type = a.GetType();
        if (type != b.GetType())
        {
            found.Add($"{label}: {type.Name} against {b.GetType().Name}");
            return;
        }
        if (type.IsPrimitive || type.IsEnum || a is string || a is Vector3 || a is Quaternion || a is Vector2 || a is decimal)
        {
            if (!a.Equals(b))
                found.Add($"{label}: {Show(a)} against {Show(b)}");
            return;
        }
        if (ReferenceEquals(a, b) && !type.IsValueType)
        {
            // A container shared with the other clone would tie their states together.
            if (a is ICollection and not Array { Length: 0 })
                found.Add($"{label}: one container shared by both");
            return;
        }
        // Both lie outside the map and are different objects, so they are reported at once;
        // walking their fields would lead out into the scene.
        if (a is GameObject or Transform or Behaviour)
        {
            found.Add($"{label}: {Show(a)} against {Show(b)}");
            return;
        }
        // Callbacks match when they call the same methods in the same order on matching targets. A
        // behaviour as target is settled by the map, a closure by its captured fields.
        if (a is Delegate da && b is Delegate db)
        {
            var listA = da.GetInvocationList();
            var listB = db.GetInvocationList();
            if (listA.Length != listB.Length)
            {
                found.Add($"{label}: {listA.Length} callbacks against {listB.Length}");
                return;
            }
            for (var i = 0; i < listA.Length; i++)
            {
                if (listA[i].Method != listB[i].Method)
                    found.Add($"{label}: callback {i} calls another method");
                else
                    Compare(label + ".Target", listA[i].Target, listB[i].Target, places, found, depth + 1, seen);
            }
            return;
        }
        // The seen set ends cycles among objects, while the depth limit also bounds structs, which
        // GetValue boxes anew each time. Simple values at depth 7 are still compared above; only
        // opening a value further stops.
        if (depth > 6 || !seen.Add(a))
            return;
        // Elements are paired in enumeration order. A dictionary's entries are structs, so each
        // goes on to the field walk below, key and value.
        if (a is IEnumerable ea && b is IEnumerable eb)
        {
            var itemsA = ea.Cast<object?>().ToList();
            var itemsB = eb.Cast<object?>().ToList();
            if (itemsA.Count != itemsB.Count)
            {
                found.Add($"{label}: {itemsA.Count} elements against {itemsB.Count}");
                return;
            }
            for (var i = 0; i < itemsA.Count; i++)
                Compare($"{label}[{i}]", itemsA[i], itemsB[i], places, found, depth + 1, seen);
            return;
        }
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Fields))
            {
                if (field.FieldType.IsPointer)
                    continue;
                Compare($"{label}.{field.Name}", field.GetValue(a), field.GetValue(b), places, found, depth + 1, seen);
            }
        }
    }

    /// <summary>
    /// A destroyed behaviour is shown as gone instead of asking for its object's path.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        GameObject go => "object " + Path(go),
        Transform t => "transform of " + Path(t.GameObject),
        Behaviour b => b.GetType().Name + " on " + (b.Exists() ? Path(b.GameObject) : "(gone)"),
        _ => value.ToString() ?? value.GetType().Name,
    };

    private static string Path(GameObject go)
    {
        var name = go.Name;
        for (var p = go.Transform.Parent; p != null; p = p.Parent)
            name = p.GameObject.Name + "/" + name;
        return name;
    }

    /// <summary>
    /// Parent first, then each child's whole subtree in order, which puts the root at index 0 and
    /// gives equal shapes equal indices.
    /// </summary>
    private static void Collect(GameObject node, List<GameObject> into)
    {
        into.Add(node);
        foreach (var child in node.Transform.Children)
            Collect(child.GameObject, into);
    }
}
