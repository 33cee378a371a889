using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Timing;

namespace Roadstop.Desktop.Autoplay;

/// <summary>
/// A simple player for demos, soak runs and balance checks: it looks at the game, picks an
/// errand, and walks it through the same on-screen joystick a person uses (the front end feeds
/// its stick to the joystick's virtual finger). It knows no rule of the game beyond what a
/// player sees; what it does comes about by walking into things.
/// </summary>
internal sealed class AutoplayBot
{
    private readonly BotSight _sight = new();
    private readonly ErrandPlanner _planner;
    private readonly BotWalker _walker = new();

    // Its own: the game's random source must not depend on whether a bot plays, or a recorded run would not replay.
    private readonly SeededRandom _random = new(7);
    private Errand? _errand;
    private float _errandTime;

    public AutoplayBot() => _planner = new ErrandPlanner(_sight);

    /// <summary>What the bot is doing now, for the overlay and the log.</summary>
    public string Doing => _errand?.Name ?? "";

    private Errand StepOut(Vector3 feet)
    {
        var angle = _random.Range(0f, MathF.PI * 2f);
        var spot = feet + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 2f;
        return new Errand("step out", () => spot, () => false, 1.2f) { EndsByTime = true };
    }

    private static string GaveUp(Errand errand, Vector3 feet)
    {
        var goal = errand.Place();
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autoplay: gave up {errand.Name} at ({feet.X:0.0}, {feet.Z:0.0}), {goal.X:0.0}, {goal.Z:0.0} wanted");
    }

    public Vector2 Stick(Scene scene)
    {
        if (_errand == null || _errand.Done() || _errandTime > _errand.GiveUpAfter)
        {
            if (_errand is { EndsByTime: false } && _errandTime > _errand.GiveUpAfter && _sight.Player != null)
                scene.Log.Debug(GaveUp(_errand, _sight.Player.Transform.Position), "Autoplay");
            _sight.Look(scene);
            // Zones hand things over when one walks into them: after a stay that came to
            // nothing, step out before trying again, as a player would.
            var gaveUp = _errand is { EndsByTime: false } && _errandTime > _errand.GiveUpAfter;
            var next = gaveUp && _sight.Player != null ? StepOut(_sight.Player.Transform.Position) : _planner.Next();
            if (next.Name != _errand?.Name)
                scene.Log.Debug("autoplay: " + next.Name, "Autoplay");
            _errand = next;
            _errandTime = 0f;
            _walker.Forget();
        }
        _errandTime += scene.Time.DeltaTime;
        var player = _sight.Player;
        if (player == null)
            return Vector2.Zero;
        return _walker.Steer(scene, player.Transform.Position, _errand.Place(), _errand.ArriveRadius, out _);
    }
}
