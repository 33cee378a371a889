using System.Globalization;

namespace Roadstop.Desktop.Startup;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; pure, so it is tested without a window.</summary>
public static class OptionParser
{
    public const string Usage =
        """
        Usage: Roadstop [options]

          --screenshot FILE   render, save the frame as PNG after --frames frames (default 90), exit
          --frames N          frames to run before the screenshot (or before quitting)
          --headless          no window: run the game fast-forward at 1/60 s per frame
          --seconds S         how long --headless runs, in game seconds (default 60)
          --settings FILE     keep progress in FILE instead of the data folder
          --seed N            random seed (default 1)
          --fullscreen        start in fullscreen (F11 toggles)
          --stats             start with the F3 statistics shown
          --bench-frames N    render N frames unpaced and print the average frame time
          --stress N          add N extra primitives (shelves of items) to measure drawing
          --render-scale X    draw the 3D world at X (0.5 to 1) times the window's size
                              instead of adapting it to the frame time (--screenshot uses 1)
          --walk SCRIPT       steer from the first frame by script, then rest: comma-separated
                              DIRECTION:SECONDS or X;Y:SECONDS steps in game time; DIRECTION
                              is left, right, up, down, upleft, upright, downleft, downright
                              or idle; X and Y are stick values from -1 to 1 (y up)
          --help              show this text
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help":
                case "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--stats":
                    options = options with { ShowStats = true };
                    break;
                case "--screenshot":
                    if (!TryPath(args, ref i, out var shot, out var error))
                        return Fail(error);
                    options = options with { ScreenshotFile = shot };
                    break;
                case "--settings":
                    if (!TryPath(args, ref i, out var settings, out error))
                        return Fail(error);
                    if (Directory.Exists(settings))
                        return Fail($"--settings {settings} is a folder, not a file");
                    options = options with { SettingsFile = settings };
                    break;
                case "--count-colours":
                    if (!TryPath(args, ref i, out var png, out error))
                        return Fail(error);
                    options = options with { CountColoursFile = png };
                    break;
                case "--frames":
                    if (!TryPositiveInt(args, ref i, out var frames, out error))
                        return Fail(error);
                    options = options with { Frames = frames };
                    break;
                case "--bench-frames":
                    if (!TryPositiveInt(args, ref i, out var bench, out error))
                        return Fail(error);
                    options = options with { BenchFrames = bench };
                    break;
                case "--stress":
                    if (!TryPositiveInt(args, ref i, out var stress, out error))
                        return Fail(error);
                    options = options with { StressPrimitives = stress };
                    break;
                case "--walk":
                    if (!TryValue(args, ref i, out var script, out error))
                        return Fail(error);
                    if (!WalkScript.TryParse(script, out var walk, out error))
                        return Fail(error);
                    options = options with { Walk = walk };
                    break;
                case "--seconds":
                    if (!TryValue(args, ref i, out var text, out error))
                        return Fail(error);
                    if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds <= 0f)
                        return Fail($"--seconds needs a positive number, not '{text}'");
                    options = options with { Seconds = seconds };
                    break;
                case "--render-scale":
                    if (!TryValue(args, ref i, out text, out error))
                        return Fail(error);
                    if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) || !(scale >= 0.5f && scale <= 1f))
                        return Fail($"--render-scale needs a number from 0.5 to 1, not '{text}'");
                    options = options with { RenderScale = scale };
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, out text, out error))
                        return Fail(error);
                    if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                        return Fail($"--seed needs a whole number from 0 to {ulong.MaxValue}, not '{text}'");
                    options = options with { Seed = seed };
                    break;
                default:
                    return Fail($"unknown option '{arg}'");
            }
        }
        return Check(options);
    }

    private static ParseResult Check(LaunchOptions options)
    {
        if (options.Headless && (options.ScreenshotFile != null || options.BenchFrames != null || options.Fullscreen || options.Frames != null))
            return Fail("--headless has no window: it cannot be combined with --screenshot, --frames, --bench-frames or --fullscreen");
        if (options.Headless && options.RenderScale != null)
            return Fail("--headless draws nothing: it cannot be combined with --render-scale");
        if (options.Headless && options.Walk != null)
            return Fail("--walk steers the window's joystick: it cannot be combined with --headless");
        if (options.Seconds != null && !options.Headless)
            return Fail("--seconds only applies to --headless");
        if (options.BenchFrames != null && options.ScreenshotFile != null)
            return Fail("--bench-frames and --screenshot are separate runs");
        return new ParseResult(options, null);
    }

    private static ParseResult Fail(string error) => new(null, error);

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{args[i]} needs a value";
            return false;
        }
        value = args[++i];
        error = "";
        return true;
    }

    private static bool TryPath(IReadOnlyList<string> args, ref int i, out string path, out string error)
    {
        if (!TryValue(args, ref i, out path, out error))
            return false;
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0'))
        {
            error = $"{args[i - 1]} needs a file name";
            return false;
        }
        return true;
    }

    private static bool TryPositiveInt(IReadOnlyList<string> args, ref int i, out int value, out string error)
    {
        value = 0;
        if (!TryValue(args, ref i, out var text, out error))
            return false;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value <= 0)
        {
            error = $"{args[i - 1]} needs a whole number above 0, not '{text}'";
            return false;
        }
        return true;
    }
}
