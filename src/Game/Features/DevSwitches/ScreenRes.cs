using System.Globalization;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Ui;

namespace Roadstop.Game.Features.DevSwitches;

/// <summary>
/// A development switch for the drawing resolution: it starts the game at 0.66 of the screen,
/// <see cref="swtich"/> goes between full size and 0.75, and its label shows the resolution in force.
/// </summary>
public sealed class ScreenRes : Behaviour, IFrameTick
{
    private const float StartShare = 0.66f;
    private const float SwitchShare = 0.75f;

    public UiLabel? _t;
    public int w;
    public int h;

    // The label's text is made again only when the resolution changes.
    private int _shownWidth = -1;
    private int _shownHeight = -1;

    protected override void Start()
    {
        w = Scene.Screen.ResolutionWidth;
        h = Scene.Screen.ResolutionHeight;
        Scene.Screen.RequestResolution((int)(StartShare * w), (int)(StartShare * h), true);
    }

    public void Tick()
    {
        var screen = Scene.Screen;
        if (_t == null || (screen.ResolutionWidth == _shownWidth && screen.ResolutionHeight == _shownHeight))
            return;
        _shownWidth = screen.ResolutionWidth;
        _shownHeight = screen.ResolutionHeight;
        _t.Text = string.Create(CultureInfo.InvariantCulture, $"{_shownWidth}x{_shownHeight}");
    }

    /// <summary>Full size goes to 0.75 of it; anything else back to full size.</summary>
    public void swtich()
    {
        var screen = Scene.Screen;
        if (screen.ResolutionWidth == w)
            screen.RequestResolution((int)(SwitchShare * w), (int)(SwitchShare * h), true);
        else
            screen.RequestResolution(w, h, true);
    }
}
