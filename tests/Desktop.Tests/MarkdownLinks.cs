using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Roadstop.Desktop.Tests;

/// <summary>
/// Finds the relative links of the repository's Markdown pages that lead nowhere: a file that
/// is not there, or an anchor that no heading of the target page makes.
/// </summary>
internal static partial class MarkdownLinks
{
    [GeneratedRegex(@"!?\[[^\]]*\]\(([^)\s]+)(?:\s+""[^""]*"")?\)")]
    private static partial Regex LinkPattern();

    [GeneratedRegex(@"^#{1,6}\s+(.+?)\s*#*\s*$")]
    private static partial Regex HeadingPattern();

    /// <summary>Every broken link of <paramref name="page"/>, as "page: target (reason)".</summary>
    public static IEnumerable<string> Broken(string root, string page)
    {
        var text = File.ReadAllText(Path.Combine(root, page));
        var folder = Path.GetDirectoryName(Path.Combine(root, page))!;
        foreach (Match match in LinkPattern().Matches(WithoutCode(text)))
        {
            var target = match.Groups[1].Value;
            if (target.Contains("://", StringComparison.Ordinal) || target.StartsWith("mailto:", StringComparison.Ordinal))
                continue;
            var hash = target.IndexOf('#', StringComparison.Ordinal);
            var file = hash < 0 ? target : target[..hash];
            var anchor = hash < 0 ? null : target[(hash + 1)..];
            var path = file.Length == 0 ? Path.Combine(root, page) : Path.GetFullPath(Path.Combine(folder, Uri.UnescapeDataString(file)));
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                yield return $"{page}: {target} (no such file)";
                continue;
            }
            if (anchor is not null && !Anchors(File.ReadAllText(path)).Contains(anchor))
                yield return $"{page}: {target} (no such heading)";
        }
    }

    /// <summary>The anchors the headings of a page make, as the common Markdown hosts write them.</summary>
    public static HashSet<string> Anchors(string text)
    {
        var anchors = new HashSet<string>(StringComparer.Ordinal);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in WithoutCode(text).Split('\n'))
        {
            var heading = HeadingPattern().Match(line.TrimEnd('\r'));
            if (!heading.Success)
                continue;
            var slug = Slug(heading.Groups[1].Value);
            var count = seen.GetValueOrDefault(slug);
            seen[slug] = count + 1;
            anchors.Add(count == 0 ? slug : string.Create(CultureInfo.InvariantCulture, $"{slug}-{count}"));
        }
        return anchors;
    }

    /// <summary>Lower case; letters, digits, '-' and '_' kept; spaces become '-'; the rest dropped.</summary>
    public static string Slug(string heading)
    {
        var slug = new StringBuilder();
        foreach (var c in heading.Replace("`", "", StringComparison.Ordinal).ToLowerInvariant())
        {
            if (char.IsLetterOrDigit(c) || c is '-' or '_')
                slug.Append(c);
            else if (c == ' ')
                slug.Append('-');
        }
        return slug.ToString();
    }

    // Links shown as code (``` blocks and `spans`) are examples, not links.
    private static string WithoutCode(string text)
    {
        var kept = new StringBuilder();
        var fenced = false;
        foreach (var line in text.Split('\n'))
        {
            if (line.TrimStart().StartsWith("```", StringComparison.Ordinal))
            {
                fenced = !fenced;
                kept.Append('\n');
                continue;
            }
            kept.Append(fenced ? "" : Regex.Replace(line, "`[^`]*`", "``")).Append('\n');
        }
        return kept.ToString();
    }
}
