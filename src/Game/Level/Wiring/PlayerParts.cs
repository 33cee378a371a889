using Roadstop.Game.Level.Builders;
using Roadstop.Game.Level.Models;
using Roadstop.Game.Player;

namespace Roadstop.Game.Level.Wiring;

/// <summary>What <see cref="PlayerBuilder"/> built.</summary>
public sealed record PlayerParts(HumanLocalController Controller, HumanBody Body, FootStepSound FootSteps);
