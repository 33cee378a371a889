/*
 * Runs Program.Main inside the test process and checks its exit code together with what it wrote
 * to each console stream. Run swaps the console's writers for string writers, calls Main and hands
 * back all three results, which each test then compares.
 */
namespace Roadstop.Desktop.Tests;

/// <summary>The process's answer to a bad command line: the reason and the usage on standard error, exit 2.</summary>
[Collection(nameof(ProgramExitTests))]
public class ProgramExitTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            // The tuple is evaluated from left to right, so Main has finished before either writer
            // is read; swapping the order would return empty text.
            return (Program.Main(args), output.ToString(), error.ToString());
        }
        finally
        {
            // The console belongs to the whole process, so its writers are put back even when Main
            // throws.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    /// <summary>
    /// The pair --help --bogus shows that a bad option wins over a request for help.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "ten")]
    [InlineData("--headless", "--seconds", "1e30")]
    [InlineData("--settings", "/dev/null")]
    [InlineData("--walk", "sideways:1")]
    [InlineData("--help", "--bogus")]
    [InlineData("--headless", "--seconds", "1e-9")]
    public void ABadCommandLineEndsWithTheReasonAndTheUsageOnStandardErrorAndExitTwo(params string[] args)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("Roadstop: ", error);
        Assert.Contains("--verbose", error);
    }

    [Theory]
    [InlineData("--help", "--screenshot <FILE>")]
    [InlineData("--version", "Roadstop 1.")]
    public void HelpAndVersionGoToStandardOutputAndExitZero(string option, string shown)
    {
        var (code, output, error) = Run(option);

        Assert.Equal(0, code);
        Assert.Contains(shown, output);
        Assert.Equal("", error);
    }

    [Fact]
    public void AHeadlessRunPrintsOnlyItsSummaryLine()
    {
        var (code, output, error) = Run("--headless", "--seconds", "2");

        Assert.Equal(0, code);
        // Two seconds at 60 frames a second make the 120 frames.
        Assert.StartsWith("headless: 120 frames, 2.00 s game time", output);
        Assert.Equal("", error);
    }
}
