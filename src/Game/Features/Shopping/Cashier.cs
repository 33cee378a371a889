using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Shopping;

/// <summary>Marks whoever can staff a checkout counter: the player and the cashier staff member.</summary>
public sealed class Cashier : Behaviour
{
}
