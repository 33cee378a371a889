/*
 * Advances non-kinematic bodies by one time step, working on the proxy shapes held in the shared
 * PhysicsSpace. Step passes bodies one at a time to Move, which lists the body's own solids,
 * leaves early if nothing under a resting body changed, gathers nearby obstacles, then alternates
 * short translations with push-outs. The index lists are scratch state refilled for each body, so
 * the helpers depend on Move having filled them first. Proxy shapes move during the solve, and the
 * transform is written once at the end. The space's carried list and each body's range in it must
 * be current beforehand.
 */
using System.Numerics;

namespace Roadstop.Engine.Physics;

/// <summary>
/// Moves bodies that are not kinematic: gravity, then the move split into short steps, each
/// pushed straight out of the solid colliders it overlaps, with the velocity into the contact
/// removed. A body standing on ground neither falls nor sinks: its vertical velocity is zero
/// and its sideways speed fades with drag to exactly zero, so at rest it does not move at all.
/// Bodies stay upright; they block each other simply (the body moving pushes itself out).
/// </summary>
internal sealed class BodySolver
{
    private const float Probe = 0.02f;
    /// <summary>
    /// Overlap up to this depth is left alone, so shapes that merely touch are not pushed again on
    /// each pass.
    /// </summary>
    private const float Slop = 1e-4f;
    private const float RestSpeed = 0.05f;
    /// <summary>
    /// A contact counts as ground when its normal is within about 45 degrees of straight up.
    /// </summary>
    private const float GroundNormalY = 0.7f;
    private const int MaxSubsteps = 8;

    private readonly PhysicsSpace _space;
    private readonly List<int> _found = new();
    private readonly List<int> _own = new();
    private readonly List<int> _others = new();

    public BodySolver(PhysicsSpace space) => _space = space;

