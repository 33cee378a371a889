using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.DevSwitches;

/// <summary>A development switch: the whole game at a quarter of its speed, or back to normal.</summary>
public sealed class SlowmoToggler : Behaviour
{
    private const float SlowScale = 0.25f;

    public void Slowmo(bool slowmo) => Time.TimeScale = slowmo ? SlowScale : 1f;
}
