/*
 * Runs MarkdownLinks over the repository's real pages and over a small fixture whose files and
 * headings are known. The fixture cases pin down the checker's rules, so an empty result for the
 * real pages can be relied on.
 */
namespace Roadstop.Desktop.Tests;

/// <summary>The README and the pages under docs/ link only to files and headings that exist.</summary>
public sealed class DocumentationLinksTests : IDisposable
{
    private readonly string _fixture = Directory.CreateTempSubdirectory("roadstop-links").FullName;

    public void Dispose() => Directory.Delete(_fixture, recursive: true);

    [Fact]
    public void EveryLinkOfTheRepositorysPagesResolves()
    {
        var root = RepositoryRoot();
        var pages = new List<string> { "README.md", "CHANGELOG.md" };
        pages.AddRange(Directory.GetFiles(Path.Combine(root, "docs"), "*.md").Select(p => Path.GetRelativePath(root, p)));

        var broken = pages.SelectMany(page => MarkdownLinks.Broken(root, page)).ToList();

        // Two pages are named above, so this needs at least six from docs and catches a search
        // that finds too few.
        Assert.True(pages.Count >= 8, "the README, the changelog and the docs pages are all read");
        Assert.Empty(broken);
    }

    [Theory]
    [InlineData("[ok](other.md)", true)]
    [InlineData("[ok](other.md#the-frame-order-step-by-step)", true)]
    [InlineData("[ok](other.md#twice-1)", true)]
    [InlineData("[ok](#here)", true)]
    [InlineData("![ok](pic.png)", true)]
    [InlineData("[ok](https://example.org/missing.md)", true)]
    [InlineData("`[ok](shown-as-code.md)`", true)]
    [InlineData("[gone](missing.md)", false)]
    [InlineData("[gone](other.md#no-such-heading)", false)]
    [InlineData("[gone](other.md#twice-2)", false)]
    [InlineData("![gone](missing.png)", false)]
    [InlineData("[gone](#elsewhere)", false)]
    public void ALinkResolvesOnlyToAFileAndHeadingThatExist(string link, bool resolves)
    {
        // Anchors are lower case with hyphens and no comma. A repeated heading gets a numbered
        // suffix, so the second "Twice" is twice-1 and twice-2 does not exist.
        File.WriteAllText(Path.Combine(_fixture, "other.md"), "# Other\n\n## The frame order, step by step\n\n## Twice\n\n## Twice\n\n```\n## Not a heading\n```\n");
        File.WriteAllBytes(Path.Combine(_fixture, "pic.png"), [1]);
        File.WriteAllText(Path.Combine(_fixture, "page.md"), $"# Page\n\n## Here\n\nSee {link}.\n");

        Assert.Equal(resolves, !MarkdownLinks.Broken(_fixture, "page.md").Any());
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's build folder to the nearest one holding the solution file; Parent
        // is null at the top of the drive, which ends the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Roadstop.sln")))
                return folder.FullName;
        }
        throw new InvalidOperationException("the repository's root (Roadstop.sln) was not found above the test's folder");
    }
}
