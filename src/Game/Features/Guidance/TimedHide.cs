using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Guidance;

/// <summary>Switches its object off a while after it is switched on: a hint that has been read.</summary>
public sealed class TimedHide : Behaviour
{
    public float Seconds = 10f;

    protected override void OnEnable() => Invoke(nameof(Hide), Hide, Seconds);

    public void Hide() => GameObject.SetActive(false);
}
