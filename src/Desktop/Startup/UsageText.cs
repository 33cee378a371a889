using System.CommandLine;
using System.Text;

namespace Roadstop.Desktop.Startup;

/// <summary>
/// Writes the help text with the options under their groups' titles, names in one column
/// ("--frames &lt;N&gt;", aliases first) and their descriptions beside them.
/// </summary>
internal static class UsageText
{
    public static string Write(string description, IReadOnlyList<OptionGroup> groups)
    {
        var width = 0;
        foreach (var group in groups)
        {
            foreach (var option in group.Options)
                width = Math.Max(width, Name(option).Length);
        }
        var text = new StringBuilder();
        text.Append(description).Append("\n\nUsage:\n  Roadstop [options]\n");
        foreach (var group in groups)
        {
            text.Append('\n').Append(group.Title).Append(":\n");
            foreach (var option in group.Options)
                text.Append("  ").Append(Name(option).PadRight(width)).Append("  ").Append(option.Description).Append('\n');
        }
        return text.ToString().TrimEnd();
    }

    private static string Name(Option option)
    {
        var names = new List<string>(option.Aliases.Where(alias => alias != option.Name).OrderBy(alias => alias.Length).ThenBy(alias => alias, StringComparer.Ordinal)) { option.Name };
        var name = string.Join(", ", names);
        return option.HelpName is { } value ? $"{name} <{value}>" : name;
    }
}
