using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Shopping;

/// <summary>What <see cref="CheckoutBuilder"/> made: the counter and its cashier staff member, switched off until hired.</summary>
public sealed record CheckoutParts(Checkout Counter, GameObject CashierStaff);
