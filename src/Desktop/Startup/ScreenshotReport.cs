using Roadstop.Engine.Logging;

namespace Roadstop.Desktop.Startup;

/// <summary>
/// What a screenshot's failure means: F12 failing is one warning and play goes on; a
/// <c>--screenshot</c> run that saved nothing says so and fails, never exiting 0.
/// </summary>
internal static class ScreenshotReport
{
    /// <summary>The exit code the failure calls for: 0 to go on, 1 to stop.</summary>
    /// <param name="ordered">The picture was what the run was for (<c>--screenshot</c>), not an F12 press.</param>
    public static int Of(string path, string? error, bool ordered, EngineLog log, TextWriter console)
    {
        if (error == null)
        {
            log.Debug("Screenshot saved to " + path);
            return 0;
        }
        if (!ordered)
        {
            log.Warning($"Screenshot could not be saved to {path}: {error}");
            return 0;
        }
        console.WriteLine($"Roadstop: the screenshot could not be saved to {path}: {error}");
        return 1;
    }
}
