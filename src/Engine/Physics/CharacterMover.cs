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
            flags |= Classify(normal);
            AddHit(ref hits, ref hitCount, new CapsuleHit(_solids[index], moveDirection, moveLength, point, normal));
        }

        var remaining = delta;
        for (var iteration = 0; iteration < SlideIterations; iteration++)
        {
            var length = remaining.Length();
            if (length < 1e-7f)
                break;
            var direction = remaining / length;
            var nearest = length;
            var hitIndex = -1;
            var hitNormal = Vector3.Zero;
            var hitPoint = Vector3.Zero;
            for (var s = 0; s < _solids.Count; s++)
            {
                if (!Sweep.Cast(shape, direction, nearest, Skin, _solidShapes[s], out var distance, out var n, out var p))
                    continue;
                if (hitIndex < 0 || distance < nearest)
                {
                    nearest = MathF.Max(0f, distance);
                    hitIndex = s;
                    hitNormal = n;
                    hitPoint = p;
                }
            }
            if (hitIndex < 0)
            {
                shape.Translate(remaining);
                motion += remaining;
                break;
            }
            var travel = nearest < SnapDistance ? 0f : nearest;
            if (travel > 0f)
            {
                var step = direction * travel;
                shape.Translate(step);
                motion += step;
                remaining -= step;
            }
            var kind = Classify(hitNormal);
            flags |= kind;
            AddHit(ref hits, ref hitCount, new CapsuleHit(_solids[hitIndex], moveDirection, moveLength, hitPoint, hitNormal));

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
        character.LastFlags = flags;
        character.IsGrounded = (flags & CollisionFlags.Below) != 0;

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

    private static CollisionFlags Classify(Vector3 normal) =>
        normal.Y > GroundNormalY ? CollisionFlags.Below : normal.Y < -GroundNormalY ? CollisionFlags.Above : CollisionFlags.Sides;

    private void GatherSolids(CharacterCapsule character, in WorldShape shape, float reach)
    {
        _solids.Clear();
        var margin = new Vector3(reach + Skin * 4f);
        _space.Query(shape.Min - margin, shape.Max + margin, _found);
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
