namespace Roadstop.Architecture.Tests.Tangled.FoldersInCycle.Game.Core.Carrying;

/// <summary>The other half of the cycle.</summary>
public sealed class Stack
{
    public Kit.Sway? Sway { get; set; }
}
