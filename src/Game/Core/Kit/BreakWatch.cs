namespace Roadstop.Game.Core.Kit;

/// <summary>
/// Tells a staff behaviour when it is back at work after a break in which someone else steered
/// its agent (the toilet queue, a pause): that first tick it must set its own destination again,
/// or it stays wherever the break left it.
/// </summary>
public struct BreakWatch
{
    private bool _away;

    /// <summary>Called every tick with whether the break lasts; true on the first tick after it.</summary>
    public bool BackFrom(bool away)
    {
        if (away)
        {
            _away = true;
            return false;
        }
        if (!_away)
            return false;
        _away = false;
        return true;
    }
}
