/*
 * Builds a headless scene with one launchable rocket and steps it frame by frame for the rocket
 * tests. The constructor lays out two routes, a thrust effect and four clips but launches nothing;
 * a test calls takeoff on the rocket itself. RunFrame is the step that keeps Frame and Heard in
 * line with the host, and RunFlight repeats it until the landing count changes. Stepping Host
 * directly moves the rocket but leaves Frame and Heard behind.
 */
using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Space;

namespace Roadstop.Game.Tests.Features.Space;

/// <summary>
/// A rocket on a 1/16 s frame: it climbs straight up from the origin to 20 m and lands straight
/// down onto (5, 0, 0); its clips are 3 s long unless told otherwise.
/// </summary>
internal sealed class RocketRig
{
    /// <summary>
    /// A sixteenth is exact in binary floating point, so waits come out as whole frames: 2 s is 32
    /// steps with no rounding drift.
    /// </summary>
    public const float FrameTime = 0.0625f;

    public static readonly Vector3 Pad = new(5f, 0f, 0f);

    private int _heard;

    public RocketRig(float groundWait = 2f, float airWait = 1f, float takeOffSpeed = 0.5f, float announcementLength = 3f)
    {
        // Host has to be set first, because Route creates its points through Scene, which reads
        // Host.
        Host = new HeadlessHost(new SceneOptions(), FrameTime);
        var scene = Host.Scene;
        var body = scene.CreateObject("Rocket");
        Thrust = scene.CreateObject("Thrust", body.Transform).AddComponent(new ParticleEffect { Looping = true });
        var source = body.AddComponent<AudioSource>();
        Rocket = body.AddComponent(new SpaceRocket
        {
            takeOffPath = Route(Vector3.Zero, new Vector3(0f, 10f, 0f), new Vector3(0f, 20f, 0f)),
            landingPath = Route(new Vector3(5f, 20f, 0f), new Vector3(5f, 10f, 0f), Pad),
            Thrust = Thrust,
            airWaitTime = airWait,
            groundWaitTime = groundWait,
            takeOffSpeed = takeOffSpeed,
            _as = source,
            anouncement = new AudioClip("announcement", announcementLength),
            countdown = new AudioClip("countdown", 3f),
            engine = new AudioClip("engine", 3f),
            engineKill = new AudioClip("enginekill", 3f),
        });
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public SpaceRocket Rocket { get; }

    public ParticleEffect Thrust { get; }

    /// <summary>Clips heard so far, each with the ground-wait time (or frame) it started at.</summary>
    public List<(int Frame, string Clip)> Heard { get; } = new();

    public int Frame { get; private set; }

    public void RunFrame()
    {
        Host.RunFrame();
        Frame++;
        var history = Scene.Audio.History.ToArray();
        // The play count tells how many clips are new, and those are the last entries of the
        // history. With 5 plays in all and 3 already heard, the last 2 are added, which relies on
        // the history still holding them.
        var fresh = Scene.Audio.PlayCount - _heard;
        for (var i = history.Length - fresh; i < history.Length; i++)
            Heard.Add((Frame, history[i].Clip!.Name));
        _heard = Scene.Audio.PlayCount;
    }

    /// <summary>Runs until the rocket has landed once more; returns the frames it took.</summary>
    public int RunFlight(int maxFrames = 5000)
    {
        // Comparing with the present total, not with zero, lets the same call serve a second
        // flight.
        var landings = Rocket.Landings;
        var start = Frame;
        while (Rocket.Landings == landings)
        {
            if (Frame - start >= maxFrames)
                throw new TimeoutException("The rocket did not land within " + maxFrames + " frames.");
            RunFrame();
        }
        return Frame - start;
    }

    private Transform[] Route(params Vector3[] points)
    {
        var route = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            route[i] = Scene.CreateObject("Point " + i).Transform;
            route[i].Position = points[i];
        }
        return route;
    }
}
