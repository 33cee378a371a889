using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// One clone a <see cref="ClonePool"/> made: its objects and behaviours in the template's
/// order, and the cloner's map from every template part to its own, kept to put the clone back
/// into its template's state when it is taken again.
/// </summary>
internal sealed class PooledClone
{
    private readonly ClonePool _pool;
    private readonly Dictionary<object, object> _map;
    private readonly (object Template, object Own)[] _containers;
    private readonly Func<object?, object?> _restore;

    public PooledClone(ClonePool pool, Dictionary<object, object> map)
    {
        _pool = pool;
        _map = map;
        _restore = Restore;
        var templateNodes = pool.TemplateNodes;
        Nodes = new GameObject[templateNodes.Count];
        for (var i = 0; i < Nodes.Length; i++)
        {
            Nodes[i] = (GameObject)map[templateNodes[i]];
            Nodes[i].OwnClone = this;
        }
        var templateBehaviours = pool.TemplateBehaviours;
        Behaviours = new Behaviour[templateBehaviours.Count];
        for (var i = 0; i < Behaviours.Length; i++)
            Behaviours[i] = (Behaviour)map[templateBehaviours[i]];
        var containers = new List<(object, object)>();
        foreach (var (template, own) in map)
        {
            if (template is Array or ICloneableWithScene || ContainerCopier.TryGetRefill(template.GetType(), out _))
                containers.Add((template, own));
        }
        _containers = containers.ToArray();
    }

    public GameObject Root => Nodes[0];

    /// <summary>The frame whose removal put it back; it is freed at the end of a later one.</summary>
    public long ReturnedFrame;

    public GameObject[] Nodes { get; }

    public Behaviour[] Behaviours { get; }

    /// <summary>
    /// Called at the removal point once the clone was removed as any destroyed object is: takes
    /// off what was hung on it and hands it to the lifecycle to be freed after the removal pass,
    /// unless its own parts were taken apart.
    /// </summary>
    public bool Returned()
    {
        var templateNodes = _pool.TemplateNodes;
        var b = 0;
        for (var i = 0; i < Nodes.Length; i++)
        {
            var node = Nodes[i];
            var template = templateNodes[i];
            if (i > 0 && !ReferenceEquals(node.Transform.Parent, _map[template.Transform.Parent!]))
                return Abandon();
            var count = 0;
            foreach (var component in template.Components)
            {
                if (!component.IsRemoved)
                    count++;
            }
            if (node.Components.Count != count)
                return Abandon();
            for (var k = 0; k < count; k++)
            {
                if (!ReferenceEquals(node.Components[k], Behaviours[b++]))
                    return Abandon();
            }
        }
        // What lay or hung on the clone was destroyed with it; it goes, the clone's own stay.
        for (var i = 0; i < Nodes.Length; i++)
        {
            var children = Nodes[i].Transform.Children;
            for (var c = children.Count - 1; c >= 0; c--)
            {
                if (children[c].GameObject.OwnClone != this)
                    children[c].DetachForRemoval();
            }
        }
        return true;
    }

    private bool Abandon()
    {
        Root.Pooled = null;
        return false;
    }

    public void Release() => _pool.Release(this);

    /// <summary>Brings the clone back as a fresh clone of the template at this pose.</summary>
    public void Revive(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var scene = _pool.Scene;
        var templateNodes = _pool.TemplateNodes;
        var templateBehaviours = _pool.TemplateBehaviours;
        scene.Lifecycle.Suspend();
        try
        {
            for (var i = 0; i < Nodes.Length; i++)
            {
                var node = Nodes[i];
                var template = templateNodes[i];
                node.IsDestroyed = false;
                node.IsDestroyPending = false;
                node.Name = template.Name;
                node.Tag = template.Tag;
                node.Layer = template.Layer;
                node.ResetActiveSelf(template.ActiveSelf);
                node.CreationIndex = scene.NextCreationIndex();
                var t = template.Transform;
                node.Transform.ResetForReuse(t.LocalPosition, t.LocalRotation, t.LocalScale);
                if (i == 0)
                    scene.OnRootParentChanged(node.Transform, true);
                else
                    node.Transform.AttachForReuse((Transform)_map[t.Parent!]);
            }
            for (var i = 0; i < _containers.Length; i++)
                Refill(_containers[i].Template, _containers[i].Own);
            for (var i = 0; i < Behaviours.Length; i++)
            {
                var behaviour = Behaviours[i];
                behaviour.ResetForReuse(templateBehaviours[i]);
                FieldReset.Apply(behaviour, templateBehaviours[i], _restore);
                scene.Lifecycle.OnComponentAdded(behaviour);
            }
            var root = Root.Transform;
            if (parent != null)
                root.SetParent(parent, false);
            root.Position = position;
            root.Rotation = rotation;
            for (var i = 0; i < Behaviours.Length; i++)
                Behaviours[i].OnCloned(templateBehaviours[i]);
        }
        finally
        {
            scene.Lifecycle.Resume();
        }
        scene.Lifecycle.ActivateSubtree(Root);
    }

    // Most references are the clone's own parts or things outside it (scene objects, shared
    // data), answered without the cloner's container checks.
    private object? Restore(object? value)
    {
        if (value == null)
            return null;
        if (_map.TryGetValue(value, out var own))
            return own;
        // Only a container or a callback the template took on since this clone was made needs the cloner.
        if (value is Array or Delegate or ICloneableWithScene or System.Collections.ICollection)
            return ObjectCloner.CopyValue(value, _map);
        return value;
    }

    private void Refill(object template, object own)
    {
        switch (template)
        {
            case Array array:
            {
                var copy = (Array)own;
                if (array.GetType().GetElementType()!.IsValueType)
                {
                    Array.Copy(array, copy, array.Length);
                    return;
                }
                for (var i = 0; i < array.Length; i++)
                    copy.SetValue(Restore(array.GetValue(i)), i);
                return;
            }
            case ICloneableWithScene cloneable:
                ((ICloneableWithScene)own).RefillFrom(cloneable, _restore);
                return;
        }
        if (ContainerCopier.TryGetRefill(template.GetType(), out var refill))
            refill(template, own, _restore);
    }
}
