/*
 * Ranks a log line; only Error lines raise EngineLog's ErrorCount.
 */
namespace Roadstop.Engine.Logging;

public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
