namespace Roadstop.Game.Core.Kit;

/// <summary>
/// Tells a gauge whether to show: only while its amount is rising, and a moment after, so a
/// bar that nobody is filling never hangs empty (or half full and stuck) over its object.
/// </summary>
public struct FillWatch
{
    /// <summary>Seconds a gauge stays up after its amount last rose: long enough to read it full.</summary>
    public const float Hold = 0.35f;

    private float _last;
    private float _sinceRise;
    private bool _started;

    /// <summary>Takes this frame's amount and returns whether the gauge shows.</summary>
    public bool Showing(float amount, float dt)
    {
        if (!_started)
        {
            _started = true;
            _last = amount;
            _sinceRise = Hold;
            return false;
        }
        if (amount > _last)
            _sinceRise = 0f;
        else
            _sinceRise += dt;
        _last = amount;
        return _sinceRise < Hold;
    }
}
