namespace Roadstop.Engine.Logging;

/// <summary>One log line; <see cref="Source"/> names the object or file it is about, when there is one.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, string? Source = null);
