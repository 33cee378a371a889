using Roadstop.Game.Core.Models;







namespace Roadstop.Game.Core.Player;

/// <summary>What <see cref="PlayerBuilder"/> built.</summary>
public sealed record PlayerParts(HumanLocalController Controller, HumanBody Body, FootStepSound FootSteps);
