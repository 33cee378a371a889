/*
 * Parses the text of --walk into a fixed list of steps and answers where the stick points at a
 * given moment. TryParse is the way in: it splits the text, has TryStep read each part as a named
 * direction or a pair of numbers, and makes the script only if all parts are good. StickAt keeps
 * no position between calls, so it may be asked for times in any order.
 */
using System.Globalization;
using System.Numerics;

namespace Roadstop.Desktop.Startup;

/// <summary>
/// A scripted stick for screenshots and demos: steps played one after another from the
/// first frame, in game time, then the stick rests. It only says where the stick points;
/// the window feeds that through the same virtual finger as the keyboard.
/// </summary>
internal sealed class WalkScript
{
    public const string Format = "a comma-separated list of DIRECTION:SECONDS or X;Y:SECONDS steps (DIRECTION: left, right, up, down, upleft, upright, downleft, downright, idle)";

    /// <summary>
    /// About 0.707, so that a named diagonal has length 1 like the straight directions. X;Y steps
    /// are not scaled, and 1;1 has length 1.41.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    private readonly WalkStep[] _steps;

    private WalkScript(WalkStep[] steps)
    {
        _steps = steps;
        var total = 0.0;
        foreach (var step in steps)
            total += step.Seconds;
        Duration = total;
    }

    public IReadOnlyList<WalkStep> Steps => _steps;

    /// <summary>Game seconds until the last step ends.</summary>
    public double Duration { get; }

    /// <summary>Where the stick points at <paramref name="time"/> game seconds after the start; zero once the script is over.</summary>
    public Vector2 StickAt(double time)
    {
        if (time < 0.0)
            return Vector2.Zero;
        // A step holds from its start up to but not including its end: in right:1,up:0.5 time 0.99
        // gives right, 1 gives up and 1.5 gives zero.
        var end = 0.0;
        foreach (var step in _steps)
        {
            end += step.Seconds;
            if (time < end)
                return step.Stick;
        }
        return Vector2.Zero;
    }

    public static bool TryParse(string text, out WalkScript? script, out string error)
    {
        script = null;
        // An empty part is a bad step, so empty text and a trailing comma are refused.
        var parts = text.Split(',');
        var steps = new WalkStep[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!TryStep(parts[i].Trim(), out steps[i]))
            {
                error = $"--walk step '{parts[i].Trim()}' is not DIRECTION:SECONDS or X;Y:SECONDS with X and Y from -1 to 1 and SECONDS above 0";
                return false;
            }
        }
        script = new WalkScript(steps);
        error = "";
        return true;
    }

    private static bool TryStep(string text, out WalkStep step)
    {
        step = default;
        var colon = text.LastIndexOf(':');
        // A colon index of 0 or less covers both a missing colon (-1) and an empty direction (0).
        if (colon <= 0 || !TryNumber(text[(colon + 1)..], out var seconds) || seconds <= 0f)
            return false;
        var direction = text[..colon].Trim();
        if (!TryDirection(direction, out var stick) && !TryStickValues(direction, out stick))
            return false;
        step = new WalkStep(stick, seconds);
        return true;
    }

    private static bool TryDirection(string name, out Vector2 stick)
    {
        // NaN marks an unknown name, which zero could not, as idle uses it; TryStickValues then
        // overwrites it.
        stick = name switch
        {
            "idle" => Vector2.Zero,
            "left" => new Vector2(-1f, 0f),
            "right" => new Vector2(1f, 0f),
            "up" => new Vector2(0f, 1f),
            "down" => new Vector2(0f, -1f),
            "upleft" => new Vector2(-Diagonal, Diagonal),
            "upright" => new Vector2(Diagonal, Diagonal),
            "downleft" => new Vector2(-Diagonal, -Diagonal),
            "downright" => new Vector2(Diagonal, -Diagonal),
            _ => new Vector2(float.NaN),
        };
        return !float.IsNaN(stick.X);
    }

    private static bool TryStickValues(string text, out Vector2 stick)
    {
        stick = Vector2.Zero;
        var semicolon = text.IndexOf(';');
        if (semicolon < 0
            || !TryNumber(text[..semicolon], out var x) || !TryNumber(text[(semicolon + 1)..], out var y)
            || MathF.Abs(x) > 1f || MathF.Abs(y) > 1f)
            return false;
        stick = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// Exponents are not in the allowed styles, so 1e2 is refused here though --seconds takes it.
    /// IsFinite turns away NaN and numbers too large for a float.
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text.Trim(), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value);
}
