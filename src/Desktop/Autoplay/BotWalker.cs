using System.Numerics;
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

    private readonly List<Vector3> _corners = new(32);
    private Vector3 _goal;
    private int _corner;
    private float _sincePlan = float.MaxValue;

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
        var stick = Vector2.Normalize(way);
        // Ease in on the last stretch so the bot stops on its mark instead of running past it.
        var left = flatToGoal.Length();
        return left < SlowDownDistance ? stick * Math.Max(0.45f, left / SlowDownDistance) : stick;
    }

    public void Forget() => _sincePlan = float.MaxValue;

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
