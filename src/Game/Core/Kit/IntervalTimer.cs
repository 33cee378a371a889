namespace Roadstop.Game.Core.Kit;

/// <summary>
/// The game's interval timers: each tick raises the timer by the frame time while it is below
/// its limit; the first tick that finds it at or above the limit acts and sets it back to 0
/// (the excess is dropped, so actions come every limit plus one frame).
/// </summary>
public static class IntervalTimer
{
    /// <returns>True on the tick that should act.</returns>
    public static bool Tick(ref float timer, float limit, float deltaTime)
    {
        if (timer < limit)
        {
            timer += deltaTime;
            return false;
        }
        timer = 0f;
        return true;
    }
}
