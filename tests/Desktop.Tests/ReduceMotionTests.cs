using Roadstop.Desktop.Autoplay;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Desktop.Tests;

/// <summary>Less motion changes the looks only: the same play with and without it stores the same values.</summary>
public sealed class ReduceMotionTests
{
    [Fact]
    public void TheScriptedPlayStoresTheSameValuesWithLessMotion()
    {
        var (plain, calm) = (new MemorySettings(), new MemorySettings());
        var normal = new ScriptedRun(plain);
        normal.Play();
        var reduced = new ScriptedRun(calm);
        reduced.Scene.Screen.ReduceMotion = true;
        reduced.Play();

        Assert.Equal(Sorted(plain), Sorted(calm));
        Assert.Equal(normal.Wallet, reduced.Wallet);
    }

    [Fact]
    public void FourMinutesOfTheBotCarryingStacksStoreTheSameValuesWithLessMotion()
    {
        var plain = Autoplay(reduceMotion: false, out var plainSway);
        var calm = Autoplay(reduceMotion: true, out var calmSway);

        Assert.Equal(Sorted(plain), Sorted(calm));
        // Stations were bought (each with its confetti and its pops) in both runs alike.
        Assert.Contains(plain.All, entry => entry.Key.StartsWith("unlock", StringComparison.Ordinal) && entry.Value.Kind == StoredKind.Int);
        // The stack did sway in both runs, less with less motion.
        Assert.True(plainSway > 0f);
        Assert.True(calmSway > 0f && calmSway < plainSway * 0.5f, $"calm {calmSway}, plain {plainSway}");
    }

    [Fact]
    public void ACalmLandingSettlesFromALittleUnderFullSizeWithoutSwingingPastIt()
    {
        Assert.Equal(LandingPop.CalmStartScale, LandingPop.CalmShape(0f));
        Assert.Equal(1f, LandingPop.CalmShape(1f));
        var last = 0f;
        for (var t = 0f; t <= 1f; t += 0.05f)
        {
            var scale = LandingPop.CalmShape(t);
            Assert.InRange(scale, last, 1f);
            last = scale;
        }
    }

    // The bot's play; also the largest offset any carried item's model was pushed off its item.
    private static MemorySettings Autoplay(bool reduceMotion, out float mostSway)
    {
        var settings = new MemorySettings();
        settings.SetInt("_tuto", 69);
        settings.SetInt("_balance", 400);
        var session = new GameSession(3, settings, new EngineLog(), 1280, 720, clock: new ManualUtcClock(new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc)));
        session.Scene.Screen.ReduceMotion = reduceMotion;
        var host = new HeadlessHost(session.Scene);
        var driver = new AutoplayDriver();
        var pops = new List<LandingPop>();
        mostSway = 0f;
        for (var frame = 0; frame < 4 * 60 * 60; frame++)
        {
            driver.Before(session.Scene);
            host.RunFrame();
            driver.After(session.Scene);
            // The sway moves the items' models off their items; the items stay where the rules put them.
            if (frame % 10 != 0)
                continue;
            session.Scene.FindObjectsOfType(pops);
            foreach (var pop in pops)
            {
                if (pop.model != null)
                    mostSway = MathF.Max(mostSway, pop.model.LocalPosition.Length());
            }
        }
        session.Quit();
        return settings;
    }

    private static List<KeyValuePair<string, StoredValue>> Sorted(MemorySettings settings)
    {
        var list = new List<KeyValuePair<string, StoredValue>>(settings.All);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
