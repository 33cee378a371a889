using System.Numerics;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Tests.Core.Kit;
using Xunit;

namespace Roadstop.Game.Tests.Features.Mining;

public sealed class OreFieldTests
{
    private static readonly VectorComparer Near = new(1e-4f);

    [Fact]
    public void Spawn_points_are_laid_in_columns_of_five_along_minus_x()
    {
        var rig = new MiningRig();
        var drill = rig.Drill(12);

        Assert.Equal(12, drill.SpawnPoints.Count);
        for (var i = 0; i < 12; i++)
            Assert.Equal("spawn" + i, drill.SpawnPoints[i].GameObject.Name);
        Assert.Equal(new Vector3(-1.05f, 0f, 0.7f), drill.SpawnPoints[7].LocalPosition, Near);
        Assert.Equal(new Vector3(-2.1f, 0f, 0.35f), drill.SpawnPoints[11].LocalPosition, Near);
        drill.PlaceSpawnPoints();
        Assert.Equal(24, drill.SpawnPoints.Count);
        Assert.Equal(drill.SpawnPoints[3].Position, drill.SpawnPoints[15].Position);
    }

    [Fact]
    public void A_drill_fills_its_grid_then_stops_its_rotor_and_fades_its_sound()
    {
        var rig = new MiningRig();
        var drill = rig.Drill(3);
        // One piece per second once the first interval has run.
        rig.Host.Advance(3.25f);
        Assert.Equal(3, MiningRig.Occupied(drill.SpawnPoints));
        Assert.False(drill.full);
        var sound = drill._as!;
        Assert.Equal(1f, sound.Volume);

        // The next attempt finds every point taken: only that sets full.
        rig.Host.Advance(1f);
        Assert.True(drill.full);
        // That attempt restarted the timer once more; from its end the rotor stands still.
        rig.Host.Advance(1.125f);
        var still = drill.Rotor!.LocalRotation;
        rig.Host.Advance(1.25f);
        Assert.Equal(still, drill.Rotor.LocalRotation);
        Assert.Equal(0.02f, sound.Volume);
        Assert.Equal(0.6f, sound.Pitch);
        Assert.Equal(3, MiningRig.Occupied(drill.SpawnPoints));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_piece_taken_from_a_full_grid_is_replaced_in_that_very_point(int taken)
    {
        var rig = new MiningRig();
        var drill = rig.Drill(5);
        rig.Host.RunUntil(() => drill.full, 400);
        var piece = drill.SpawnPoints[taken].GetChild(0);
        piece.SetParent(null, true);

        // The running check reaches the free point, clears full, and the next tick places into it.
        rig.Host.RunUntil(() => !drill.full, 20);
        rig.Host.RunFrames(2);
        Assert.Equal(5, MiningRig.Occupied(drill.SpawnPoints));
        Assert.NotEqual(piece, drill.SpawnPoints[taken].GetChild(0));
    }

    [Fact]
    public void An_empty_grid_places_nothing_and_never_fills()
    {
        var rig = new MiningRig();
        var drill = rig.Drill(0);
        rig.Host.Advance(5f);
        Assert.False(drill.full);
        Assert.Empty(rig.Scene.FindObjectsOfType<_CoinGainMovement>());
    }

    [Theory]
    // Grid, batch, pieces a gatherer takes away while the batch runs: a batch always delivers exactly its size.
    [InlineData(10, 6, 0)]
    [InlineData(3, 6, 3)]
    [InlineData(2, 7, 5)]
    public void The_unloader_delivers_exactly_its_batch_however_long_the_grid_stays_full(int points, int batch, int takenAway)
    {
        var rig = new MiningRig();
        var unloader = rig.Unloader(points, batch);
        unloader.Enabled = true;
        var placed = 0;
        var removed = 0;
        var seen = new HashSet<Roadstop.Engine.Scenes.Transform>();
        rig.Host.RunUntil(() =>
        {
            foreach (var point in unloader.SpawnPoints)
            {
                if (point.ChildCount > 0 && seen.Add(point.GetChild(0)))
                    placed++;
            }
            // A gatherer frees the first point of a full grid now and then.
            if (unloader.full && removed < takenAway)
            {
                var first = unloader.SpawnPoints[0];
                if (first.ChildCount > 0)
                {
                    first.GetChild(0).SetParent(null, true);
                    removed++;
                }
            }
            return !unloader.Enabled;
        }, 4000);

        Assert.Equal(batch, placed);
        Assert.Equal(0, unloader.coinCreated);
        Assert.Equal(0f, unloader.angleLerper);
        Assert.Equal(new Vector3(10f, 0f, 0f), unloader.myHead!.LocalEulerAngles, Near);
    }

    [Fact]
    public void The_unloaders_head_swings_in_for_a_second_before_the_first_piece()
    {
        var rig = new MiningRig();
        var unloader = rig.Unloader(10, 3);
        unloader.Enabled = true;
        rig.Host.Advance(0.5f);
        Assert.Equal(0.5f, unloader.angleLerper, 4);
        Assert.Equal(new Vector3(30f, 0f, 0f), unloader.myHead!.LocalEulerAngles, Near);
        Assert.Equal(0, MiningRig.Occupied(unloader.SpawnPoints));
        rig.Host.Advance(0.5f);
        Assert.Equal(1f, unloader.angleLerper);
    }

    [Fact]
    public void The_unloaders_diagnostics_are_written_when_what_its_checks_find_changes_not_every_frame()
    {
        var rig = new MiningRig();
        var unloader = rig.Unloader(2, 40, interval: 0.125f);
        unloader.Enabled = true;
        var log = rig.Scene.Log;
        rig.Host.Advance(1f);
        // Free points found, frame after frame: one report.
        Assert.Equal(1, log.CountOf("checingSpawns"));
        Assert.Equal(1, log.CountOf("içerde"));
        Assert.Equal(1, log.CountOf("kapanis"));

        rig.Host.RunUntil(() => unloader.full, 200);
        rig.Host.Advance(2f);
        // The grid turned full: one report without "içerde", however many checks ran since.
        Assert.Equal(2, log.CountOf("checingSpawns"));
        Assert.Equal(1, log.CountOf("içerde"));
        Assert.Equal(2, log.CountOf("kapanis"));

        // A gatherer frees a point: one report that finds it, and one more when the unloader has filled it again.
        unloader.SpawnPoints[1].GetChild(0).SetParent(null, true);
        rig.Host.Advance(1f);
        Assert.Equal(4, log.CountOf("checingSpawns"));
        Assert.Equal(2, log.CountOf("içerde"));
        Assert.Equal(4, log.CountOf("kapanis"));
    }
}
