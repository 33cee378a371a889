namespace Roadstop.Engine.Timing;

/// <summary>
/// The window's size in pixels, reported by the front end each frame, and the resolution the
/// game is drawn at. A behaviour may ask for another drawing resolution; the front end may
/// honour the request (and then reports the resolution it draws at) or ignore it.
/// </summary>
public sealed class ScreenInfo
{
    private bool _resolutionFixed;

    public ScreenInfo(int width, int height) => Resize(width, height);

    /// <summary>The window's width: overlay and pointer coordinates are in these pixels.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The width the picture is drawn at: the window's until a requested resolution is honoured.</summary>
    public int ResolutionWidth { get; private set; }

    public int ResolutionHeight { get; private set; }

    /// <summary>The last resolution a behaviour asked for that the front end has not answered yet.</summary>
    public ResolutionRequest? RequestedResolution { get; private set; }

    /// <summary>
    /// The player's interface size (0.75 to 2): canvases that follow the window's width are
    /// drawn and hit-tested this much larger. The game never sets it; the front end's settings do.
    /// </summary>
    public float InterfaceScale { get; private set; } = 1f;

    /// <summary>
    /// The player asked for less motion on the screen: looks-only effects (a carried stack's
    /// sway, landing pops) tone themselves down. Set by the front end's settings; the game's
    /// rules never read it, so a run plays out the same either way.
    /// </summary>
    public bool ReduceMotion { get; set; }

    public void SetInterfaceScale(float scale) => InterfaceScale = float.IsFinite(scale) ? Math.Clamp(scale, MinInterfaceScale, MaxInterfaceScale) : 1f;

    public const float MinInterfaceScale = 0.75f;

    public const float MaxInterfaceScale = 2f;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        // A resolution the game asked for holds through window changes, as on a phone.
        if (!_resolutionFixed)
        {
            ResolutionWidth = Width;
            ResolutionHeight = Height;
        }
    }

    /// <summary>Asks the front end to draw at this size; the latest request wins.</summary>
    public void RequestResolution(int width, int height, bool fullScreen) =>
        RequestedResolution = new ResolutionRequest(Math.Max(1, width), Math.Max(1, height), fullScreen);

    /// <summary>The front end now draws at this size; the pending request is answered.</summary>
    public void HonourResolution(int width, int height)
    {
        _resolutionFixed = true;
        ResolutionWidth = Math.Max(1, width);
        ResolutionHeight = Math.Max(1, height);
        RequestedResolution = null;
    }

    /// <summary>The front end will not change its resolution; the pending request is dropped.</summary>
    public void ClearResolutionRequest() => RequestedResolution = null;
}
