namespace Roadstop.Engine.Timing;

/// <summary>The window's size in pixels, reported by the front end each frame.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height) => Resize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>A resolution a behaviour asked for; the front end may honour or ignore it.</summary>
    public (int Width, int Height)? RequestedResolution { get; private set; }

    /// <summary>
    /// The player's interface size (0.75 to 2): canvases that follow the window's width are
    /// drawn and hit-tested this much larger. The game never sets it; the front end's settings do.
    /// </summary>
    public float InterfaceScale { get; private set; } = 1f;

    public void SetInterfaceScale(float scale) => InterfaceScale = float.IsFinite(scale) ? Math.Clamp(scale, MinInterfaceScale, MaxInterfaceScale) : 1f;

    public const float MinInterfaceScale = 0.75f;

    public const float MaxInterfaceScale = 2f;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public void RequestResolution(int width, int height) => RequestedResolution = (width, height);

    public void ClearResolutionRequest() => RequestedResolution = null;
}
