namespace Roadstop.Desktop.Startup;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: without a display GLFW
/// prints two warnings and the first drawing call crashes the process.
/// </summary>
internal static class DisplayCheck
{
    public const string Advice = "run with --headless, or under xvfb-run";

    /// <summary>What is missing for a window, or null when nothing visibly is.</summary>
    public static string? Missing(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux)
            return null;
        if (string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return "there is no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set)";
        return null;
    }

    /// <summary>The one line printed when the window did not open after all.</summary>
    public const string WindowFailed = "the window could not be opened (it needs a display with OpenGL 3.3)";
}
