using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;

namespace Roadstop.Desktop.Platform;

/// <summary>
/// raylib's own messages (a file it could not write, a shader that did not compile) go into
/// the game's log with their level, so they reach standard error like every other line
/// instead of raylib's printf to standard output.
/// </summary>
internal static unsafe class RaylibLog
{
    // The native callback can carry no state of its own, so the log it writes to (and the
    // level) are kept here: set once before the window opens, for the one window a process has.
    private static EngineLog? _target;

    // True while InitWindow runs: raylib goes on after GLFW fails to open the display or to
    // make an OpenGL 3.3 context and crashes the process a moment later, so the failure is
    // caught here, in its own message, and the game ends with one line instead.
    private static bool _opening;

    // True while the sound device opens on its worker: raylib's and miniaudio's lines below an
    // error are dropped, since the game says in its own line when there is no sound.
    private static volatile bool _quietSound;

    /// <summary>The least level of raylib's messages passed on: info with --verbose, else warnings.</summary>
    public static TraceLogLevel Level { get; private set; } = TraceLogLevel.Warning;

    public static void Attach(EngineLog log, bool verbose)
    {
        _target = log;
        Level = verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Marks the span of InitAudioDevice, whose own lines below an error are not passed on (see <see cref="IsHeldBack"/>).</summary>
    public static void QuietSound(bool quiet) => _quietSound = quiet;

    /// <summary>Whether a message is one of the sound device's own lines that <see cref="QuietSound"/> holds back.</summary>
    public static bool IsHeldBack(bool quietSound, int raylibLevel, string message) =>
        quietSound && LevelOf(raylibLevel) != LogLevel.Error
        && (message.StartsWith("AUDIO:", StringComparison.Ordinal) || message.StartsWith("miniaudio:", StringComparison.Ordinal));

    /// <summary>Marks the span of InitWindow, in which a GLFW failure ends the game (see <see cref="IsWindowFailure"/>).</summary>
    public static void Opening(bool opening) => _opening = opening;

    /// <summary>
    /// Whether a raylib message during InitWindow means the window cannot exist: GLFW could
    /// not start (no display), or the OpenGL version or API is not there.
    /// </summary>
    public static bool IsWindowFailure(string message) =>
        message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        || message.StartsWith("GLFW: Error: 65542 ", StringComparison.Ordinal)   // no OpenGL API
        || message.StartsWith("GLFW: Error: 65543 ", StringComparison.Ordinal)   // OpenGL 3.3 not available
        || message.StartsWith("GLFW: Error: 65550 ", StringComparison.Ordinal)   // no display to connect to
        || message.StartsWith("GLFW: Error: ", StringComparison.Ordinal) && message.Contains("Failed to create context", StringComparison.Ordinal);

    /// <summary>The game's level for one of raylib's.</summary>
    public static LogLevel LevelOf(int raylibLevel) => (TraceLogLevel)raylibLevel switch
    {
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = _target;
        if (log == null)
            return;
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (_opening && IsWindowFailure(message))
        {
            // Returning would let raylib carry on into a crash; nothing is saved yet.
            Console.Error.WriteLine($"Roadstop: {DisplayCheck.WindowFailed}: {message}; {DisplayCheck.Advice}");
            Environment.Exit(1);
        }
        if (IsHeldBack(_quietSound, level, message))
            return;
        switch (LevelOf(level))
        {
            case LogLevel.Error:
                log.Error(message, "raylib");
                break;
            case LogLevel.Warning:
                log.Warning(message, "raylib");
                break;
            default:
                log.Debug(message, "raylib");
                break;
        }
    }
}
