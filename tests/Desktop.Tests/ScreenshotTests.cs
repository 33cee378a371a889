/*
 * Checks the two steps of a screenshot's outcome: Screenshot.Save returns a reason as text when it
 * fails, and ScreenshotReport.Of turns a path and a reason into an exit code and a message. The
 * ordered flag decides where a failure goes, to the log with code 0 or to the console with code 1.
 * Of receives plain values here, so its tests need no real image.
 */
using Roadstop.Desktop.Rendering;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;

namespace Roadstop.Desktop.Tests;

/// <summary>A screenshot never ends the game by an exception; only a --screenshot run that saved nothing fails.</summary>
public sealed class ScreenshotTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-screenshot").FullName;
    private readonly EngineLog _log = new();
    private readonly StringWriter _console = new();

    public void Dispose()
    {
        _console.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAReasonNotAnException()
    {
        // A plain file where the data folder should be, as when F12 finds no place to save.
        var plain = Path.Combine(_folder, "roadstop");
        File.WriteAllText(plain, "not a folder");

        // The parent of this path is a plain file, so the folder cannot be created, and Save must
        // return that as text instead of throwing.
        var error = Screenshot.Save(Path.Combine(plain, "screenshot-1.png"));

        Assert.NotNull(error);
        Assert.StartsWith("its folder could not be made", error);
    }

    [Fact]
    public void F12FailingIsOneWarningAndPlayGoesOn()
    {
        Assert.Equal(0, ScreenshotReport.Of("/data/shot.png", "its folder could not be made (x)", ordered: false, _log, _console));

        // Single also fails on a second log line, and the comparison covers both the level and the
        // text.
        Assert.Equal(new LogLine(LogLevel.Warning, "Screenshot could not be saved to /data/shot.png: its folder could not be made (x)"), Assert.Single(_log.Recent));
        Assert.Equal("", _console.ToString());
    }

    [Fact]
    public void AScreenshotRunThatSavedNothingFailsWithOneLine()
    {
        Assert.Equal(1, ScreenshotReport.Of("/proc/shot.png", "the file could not be written", ordered: true, _log, _console));

        // TrimEnd drops the line ending, which differs between platforms.
        Assert.Equal("Roadstop: the screenshot could not be saved to /proc/shot.png: the file could not be written", _console.ToString().TrimEnd());
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void ASavedScreenshotGoesOn()
    {
        // A null reason means the picture was saved, so even an ordered screenshot gives 0.
        Assert.Equal(0, ScreenshotReport.Of("a.png", null, ordered: true, _log, _console));
        Assert.Equal("", _console.ToString());
    }
}
