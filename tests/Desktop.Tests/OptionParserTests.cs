using Roadstop.Desktop.Startup;

namespace Roadstop.Desktop.Tests;

public class OptionParserTests
{
    [Fact]
    public void NoArgumentsIsAWindowedGameWithDefaults()
    {
        var result = OptionParser.Parse([]);

        Assert.True(result.IsValid);
        var options = result.Options!;
        Assert.Null(options.ScreenshotFile);
        Assert.False(options.Headless);
        Assert.Equal(1UL, options.Seed);
        // Zero means no frame limit was asked for; it cannot be typed, because --frames accepts
        // only numbers above 0.
        Assert.Equal(0, options.FramesToRun);
    }

    [Fact]
    public void ScreenshotDefaultsToNinetyFrames()
    {
        // The count of 90 is only a default that comes with --screenshot: an explicit --frames 12
        // replaces it, as the test of all options shows.
        var options = OptionParser.Parse(["--screenshot", "out.png"]).Options!;

        Assert.Equal("out.png", options.ScreenshotFile);
        Assert.Equal(90, options.FramesToRun);
    }

    /// <summary>
    /// A null scale means none was fixed. --screenshot fixes it at 1, but a scale given on the
    /// command line wins, so 0.7 stays 0.7, while --bench-frames leaves it null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench-frames", "5" }, null)]
    [InlineData(new[] { "--screenshot", "a.png" }, 1f)]
    [InlineData(new[] { "--screenshot", "a.png", "--render-scale", "0.7" }, 0.7f)]
    [InlineData(new[] { "--render-scale", "0.5" }, 0.5f)]
    public void ScreenshotsDrawTheWorldAtFullSizeUnlessToldOtherwise(string[] args, float? expected)
    {
        var options = OptionParser.Parse(args).Options!;

        Assert.Equal(expected, options.FixedRenderScale);
    }

    /// <summary>A render bench is the busy store (load 1 unless named), unpaced, at full size; --busy alone paces and adapts.</summary>
    [Theory]
    [InlineData(new[] { "--bench-render", "300" }, 1, 300, 1f)]
    [InlineData(new[] { "--bench-render", "300", "--busy", "2" }, 2, 300, 1f)]
    [InlineData(new[] { "--busy", "4" }, 4, null, null)]
    [InlineData(new[] { "--busy", "2", "--headless" }, 2, null, null)]
    [InlineData(new[] { "--bench-frames", "20" }, 0, 20, null)]
    public void TheBusyStoreAndTheRenderBenchAreRead(string[] args, int load, int? unpacedFrames, float? scale)
    {
        var options = OptionParser.Parse(args).Options!;

        // Load 0 means the busy store is off. --bench-render raises it to 1 unless --busy names a
        // load, whereas --bench-frames leaves it at 0. Both benches report their length through
        // UnpacedFrames, so the load and the scale are what tell them apart here.
        Assert.Equal(load, options.BusyLoad);
        Assert.Equal(unpacedFrames, options.UnpacedFrames);
        Assert.Equal(scale, options.FixedRenderScale);
    }

    [Theory]
    [InlineData(new[] { "--slot", "3" }, 3, null)]
    [InlineData(new[] { "--screenshot", "a.png", "--menu", "title" }, null, "Main")]
    [InlineData(new[] { "--screenshot", "a.png", "--menu", "slots" }, null, "Slots")]
    [InlineData(new[] { "--screenshot", "a.png", "--menu", "settings" }, null, null)]
    public void TheSlotAndTheTitlePagesAreRead(string[] args, int? slot, string? page)
    {
        var options = OptionParser.Parse(args).Options!;

        Assert.Equal((slot, page), (options.Slot, options.TitlePage?.ToString()));
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = OptionParser.Parse(["--screenshot", "a.png", "--frames", "12", "--settings", "s.json", "--seed", "18446744073709551615", "--fullscreen", "--stats", "--stress", "500"]).Options!;

        Assert.Equal("a.png", options.ScreenshotFile);
        Assert.Equal(12, options.FramesToRun);
        Assert.Equal("s.json", options.SettingsFile);
        Assert.Equal(ulong.MaxValue, options.Seed);
        Assert.True(options.Fullscreen);
        Assert.True(options.ShowStats);
        Assert.False(options.FixedStep);
        Assert.True(OptionParser.Parse(["--screenshot", "a.png", "--fixed-step"]).Options!.FixedStep);
        Assert.Equal(0, options.LateFrameMs);
        Assert.Equal(1000, OptionParser.Parse(["--screenshot", "a.png", "--late-frames", "1000"]).Options!.LateFrameMs);
        Assert.Equal(500, options.StressPrimitives);
    }

