using Roadstop.Engine.Events;

namespace Roadstop.Game.Features.Shopping;

/// <summary>Told the price of every finished sale at a checkout, as it goes to the cash pile; one list per scene.</summary>
public sealed class CustomerServed : Signal<int>;