    public void Step(List<PhysicsBody> bodies, Vector3 gravity, float dt)
    {
        if (dt <= 0f)
            return;
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (body.IsKinematic)
            {
                body.IsResting = false;
                continue;
            }
            Move(body, gravity, dt);
        }
    }

    private void Move(PhysicsBody body, Vector3 gravity, float dt)
    {
        var proxies = _space.Proxies;
        _own.Clear();
        for (var k = 0; k < body.CarriedCount; k++)
        {
            var i = _space.CarriedProxies[body.CarriedStart + k];
            if (proxies[i].Alive && !proxies[i].IsTrigger)
                _own.Add(i);
        }

        var v = body.Velocity;
        // With no live solid shape there is nothing to collide, so the body moves freely, even if
        // it carries triggers.
        if (_own.Count == 0)
        {
            if (body.UseGravity)
                v += gravity * dt;
            body.Velocity = v;
            body.IsResting = false;
            if (v != Vector3.Zero)
                body.Transform.Position += v * dt;
            return;
        }

        // Zero velocity is required, so giving a resting body a velocity wakes it.
        if (body.IsResting && v == Vector3.Zero && StillSupported(body))
        {
            // Nothing it stands on or is made of changed: it stays exactly where it is.
            body.RestStep = _space.StepNumber;
            return;
        }

        var min = proxies[_own[0]].Shape.Min;
        var max = proxies[_own[0]].Shape.Max;
        var thinnest = float.MaxValue;
        for (var k = 0; k < _own.Count; k++)
        {
            ref var shape = ref proxies[_own[k]].Shape;
            min = Vector3.Min(min, shape.Min);
            max = Vector3.Max(max, shape.Max);
            var size = shape.Kind == ShapeKind.Box ? MathF.Min(shape.Half.X, MathF.Min(shape.Half.Y, shape.Half.Z)) : shape.Radius;
            thinnest = MathF.Min(thinnest, size);
        }
        // One query serves all substeps, so it must cover the whole move: at speed 3 downward,
        // gravity 10 and dt 0.02, reach is 3.2 * 0.02 + 0.04 = 0.104.
        var reach = new Vector3((v + gravity * dt).Length() * dt + Probe * 2f);
        GatherOthers(body, min - reach, max + reach);

        var support = -1;
        // A rising body skips the support test, so an upward velocity is not cancelled by the
        // ground it is leaving.
        var resting = v.Y <= 0f && IsSupported(out support);
        if (resting)
        {
            v.Y = 0f;
            // Drag 4 at dt 0.02 keeps 0.92 of the speed; the floor at zero stops a large drag from
            // reversing it.
            var keep = MathF.Max(0f, 1f - body.Drag * dt);
            v.X *= keep;
            v.Z *= keep;
            // Scaling alone would only creep towards zero, so slow sideways motion is cut off
            // here.
            if (v.X * v.X + v.Z * v.Z < RestSpeed * RestSpeed)
            {
                v.X = 0f;
                v.Z = 0f;
            }
        }
        else if (body.UseGravity)
        {
            v += gravity * dt;
        }

        var total = Vector3.Zero;
        var motion = v * dt;
        if (motion != Vector3.Zero)
        {
            // Motion 0.5 with a thinnest half-extent of 0.2 gives 3 substeps; the 0.01 floor
            // avoids division by zero for flat shapes.
            var substeps = (int)MathF.Ceiling(motion.Length() / MathF.Max(thinnest, 0.01f));
            substeps = Math.Clamp(substeps, 1, MaxSubsteps);
            for (var s = 0; s < substeps; s++)
            {
                // Taken from the current velocity, since contacts in earlier substeps may have
                // changed it.
                var step = v * (dt / substeps);
                Translate(step);
                total += step;
                // Leaving one collider can press the body into another, so the deepest overlap is
                // looked up again after each push.
                for (var pass = 0; pass < 4; pass++)
                {
                    if (!Deepest(out var normal, out var depth, out var other))
                        break;
                    var push = normal * depth;
                    Translate(push);
                    total += push;
                    // Only the part heading into the surface goes: velocity (3, 0, 4) against
                    // normal (-1, 0, 0) becomes (0, 0, 4).
                    var into = Vector3.Dot(v, normal);
                    if (into < 0f)
                        v -= normal * into;
                    if (normal.Y > GroundNormalY)
                    {
                        v.Y = 0f;
                        resting = true;
                        support = other;
                    }
                }
                if (v == Vector3.Zero)
                    break;
            }
        }

        body.Velocity = v;
        body.IsResting = resting;
        body.SupportIndex = resting ? support : -1;
        // The serial is kept beside the index because compaction can put a different proxy at that
        // index.
        body.SupportSerial = resting && support >= 0 ? proxies[support].Serial : 0;
        body.RestStep = _space.StepNumber;
        if (total != Vector3.Zero)
        {
            body.Transform.Position += total;
            // Includes carried triggers, which Translate did not shift. Refreshing also stamps the
            // change step, so a body that moved gets a full check next step.
            for (var k = 0; k < body.CarriedCount; k++)
                _space.RefreshShape(_space.CarriedProxies[body.CarriedStart + k]);
        }
    }

    private void GatherOthers(PhysicsBody body, Vector3 min, Vector3 max)
    {
        _others.Clear();
        _space.QuerySolids(min, max, _found);
        var proxies = _space.Proxies;
        for (var k = 0; k < _found.Count; k++)
        {
            var i = _found[k];
            ref var p = ref proxies[i];
            // The query can return dead proxies, triggers and the body's own shapes, so they are
            // filtered here; characters do not block bodies.
            if (p.Alive && !p.IsTrigger && p.Character == null && p.Mover != body)
                _others.Add(i);
        }
    }

    /// <summary>The body rests, and neither its own shapes nor the one it rests on changed since it was last checked.</summary>
    private bool StillSupported(PhysicsBody body)
    {
        var proxies = _space.Proxies;
        var support = body.SupportIndex;
        // A change in the same step as the last check also counts, as it may have come after that
        // check.
        if (support < 0 || support >= _space.Count || proxies[support].Serial != body.SupportSerial || proxies[support].ChangedStep >= body.RestStep)
            return false;
        for (var k = 0; k < _own.Count; k++)
        {
            if (proxies[_own[k]].ChangedStep >= body.RestStep)
                return false;
        }
        return true;
    }

    private bool IsSupported(out int support)
    {
        support = -1;
        var proxies = _space.Proxies;
        var down = new Vector3(0f, -Probe, 0f);
        for (var k = 0; k < _own.Count; k++)
        {
            // Lowered as a local copy, so the stored shape stays where it is.
            var probe = proxies[_own[k]].Shape;
            probe.Translate(down);
            for (var o = 0; o < _others.Count; o++)
            {
                if (ShapeMath.Penetration(probe, proxies[_others[o]].Shape, out var normal, out _) && normal.Y > GroundNormalY)
                {
                    support = _others[o];
                    return true;
                }
            }
        }
        return false;
    }

    private bool Deepest(out Vector3 normal, out float depth, out int other)
    {
        other = -1;
        normal = Vector3.Zero;
        depth = Slop;
        var found = false;
        var proxies = _space.Proxies;
        for (var k = 0; k < _own.Count; k++)
        {
            for (var o = 0; o < _others.Count; o++)
            {
                // Depth starts at the slop and rises with each find, so the deepest overlap wins
                // and a tie keeps the first.
                if (ShapeMath.Penetration(proxies[_own[k]].Shape, proxies[_others[o]].Shape, out var n, out var d) && d > depth)
                {
                    depth = d;
                    normal = n;
                    other = _others[o];
                    found = true;
                }
            }
        }
        return found;
    }

    private void Translate(Vector3 delta)
    {
        var proxies = _space.Proxies;
        // Moves only the solver's view of the body; Move adds the same offsets to its total for
        // the transform.
        for (var k = 0; k < _own.Count; k++)
            proxies[_own[k]].Shape.Translate(delta);
    }
}
