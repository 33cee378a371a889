using Roadstop.Engine.Behaviours;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// A customer as its shopping carrier and the car it came in know it: the carrier tells it
/// when to look for the next shelf, when to show its nerves and when it leaves with nothing,
/// and a car lets its driver out as one.
/// </summary>
public abstract class Shopper : Behaviour
{
    /// <summary>The customer's own carrier: shopping list and carried items.</summary>
    public ItemCarrier? _ic;

    /// <summary>The car this customer came with; null for walk-in customers.</summary>
    public IDriversCar? _cdriver;

    /// <summary>Sends the customer on to what its list asks for next, or to the counter once it has it all.</summary>
    public abstract void TargetDetector();

    /// <summary>Shows the customer nervous: what it wanted has stayed out of stock.</summary>
    public abstract void ShowNervous();

    /// <summary>The customer found nothing to buy and leaves the store unserved.</summary>
    public abstract void LeftWithoutShopping();
}
