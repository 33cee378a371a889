

namespace Roadstop.Game.Core.Kit;

/// <summary>
/// The machines' breathing: a blend that runs from 0 to 1 and back in 2 / speed seconds of game
/// time, linearly. It depends on the clock alone, so every machine of one speed moves in step.
/// </summary>
public static class PingPongBlend
{
    public static float At(float secondsSinceStart, float speed) => Smoothing.PingPong(secondsSinceStart * speed, 1f);
}
