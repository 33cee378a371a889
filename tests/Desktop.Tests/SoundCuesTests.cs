using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Sound;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;
using Roadstop.Game.Features.Fuel;

namespace Roadstop.Desktop.Tests;

/// <summary>The sounds shown as signs: heard from the game's own sound requests, kept a second where they came from.</summary>
public sealed class SoundCuesTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void AnUnservedCarsHonkShowsOverTheCarForASecond()
    {
        var (session, host) = Store();
        var cues = new SoundCues { Enabled = true };
        var frames = 0;
        while (Count(cues, SoundCueKind.Honk) == 0)
        {
            Frame(session.Scene, host, cues);
            Assert.True(++frames < 60 * 60, "no car honked in a minute");
        }
        var honk = Find(cues, SoundCueKind.Honk);
        var cars = new List<CarScript>();
        session.Scene.FindObjectsOfType(cars);
        Assert.Contains(cars, car => System.Numerics.Vector3.Distance(car.Transform.Position, honk.Position) < 3f);

        // A second on, the sign is gone (unless the car honked again meanwhile, which it does not: it waits 12 s to leave).
        for (var i = 0; i < 61; i++)
            Frame(session.Scene, host, cues);
        Assert.Equal(0, Count(cues, SoundCueKind.Honk));
    }

    [Fact]
    public void WithTheSettingOffNothingIsKept()
    {
        var (session, host) = Store();
        var cues = new SoundCues();
        for (var i = 0; i < 40 * 60; i++)
            Frame(session.Scene, host, cues);
        Assert.Equal(0, cues.Count);
    }

    private static (GameSession, HeadlessHost) Store()
    {
        var settings = new MemorySettings();
        settings.SetInt("_tuto", 69);
        var session = new GameSession(2, settings, new EngineLog(), 1280, 720, clock: new ManualUtcClock(new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc)));
        // As the window does while the cues are on, with a sound device or none.
        session.Scene.Audio.HasListener = true;
        return (session, new HeadlessHost(session.Scene));
    }

    // The window's order: the frame, then its sound requests taken (as the player does without a device), then the signs aged.
    private static void Frame(Roadstop.Engine.Scenes.Scene scene, HeadlessHost host, SoundCues cues)
    {
        host.RunFrame();
        while (scene.Audio.TryTake(out var command))
            cues.Hear(command);
        cues.Step(scene, Step);
    }

    private static int Count(SoundCues cues, SoundCueKind kind)
    {
        var n = 0;
        for (var i = 0; i < cues.Count; i++)
        {
            if (cues[i].Kind == kind)
                n++;
        }
        return n;
    }

    private static SoundCues.Cue Find(SoundCues cues, SoundCueKind kind)
    {
        for (var i = 0; i < cues.Count; i++)
        {
            if (cues[i].Kind == kind)
                return cues[i];
        }
        throw new InvalidOperationException("no cue of " + kind);
    }
}
