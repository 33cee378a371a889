namespace Roadstop.Desktop.Startup;

/// <summary>Either options to run with, or the reason the command line was refused.</summary>
internal sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    public bool IsValid => Options != null;
}
