/*
 * Checks what the player sees around a payment: the confetti at the moment a station completes,
 * and the scale of the balance and price labels while steps are paid. The first test pays the
 * station directly, so only the burst is in play. The second builds player, wallet and station by
 * hand and lets the wallet pay in steps, sampling both labels after every frame.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Tests.Core.Economy;

/// <summary>The confetti where a pay station completes, and how its figures move while it is paid.</summary>
public sealed class UnlockBurstTests
{
    [Fact]
    public void Completing_a_station_throws_confetti_of_many_colours_up_from_where_it_stood()
    {
        var rig = new EconomyRig();
        var spot = new Vector3(12f, 0f, 4f);
        var station = EconomyModels.BuildPayStation(rig.Scene, "Pay Station test", spot, 10, "test");
        rig.Host.RunFrames(2);
        var burst = station._unlockEffect!;
        // Rules out a burst that starts with the station, so the play seen below comes from the
        // payment.
        Assert.False(burst.IsPlaying);

        // Pays the full price of 10 in one call, which completes the station without a wallet or
        // any waiting.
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
            // Measures the distance on the ground only, leaving out height, so particles may rise
            // freely but must stay within 4 of the station.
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

    [Fact]
    public void Through_a_run_of_payment_steps_the_balance_and_the_price_throb_from_full_size_and_settle_there()
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", 40);
        var host = new HeadlessHost(new SceneOptions { Settings = settings, Seed = 3 });
        var player = host.Scene.CreateObject("Player");
        player.AddComponent<CharacterCapsule>();
        var balance = host.Scene.CreateObject("Balance").AddComponent<UiLabel>();
        var wallet = EconomyModels.AttachWallet(player, balance);
        var station = EconomyModels.BuildPayStation(host.Scene, "Pay Station throb", new Vector3(10f, 0f, 0f), 30, "throb");
        // Lets the labels come to rest first, so the samples hold only the throbs caused by
        // paying.
        host.RunFrames(20);
        var price = station.payAmount!.Transform;

        // Hands the station to the wallet directly, without the player stepping into its trigger.
        wallet.PaymentAssign(station);
        // These starting values are replaced by the first sample, so the range comes from real
        // scales alone.
        var smallest = float.MaxValue;
        var largest = 0f;
        // The limit of 120 frames ends the loop even if paying stalls; the check on Done after it
        // then fails.
        for (var i = 0; i < 120 && !station.Done; i++)
        {
            host.RunFrame();
            foreach (var scale in new[] { balance.Transform.LocalScale.X, price.LocalScale.X })
            {
                smallest = MathF.Min(smallest, scale);
                largest = MathF.Max(largest, scale);
            }
        }

        Assert.True(station.Done);
        // Steps come every 0.08 s: a pop that grew from nothing would keep the figures half-size.
        Assert.InRange(smallest, 0.95f, 1.3f);
        // The lower bound of 1.1 proves that a throb took place, since labels that stayed still
        // would give 1.
        Assert.InRange(largest, 1.1f, 1.3f);
        host.RunFrames(15);
        Assert.Equal(Vector3.One, balance.Transform.LocalScale);
        Assert.Equal(10, wallet.totalMoney);
    }
}
