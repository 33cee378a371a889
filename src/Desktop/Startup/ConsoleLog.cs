using Roadstop.Engine.Logging;

namespace Roadstop.Desktop.Startup;

/// <summary>
/// Passes the game's log lines to standard error, one per line with their level and, where a
/// line names one, the object or file it is about. Debug lines (the carriers' contact trace
/// and the like) stay in the log for tests and are printed only when asked for.
/// </summary>
internal sealed class ConsoleLog
{
    private readonly TextWriter _output;
    private readonly bool _verbose;

    public ConsoleLog(TextWriter output, bool verbose)
    {
        _output = output;
        _verbose = verbose;
    }

    /// <summary>A log whose lines go to standard error.</summary>
    public static EngineLog Create(bool verbose)
    {
        var log = new EngineLog();
        new ConsoleLog(Console.Error, verbose).Listen(log);
        return log;
    }

    public void Listen(EngineLog log) => log.LineWritten += Write;

    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Debug && !_verbose)
            return;
        var level = line.Level switch
        {
            LogLevel.Error => "[error] ",
            LogLevel.Warning => "[warning] ",
            _ => "[debug] ",
        };
        _output.WriteLine(line.Source == null ? level + line.Text : level + line.Source + ": " + line.Text);
    }
}