    [Theory]
    [InlineData(new[] { "--headless" }, 60f)]
    [InlineData(new[] { "--headless", "--seconds", "2.5" }, 2.5f)]
    [InlineData(new[] { "--seconds", "1", "--headless" }, 1f)]
    [InlineData(new[] { "--headless", "--seconds", "0.01666" }, 0.01666f)]
    public void HeadlessRunsForTheGivenSeconds(string[] args, float seconds)
    {
        var options = OptionParser.Parse(args).Options!;

        Assert.True(options.Headless);
        Assert.Equal(seconds, options.HeadlessSeconds);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsAValidRequest(string option) => Assert.True(OptionParser.Parse([option]).Options!.ShowHelp);

    [Fact]
    public void TheGeneratedUsageNamesEveryOption()
    {
        var usage = OptionParser.Usage;

        // Entries include the placeholder for their value, so renaming a placeholder breaks this
        // test just as dropping an option does.
        foreach (var option in new[] { "--screenshot <FILE>", "--frames <N>", "--headless", "--seconds <S>", "--settings <FILE>", "--seed <N>", "--fullscreen", "--stats", "--bench-frames <N>", "--stress <N>", "--render-scale <X>", "--walk <SCRIPT>", "--fixed-step", "--verbose", "--count-colours <FILE>", "--help" })
            Assert.Contains(option, usage);
    }

    [Theory]
    [InlineData("--settings <FILE>", "Playing")]
    [InlineData("--fullscreen", "Playing")]
    [InlineData("--seed <N>", "Playing")]
    [InlineData("--screenshot <FILE>", "Showing")]
    [InlineData("--frames <N>", "Showing")]
    [InlineData("--walk <SCRIPT>", "Showing")]
    [InlineData("--menu <PAGE>", "Showing")]
    [InlineData("--record <FILE>", "Showing")]
    [InlineData("--replay <FILE>", "Showing")]
    [InlineData("--headless", "Measuring and testing")]
    [InlineData("--seconds <S>", "Measuring and testing")]
    [InlineData("--busy <N>", "Measuring and testing")]
    [InlineData("--bench-frames <N>", "Measuring and testing")]
    [InlineData("--bench-render <N>", "Measuring and testing")]
    [InlineData("--stress <N>", "Measuring and testing")]
    [InlineData("--soak", "Measuring and testing")]
    [InlineData("--autoplay", "Measuring and testing")]
    [InlineData("--fixed-step", "Measuring and testing")]
    [InlineData("--late-frames <MS>", "Measuring and testing")]
    [InlineData("--count-colours <FILE>", "Measuring and testing")]
    [InlineData("--verbose", "Measuring and testing")]
    [InlineData("--version", "Other")]
    public void TheUsageShowsEachOptionUnderItsGroup(string option, string group)
    {
        var lines = OptionParser.Usage.Split('\n');
        var title = "";
        var found = new List<string>();
        foreach (var line in lines)
        {
            if (line.EndsWith(':') && !line.StartsWith(' '))
                title = line.TrimEnd(':');
            else if (line.StartsWith("  " + option + " ", StringComparison.Ordinal))
                found.Add(title);
        }

        Assert.Equal([group], found);
    }

    [Fact]
    public void VersionIsARunOfItsOwnThatNamesTheGamesVersion()
    {
        Assert.True(OptionParser.Parse(["--version"]).Options!.ShowVersion);
        Assert.Matches(@"^Roadstop [0-9]+\.[0-9]+\.[0-9]+$", OptionParser.VersionLine);
        Assert.StartsWith(OptionParser.VersionLine + ":", OptionParser.Usage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--headless" }, false)]
    [InlineData(new[] { "--headless", "--verbose" }, true)]
    [InlineData(new[] { "--verbose", "--screenshot", "a.png" }, true)]
    public void VerboseIsReadForEveryKindOfRun(string[] args, bool verbose) =>
        Assert.Equal(verbose, OptionParser.Parse(args).Options!.Verbose);

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--screenshot", "--frames", "3" }, "--screenshot needs a value")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number above 0, not '0'")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number above 0, not '-5'")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number above 0, not 'ten'")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number above 0, not '99999999999'")]
    [InlineData(new[] { "--seed", "-1" }, "--seed needs a whole number from 0 to 18446744073709551615, not '-1'")]
    [InlineData(new[] { "--headless", "--seconds", "0" }, "--seconds needs a positive number, not '0'")]
    [InlineData(new[] { "--headless", "--seconds", "NaN" }, "--seconds needs a positive number, not 'NaN'")]
    [InlineData(new[] { "--headless", "--seconds", "Infinity" }, "--seconds needs a positive number, not 'Infinity'")]
    [InlineData(new[] { "--headless", "--seconds", "3e8" }, "--seconds can be at most 1000000, not '3e8'")]
    [InlineData(new[] { "--headless", "--seconds", "1e30" }, "--seconds can be at most 1000000, not '1e30'")]
    [InlineData(new[] { "--headless", "--seconds", "1e400" }, "--seconds needs a positive number, not '1e400'")]
    [InlineData(new[] { "--headless", "--seconds", "1e-9" }, "--seconds is shorter than one frame (1/60 s), not '1e-9'")]
    [InlineData(new[] { "--headless", "--seconds", "0.01" }, "--seconds is shorter than one frame (1/60 s), not '0.01'")]
    [InlineData(new[] { "--help", "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--bogus", "-h" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--seconds", "5" }, "--seconds only applies to --headless")]
    [InlineData(new[] { "--screenshot", "shot.jpeg" }, "--screenshot shot.jpeg has to end in .png (screenshots are saved as PNG)")]
    [InlineData(new[] { "--screenshot", "shot" }, "--screenshot shot has to end in .png (screenshots are saved as PNG)")]
    [InlineData(new[] { "--verbose", "yes" }, "unknown option 'yes'")]
    [InlineData(new[] { "--version", "--headless" }, "--version is a run of its own: give it alone")]
    [InlineData(new[] { "--headless", "--screenshot", "x.png" }, "--headless has no window: it cannot be combined with --screenshot, --frames, --bench-frames or --fullscreen")]
    [InlineData(new[] { "--bench-frames", "10", "--screenshot", "x.png" }, "--bench-frames and --screenshot are separate runs")]
    [InlineData(new[] { "--stress", "0" }, "--stress needs a whole number above 0, not '0'")]
    [InlineData(new[] { "--busy", "0" }, "--busy needs a whole number above 0, not '0'")]
    [InlineData(new[] { "--busy", "9" }, "--busy can be at most 8, not '9'")]
    [InlineData(new[] { "--late-frames", "0" }, "--late-frames needs a whole number above 0, not '0'")]
    [InlineData(new[] { "--late-frames", "1001" }, "--late-frames can be at most 1000, not '1001'")]
    [InlineData(new[] { "--bench-render", "-3" }, "--bench-render needs a whole number above 0, not '-3'")]
    [InlineData(new[] { "--bench-render", "10", "--headless" }, "--bench-render is a run of its own: it cannot be combined with --headless, --screenshot, --bench-frames or --frames")]
    [InlineData(new[] { "--bench-render", "10", "--frames", "5" }, "--bench-render is a run of its own: it cannot be combined with --headless, --screenshot, --bench-frames or --frames")]
    [InlineData(new[] { "--render-scale", "0.4" }, "--render-scale needs a number from 0.5 to 1, not '0.4'")]
    [InlineData(new[] { "--render-scale", "1.5" }, "--render-scale needs a number from 0.5 to 1, not '1.5'")]
    [InlineData(new[] { "--render-scale", "NaN" }, "--render-scale needs a number from 0.5 to 1, not 'NaN'")]
    [InlineData(new[] { "--headless", "--render-scale", "1" }, "--headless draws nothing: it cannot be combined with --render-scale")]
    [InlineData(new[] { "--slot", "4" }, "--slot needs 1, 2 or 3, not '4'")]
    [InlineData(new[] { "--slot", "0" }, "--slot needs a whole number above 0, not '0'")]
    [InlineData(new[] { "--slot", "2", "--settings", "s.json" }, "--slot plays a save slot in the window: it cannot be combined with --settings, --replay or --headless")]
    [InlineData(new[] { "--slot", "2", "--headless" }, "--slot plays a save slot in the window: it cannot be combined with --settings, --replay or --headless")]
    [InlineData(new[] { "--menu", "title" }, "--menu is for screenshots: it needs --screenshot")]
    [InlineData(new[] { "--menu", "credits", "--screenshot", "a.png" }, "--menu needs settings, statistics, title or slots, not 'credits'")]
    [InlineData(new[] { "--menu", "slots", "--screenshot", "a.png", "--slot", "1" }, "--menu title and --menu slots show the title screen over the save slots: they cannot be combined with --settings, --slot, --replay or --headless")]
    public void BadCommandLinesAreRefusedWithAReason(string[] args, string error)
    {
        var result = OptionParser.Parse(args);

        Assert.False(result.IsValid);
        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void TheLongestHeadlessRunIsCountedInFramesWithoutOverflow()
    {
        // One million seconds is the highest value accepted, so this is the longest run the parser
        // lets through.
        var options = OptionParser.Parse(["--headless", "--seconds", "1000000"]).Options!;

        // The frame time is the float nearest 1/60, a little over it, so a few frames fewer than 60 million.
        Assert.Equal(59_999_997L, HeadlessRun.FramesFor(options.HeadlessSeconds, 1f / 60f));
        // Dividing 60 by that float gives about 3599.9998 in exact arithmetic, so cutting off the
        // fraction would lose a frame.
        Assert.Equal(3600L, HeadlessRun.FramesFor(60f, 1f / 60f));
    }

    [Fact]
    public void AScreenshotIntoAFolderOrUnderAPlainFileIsRefusedBeforeTheWindowOpens()
    {
        var folder = Directory.CreateTempSubdirectory("roadstop-shot").FullName;
        try
        {
            var plain = Path.Combine(folder, "plain");
            File.WriteAllText(plain, "not a folder");
            // The folder's name ends in .png so that it passes the extension check and is refused
            // for being a folder.
            var asFolder = Path.Combine(folder, "frame.png");
            Directory.CreateDirectory(asFolder);

            Assert.Equal($"--screenshot {asFolder} is a folder, not a file name", OptionParser.Parse(["--screenshot", asFolder]).Error);
            // The message names the plain file that blocks the path, not the missing folder
            // "deeper" between it and the picture.
            var under = Path.Combine(plain, "deeper", "shot.png");
            Assert.Equal($"--screenshot {under} cannot be made: {plain} is a file, not a folder", OptionParser.Parse(["--screenshot", under]).Error);
            // A folder that does not exist yet is accepted, and the extension is matched without
            // regard to case.
            Assert.True(OptionParser.Parse(["--screenshot", Path.Combine(folder, "new", "shot.PNG")]).IsValid);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ASettingsPathThatIsAPipeOrADeviceIsRefused()
    {
        // The test relies on mkfifo and /dev/null; on other systems it returns early and passes
        // without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        var folder = Directory.CreateTempSubdirectory("roadstop-pipe").FullName;
        try
        {
            var pipe = Path.Combine(folder, "settings.json");
            // Waiting for the command to exit makes sure the pipe exists before the parser looks
            // at the path.
            System.Diagnostics.Process.Start("mkfifo", pipe).WaitForExit();

            Assert.Equal($"--settings {pipe} is a named pipe, not a regular file", OptionParser.Parse(["--settings", pipe]).Error);
            Assert.Equal("--settings /dev/null is a character device, not a regular file", OptionParser.Parse(["--settings", "/dev/null"]).Error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ASettingsPathThatIsAFolderIsRefused()
    {
        // The system's temporary folder serves as an existing directory, so nothing has to be
        // created or removed. Its path differs between machines, hence the check for part of the
        // message only.
        var folder = Path.GetTempPath();

        var result = OptionParser.Parse(["--settings", folder]);

        Assert.False(result.IsValid);
        Assert.Contains("is a folder", result.Error);
    }
}
