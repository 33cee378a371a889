using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Autoplay;

/// <summary>
/// Turns "go there" into a stick: asks the floor's navigation for a way round shelves and walls,
/// follows its corners, and lets the stick rest once it has arrived, as a player stands still
/// on a pay station. A way is planned again every half second and when the goal moves.
/// </summary>
internal sealed class BotWalker
{
    private const float ReplanSeconds = 0.5f;
    private const float CornerRadius = 0.3f;
    private const float SlowDownDistance = 0.8f;

    /// <summary>How far ahead the bot looks for a car in its way, and from how wide a body.</summary>
    private const float LookAhead = 1.2f;
    private const float BodyHalfWidth = 0.38f;
    private const float LookHeight = 0.5f;

    private readonly List<Vector3> _corners = new(32);
    private Vector3 _goal;
    private int _corner;
    private float _sincePlan = float.MaxValue;
    private float _aroundSign;

    /// <summary>The stick for this frame: -1..1 each way, y towards +z (the camera looks along +z).</summary>
    public Vector2 Steer(Scene scene, Vector3 feet, Vector3 goal, float arriveRadius, out bool arrived)
    {
        var flatToGoal = new Vector2(goal.X - feet.X, goal.Z - feet.Z);
        arrived = flatToGoal.Length() <= arriveRadius;
        if (arrived)
            return Vector2.Zero;

        _sincePlan += scene.Time.DeltaTime;
        if (_sincePlan >= ReplanSeconds || Vector3.DistanceSquared(goal, _goal) > 0.25f)
            Plan(scene, feet, goal);

        while (_corner < _corners.Count - 1 && Flat(_corners[_corner] - feet).Length() < CornerRadius)
            _corner++;
        var next = _corner < _corners.Count ? _corners[_corner] : goal;
        var way = Flat(next - feet);
        if (way.LengthSquared() < 1e-6f)
            way = flatToGoal;
        var stick = AroundVehicles(scene, feet, Vector2.Normalize(way), way.Length());
        // Ease in on the last stretch so the bot stops on its mark instead of running past it.
        var left = flatToGoal.Length();
        return left < SlowDownDistance ? stick * Math.Max(0.45f, left / SlowDownDistance) : stick;
    }

    public void Forget() => _sincePlan = float.MaxValue;

    /// <summary>
    /// The floor's navigation knows shelves and walls but not the cars, which come and go: a car
    /// solid in the way turns the stick along its side, the way a player walks round it, always
    /// the same way round while the same side blocks, until the way on is clear.
    /// </summary>
    private Vector2 AroundVehicles(Scene scene, Vector3 feet, Vector2 stick, float toCorner)
    {
        var reach = MathF.Min(LookAhead, toCorner);
        if (!TryVehicleAhead(scene, feet, stick, reach, out var normal))
        {
            _aroundSign = 0f;
            return stick;
        }
        var tangent = new Vector2(-normal.Y, normal.X);
        if (_aroundSign == 0f)
            _aroundSign = Vector2.Dot(tangent, stick) >= 0f ? 1f : -1f;
        return tangent * _aroundSign;
    }

    private static bool TryVehicleAhead(Scene scene, Vector3 feet, Vector2 stick, float reach, out Vector2 normal)
    {
        normal = Vector2.Zero;
        var direction = new Vector3(stick.X, 0f, stick.Y);
        var side = new Vector3(-stick.Y, 0f, stick.X) * BodyHalfWidth;
        var nearest = float.MaxValue;
        for (var lane = -1; lane <= 1; lane++)
        {
            var origin = feet + Vector3.UnitY * LookHeight + side * lane;
            if (!scene.Physics.Raycast(origin, direction, reach, out var hit) || hit.Collider.AttachedBody == null || hit.Distance >= nearest)
                continue;
            var flat = new Vector2(hit.Normal.X, hit.Normal.Z);
            if (flat.LengthSquared() < 1e-6f)
                continue;
            nearest = hit.Distance;
            normal = Vector2.Normalize(flat);
        }
        return nearest < float.MaxValue;
    }

    private void Plan(Scene scene, Vector3 feet, Vector3 goal)
    {
        _goal = goal;
        _sincePlan = 0f;
        _corner = 0;
        if (!scene.Navigation.TryFindPath(feet, goal, _corners) || _corners.Count == 0)
        {
            _corners.Clear();
            _corners.Add(goal);
        }
        // The floor's nearest reachable point may fall short of a goal inside a zone: the last
        // step goes straight on to the goal itself.
        if (Flat(_corners[^1] - goal).Length() > 0.05f)
            _corners.Add(goal);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
