/*
 * Covers the text rules between the platform layer and the player, without opening a window or a
 * sound device. Log lines go through a real EngineLog and ConsoleLog into a string, while raylib's
 * messages, the display variables and pointer positions are passed straight to the functions that
 * judge or convert them. The tables pair near misses with hits, so a rule that became too broad
 * fails as surely as one that became too narrow.
 */
using System.Numerics;
using Roadstop.Desktop.Platform;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;

namespace Roadstop.Desktop.Tests;

/// <summary>What reaches the terminal: the log's lines by level, and the one line when no window can open.</summary>
public class ConsoleOutputTests
{
    /// <summary>
    /// The console log is attached before anything is logged, so the output holds one line of each
    /// level in the order written. The warning names no object and the error does, which shows both
    /// line shapes.
    /// </summary>
    private static string Print(bool verbose)
    {
        var output = new StringWriter();
        var log = new EngineLog();
        new ConsoleLog(output, verbose).Listen(log);
        log.Debug("temasDoğru");
        log.Warning("No sound device found; the game runs silently");
        log.Error("Joystick scriptine joystick Image'ını değer olarak vermelisin!", "Joystick");
        return output.ToString();
    }

    [Fact]
    public void ANormalRunPrintsWarningsAndErrorsOnlyAndAnErrorNamesItsObject()
    {
        // StringWriter ends lines the platform's way, so the endings are normalised before
        // comparing. The object's name stands between the level and the message.
        Assert.Equal(
            "[warning] No sound device found; the game runs silently\n[error] Joystick: Joystick scriptine joystick Image'ını değer olarak vermelisin!\n",
            Print(verbose: false).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void VerbosePrintsTheDebugLinesToo() =>
        Assert.StartsWith("[debug] temasDoğru\n[warning] ", Print(verbose: true).ReplaceLineEndings("\n"));

    /// <summary>
    /// Info joins debug, so raylib's info lines share the level that a normal run leaves out.
    /// </summary>
    [Theory]
    [InlineData(2, LogLevel.Debug)]   // raylib's debug
    [InlineData(3, LogLevel.Debug)]   // info
    [InlineData(4, LogLevel.Warning)]
    [InlineData(5, LogLevel.Error)]
    [InlineData(6, LogLevel.Error)]   // fatal
    public void RaylibsLevelsMapOntoTheGamesLog(int raylibLevel, LogLevel level) =>
        Assert.Equal(level, RaylibLog.LevelOf(raylibLevel));

    /// <summary>
    /// Neither the GLFW prefix nor the words "Failed to" is enough alone: the window position error
    /// is GLFW's but harmless to opening, and the FILEIO line is a failure of something else.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :12345", true)]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: No GLX extension", true)]
    [InlineData("GLFW: Error: 65544 Description: GLX: Failed to create context: BadValue", true)]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", false)]
    [InlineData("FILEIO: [/proc/x.png] Failed to open file", false)]
    public void OnlyAGlfwFailureToMakeTheWindowEndsTheGameWhileItOpens(string message, bool failure) =>
        Assert.Equal(failure, RaylibLog.IsWindowFailure(message));

    // The sound device opens on a worker while the window opens: its own lines are held back
    // (the game says in one line when there is no sound), the window's lines and errors never.
    [Theory]
    [InlineData(true, 4, "AUDIO: Failed to initialize playback device", true)]
    [InlineData(true, 4, "miniaudio: Failed to connect to the PulseAudio server", true)]
    [InlineData(true, 3, "AUDIO: Device initialized successfully", true)]
    [InlineData(true, 5, "AUDIO: Failed to initialize context", false)]
    [InlineData(true, 4, "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", false)]
    [InlineData(true, 4, "SHADER: [ID 4] Failed to compile fragment shader code", false)]
    [InlineData(false, 4, "AUDIO: Failed to initialize playback device", false)]
    public void WhileTheSoundDeviceOpensOnlyItsOwnLinesBelowAnErrorAreHeldBack(bool quiet, int raylibLevel, string message, bool heldBack) =>
        Assert.Equal(heldBack, RaylibLog.IsHeldBack(quiet, raylibLevel, message));

    /// <summary>
    /// An empty variable counts as unset, either variable alone is enough, and off Linux nothing is
    /// reported even with both missing.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "there is no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set)")]
    [InlineData("", "", true, "there is no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set)")]
    [InlineData(":99", null, true, null)]
    [InlineData(null, "wayland-0", true, null)]
    [InlineData(null, null, false, null)]
    public void AMissingDisplayIsSaidBeforeTheWindowIsTried(string? display, string? wayland, bool linux, string? missing)
    {
        // Other names answer "set", so a check that relied on a different variable would find a
        // value and fail the rows that expect a message.
        string? Environment(string name) => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => "set",
        };

        Assert.Equal(missing, DisplayCheck.Missing(Environment, linux));
    }

    /// <summary>
    /// The overlay's y is the height minus the window's y: 700 in a window 720 high gives 20, and
    /// the top edge gives 720 itself, not 719. x passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 720, 0f, 720f)]
    [InlineData(100f, 700f, 720, 100f, 20f)]
    [InlineData(640f, 360f, 720, 640f, 360f)]
    [InlineData(5f, 1079f, 1080, 5f, 1f)]
    public void APointerIsFlippedFromTheWindowsYDownToTheOverlaysYUp(float x, float y, int height, float overlayX, float overlayY) =>
        Assert.Equal(new Vector2(overlayX, overlayY), PointerInput.ToOverlay(new Vector2(x, y), height));
}
