using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Physics;

/// <summary>
/// <see cref="CharacterCapsule.Move"/>: push out of anything the capsule already overlaps,
/// then sweep, stop a skin short of the first solid collider, and slide the rest of the
/// motion along it, a few times. A contact closer than the snap distance stops the motion
/// dead, so a character resting on the ground moves by exactly nothing.
/// </summary>
internal sealed class CharacterMover
{
    private const float Skin = CharacterCapsule.SkinWidth;
    private const float SnapDistance = 1e-4f;
    private const float GroundNormalY = 0.7f;
    private const int SlideIterations = 4;

    private readonly PhysicsSpace _space;
    private readonly List<int> _found = new();
    private readonly List<Collider> _solids = new();
    private WorldShape[] _solidShapes = new WorldShape[32];
    private readonly List<CapsuleHit[]> _hitBuffers = new();
    private int _depth;

    public CharacterMover(PhysicsSpace space) => _space = space;

    public CollisionFlags Move(CharacterCapsule character, Vector3 delta)
    {
        if (character.ProxyIndex < 0)
        {
            // A switched-off capsule just follows the call, like a plain transform.
            if (delta != Vector3.Zero)
                character.Transform.Position += delta;
            return CollisionFlags.None;
        }

        var shape = character.ComputeShape();
        var moveLength = delta.Length();
        var moveDirection = moveLength > 0f ? delta / moveLength : Vector3.Zero;
        GatherSolids(character, shape, moveLength);

        var hits = RentHits();
        var hitCount = 0;
        var flags = CollisionFlags.None;
        var motion = Vector3.Zero;

        // Something moved into the capsule since the last move: step out of it first.
        for (var pass = 0; pass < 3; pass++)
        {
            var deepest = 0f;
            var index = -1;
            var normal = Vector3.Zero;
            var point = Vector3.Zero;
            for (var s = 0; s < _solids.Count; s++)
            {
                var gap = ShapeMath.Gap(shape, _solidShapes[s], out var n, out var p);
                if (gap < -1e-5f && gap < deepest)
                {
                    deepest = gap;
                    index = s;
                    normal = n;
                    point = p;
                }
            }
            if (index < 0)
                break;
            var push = normal * (Skin - deepest);
            shape.Translate(push);
            motion += push;
            flags |= Classify(normal, point, shape, character.StepOffset);
            AddHit(ref hits, ref hitCount, new CapsuleHit(_solids[index], moveDirection, moveLength, point, normal));
        }

        var remaining = delta;
        var mayStep = character.IsGrounded && character.StepOffset > 0f;
        for (var iteration = 0; iteration < SlideIterations; iteration++)
        {
            var length = remaining.Length();
            if (length < 1e-7f)
                break;
            var direction = remaining / length;
            var hitIndex = CastAll(shape, direction, length, out var nearest, out var hitNormal, out var hitPoint);
            if (hitIndex < 0)
            {
                shape.Translate(remaining);
                motion += remaining;
                break;
            }
            if (nearest > 0f)
            {
                var step = direction * nearest;
                shape.Translate(step);
                motion += step;
                remaining -= step;
            }
            AddHit(ref hits, ref hitCount, new CapsuleHit(_solids[hitIndex], moveDirection, moveLength, hitPoint, hitNormal));
            var kind = Classify(hitNormal, hitPoint, shape, character.StepOffset);
            if (kind == CollisionFlags.Sides && mayStep && TryStepUp(ref shape, ref remaining, ref motion, hitPoint, character.StepOffset))
            {
                mayStep = false;
                flags |= CollisionFlags.Below;
                continue;
            }
            flags |= kind;

            // Ground holds the character up: the downward part ends here, even on a slope.
            if (kind == CollisionFlags.Below && remaining.Y < 0f)
                remaining.Y = 0f;
            var into = Vector3.Dot(remaining, hitNormal);
            if (into < 0f)
                remaining -= hitNormal * into;
        }

        if (motion != Vector3.Zero)
        {
            character.Transform.Position += motion;
            character.FrameMotion += motion;
        }
        // A move of nothing that touched nothing tells nothing new about the ground.
        if (moveLength > 0f || hitCount > 0)
        {
            character.LastFlags = flags;
            character.IsGrounded = (flags & CollisionFlags.Below) != 0;
        }

        _depth++;
        try
        {
            for (var h = 0; h < hitCount; h++)
                TellHit(character, hits[h]);
        }
        finally
        {
            _depth--;
            Array.Clear(hits, 0, hitCount);
        }
        return flags;
    }

