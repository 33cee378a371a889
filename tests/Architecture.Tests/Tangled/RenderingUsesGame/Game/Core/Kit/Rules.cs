namespace Roadstop.Architecture.Tests.Tangled.RenderingUsesGame.Game.Core.Kit;

/// <summary>Stands for any type of the game.</summary>
public sealed class Rules;
