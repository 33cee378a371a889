using Raylib_cs;
using Roadstop.Desktop.Startup;

namespace Roadstop.Desktop.Platform;

/// <summary>The one window: opened resizable at 1280×720, F11 fullscreen, closed at the end.</summary>
internal static class GameWindow
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The title bar's and the task switcher's name for the window.</summary>
    public const string Title = "Roadstop";

    /// <summary>Opens the window; null when it is ready, else the one line that says what is missing.</summary>
    public static string? Open(bool fullscreen)
    {
        if (DisplayCheck.Missing(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()) is { } missing)
            return missing;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        RaylibLog.Opening(true);
        Raylib.InitWindow(Width, Height, Title);
        RaylibLog.Opening(false);
        if (!Raylib.IsWindowReady())
            return DisplayCheck.WindowFailed;
        GameIcon.ShowOnWindow();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        // The loop paces itself (see FramePacer).
        Raylib.SetTargetFPS(0);
        if (fullscreen)
            ToggleFullscreen();
        return null;
    }

    public static int CurrentWidth => Raylib.GetScreenWidth();

    public static int CurrentHeight => Raylib.GetScreenHeight();

    /// <summary>F11 toggles fullscreen.</summary>
    public static void Answer(WindowKeys keys)
    {
        if (keys.Fullscreen)
            ToggleFullscreen();
    }

    public static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            var monitor = Raylib.GetCurrentMonitor();
            var w = Raylib.GetMonitorWidth(monitor);
            var h = Raylib.GetMonitorHeight(monitor);
            if (w > 0 && h > 0)
                Raylib.SetWindowSize(w, h);
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(Width, Height);
        }
    }

    public static void Close() => Raylib.CloseWindow();
}
