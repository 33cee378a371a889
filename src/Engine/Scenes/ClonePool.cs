using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// Clones of one template, handed out again once they are done with (<see cref="Scene.Pool"/>,
/// one per template in a scene). <see cref="Take"/> gives what <see cref="Scene.Instantiate(GameObject, Vector3, Quaternion, Transform)"/>
/// would: a copy in its template's state that gets Awake, OnEnable and Start as a fresh clone
/// does. A taken object goes back to its pool when it is destroyed (<see cref="Scene.Destroy(GameObject)"/>,
/// or inside a destroyed hierarchy), through the same removal as any destroyed object: to
/// everything else it is gone, and it is handed out again only once the whole frame after its
/// removal has run (every frame tick has seen it gone).
/// Things that lay or hung on it and were not part of the template are destroyed with it.
/// A clone whose own parts were taken apart (a behaviour or a child of the template's removed,
/// moved out or added) is not handed out again. The template must not change once taken from.
/// </summary>
public sealed class ClonePool
{
    private readonly Queue<PooledClone> _free = new();

    internal ClonePool(Scene scene, GameObject template)
    {
        Scene = scene;
        Template = template;
        Walk(template);
        for (var i = 0; i < TemplateBehaviours.Count; i++)
            FieldReset.Check(TemplateBehaviours[i].GetType());
    }

    public GameObject Template { get; }

    /// <summary>Clones made by this pool so far (every Take that found none free).</summary>
    public int Made { get; private set; }

    /// <summary>Clones free to be taken again (not those still waiting out the frame after their removal).</summary>
    public int Free => _free.Count;

    internal Scene Scene { get; }

    /// <summary>The template's objects in the cloner's order: each object, then its children.</summary>
    internal List<GameObject> TemplateNodes { get; } = new();

    /// <summary>The template's behaviours in the same order, the behaviours of each object together.</summary>
    internal List<Behaviour> TemplateBehaviours { get; } = new();

    /// <summary>A clone of the template at this pose (under <paramref name="parent"/>), reused when one is free.</summary>
    public GameObject Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (_free.Count > 0)
        {
            var clone = _free.Dequeue();
            clone.Revive(position, rotation, parent);
            return clone.Root;
        }
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = ObjectCloner.Clone(Scene, Template, parent, (position, rotation), map);
        root.Pooled = new PooledClone(this, map);
        Made++;
        return root;
    }

    /// <summary>Puts the clone of <paramref name="template"/>'s <typeparamref name="T"/> behaviour at this pose, as <see cref="Take"/>.</summary>
    public T Take<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Behaviour
    {
        var index = TemplateBehaviours.IndexOf(template);
        if (index < 0)
            throw new ArgumentException("The behaviour is not part of this pool's template.", nameof(template));
        var root = Take(position, rotation, parent);
        return (T)root.Pooled!.Behaviours[index];
    }

    internal void Release(PooledClone clone) => _free.Enqueue(clone);

    private void Walk(GameObject node)
    {
        TemplateNodes.Add(node);
        foreach (var component in node.Components)
        {
            if (!component.IsRemoved)
                TemplateBehaviours.Add(component);
        }
        foreach (var child in node.Transform.Children)
        {
            if (!child.GameObject.IsDestroyed)
                Walk(child.GameObject);
        }
    }
}
