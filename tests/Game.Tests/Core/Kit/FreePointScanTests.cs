using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Tests.Features.Mining;
using Roadstop.Game.Tests.Features.Trading;

namespace Roadstop.Game.Tests.Core.Kit;

/// <summary>
/// The spawners whose grid fills up (the trading post's payer, the drill, the unloader) check
/// a full grid back to back, one point a frame, until a point is freed: those checks must cost
/// nothing once warm, and still find the freed point on the frame they always did.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class FreePointScanTests
{
    public enum Spawner
    {
        Payer,
        Drill,
        Unloader,
    }

    private sealed record Grid(HeadlessHost Host, List<Transform> Points, Func<bool> IsFull, Func<int> Laid);

    private static Grid Full(Spawner kind)
    {
        switch (kind)
        {
            case Spawner.Payer:
            {
                var rig = new PayoutRig(points: 4, owed: 50);
                var payer = rig.Payer;
                return new Grid(rig.Host, payer.SpawnPoints, () => payer.IsFull, () => 50 - payer.productCount);
            }
            case Spawner.Drill:
            {
                var rig = new MiningRig();
                var drill = rig.Drill(4, interval: 0.25f);
                return new Grid(rig.Host, drill.SpawnPoints, () => drill.full, () => MiningRig.Occupied(drill.SpawnPoints));
            }
            default:
            {
                var rig = new MiningRig();
                var unloader = rig.Unloader(4, batch: 50);
                unloader.Enabled = true;
                return new Grid(rig.Host, unloader.SpawnPoints, () => unloader.full, () => unloader.coinCreated);
            }
        }
    }

    [Theory]
    [InlineData(Spawner.Payer, 0, 2)]
    [InlineData(Spawner.Payer, 3, 4)]
    [InlineData(Spawner.Drill, 0, 2)]
    [InlineData(Spawner.Drill, 3, 4)]
    [InlineData(Spawner.Unloader, 0, 4)]
    [InlineData(Spawner.Unloader, 3, 2)]
    public void A_full_grid_is_checked_without_garbage_and_a_freed_point_is_filled_on_time(Spawner kind, int freed, int framesToRefill)
    {
        var grid = Full(kind);
        grid.Host.RunUntil("the grid is full", grid.IsFull, 60 * 30);
        // Many checks have run back to back by now; what they use is in place.
        grid.Host.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        grid.Host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(grid.IsFull());

        var laid = grid.Laid();
        var piece = grid.Points[freed].GetChild(0);
        piece.SetParent(null, true);
        grid.Host.Scene.Destroy(piece.GameObject);
        var frames = grid.Host.RunUntil("the freed point is filled again", () => grid.Points[freed].ChildCount > 0, 60);
        Assert.Equal(framesToRefill, frames);
        Assert.Equal(laid + (kind == Spawner.Drill ? 0 : 1), grid.Laid());
    }
}
