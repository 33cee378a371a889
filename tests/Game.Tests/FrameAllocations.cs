using Roadstop.Engine.Hosting;

namespace Roadstop.Game.Tests;

/// <summary>
/// Runs frames counting each one's bytes on its own, so a failure names the frames that
/// allocated, how much, and whether a collection ran meanwhile: one frame with a few kilobytes
/// is a one-off growth, every frame with the same few bytes is a steady cost, and the run that
/// showed it may never show it again.
/// </summary>
public static class FrameAllocations
{
    public static void AssertNone(HeadlessHost host, int frames)
    {
        var bytes = new long[frames];
        var collected = new bool[frames];
        for (var i = 0; i < frames; i++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            collected[i] = GC.CollectionCount(0) != collections;
        }
        var allocating = Enumerable.Range(0, frames)
            .Where(i => bytes[i] != 0)
            .Select(i => $"frame {i + 1}: {bytes[i]} B{(collected[i] ? " (a collection ran)" : "")}")
            .ToArray();
        Assert.True(allocating.Length == 0, $"{allocating.Length} of {frames} frames allocated: {string.Join(", ", allocating)}");
    }
}
