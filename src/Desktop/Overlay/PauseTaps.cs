using Roadstop.Desktop.Platform;

namespace Roadstop.Desktop.Overlay;

/// <summary>
/// Plays a frame's Esc taps and clicks into the pause menu one step each, in the order
/// Esc taps, then clicks: two quick Esc taps inside one frame open and close the menu, and a
/// click lands on the button under it as the page then stands. The first step also carries
/// the frame's other menu input (arrows, Enter, hover, a slider held). No window involved.
/// </summary>
internal sealed class PauseTaps
{
    private readonly PauseController _pause;
    private FrameTaps? _taps;
    private MenuInput _input;
    private int _escapes;
    private int _steps;
    private int _step;
    private int _width;
    private int _height;

    public PauseTaps(PauseController pause) => _pause = pause;

    /// <param name="escapes">The frame's Esc taps (and a gamepad Start).</param>
    /// <param name="input">The frame's menu input apart from Esc and clicks, read with the menu as it stands.</param>
    public void Begin(FrameTaps taps, int escapes, MenuInput input, int width, int height)
    {
        _taps = taps;
        _escapes = escapes;
        _input = input;
        _steps = Math.Max(1, escapes + taps.ClickCount);
        _step = 0;
        _width = width;
        _height = height;
    }

    /// <summary>The next step's outcome; false once the frame's taps are played.</summary>
    public bool Next(out PauseOutcome outcome)
    {
        outcome = PauseOutcome.None;
        if (_taps == null || _step >= _steps)
            return false;
        var step = _step++;
        var input = step == 0 ? _input : default;
        var escape = false;
        if (step < _escapes)
        {
            escape = true;
            input = input with { Back = true };
        }
        else if (step - _escapes < _taps.ClickCount)
        {
            var at = _taps.ClickAt(step - _escapes);
            input = input with { Clicked = true, Hovered = _pause.Menu.IsOpen ? PauseMenu.HoveredAt(_pause.Menu, at, _width, _height) : -1 };
        }
        outcome = _pause.Step(escape, input, _width, _height);
        return true;
    }
}
