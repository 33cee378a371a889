namespace Roadstop.Architecture.Tests.Tangled.FoldersInCycle.Game.Core.Kit;

/// <summary>One half of a cycle between two core folders.</summary>
public sealed class Sway
{
    public Carrying.Stack? Stack { get; set; }
}
