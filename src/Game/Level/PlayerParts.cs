using Roadstop.Game.Player;

namespace Roadstop.Game.Level;

/// <summary>What <see cref="PlayerBuilder"/> built.</summary>
public sealed record PlayerParts(HumanLocalController Controller, HumanBody Body, FootStepSound FootSteps);
