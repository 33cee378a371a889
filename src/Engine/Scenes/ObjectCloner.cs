using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// Deep copy of an object hierarchy. Behaviours are copied field by field; every field or
/// container element that points into the copied hierarchy is re-pointed at its copy, and
/// containers are copied so the template and the clone never share run-time state.
/// The field plan of a type is worked out once by reflection and cached (every behaviour's
/// fields are kept for it, see <see cref="Behaviour"/>); containers are copied by the typed
/// copies each assembly registers (<see cref="ContainerCopier"/>). Nothing here makes a type
/// at run time, so the published game can be trimmed and compiled ahead of time.
/// A clone is a scene-building step, not a per-frame one.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();

    /// <param name="map">Filled with every template part (object, transform, behaviour, container, callback) and its copy; a clone pool keeps it to put the copy back later.</param>
    public static GameObject Clone(Scene scene, GameObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, Dictionary<object, object>? map = null)
    {
        map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Behaviour Original, Behaviour Copy)>();
        scene.Lifecycle.Suspend();
        GameObject root;
        try
        {
            root = CopyObject(scene, original, map, pairs);
            if (parent != null)
                root.Transform.SetParent(parent, false);
            if (pose is { } p)
            {
                root.Transform.Position = p.Position;
                root.Transform.Rotation = p.Rotation;
            }
            else if (parent == null && original.Transform.Parent != null)
            {
                root.Transform.Position = original.Transform.Position;
                root.Transform.Rotation = original.Transform.Rotation;
                root.Transform.LocalScale = original.Transform.LossyScale;
            }
            foreach (var (_, copy) in pairs)
                Repoint(copy, map);
            foreach (var (source, copy) in pairs)
                copy.OnCloned(source);
        }
        finally
        {
            scene.Lifecycle.Resume();
        }
        scene.Lifecycle.ActivateSubtree(root);
        return root;
    }

    private static GameObject CopyObject(Scene scene, GameObject source, Dictionary<object, object> map, List<(Behaviour, Behaviour)> pairs)
    {
        var copy = scene.CreateObject(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
            copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component.IsRemoved)
                continue;
            var clone = component.ShallowCopy();
            clone.GameObjectOrNull = null;
            clone.Awoken = false;
            clone.Started = false;
            clone.LiveEnabled = false;
            clone.IsRemoved = false;
            clone.DestroyPending = false;
            clone.RunningSequences = null;
            clone.Subscriptions = null;
            map[component] = clone;
            pairs.Add((component, clone));
            copy.AddComponent(clone);
        }

        foreach (var child in source.Transform.Children)
        {
            if (child.GameObject.IsDestroyed)
                continue;
            var childCopy = CopyObject(scene, child.GameObject, map, pairs);
            childCopy.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    private static void Repoint(Behaviour copy, Dictionary<object, object> map)
    {
        foreach (var field in Plan(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value == null)
                continue;
            var replaced = CopyValue(value, map);
            if (!ReferenceEquals(replaced, value))
                field.SetValue(copy, replaced);
        }
    }

    // Containers (arrays, lists, dictionaries, sets, queues, stacks) are copied, nested ones
    // too, with their elements re-pointed; each is copied once, so containers shared inside
    // the hierarchy stay shared between the copies. Other objects are kept as they are.
    internal static object CopyValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped))
            return mapped;
        switch (value)
        {
            case Array array:
            {
                var copy = (Array)array.Clone();
                map[value] = copy;
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < copy.Length; i++)
                    {
                        if (copy.GetValue(i) is { } element)
                            copy.SetValue(CopyValue(element, map), i);
                    }
                }
                return copy;
            }
            case Delegate callback:
            {
                // Kept even when unchanged, so a pooled clone's reset finds it without rebinding.
                var rebound = Rebind(callback, map);
                map[value] = rebound;
                return rebound;
            }
            case ICloneableWithScene cloneable:
            {
                var copy = cloneable.CloneWith(element => element == null ? null : CopyValue(element, map));
                map[value] = copy;
                return copy;
            }
        }
        var type = value.GetType();
        if (ContainerCopier.TryGet(type, out var copier))
        {
            var copy = copier(value, element => element == null ? null : CopyValue(element, map));
            map[value] = copy;
            return copy;
        }
        // A container whose type no behaviour's field names (one held in a field typed as
        // object, say) has no copy written for it; sharing it with the template would tie the
        // clone's state to the template's, so it is refused loudly.
        if (type.IsGenericType && type.Namespace == "System.Collections.Generic" && value is System.Collections.ICollection)
            throw new InvalidOperationException($"The cloner has no copy of {type}: name the container's type in the behaviour's field so the build writes one.");
        return value;
    }

    // A delegate cached from a method of an object in the hierarchy (the allocation-free way
    // to hand out callbacks) must call the copy's method, not the template's.
    private static Delegate Rebind(Delegate callback, Dictionary<object, object> map)
    {
        // Each handler of a combined delegate is judged separately and keeps its place in the call
        // order. Static handlers and those on objects outside the map stay as they are.
        var parts = callback.GetInvocationList();
        Delegate? result = null;
        var changed = false;
        foreach (var part in parts)
        {
            var rebound = part;
            if (part.Target != null && map.TryGetValue(part.Target, out var target))
            {
                rebound = Delegate.CreateDelegate(part.GetType(), target, part.Method);
                changed = true;
            }
            result = Delegate.Combine(result, rebound);
        }
        // Returning the same instance when nothing changed lets Repoint skip the write.
        return changed ? result! : callback;
    }

    // Every base up to Behaviour is itself a behaviour, so the annotation on Behaviour keeps its
    // fields too; the analysis cannot see that through BaseType.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each base type below Behaviour derives from Behaviour, whose annotation keeps its public and non-public fields.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "As above: the walk stays among types that derive from Behaviour.")]
    private static FieldInfo[] Plan([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type) =>
        Plans.GetOrAdd(type, static t =>
        {
            var fields = new List<FieldInfo>();
            for (var current = t; current != null && current != typeof(Behaviour); current = current.BaseType)
            {
                foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.FieldType.IsValueType || field.FieldType == typeof(string))
                        continue;
                    fields.Add(field);
                }
            }
            return fields.ToArray();
        });
}
