using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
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

    /// <summary>The least level of raylib's messages passed on: info with --verbose, else warnings.</summary>
    public static TraceLogLevel Level { get; private set; } = TraceLogLevel.Warning;

    public static void Attach(EngineLog log, bool verbose)
    {
        _target = log;
        Level = verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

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
