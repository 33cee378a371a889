using System.Diagnostics.CodeAnalysis;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// A node of the scene: a name, tag, layer, active flag, transform and an ordered list of
/// behaviours. Created through <see cref="Scene.CreateObject"/> or by cloning another object.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Behaviour> Components = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        CreationIndex = scene.NextCreationIndex();
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>A small layer number (0..31); cameras draw the layers of their culling mask.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public long CreationIndex { get; internal set; }

    /// <summary>The pooled clone this object is the root of of a pooled clone; destroying it hands it back.</summary>
    internal PooledClone? Pooled;

    /// <summary>The pooled clone this object is one of the own parts of (not set on things later hung on it).</summary>
    internal PooledClone? OwnClone;

    /// <summary>True once the object has left the scene; a held reference then reports "gone".</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for this frame; the object lives until the frame's removal point.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed)
                return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                    return false;
            }
            return true;
        }
    }

    public int ComponentCount => Components.Count;

    /// <summary>Sets the own flag without lifecycle calls, for a pooled clone being put back together while the lifecycle waits.</summary>
    internal void ResetActiveSelf(bool value) => _activeSelf = value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            Scene.Lifecycle.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Behaviour, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed behaviour, e.g. one set up with an object initializer.</summary>
    public T AddComponent<T>(T component) where T : Behaviour
    {
        Attach(component);
        return component;
    }

    private void Attach(Behaviour component)
    {
        if (component.GameObjectOrNull != null)
            throw new InvalidOperationException("A behaviour belongs to one object only.");
        component.GameObjectOrNull = this;
        Components.Add(component);
        Scene.Lifecycle.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
        {
            if (c is T match && !c.IsRemoved)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
        {
            if (c is T match && !c.IsRemoved)
                results.Add(match);
        }
    }

    public Behaviour GetComponentAt(int index) => Components[index];

    /// <summary>Searches this object and its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null)
                return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Searches this object and its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;
}
