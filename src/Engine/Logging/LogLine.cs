namespace Roadstop.Engine.Logging;

public readonly record struct LogLine(LogLevel Level, string Text);
