/*
 * Checks that OptionParser.Parse refuses two options leading to one file, using real files and
 * links in a temporary folder. The constructor lays out that folder and Dispose removes it; xUnit
 * does both for each case, so cases cannot disturb one another. Test lines hold {0} where the
 * folder's path goes, and are split at spaces into arguments.
 */
using Roadstop.Desktop.Startup;

namespace Roadstop.Desktop.Tests;

/// <summary>Two options that name one file by any path (a link, a hard link, a detour) are refused before either is written.</summary>
public sealed class SameFileOptionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-same").FullName;

    public SameFileOptionTests()
    {
        File.WriteAllText(Path.Combine(_folder, "save.json"), "{}");
        Directory.CreateDirectory(Path.Combine(_folder, "sub"));
        File.CreateSymbolicLink(Path.Combine(_folder, "link.json"), Path.Combine(_folder, "save.json"));
        // This link points at a file that does not exist, so the parser has to follow it to a name
        // that is yet to be created.
        File.CreateSymbolicLink(Path.Combine(_folder, "ahead.rec"), Path.Combine(_folder, "later.json"));
        // A linked folder gives one new file two paths: alias/new.json and sub/new.json.
        Directory.CreateSymbolicLink(Path.Combine(_folder, "alias"), Path.Combine(_folder, "sub"));
        File.WriteAllText(Path.Combine(_folder, "run.rec"), "");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Some cases clash with a file that no option names: --settings save.json also claims
    /// save.json.bak and save-desktop.json beside it.
    /// </summary>
    [Theory]
    [InlineData("--record {0}/save.json --settings {0}/save.json", "--record {0}/save.json and --settings {0}/save.json are the same file")]
    [InlineData("--record {0}/link.json --settings {0}/save.json", "--record {0}/link.json and --settings {0}/save.json are the same file")]
    [InlineData("--record {0}/sub/../save.json --settings {0}/save.json", "are the same file")]
    [InlineData("--record {0}/new.json --settings {0}/new.json", "are the same file")]
    [InlineData("--record {0}/alias/new.json --settings {0}/sub/new.json", "are the same file")]
    [InlineData("--record {0}/ahead.rec --settings {0}/later.json", "are the same file")]
    [InlineData("--record {0}/save.json.bak --settings {0}/save.json", "--record {0}/save.json.bak and the save's backup {0}/save.json.bak are the same file")]
    [InlineData("--record {0}/save-desktop.json --settings {0}/save.json", "and the desktop settings {0}/save-desktop.json are the same file")]
    [InlineData("--screenshot {0}/hard.png --record {0}/hard.png", "--screenshot {0}/hard.png and --record {0}/hard.png are the same file")]
    public void Options_that_name_one_file_are_refused(string line, string reason)
    {
        // Splitting at spaces works only while the temporary folder's path has none itself.
        var result = OptionParser.Parse(string.Format(line, _folder).Split(' '));

        Assert.False(result.IsValid);
        Assert.Contains(string.Format(reason, _folder), result.Error);
    }

    /// <summary>
    /// The second case has the same file name in two folders, so comparing names alone would
    /// wrongly refuse it.
    /// </summary>
    [Theory]
    [InlineData("--record {0}/run.rec --settings {0}/save.json")]
    [InlineData("--record {0}/sub/save.json --settings {0}/save.json")]
    [InlineData("--screenshot {0}/run.png --replay {0}/run.rec")]
    public void Options_that_name_separate_files_are_taken(string line)
    {
        var result = OptionParser.Parse(string.Format(line, _folder).Split(' '));

        Assert.True(result.IsValid, result.Error);
    }

    /// <summary>
    /// Hard links are two equal names for one file, with no link to follow, so the resolved paths
    /// still differ and only the file's identity gives it away.
    /// </summary>
    [Fact]
    public void A_hard_link_is_the_same_file()
    {
        var screenshot = Path.Combine(_folder, "shot.png");
        File.WriteAllText(screenshot, "");
        HardLink(screenshot, Path.Combine(_folder, "shot.rec"));

        var result = OptionParser.Parse(["--screenshot", screenshot, "--record", Path.Combine(_folder, "shot.rec")]);

        Assert.False(result.IsValid);
        Assert.Contains("are the same file", result.Error);
    }

    private static void HardLink(string existing, string link)
    {
        // The arguments go to ln as a list, so no shell splits or quotes the paths.
        using var ln = System.Diagnostics.Process.Start("ln", [existing, link]);
        ln.WaitForExit();
        // A failed ln would leave no second name, so the helper stops the test here instead of
        // letting the parser's answer mislead.
        Assert.Equal(0, ln.ExitCode);
    }
}
