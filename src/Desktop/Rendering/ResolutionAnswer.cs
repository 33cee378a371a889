using Roadstop.Engine.Scenes;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Answers a drawing resolution the game asked for: the world is drawn at that size and
/// stretched over the window (the overlay stays sharp), and the scene is told the size it now
/// has. The window mode is left to the player (F11): a game switch should not take the screen.
/// </summary>
internal static class ResolutionAnswer
{
    /// <summary>Smaller than this share of the window, the world would be a blur; the request is held to it.</summary>
    public const float SmallestShare = 0.25f;

    /// <summary>The share of the window's width to draw the world at for a requested width.</summary>
    public static float ShareFor(int requestedWidth, int windowWidth) =>
        Math.Clamp(requestedWidth / (float)Math.Max(1, windowWidth), SmallestShare, 1f);

    public static void Answer(Scene scene, RenderScale scale, int windowWidth)
    {
        if (scene.Screen.RequestedResolution is not { } request)
            return;
        scale.Fix(ShareFor(request.Width, windowWidth));
        scene.Screen.HonourResolution(request.Width, request.Height);
    }
}
