using System.Numerics;
using Roadstop.Engine.Mathematics;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// Local position, rotation and scale of an object relative to its parent, with world
/// values derived and cached until something up the chain changes.
/// Axes: x right, y up, z forward; Euler angles in degrees applied z, then x, then y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>
    /// Bumped whenever the world pose may have changed (this node or an ancestor), so
    /// systems that cache world values (physics shapes) and behaviours that keep a pose
    /// (items held upright) can skip unchanged transforms.
    /// </summary>
    public int ChangeVersion { get; private set; }

    /// <summary>
    /// Bumped on this node and every ancestor whenever what lies under it may have changed
    /// for the physics (a child came, went or moved in the order, a collider, body or capsule
    /// was switched on or off), so the physics can reuse the colliders it found under a body
    /// or a character until the next change.
    /// </summary>
    internal int SubtreeVersion { get; private set; }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The world scale as far as a scale can be expressed without shear.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var scale = _localScale;
            for (var p = Parent; p != null; p = p.Parent)
                scale *= p._localScale;
            return scale;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>Turns the forward axis toward a world point, keeping world up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-10f)
            return;
        Rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void Rotate(Vector3 localEulerDegrees) =>
        LocalRotation = _localRotation * EulerAngles.ToQuaternion(localEulerDegrees);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Moves this transform under a new parent. With <paramref name="worldPositionStays"/>
    /// the world pose is kept; without it the local values are kept and the world pose follows the parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException("A transform cannot become its own ancestor.");
        }

        var wasActive = GameObject.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        var wasRoot = Parent == null;
        Parent?.TouchSubtree();
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        parent?.TouchSubtree();
        if (wasRoot != (parent == null))
            GameObject.Scene.OnRootParentChanged(this, parent == null);

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }
        MarkDirty();

        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
            GameObject.Scene.Lifecycle.OnHierarchyActiveChanged(GameObject, isActive);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene.RootIndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene.SetRootIndex(this, index);
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Parent.TouchSubtree();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == childName)
                return child;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == other)
                return true;
        }
        return false;
    }

    internal void DetachForRemoval()
    {
        Parent?.TouchSubtree();
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Puts a pooled clone's node back to its template's local pose with no parent and no
    /// children (the pool hangs its own nodes back on in the template's order), and bumps both
    /// versions so every cache keyed on them reads it afresh.
    /// </summary>
    internal void ResetForReuse(Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        Parent = null;
        _children.Clear();
        _localPosition = localPosition;
        _localRotation = localRotation;
        _localScale = localScale;
        _dirty = false;
        MarkDirty();
        SubtreeVersion++;
        GameObject.Scene.SubtreeChanges++;
    }

    /// <summary>Hangs a node reset by <see cref="ResetForReuse"/> under its parent, last.</summary>
    internal void AttachForReuse(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        parent.TouchSubtree();
        MarkDirty();
    }

    /// <summary>Marks this node's subtree, and so every ancestor's, as changed.</summary>
    internal void TouchSubtree()
    {
        for (var t = this; t != null; t = t.Parent)
            t.SubtreeVersion++;
        GameObject.Scene.SubtreeChanges++;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        // A dirty node's descendants are dirty too (a child refreshes its parent first),
        // so the walk can stop at the first node that already is.
        if (_dirty)
            return;
        _dirty = true;
        ChangeVersion++;
        var children = _children;
        for (var i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        // Scale, then rotation, then translation, written out: the rotation's rows scaled and the
        // position as the last row are what the three matrices multiplied give, for a third of
        // the work.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        var scale = _localScale;
        local.M11 *= scale.X;
        local.M12 *= scale.X;
        local.M13 *= scale.X;
        local.M21 *= scale.Y;
        local.M22 *= scale.Y;
        local.M23 *= scale.Y;
        local.M31 *= scale.Z;
        local.M32 *= scale.Z;
        local.M33 *= scale.Z;
        local.M41 = _localPosition.X;
        local.M42 = _localPosition.Y;
        local.M43 = _localPosition.Z;
        if (Parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
