using System.Numerics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Physics;

/// <summary>
/// Colliders, bodies and character capsules of one scene. <see cref="Step"/> (frame step 2)
/// reads every shape from its transform, moves bodies, finds trigger contacts through a
/// uniform-grid broad phase and delivers enter and exit; character capsules move during
/// ticks through <see cref="CharacterCapsule.Move"/>. Nothing is allocated in a steady step,
/// and the same inputs give the same results.
/// <para>
/// Contacts are told in a fixed order: by the order the two colliders were switched on (the
/// earlier one's registration first), exits and enters of one step interleaved in that order;
/// on each object, to its behaviours in their order, the earlier collider's object first.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly PhysicsSpace _space = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<CharacterCapsule> _characters = new();
    private readonly List<Transform> _walk = new();
    private readonly List<int> _found = new();
    private readonly TriggerTracker _triggers;
    private readonly CharacterMover _mover;
    private readonly BodySolver _solver;

    // The scene's subtree changes when the carriers were last worked out. What they carry can
    // only change with a subtree (a collider, body or capsule coming or going, a parent
    // changing), so in most steps of a busy store last step's answer still stands.
    private int _carriersAt = -1;

    public PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _triggers = new TriggerTracker(_space);
        _mover = new CharacterMover(_space);
        _solver = new BodySolver(_space);
    }

    public Scene Scene { get; }

    /// <summary>Pulls bodies down; bodies treat surfaces facing up (+y) as ground.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Enabled colliders and character capsules taking part right now.</summary>
    public int ProxyCount => _space.Count;

    internal void Register(Collider collider)
    {
        Unregister(collider);
        collider.ProxyIndex = _space.Add(collider, null, out collider.Serial);
        collider.Transform.TouchSubtree();
    }

    internal void Unregister(Collider collider)
    {
        if (collider.ProxyIndex >= 0)
            collider.Transform.TouchSubtree();
        _space.Remove(collider.ProxyIndex, collider);
        collider.ProxyIndex = -1;
        collider.Serial = 0;
    }

    internal void ShapeChanged(int proxyIndex, Collider collider) => _space.MarkStale(proxyIndex, collider);

    internal void Register(PhysicsBody body)
    {
        if (!_bodies.Contains(body))
            _bodies.Add(body);
        body.Transform.TouchSubtree();
    }

    internal void Unregister(PhysicsBody body)
    {
        if (_bodies.Remove(body))
            body.Transform.TouchSubtree();
    }

    internal void Register(CharacterCapsule character)
    {
        Unregister(character);
        character.ProxyIndex = _space.Add(character.Shape, character, out character.Serial);
        _characters.Add(character);
        character.Transform.TouchSubtree();
    }

    internal void Unregister(CharacterCapsule character)
    {
        if (character.ProxyIndex >= 0)
            _space.Remove(character.ProxyIndex, character.Shape);
        character.ProxyIndex = -1;
        character.Serial = 0;
        if (_characters.Remove(character))
            character.Transform.TouchSubtree();
    }

    internal void Step(float dt)
    {
        _space.StepNumber++;
        var compacted = _space.Compact();
        if (compacted || Scene.SubtreeChanges != _carriersAt)
        {
            AssignCarriers();
            _carriersAt = Scene.SubtreeChanges;
        }
        _space.Refresh();
        _space.BuildGrids();
        _solver.Step(_bodies, Gravity, dt);
        _space.BuildCarried();
        _triggers.Step();
    }

    internal CollisionFlags MoveCharacter(CharacterCapsule character, Vector3 delta) => _mover.Move(character, delta);

    internal void EndOfTicks(float dt)
    {
        foreach (var c in _characters)
        {
            c.Velocity = dt > 0f ? c.FrameMotion / dt : Vector3.Zero;
            c.FrameMotion = Vector3.Zero;
        }
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders overlapping a sphere (characters as their
    /// <see cref="CharacterCapsule.Shape"/>), in registration order, and returns how many were written.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, bool includeTriggers = true) =>
        Overlap(WorldShape.Rounded(center, center, radius), results, includeTriggers);

    /// <summary>Like <see cref="OverlapSphere"/> for an oriented box given by its half extents.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, bool includeTriggers = true) =>
        Overlap(WorldShape.Box(
            center,
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Abs(halfExtents)), results, includeTriggers);

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/>; colliders containing the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f))
            return false;
        direction /= length;
        var end = origin + direction * maxDistance;
        var point = WorldShape.Rounded(origin, origin, 0f);
        _space.QueryAll(Vector3.Min(origin, end), Vector3.Max(origin, end), _found);
        _found.Sort();
        var nearest = maxDistance;
        var any = false;
        for (var k = 0; k < _found.Count; k++)
        {
            ref var p = ref _space.Proxies[_found[k]];
            if (!p.Alive || (!includeTriggers && p.Character == null && p.Collider.IsTrigger))
                continue;
            var shape = p.Character?.ComputeShape() ?? p.Collider.ComputeShape();
            if (ShapeMath.Gap(point, shape, out _, out _) < 0f)
                continue;
            if (!Sweep.Cast(point, direction, nearest, 0f, shape, out var distance, out var normal, out _))
                continue;
            if (!any || distance < nearest)
            {
                any = true;
                nearest = distance;
                hit = new RaycastHit(p.Collider, origin + direction * distance, normal, distance);
            }
        }
        return any;
    }

    private int Overlap(in WorldShape query, Collider[] results, bool includeTriggers)
    {
        _space.QueryAll(query.Min, query.Max, _found);
        _found.Sort();
        var count = 0;
        for (var k = 0; k < _found.Count && count < results.Length; k++)
        {
            ref var p = ref _space.Proxies[_found[k]];
            if (!p.Alive || (!includeTriggers && p.Character == null && p.Collider.IsTrigger))
                continue;
            var shape = p.Character?.ComputeShape() ?? p.Collider.ComputeShape();
            if (ShapeMath.Overlaps(query, shape))
                results[count++] = p.Collider;
        }
        return count;
    }

    /// <summary>
    /// Works out which body or character carries each proxy: the nearest one on its object or
    /// above it. Done every step because objects are reparented freely (items picked up).
    /// </summary>
    // Which colliders ride with a body or a character: those in its subtree down to the next
    // carrier. The walk is kept per carrier and done again only when its subtree changed, since
    // walking every carrier's hierarchy each step was most of a busy store's physics time.
    private void AssignCarriers()
    {
        _space.ClearCarriers();
        for (var b = 0; b < _bodies.Count; b++)
        {
            var body = _bodies[b];
            body.CarriedStart = _space.CarriedProxies.Count;
            MarkCarried(body.Transform, body, CarriedColliders.Of(body, ref body.Carried));
            body.CarriedCount = _space.CarriedProxies.Count - body.CarriedStart;
        }
        for (var c = 0; c < _characters.Count; c++)
        {
            var character = _characters[c];
            Mark(character.ProxyIndex, character);
            MarkCarried(character.Transform, character, CarriedColliders.Of(character, ref character.Carried));
        }
    }

    private void MarkCarried(Transform root, object carrier, CarriedColliders carried)
    {
        if (carried.Version != root.SubtreeVersion)
        {
            Walk(root, carried.Colliders);
            carried.Version = root.SubtreeVersion;
        }
        var colliders = carried.Colliders;
        for (var i = 0; i < colliders.Count; i++)
            Mark(colliders[i].ProxyIndex, carrier);
    }

    private void Walk(Transform root, List<Collider> found)
    {
        found.Clear();
        _walk.Clear();
        _walk.Add(root);
        while (_walk.Count > 0)
        {
            var t = _walk[^1];
            _walk.RemoveAt(_walk.Count - 1);
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider collider && collider.ProxyIndex >= 0)
                    found.Add(collider);
            }
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                var child = t.GetChild(i);
                if (!HasCarrier(child.GameObject))
                    _walk.Add(child);
            }
        }
    }

    private void Mark(int index, object carrier)
    {
        if (index < 0 || index >= _space.Count)
            return;
        ref var p = ref _space.Proxies[index];
        if (!p.Alive || p.Mover != null)
            return;
        p.Mover = carrier;
        _space.CarriedProxies.Add(index);
    }

    private static bool HasCarrier(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if ((b is PhysicsBody || b is CharacterCapsule) && b.LiveEnabled)
                return true;
        }
        return false;
    }
}
