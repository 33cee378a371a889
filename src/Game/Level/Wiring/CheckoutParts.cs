using Roadstop.Engine.Scenes;
using Roadstop.Game.Level.Builders;
using Roadstop.Game.Store;

namespace Roadstop.Game.Level.Wiring;

/// <summary>What <see cref="CheckoutBuilder"/> made: the counter and its cashier staff member, switched off until hired.</summary>
public sealed record CheckoutParts(Checkout Counter, GameObject CashierStaff);
