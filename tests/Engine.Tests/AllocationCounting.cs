namespace Roadstop.Engine.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run on their own, not beside the rest: under a
/// full parallel run a frame now and then showed a few kilobytes that no run alone ever showed
/// (the runtime's, not the game's), and a count that is right only when the machine is idle
/// says nothing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";
}
