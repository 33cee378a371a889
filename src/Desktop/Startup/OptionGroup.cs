using System.CommandLine;

namespace Roadstop.Desktop.Startup;

/// <summary>Options that --help shows together under one title.</summary>
internal sealed record OptionGroup(string Title, Option[] Options);