    /// <summary>
    /// The nearest solid along a direction within <paramref name="length"/>: its index, how far the
    /// capsule gets (snapped to zero when closer than the snap distance), the normal and the point hit.
    /// </summary>
    private int CastAll(in WorldShape shape, Vector3 direction, float length, out float distance, out Vector3 normal, out Vector3 point)
    {
        var index = -1;
        distance = length;
        normal = Vector3.Zero;
        point = Vector3.Zero;
        for (var s = 0; s < _solids.Count; s++)
        {
            if (!Sweep.Cast(shape, direction, distance, Skin, _solidShapes[s], out var d, out var n, out var p))
                continue;
            if (index < 0 || d < distance)
            {
                distance = MathF.Max(0f, d);
                index = s;
                normal = n;
                point = p;
            }
        }
        if (index >= 0 && distance < SnapDistance)
            distance = 0f;
        return index;
    }

    /// <summary>
    /// Walks over a ledge no higher than <paramref name="stepOffset"/> above the capsule's bottom:
    /// up, forward by the rest of the horizontal motion, and down onto the ledge's top. Gives up
    /// (changing nothing) when the way up or forward is blocked or there is nothing to stand on.
    /// </summary>
    private bool TryStepUp(ref WorldShape shape, ref Vector3 remaining, ref Vector3 motion, Vector3 hitPoint, float stepOffset)
    {
        var horizontal = new Vector3(remaining.X, 0f, remaining.Z);
        var length = horizontal.Length();
        var bottom = MathF.Min(shape.A.Y, shape.B.Y) - shape.Radius;
        if (length < 1e-5f || hitPoint.Y - bottom > stepOffset || hitPoint.Y - bottom < 1e-3f)
            return false;
        var forward = horizontal / length;
        var lifted = shape;

        var lift = CastAll(lifted, Vector3.UnitY, stepOffset, out var up, out _, out _) < 0 ? stepOffset : up;
        lifted.Translate(Vector3.UnitY * lift);
        var ahead = CastAll(lifted, forward, length, out var across, out _, out _) < 0 ? length : across;
        if (ahead < 1e-3f)
            return false;
        lifted.Translate(forward * ahead);
        var ground = CastAll(lifted, -Vector3.UnitY, lift + Skin, out var down, out var groundNormal, out var groundPoint);
        if (ground < 0)
            return false;
        var landed = lifted;
        landed.Translate(-Vector3.UnitY * down);
        if (Classify(groundNormal, groundPoint, landed, stepOffset) != CollisionFlags.Below)
            return false;
        lifted.Translate(-Vector3.UnitY * down);

        var moved = Vector3.UnitY * (lift - down) + forward * ahead;
        shape = lifted;
        motion += moved;
        remaining -= forward * ahead;
        if (remaining.Y < 0f)
            remaining.Y = 0f;
        return true;
    }

    /// <summary>
    /// Ground is anything facing mostly up, and also an edge or a slant that holds the capsule up
    /// from no higher than the step offset: the capsule stands on such edges and rides up them.
    /// </summary>
    private static CollisionFlags Classify(Vector3 normal, Vector3 point, in WorldShape shape, float stepOffset)
    {
        if (normal.Y > GroundNormalY)
            return CollisionFlags.Below;
        if (normal.Y < -GroundNormalY)
            return CollisionFlags.Above;
        var bottom = MathF.Min(shape.A.Y, shape.B.Y) - shape.Radius;
        return normal.Y > 0.05f && point.Y - bottom <= stepOffset ? CollisionFlags.Below : CollisionFlags.Sides;
    }

    private void GatherSolids(CharacterCapsule character, in WorldShape shape, float reach)
    {
        _solids.Clear();
        var margin = new Vector3(reach + Skin * 4f);
        _space.QuerySolids(shape.Min - margin, shape.Max + margin, _found);
        var own = character.Transform;
        for (var k = 0; k < _found.Count; k++)
        {
            ref var p = ref _space.Proxies[_found[k]];
            if (!p.Alive || p.Character != null)
                continue;
            var collider = p.Collider;
            if (collider.IsTrigger || collider.Transform.IsChildOf(own))
                continue;
            if (_solids.Count == _solidShapes.Length)
                Array.Resize(ref _solidShapes, _solidShapes.Length * 2);
            // Read the shape now: it may have moved since the step.
            _solidShapes[_solids.Count] = collider.ComputeShape();
            _solids.Add(collider);
        }
    }

    private CapsuleHit[] RentHits()
    {
        while (_hitBuffers.Count <= _depth)
            _hitBuffers.Add(new CapsuleHit[8]);
        return _hitBuffers[_depth];
    }

    private void AddHit(ref CapsuleHit[] hits, ref int count, in CapsuleHit hit)
    {
        for (var i = 0; i < count; i++)
        {
            if (hits[i].Collider == hit.Collider)
                return;
        }
        if (count == hits.Length)
        {
            Array.Resize(ref hits, hits.Length * 2);
            _hitBuffers[_depth] = hits;
        }
        hits[count++] = hit;
    }

    private static void TellHit(CharacterCapsule character, in CapsuleHit hit)
    {
        var components = character.GameObject.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            Behaviour behaviour = components[i];
            if (!behaviour.IsRemoved && behaviour is ICapsuleHitListener listener)
                listener.OnCapsuleHit(hit);
        }
    }
}
