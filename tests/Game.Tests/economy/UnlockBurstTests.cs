/*
 * Builds one pay station costing 10 on an economy rig, pays it in full and follows the burst it
 * sets off: started once by the payment, spread in the air after 30 frames, finished after 150
 * more.
 */
using System.Numerics;
using Roadstop.Engine.Rendering;
using Roadstop.Game.Level.Models;

namespace Roadstop.Game.Tests.Economy;

/// <summary>The confetti where a pay station completes.</summary>
public sealed class UnlockBurstTests
{
    [Fact]
    public void Completing_a_station_throws_confetti_of_many_colours_up_from_where_it_stood()
    {
        var rig = new EconomyRig();
        var spot = new Vector3(12f, 0f, 4f);
        var station = EconomyModels.BuildPayStation(rig.Scene, "Pay Station test", spot, 10, "test");
        rig.Host.RunFrames(2);
        // Taken before paying, because the test goes on reading the burst after the station's own
        // object has gone inactive.
        var burst = station._unlockEffect!;
        Assert.False(burst.IsPlaying);

        station.MakePayment(10);
        Assert.True(burst.IsPlaying);
        Assert.Equal(1, burst.PlayCount);
        rig.Host.RunFrames(30);

        var colours = new HashSet<Rgba>();
        var highest = 0f;
        foreach (var particle in burst.LiveParticles)
        {
            Assert.True(particle.Flat);
            colours.Add(particle.Tint);
            highest = MathF.Max(highest, particle.Position.Y);
            // Only X and Z count here, so a particle may rise freely but must stay within 4 units
            // of the spot; height is judged by the highest one.
            Assert.InRange(new Vector2(particle.Position.X - spot.X, particle.Position.Z - spot.Z).Length(), 0f, 4f);
        }
        Assert.True(burst.LiveCount >= 20, $"{burst.LiveCount} live");
        Assert.True(colours.Count >= 5, $"{colours.Count} colours");
        Assert.True(highest > 1.5f, $"highest {highest}");

        // It is over in a couple of seconds; the station itself is gone.
        rig.Host.RunFrames(150);
        Assert.False(burst.IsAlive);
        Assert.False(station.GameObject.ActiveSelf);
    }
}
