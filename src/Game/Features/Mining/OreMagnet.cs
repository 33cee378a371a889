using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// Carries the contacts of a bag's pick-up sphere that sits on its own object to the bag. The
/// player's sphere cannot sit on the player's object: the shelves, pumps and stations there
/// would take it for the player's body and answer from metres away.
/// </summary>
public sealed class OreMagnet : Behaviour, ITriggerListener
{
    public CoinManager? _bag;

    public void OnTriggerEnter(Collider other) => _bag?.Gather(other);

    public void OnTriggerExit(Collider other) => _bag?.OnTriggerExit(other);
}
