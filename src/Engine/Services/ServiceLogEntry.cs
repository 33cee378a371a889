namespace Roadstop.Engine.Services;

/// <summary>One call the local services took: its running number (from 1), which service and what.</summary>
public readonly record struct ServiceLogEntry(long Number, string Service, string Name);
