namespace Roadstop.Architecture.Tests.Tangled.EngineUsesGame.Game.Core.Kit;

/// <summary>Stands for any type of the game.</summary>
public sealed class Rules;
