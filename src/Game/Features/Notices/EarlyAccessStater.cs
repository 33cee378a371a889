using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Notices;

/// <summary>Shows or hides its own object; bound to overlay controls (the early-access ribbon's close button).</summary>
public sealed class EarlyAccessStater : Behaviour
{
    public void OpenMe() => GameObject.SetActive(true);

    public void CloseMe() => GameObject.SetActive(false);
}
