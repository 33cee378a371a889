namespace Roadstop.Architecture.Tests.Tangled.EngineUsesGame.Engine;

/// <summary>An engine type that reaches up into the game.</summary>
public sealed class Loop
{
    public Game.Core.Kit.Rules? Rules { get; set; }
}
