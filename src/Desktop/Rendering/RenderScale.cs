using Roadstop.Game.Core.Kit;






namespace Roadstop.Desktop.Rendering;

/// <summary>
/// How large the 3D world is drawn, as a share of the window's width and height. Software GL
/// pays per pixel for lighting, shadow lookups and small triangles, so when frames grow long
/// the world steps down a level (then is stretched over the window; text stays sharp) and
/// climbs back once there is room. A handful of levels keeps the off-screen target from being
/// remade every few frames; the waits between steps keep the level from flickering.
/// </summary>
internal sealed class RenderScale
{
    /// <summary>
    /// Smoothed busy time above which the world steps down a level: frames are being missed at
    /// 60 Hz. It sits above one 60 Hz period on purpose, because a driver that forces vsync
    /// holds the busy time (which includes the wait for the picture) at about 16.7 ms, and a
    /// fast GPU must not be given a blurred world for it.
    /// </summary>
    public const double LowerAboveMs = 17.5;

    /// <summary>Smoothed busy time below which the world may climb back up a level.</summary>
    public const double RaiseBelowMs = 10.0;

    /// <summary>Frames after a change before the new level is judged: the smoothing has caught up by then.</summary>
    public const int SettleFrames = 30;

    /// <summary>Frames in a row under <see cref="RaiseBelowMs"/> before climbing a level.</summary>
    public const int RaiseAfterFrames = 90;

    /// <summary>The longest the climb waits after it has been undone again and again.</summary>
    public const int LongestRaiseWait = RaiseAfterFrames * 16;

    private const double Smoothing = 0.1;

    private static ReadOnlySpan<float> Levels => [1f, 0.85f, 0.7f, 0.6f];

    private float _fixed;
    private int _level;
    private int _sinceChange;
    private int _underBudget;
    private int _raiseWait = RaiseAfterFrames;
    private bool _lastChangeRaised;
    private bool _measured;

    /// <summary>Adapts from full size; with <paramref name="fixedScale"/> the size stays put.</summary>
    public RenderScale(float? fixedScale = null)
    {
        _fixed = fixedScale ?? 0f;
    }

    public bool IsFixed => _fixed > 0f;

    /// <summary>Holds the world at this share of the window from now on (a resolution the game asked for).</summary>
    public void Fix(float scale) => _fixed = scale;

    /// <summary>Lets the scale adapt again, from where it is (the settings menu's Adaptive).</summary>
    public void Adapt() => _fixed = 0f;

    public float Scale => IsFixed ? _fixed : Levels[_level];

    public float Smallest => Levels[^1];

    /// <summary>The smoothed busy time the last <see cref="Observe"/> left.</summary>
    public double SmoothedMs { get; private set; }

    /// <summary>Feeds one frame's busy time (update, drawing and the wait for the picture); true when the scale changed.</summary>
    public bool Observe(double busyMs)
    {
        if (!double.IsFinite(busyMs) || busyMs < 0.0)
            return false;
        SmoothedMs = _measured ? SmoothedMs + Smoothing * (busyMs - SmoothedMs) : busyMs;
        _measured = true;
        if (IsFixed)
            return false;
        if (_sinceChange < SettleFrames)
        {
            _sinceChange++;
            _underBudget = 0;
            return false;
        }

        if (SmoothedMs > LowerAboveMs && _level < Levels.Length - 1)
        {
            // Undoing a climb means the level above does not fit: try it again less often.
            if (_lastChangeRaised)
                _raiseWait = Math.Min(_raiseWait * 2, LongestRaiseWait);
            Change(+1);
            return true;
        }

        _underBudget = SmoothedMs < RaiseBelowMs ? _underBudget + 1 : 0;
        if (_underBudget >= _raiseWait && _level > 0)
        {
            // A climb that held (this is a second one in a row) earns back the short wait.
            if (_lastChangeRaised)
                _raiseWait = RaiseAfterFrames;
            Change(-1);
            return true;
        }
        return false;
    }

    private void Change(int step)
    {
        _level += step;
        _lastChangeRaised = step < 0;
        _sinceChange = 0;
        _underBudget = 0;
    }
}
