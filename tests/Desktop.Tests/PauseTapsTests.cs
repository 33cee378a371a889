/*
 * Drives the pause menu without a window by handing it made-up taps and checking the outcomes they
 * produce. Every test goes through Frame, which fills the shared FrameTaps, lets PauseTaps work
 * through them one by one into _outcomes, then updates the scene. The fields live for one test
 * case, since xUnit builds a new instance for each, so outcomes and menu state add up over the
 * frames of that case only.
 */
using Raylib_cs;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Platform;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Tests;

/// <summary>Every quick Esc tap and click on the pause menu counts once, however many land in one frame.</summary>
public sealed class PauseTapsTests
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly GameSession _session = new(1, new MemorySettings(), new EngineLog(), Width, Height);
    private readonly PauseController _pause;
    private readonly PauseTaps _steps;
    private readonly FrameTaps _taps = new();
    private readonly List<PauseOutcome> _outcomes = new();

    public PauseTapsTests()
    {
        _pause = new PauseController(_session);
        _steps = new PauseTaps(_pause);
        // One frame runs before any test, and its outcomes are dropped, so that the counts and the
        // exact list below hold only what the test's own taps caused.
        Frame();
        _outcomes.Clear();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Twenty_quick_Esc_taps_open_and_close_the_menu_twenty_times(int tapsPerFrame)
    {
        // Half speed rather than the usual 1 lets the last assertion tell a restored time scale
        // from one merely set to 1.
        _session.Scene.Time.TimeScale = 0.5f;
        // Twenty does not divide by three: with three taps a frame, six frames carry 18 and
        // Math.Min leaves 2 for the seventh.
        for (var tap = 0; tap < 20; tap += tapsPerFrame)
            Frame(escapes: Math.Min(tapsPerFrame, 20 - tap));

        Assert.Equal(10, _outcomes.Count(o => o == PauseOutcome.Opened));
        Assert.Equal(10, _outcomes.Count(o => o == PauseOutcome.Resumed));
        Assert.False(_pause.Menu.IsOpen);
        Assert.Equal(0.5f, _session.Scene.Time.TimeScale);
    }

    [Fact]
    public void Twenty_quick_clicks_on_Resume_resume_twenty_times()
    {
        for (var i = 0; i < 20; i++)
        {
            Frame(escapes: 1);
            Frame(clicks: [PauseMenu.ButtonCentre(_pause.Menu, 0, Width, Height)]);
        }

        Assert.Equal(20, _outcomes.Count(o => o == PauseOutcome.Resumed));
        Assert.Equal(20, _outcomes.Count(o => o == PauseOutcome.Opened));
        Assert.False(_pause.Menu.IsOpen);
        Assert.Equal(1f, _session.Scene.Time.TimeScale);
    }

    [Fact]
    public void Clicks_in_one_frame_each_press_the_button_under_them_as_the_page_then_stands()
    {
        Frame(escapes: 1);
        // Statistics, then its page's Back, then Resume on the main page it leads back to.
        var statistics = PauseMenu.ButtonCentre(_pause.Menu, PauseMenuState.StatisticsItem, Width, Height);
        var resume = PauseMenu.ButtonCentre(_pause.Menu, 0, Width, Height);
        // All three points are worked out before the click frame, while the main page still shows,
        // because the page changes between clicks inside that single frame.
        var back = StatsBack();

        Frame(clicks: [statistics, back, resume]);

        // Opened comes from the Esc frame; the two page changes give None, and only the last click
        // resumes.
        Assert.Equal([PauseOutcome.Opened, PauseOutcome.None, PauseOutcome.None, PauseOutcome.Resumed], _outcomes);
        Assert.False(_pause.Menu.IsOpen);
    }

    [Fact]
    public void A_click_beside_every_button_presses_nothing()
    {
        Frame(escapes: 1);
        Frame(clicks: [new System.Numerics.Vector2(5f, 5f)]);

        Assert.True(_pause.Menu.IsOpen);
        Assert.Equal(0f, _session.Scene.Time.TimeScale);
    }

    private System.Numerics.Vector2 StatsBack()
    {
        var s = StatsPage.ScaleFor(_pause.Menu.Settings.Prefs.InterfaceScale, Width, Height);
        var rect = StatsPage.BackRect(s, Width, Height);
        return new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    // One window frame as the loop plays it: the frame's taps into the menu, then the update.
    private void Frame(int escapes = 0, System.Numerics.Vector2[]? clicks = null)
    {
        _taps.Clear();
        for (var i = 0; i < escapes; i++)
            _taps.AddKey(KeyboardKey.Escape);
        foreach (var click in clicks ?? [])
            _taps.AddClick(click);
        _steps.Begin(_taps, _taps.Count(KeyboardKey.Escape), default, Width, Height);
        // Next hands out one outcome per call until it returns false, so several taps in a frame
        // add several entries, in order.
        while (_steps.Next(out var outcome))
            _outcomes.Add(outcome);
        _session.Scene.Update(1f / 60f);
        _session.Scene.FinishFrame();
    }
}
